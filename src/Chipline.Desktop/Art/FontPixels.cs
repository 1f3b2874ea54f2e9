using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// A font's glyphs and their packed atlas with its mipmaps, made in memory: the glyphs by raylib's
/// TrueType code, the mipmaps on a painting thread; <see cref="Metrics"/> gives the font to lay
/// text out with, <see cref="Texture"/> uploads its picture on the window's thread.
/// </summary>
internal sealed unsafe class FontPixels
{
    private const int Padding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private readonly Task<byte[]> _mipChain;
    private readonly int _width;
    private readonly int _height;

    private FontPixels(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Task<byte[]> mipChain, int width, int height)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _mipChain = mipChain;
        _width = width;
        _height = height;
    }

    public static FontPixels? Load(string? file, int size, IReadOnlyList<int> codepoints)
    {
        if (FontFiles.ReadBytes(file) is not { } data) return null;
        var points = codepoints.Distinct().ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* requested = points)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, requested, points.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, points.Length, size, Padding, 0);
        var pixels = Coverage(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2));
        var (width, height) = (atlas.Width, atlas.Height);
        var chain = PaintingThreads.Run(() => MipChain.Build(pixels, width, height, 1));
        var result = new FontPixels(glyphs, recs, points.Length, size, chain, width, height);
        Raylib.UnloadImage(atlas);
        return result;
    }

    /// <summary>
    /// raylib's atlas is white everywhere, with the glyphs' coverage in its second channel: only
    /// that channel is kept, half the memory, and the texture samples it as white of that alpha.
    /// </summary>
    private static byte[] Coverage(ReadOnlySpan<byte> grayAlpha)
    {
        var alpha = new byte[grayAlpha.Length / 2];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = grayAlpha[2 * i + 1];
        return alpha;
    }

    /// <summary>
    /// The font without its texture, owning the glyph tables from here on (raylib frees them with
    /// the font): enough to lay text out before the texture is uploaded with <see cref="Texture"/>.
    /// </summary>
    public Font Metrics() => new()
    {
        BaseSize = _size,
        GlyphCount = _count,
        GlyphPadding = Padding,
        Recs = _recs,
        Glyphs = _glyphs,
    };

    /// <summary>The glyphs' texture, uploaded once its mipmaps are made.</summary>
    public Texture2D Texture() => Textures.UploadCoverage(_mipChain.Result, _width, _height, MipChain.Levels(_width, _height));
}
