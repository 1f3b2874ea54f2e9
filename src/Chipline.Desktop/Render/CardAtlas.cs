using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The card atlas on the graphics side: the painted pictures with their mipmaps, filtered trilinear.
/// The painting may still be going on a painting thread when the first frame, which shows no card, is drawn:
/// it is waited for, with every hand (<paramref name="allHands"/>), and uploaded when a frame first needs the pictures.
/// </summary>
internal sealed class CardAtlas(Task<byte[]> painting, Action allHands) : IDisposable
{
    private Task<byte[]>? _painting = painting;
    private Texture2D _texture;

    public CardAtlasLayout Layout { get; } = new();

    /// <summary>Whether the pictures are in the graphics driver, and the painted buffers garbage.</summary>
    public bool Uploaded => _painting == null;

    public Texture2D Texture
    {
        get
        {
            Upload();
            return _texture;
        }
    }

    /// <summary>Waits for the painting, if it has not been uploaded yet, and uploads it.</summary>
    public void Upload()
    {
        if (_painting == null) return;
        allHands();
        _texture = Textures.Upload(_painting.GetAwaiter().GetResult(), CardAtlasLayout.KeptWidth, CardAtlasLayout.KeptHeight,
            PixelFormat.UncompressedR8G8B8A8, MipChain.Levels(CardAtlasLayout.KeptWidth, CardAtlasLayout.KeptHeight));
        _painting = null;
    }

    /// <summary>The painted atlas shrunk to the size it is kept at, with its mip chain, made on a painting thread.</summary>
    public static byte[] MipChainOf(PixelCanvas painted) =>
        MipChain.Build(TwoThirds.Shrink(MemoryMarshal.AsBytes(painted.Pixels.AsSpan()), painted.Width, painted.Height, 4),
            CardAtlasLayout.KeptWidth, CardAtlasLayout.KeptHeight, 4);

    public void Dispose()
    {
        if (Uploaded) Raylib.UnloadTexture(_texture);
    }
}
