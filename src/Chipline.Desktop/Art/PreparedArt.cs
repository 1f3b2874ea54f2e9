namespace Chipline.Desktop;

/// <summary>
/// Everything drawn that can be made before there is a window: the card atlas and its mipmaps, and
/// the two text fonts. It is made on worker threads while the window opens, and handed to the
/// renderer, which only uploads it.
/// </summary>
internal sealed class PreparedArt
{
    public const int TextFontSize = 96;
    private const int CardGlyphSize = 200;

    private PreparedArt(byte[] atlas, FontPixels? regular, FontPixels? bold)
    {
        AtlasMipChain = atlas;
        Regular = regular;
        Bold = bold;
    }

    public byte[] AtlasMipChain { get; }
    public FontPixels? Regular { get; }
    public FontPixels? Bold { get; }

    public static Task<PreparedArt> Start(FontFiles fonts)
    {
        var atlas = Task.Run(() =>
        {
            var codepoints = CardPainter.Ranks.Select(c => (int)c).Concat(CardPainter.SuitCodepoints).ToArray();
            var glyphs = TrueTypeGlyphs.Load(fonts.Bold, CardGlyphSize, codepoints);
            var ranks = glyphs != null && CardPainter.Ranks.All(c => glyphs.Glyph(c) != null) ? (IGlyphSource)glyphs : new BuiltInGlyphs();
            return CardAtlas.MipChainOf(CardPainter.Paint(ranks, glyphs));
        });
        var regular = Task.Run(() => FontPixels.Load(fonts.Regular, TextFontSize, TextCharacters()));
        var bold = Task.Run(() => fonts.Bold == fonts.Regular ? null : FontPixels.Load(fonts.Bold, TextFontSize, TextCharacters()));
        return Task.WhenAll(atlas, regular, bold).ContinueWith(_ => new PreparedArt(atlas.Result, regular.Result, bold.Result),
            TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Printable ASCII, the typographer's punctuation the texts may use, and the suits.</summary>
    private static int[] TextCharacters() =>
        Enumerable.Range(32, 95).Concat("…–—‘’“”•×·éè°".Select(c => (int)c)).Concat(CardPainter.SuitCodepoints).ToArray();
}
