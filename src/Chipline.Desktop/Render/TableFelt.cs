using System.Numerics;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The green baize under everything: a tile of fine grain repeated at one texel per pixel, and a
/// soft darkening toward the window's edges that draws the eye to the board in the middle.
/// </summary>
internal sealed unsafe class TableFelt : IDisposable
{
    private const int Tile = 256;
    private static readonly Color Baize = new(30, 104, 64, 255);

    private readonly Texture2D _grain;
    private readonly Texture2D _vignette;

    public TableFelt()
    {
        var random = new Random(7);
        var grain = Raylib.GenImageColor(Tile, Tile, Color.White);
        var pixels = (Color*)grain.Data;
        for (var i = 0; i < Tile * Tile; i++)
        {
            var shade = (byte)(236 + random.Next(20));
            pixels[i] = new Color(shade, shade, shade, (byte)255);
        }
        _grain = Raylib.LoadTextureFromImage(grain);
        Raylib.UnloadImage(grain);
        Raylib.SetTextureWrap(_grain, TextureWrap.Repeat);
        Raylib.SetTextureFilter(_grain, TextureFilter.Point);

        var vignette = Raylib.GenImageGradientRadial(128, 128, 0.35f, new Color(0, 0, 0, 0), new Color(0, 0, 0, 150));
        _vignette = Raylib.LoadTextureFromImage(vignette);
        Raylib.UnloadImage(vignette);
        Raylib.SetTextureFilter(_vignette, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_vignette, TextureWrap.Clamp);
    }

    public void Draw(int width, int height)
    {
        var screen = new Rectangle(0, 0, width, height);
        Raylib.DrawTexturePro(_grain, new Rectangle(0, 0, width, height), screen, Vector2.Zero, 0f, Baize);
        Raylib.DrawTexturePro(_vignette, new Rectangle(0, 0, 128, 128), screen, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_grain);
        Raylib.UnloadTexture(_vignette);
    }
}
