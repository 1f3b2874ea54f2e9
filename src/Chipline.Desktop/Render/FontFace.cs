using System.Numerics;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// A raylib font with its glyph table read once: advances for layout, the baseline, and drawing
/// glyph by glyph. raylib's own font, used when the system has none, puts a gap of a tenth of the
/// size between letters; a real font needs none. A system font's texture is uploaded when the
/// first text is drawn: the first frame lays the controls out but draws no text, and so waits
/// neither for the glyphs' mipmaps nor for their upload.
/// </summary>
internal sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    private readonly Dictionary<int, int> _index = [];
    private readonly int _fallback;
    private readonly bool _owned;
    private readonly float _spacing;
    private Font _font;
    private FontPixels? _picture;

    private FontFace(Font font, FontPixels? picture)
    {
        _font = font;
        _picture = picture;
        _owned = picture != null;
        _spacing = _owned ? 0f : 0.1f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _index.TryAdd(font.Glyphs[i].Value, i);
            if (font.Glyphs[i].Value == '?') _fallback = i;
        }
        var h = Index('H');
        Baseline = (font.Glyphs[h].OffsetY + font.Recs[h].Height) / (float)font.BaseSize;
    }

    public Font Font
    {
        get
        {
            Upload();
            return _font;
        }
    }

    /// <summary>Uploads the glyphs' texture unless it is up already.</summary>
    public void Upload()
    {
        if (_picture == null) return;
        _font.Texture = _picture.Texture();
        _picture = null;
    }

    /// <summary>Whether nothing made at start-up for the font is still held.</summary>
    public bool Uploaded => _picture == null;

    /// <summary>How far below the top of a line its baseline lies, as a fraction of the size.</summary>
    public float Baseline { get; }

    public bool IsSystemFont => _owned;

    /// <summary>The font made from prepared pixels, or raylib's own font when there are none.</summary>
    public static FontFace From(FontPixels? pixels) =>
        pixels != null ? new FontFace(pixels.Metrics(), pixels) : new FontFace(Raylib.GetFontDefault(), null);

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    public float Advance(int codepoint, float size)
    {
        var i = Index(codepoint);
        var advance = _font.Glyphs[i].AdvanceX != 0 ? _font.Glyphs[i].AdvanceX : _font.Recs[i].Width;
        return advance * size / _font.BaseSize + _spacing * size;
    }

    /// <summary>Draws text with its line's top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Color color)
    {
        var x = position.X;
        var font = Font;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != ' ') Raylib.DrawTextCodepoint(font, Has(rune.Value) ? rune.Value : '?', new Vector2(x, position.Y), size, color);
            x += Advance(rune.Value, size);
        }
    }

    private int Index(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
