/*
 * Builds a coverage bitmap for a rank character on each request by enlarging its 5 by 7 pattern
 * into solid square blocks, and returns null for a character without a pattern.
 */
namespace Chipline.Desktop;

/// <summary>
/// The card ranks as a small blocky pixel font of our own, for a system without any TrueType font:
/// coarse, but drawn large enough to read at once.
/// </summary>
internal sealed class BuiltInGlyphs : IGlyphSource
{
    private const int Scale = 24;

    // Five columns by seven rows, '#' for ink.
    private static readonly Dictionary<char, string[]> Patterns = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["#####", "...#.", "..#..", "...#.", "....#", "#...#", ".###."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = ["..##.", ".#...", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.."],
    };

    public float Size => 9 * Scale;

    public GlyphBitmap? Glyph(int codepoint)
    {
        // The range check comes before the cast because a larger codepoint would wrap onto another
        // character: 0x10041 would become 'A'. Suit symbols have no pattern, so they give null
        // too.
        if (codepoint > char.MaxValue || !Patterns.TryGetValue((char)codepoint, out var rows)) return null;
        var width = 5 * Scale;
        var height = 7 * Scale;
        var alpha = new byte[width * height];
        // Integer division maps each 24-pixel block to one pattern cell, so x = 30 reads column 1.
        // Rows are stored top to bottom, one byte per pixel.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (rows[y / Scale][x / Scale] == '#') alpha[y * width + x] = 255;
        // The advance of six blocks, 144 pixels, leaves one blank block between neighbours: the
        // ink of "10" runs from 12 to 276.
        return new GlyphBitmap(width, height, alpha, Scale / 2f, Scale, 6 * Scale);
    }
}
