using System.Numerics;

namespace Chipline.Desktop;

/// <summary>
/// The game's icon, painted like its cards: a card with a heart on a square of the table's baize,
/// and a blue chip on the card's corner. It is drawn on a grid of 64 units at any size.
/// </summary>
internal static class AppIcon
{
    /// <summary>The fixed sizes of the hicolor icon theme that menus, docks and launchers ask for, in pixels.</summary>
    public static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 96, 128, 192, 256, 512];

    public const int WindowSize = 64;

    private static readonly Rgba32 Baize = new(30, 104, 64);
    private static readonly Rgba32 BaizeEdge = new(18, 70, 42);
    private static readonly Rgba32 ChipBlue = new(34, 88, 200);
    private static readonly Rgba32 ChipWhite = new(236, 236, 232);

    public static PixelCanvas Paint(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var u = size / 64f;
        canvas.RoundedRect(0, 0, size, size, 12 * u, BaizeEdge);
        canvas.RoundedRect(2 * u, 2 * u, 60 * u, 60 * u, 10 * u, Baize);
        canvas.RoundedRect(12 * u, 6 * u, 32 * u, 46 * u, 5 * u, CardPainter.Edge);
        canvas.RoundedRect(13 * u, 7 * u, 30 * u, 44 * u, 4 * u, CardPainter.Paper);
        SuitShapes.Paint(canvas, 2, new Vector2(28 * u, 27 * u), 22 * u, CardPainter.Red);
        var chip = new Vector2(45 * u, 46 * u);
        canvas.Circle(chip, 14 * u, ChipBlue);
        canvas.Ring(chip, 8.5f * u, 10.5f * u, ChipWhite);
        for (var mark = 0; mark < 6; mark++)
        {
            var angle = MathF.Tau * mark / 6;
            canvas.Circle(chip + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 12.2f * u, 1.5f * u, ChipWhite);
        }
        return canvas;
    }
}
