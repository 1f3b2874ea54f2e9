using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The green baize under everything: a tile of fine grain repeated at one texel per pixel, and a
/// soft darkening toward the window's edges that draws the eye to the board in the middle. Both go
/// out in one pass over the window: the darkening is the colour of a grid of quads. The grain's
/// corner holds a few white texels that the shapes of the control layer are drawn with, so shapes
/// and felt share one texture and the software renderer builds one program for both.
/// </summary>
internal sealed unsafe class TableFelt : IDisposable
{
    private const int Tile = 256;
    private const int WhiteBlock = 3;
    private const int GridColumns = 12;
    private const int GridRows = 8;
    private const float ClearFraction = 0.35f;
    private const float EdgeShade = 150f / 255f;
    private static readonly Color Baize = new(30, 104, 64, 255);

    private readonly Texture2D _grain;

    public TableFelt()
    {
        var random = new Random(7);
        var grain = Raylib.GenImageColor(Tile, Tile, Color.White);
        var pixels = (Color*)grain.Data;
        for (var i = 0; i < Tile * Tile; i++)
        {
            var shade = (byte)(236 + random.Next(20));
            if (i % Tile < WhiteBlock && i / Tile < WhiteBlock) shade = 255;
            pixels[i] = new Color(shade, shade, shade, (byte)255);
        }
        _grain = Raylib.LoadTextureFromImage(grain);
        Raylib.UnloadImage(grain);
        Raylib.SetTextureWrap(_grain, TextureWrap.Repeat);
        Raylib.SetTextureFilter(_grain, TextureFilter.Point);
        // The grain's white corner is the texture raylib draws shapes with.
        Raylib.SetShapesTexture(_grain, new Rectangle(1, 1, 1, 1));
    }

    public void Draw(int width, int height) => Draw(width, height, _grain, null);

    /// <summary>
    /// The baize and its darkening without the grain, for a first frame drawn with a program that
    /// samples no texture: every corner gives the white texel, so the felt is its colours alone.
    /// </summary>
    public void DrawPlain(int width, int height) => Draw(width, height, _grain, (1.5f / Tile, 1.5f / Tile));

    private static void Draw(int width, int height, Texture2D texture, (float U, float V)? white)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var row = 0; row < GridRows; row++)
            for (var column = 0; column < GridColumns; column++)
            {
                Corner(column, row, width, height, white);
                Corner(column, row + 1, width, height, white);
                Corner(column + 1, row + 1, width, height, white);
                Corner(column + 1, row, width, height, white);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A grid point: the grain at one texel per pixel (or the one white texel), the baize darkened by its distance from the middle.</summary>
    private static void Corner(int column, int row, int width, int height, (float U, float V)? white)
    {
        var x = (float)column / GridColumns * width;
        var y = (float)row / GridRows * height;
        var light = 1f - EdgeShade * Shade(2f * column / GridColumns - 1f, 2f * row / GridRows - 1f);
        Rlgl.Color4ub((byte)(Baize.R * light), (byte)(Baize.G * light), (byte)(Baize.B * light), 255);
        var (u, v) = white ?? (x / Tile, y / Tile);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>How dark the felt is at a point, from the middle (0, 0) to the window's edges (±1): clear near it, full beyond a circle.</summary>
    private static float Shade(float u, float v) =>
        Math.Clamp((MathF.Sqrt(u * u + v * v) - ClearFraction) / (1f - ClearFraction), 0f, 1f);

    public void Dispose()
    {
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        Raylib.UnloadTexture(_grain);
    }
}
