namespace Chipline.Desktop;

/// <summary>
/// Everything drawn that can be made before there is a window: the card atlas and its mipmaps, and
/// the two text fonts, made while the window opens. raylib's TrueType rasterizer and font atlas
/// are plain C on the caller's memory, touching none of the window's or the graphics driver's
/// state, so they run on one thread beside the window's opening; the painting and the mipmaps,
/// plain C#, go on on painting threads. The renderer only uploads the result. Until the window
/// shows its first picture, which needs none of the cards, the painting leaves two processors to
/// the window's opening (on two processors, one paints); then more threads join in.
/// </summary>
internal sealed class PreparedArt
{
    public const int TextFontSize = 72;
    private const int CardGlyphSize = 200;

    private PreparedArt(Task<byte[]> atlas, TaskCompletionSource firstPicture, FontPixels? regular, FontPixels? bold)
    {
        AtlasMipChain = atlas;
        // Holds the signal alone, not the art, whose buffers are garbage once uploaded.
        AllHands = () => firstPicture.TrySetResult();
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The card atlas with its mip chain, still being painted while the first frame is drawn without it.</summary>
    public Task<byte[]> AtlasMipChain { get; }
    public FontPixels? Regular { get; }
    public FontPixels? Bold { get; }

    /// <summary>Says that the first picture is shown (or that the cards are wanted now): the painting takes every hand.</summary>
    public Action AllHands { get; }

    /// <summary>The glyphs are rasterized on the calling thread, the rest is left to painting threads.</summary>
    public static PreparedArt Start(FontFiles fonts)
    {
        var codepoints = CardPainter.Ranks.Select(c => (int)c).Concat(CardPainter.SuitCodepoints).ToArray();
        var glyphs = TrueTypeGlyphs.Load(fonts.Bold, CardGlyphSize, codepoints);
        var firstPicture = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var atlas = PaintingThreads.Run(() =>
        {
            var ranks = glyphs != null && CardPainter.Ranks.All(c => glyphs.Glyph(c) != null) ? (IGlyphSource)glyphs : new BuiltInGlyphs();
            return CardAtlas.MipChainOf(CardPainter.Paint(ranks, glyphs, firstPicture.Task));
        });
        var regular = FontPixels.Load(fonts.Regular, TextFontSize, TextCharacters());
        var bold = fonts.Bold == fonts.Regular ? null : FontPixels.Load(fonts.Bold, TextFontSize, TextCharacters());
        return new PreparedArt(atlas, firstPicture, regular, bold);
    }

    /// <summary>Printable ASCII, the typographer's punctuation the texts may use, and the suits.</summary>
    private static int[] TextCharacters() =>
        Enumerable.Range(32, 95).Concat("…–—‘’“”•×·éè°".Select(c => (int)c)).Concat(CardPainter.SuitCodepoints).ToArray();
}
