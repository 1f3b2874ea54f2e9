namespace Chipline.Desktop;

/// <summary>
/// A glyph's coverage (0 to 255 per pixel) and where it sits: <see cref="OffsetY"/> below the top of
/// its line and <see cref="OffsetX"/> right of the pen, with the pen's advance after it, at the size
/// it was rendered.
/// </summary>
internal sealed record GlyphBitmap(int Width, int Height, byte[] Alpha, float OffsetX, float OffsetY, float Advance)
{
    /// <summary>Bilinear coverage at a point in the bitmap's pixels, 0 outside it, from 0 to 1.</summary>
    public float Sample(float x, float y)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        var top = At(ix, iy) * (1 - fx) + At(ix + 1, iy) * fx;
        var bottom = At(ix, iy + 1) * (1 - fx) + At(ix + 1, iy + 1) * fx;
        return (top * (1 - fy) + bottom * fy) / 255f;
    }

    private float At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Alpha[y * Width + x];
}

/// <summary>Where the card painter gets its rank and suit glyphs: a TrueType font, or a stand-in.</summary>
internal interface IGlyphSource
{
    /// <summary>The size, in pixels, the glyphs were rendered at.</summary>
    float Size { get; }

    /// <summary>The glyph of a character, or null when this source has none.</summary>
    GlyphBitmap? Glyph(int codepoint);
}
