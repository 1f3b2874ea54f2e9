using System.Numerics;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// A raylib font with its glyph table read once: advances for layout, the baseline, and drawing
/// glyph by glyph. raylib's own font, used when the system has none, puts a gap of a tenth of the
/// size between letters; a real font needs none.
/// </summary>
internal sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    private readonly Dictionary<int, int> _index = [];
    private readonly int _fallback;
    private readonly bool _owned;
    private readonly float _spacing;

    private FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        _spacing = owned ? 0f : 0.1f;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _index.TryAdd(font.Glyphs[i].Value, i);
            if (font.Glyphs[i].Value == '?') _fallback = i;
        }
        var h = Index('H');
        Baseline = (font.Glyphs[h].OffsetY + font.Recs[h].Height) / (float)font.BaseSize;
    }

    public Font Font { get; }

    /// <summary>How far below the top of a line its baseline lies, as a fraction of the size.</summary>
    public float Baseline { get; }

    public bool IsSystemFont => _owned;

    /// <summary>
    /// A texel inside the 3x3 block of white that raylib leaves in the bottom-right corner of the
    /// atlases it makes, for drawing plain shapes from the font's own texture.
    /// </summary>
    public Rectangle WhiteTexel => new(Font.Texture.Width - 2, Font.Texture.Height - 2, 1, 1);

    /// <summary>The font made from prepared pixels, or raylib's own font when there are none.</summary>
    public static FontFace Upload(FontPixels? pixels) =>
        pixels != null ? new FontFace(pixels.Upload(), owned: true) : new FontFace(Raylib.GetFontDefault(), owned: false);

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    public float Advance(int codepoint, float size)
    {
        var i = Index(codepoint);
        var advance = Font.Glyphs[i].AdvanceX != 0 ? Font.Glyphs[i].AdvanceX : Font.Recs[i].Width;
        return advance * size / Font.BaseSize + _spacing * size;
    }

    /// <summary>Draws text with its line's top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Color color)
    {
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != ' ') Raylib.DrawTextCodepoint(Font, Has(rune.Value) ? rune.Value : '?', new Vector2(x, position.Y), size, color);
            x += Advance(rune.Value, size);
        }
    }

    private int Index(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
