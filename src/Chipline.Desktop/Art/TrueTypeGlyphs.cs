using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Glyphs rendered from a font file by raylib's TrueType rasterizer. That part of raylib works in
/// memory only, so it runs before the window opens, on the thread that then opens it.
/// </summary>
internal sealed unsafe class TrueTypeGlyphs : IGlyphSource
{
    private readonly Dictionary<int, GlyphBitmap> _glyphs;

    private TrueTypeGlyphs(float size, Dictionary<int, GlyphBitmap> glyphs)
    {
        Size = size;
        _glyphs = glyphs;
    }

    public float Size { get; }

    public GlyphBitmap? Glyph(int codepoint) => _glyphs.GetValueOrDefault(codepoint);

    /// <summary>The characters that the font really has, or null when the file cannot be read as a font.</summary>
    public static TrueTypeGlyphs? Load(string? file, int size, IReadOnlyList<int> codepoints)
    {
        if (FontFiles.ReadBytes(file) is not { } data) return null;
        var points = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* requested = points)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, requested, points.Length, FontType.Default);
        if (glyphs == null) return null;
        var result = new Dictionary<int, GlyphBitmap>();
        for (var i = 0; i < points.Length; i++)
        {
            // raylib leaves out the characters the font lacks and fills the end of the table with blanks.
            var glyph = glyphs[i];
            if (!points.Contains(glyph.Value) || glyph.Image.Data == null || glyph.Image.Width == 0) continue;
            var alpha = new ReadOnlySpan<byte>(glyph.Image.Data, glyph.Image.Width * glyph.Image.Height).ToArray();
            result[glyph.Value] = new GlyphBitmap(glyph.Image.Width, glyph.Image.Height, alpha, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX);
        }
        Raylib.UnloadFontData(glyphs, points.Length);
        return new TrueTypeGlyphs(size, result);
    }
}
