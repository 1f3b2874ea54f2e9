using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>Uploads pictures made in memory, with their mipmaps, as trilinear-filtered textures.</summary>
internal static unsafe class Textures
{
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
