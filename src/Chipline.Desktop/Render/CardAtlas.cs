using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>The card atlas on the graphics side: the painted pictures with their mipmaps, filtered trilinear.</summary>
internal sealed class CardAtlas : IDisposable
{
    private CardAtlas(Texture2D texture) => Texture = texture;

    public CardAtlasLayout Layout { get; } = new();
    public Texture2D Texture { get; }

    /// <summary>Turns the kept atlas (with its mip chain already made) into the atlas texture.</summary>
    public static CardAtlas Upload(byte[] mipChain) =>
        new(Textures.Upload(mipChain, CardAtlasLayout.KeptWidth, CardAtlasLayout.KeptHeight, PixelFormat.UncompressedR8G8B8A8,
            MipChain.Levels(CardAtlasLayout.KeptWidth, CardAtlasLayout.KeptHeight)));

    /// <summary>The painted atlas shrunk to the size it is kept at, with its mip chain, made on a worker thread.</summary>
    public static byte[] MipChainOf(PixelCanvas painted) =>
        MipChain.Build(TwoThirds.Shrink(MemoryMarshal.AsBytes(painted.Pixels.AsSpan()), painted.Width, painted.Height, 4),
            CardAtlasLayout.KeptWidth, CardAtlasLayout.KeptHeight, 4);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
