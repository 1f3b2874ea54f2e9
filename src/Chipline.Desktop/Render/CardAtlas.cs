using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>The card atlas on the graphics side: the painted pictures with their mipmaps, filtered trilinear.</summary>
internal sealed class CardAtlas : IDisposable
{
    private CardAtlas(Texture2D texture) => Texture = texture;

    public CardAtlasLayout Layout { get; } = new();
    public Texture2D Texture { get; }

    /// <summary>Turns painted pixels (with their mip chain already made) into the atlas texture.</summary>
    public static CardAtlas Upload(byte[] mipChain) =>
        new(Textures.Upload(mipChain, CardAtlasLayout.Width, CardAtlasLayout.Height, PixelFormat.UncompressedR8G8B8A8,
            MipChain.Levels(CardAtlasLayout.Width, CardAtlasLayout.Height)));

    /// <summary>The mip chain of a painted atlas, made on a worker thread.</summary>
    public static byte[] MipChainOf(PixelCanvas painted) =>
        MipChain.Build(MemoryMarshal.AsBytes(painted.Pixels.AsSpan()), painted.Width, painted.Height, 4);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
