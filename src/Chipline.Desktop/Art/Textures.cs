using System.Runtime.InteropServices;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>Uploads pictures made in memory, with their mipmaps, as trilinear-filtered textures.</summary>
internal static unsafe partial class Textures
{
    private const int GlTexture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameter(int target, int name, int* values);

    /// <summary>
    /// One channel of coverage, sampled as white with that alpha: what a text font's atlas holds,
    /// in half the memory of raylib's grey-and-alpha pictures.
    /// </summary>
    public static Texture2D UploadCoverage(byte[] mipChain, int width, int height, int levels)
    {
        var texture = Upload(mipChain, width, height, PixelFormat.UncompressedGrayscale, levels);
        var whiteOfAlpha = stackalloc int[] { One, One, One, Red };
        BindTexture(GlTexture2D, texture.Id);
        TexParameter(GlTexture2D, TextureSwizzleRgba, whiteOfAlpha);
        BindTexture(GlTexture2D, 0);
        return texture;
    }


    public static Texture2D Upload(byte[] mipChain, int width, int height, PixelFormat format, int levels)
    {
        Texture2D texture;
        fixed (byte* data = mipChain)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
