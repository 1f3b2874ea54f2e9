using System.Numerics;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// A raylib font with its glyph table read once: advances for layout, ink bounds for fitting a
/// rank onto a card, the baseline, and drawing glyph by glyph. raylib's own font, used when the
/// system has none, puts a gap of a tenth of the size between letters; a real font needs none.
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

    /// <summary>The box the glyphs' ink covers when the text is drawn at (0, 0), top-left of its line.</summary>
    public (float Left, float Top, float Right, float Bottom) Ink(string text, float size)
    {
        var k = size / Font.BaseSize;
        float pen = 0, left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var rune in text.EnumerateRunes())
        {
            var i = Index(rune.Value);
            var glyph = Font.Glyphs[i];
            var rec = Font.Recs[i];
            left = MathF.Min(left, pen + glyph.OffsetX * k);
            right = MathF.Max(right, pen + (glyph.OffsetX + rec.Width) * k);
            top = MathF.Min(top, glyph.OffsetY * k);
            bottom = MathF.Max(bottom, (glyph.OffsetY + rec.Height) * k);
            pen += Advance(rune.Value, size);
        }
        return (left, top, right, bottom);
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
