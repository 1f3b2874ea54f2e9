using System.Numerics;
using Chipline.Game;

namespace Chipline.Desktop;

/// <summary>
/// Paints the card atlas in memory: 52 faces, the back and a pile's edge. A face on the board is
/// only about 40 pixels square at the smallest, squeezed from 2:3, and its lower part lies under a
/// counter once one is played there: so a face is an index along its top (a large rank and, beside
/// it, its suit) over one very large suit, in strong red or black on white. The index stays in sight
/// beside a counter and names the card; the large suit reads from afar on a free square. A jack is
/// never printed on the board, so it keeps one very large rank, its eyes beside it, over its suit.
/// </summary>
internal static class CardPainter
{
    public static readonly Rgba32 Red = new(204, 22, 38);
    public static readonly Rgba32 Black = new(22, 22, 30);
    public static readonly Rgba32 Paper = new(253, 252, 248);
    public static readonly Rgba32 Edge = new(150, 148, 140);
    private static readonly Rgba32 BackRed = new(150, 26, 40);
    private static readonly Rgba32 BackPattern = new(186, 58, 70);
    private static readonly Rgba32 Gold = new(226, 190, 104);
    private static readonly Rgba32 PileEdge = new(234, 230, 218);
    // The players' colours, as their chips show them; the red a little lighter than the back's.
    private static readonly Rgba32 Blue = new(44, 112, 232);
    private static readonly Rgba32 BrightRed = new(214, 40, 52);

    public const string Ranks = "A2345678910JQK";

    /// <summary>Clubs, diamonds, hearts, spades: the order of the card values.</summary>
    public static readonly int[] SuitCodepoints = [0x2663, 0x2666, 0x2665, 0x2660];

    private const float Corner = 16f;
    private const float EyeRadius = 30f;
    private const float Border = 3f;

    // Where the rank and the suit go on a 192 by 288 card: a jack's large rank over its suit; the
    // other cards' index in the top 28 %, which a board counter leaves clear, over the large suit.
    private static readonly (float X, float Y, float W, float H) RankBox = (10, 14, 172, 132);
    private static readonly (float X, float Y, float W, float H) SuitBox = (26, 160, 140, 112);
    private static readonly (float X, float Y, float W, float H) IndexRankBox = (8, 8, 122, 72);
    private static readonly (float X, float Y, float W, float H) IndexSuitBox = (134, 14, 50, 62);
    private static readonly (float X, float Y, float W, float H) PictureSuitBox = (30, 104, 132, 160);
    private const float MostSqueeze = 0.7f;

    /// <summary>
    /// The whole atlas. Empty pixels carry the edge colour at no opacity, so the smaller mipmaps fade
    /// a card's edge out instead of darkening it. <paramref name="suits"/> may lack the suit symbols;
    /// they are then drawn as shapes. On few processors the painting starts on fewer threads; the
    /// others join in when <paramref name="moreHands"/> completes.
    /// </summary>
    public static PixelCanvas Paint(IGlyphSource ranks, IGlyphSource? suits, Task? moreHands = null)
    {
        var canvas = new PixelCanvas(CardAtlasLayout.Width, CardAtlasLayout.Height);
        canvas.Clear(Edge with { A = 0 });
        var rankScale = RankBox.H / InkHeight(ranks, 'K');
        PaintingThreads.For(CardAtlasLayout.Columns * CardAtlasLayout.Rows, slot =>
        {
            var (x, y) = CardAtlasLayout.CardOrigin(slot);
            var origin = new Vector2(x, y);
            if (slot < 52) PaintFace(canvas, origin, slot + 1, ranks, rankScale, suits);
            else if (slot == CardAtlasLayout.BackSlot) PaintBack(canvas, origin, free: false);
            else if (slot == CardAtlasLayout.FreeCornerSlot) PaintBack(canvas, origin, free: true);
            else if (slot == CardAtlasLayout.PileEdgeSlot) Blank(canvas, origin, PileEdge);
        }, moreHands);
        return canvas;
    }

    private static void Blank(PixelCanvas canvas, Vector2 o, Rgba32 fill)
    {
        canvas.RoundedRect(o.X, o.Y, CardAtlasLayout.CardWidth, CardAtlasLayout.CardHeight, Corner, Edge);
        canvas.RoundedRect(o.X + Border, o.Y + Border, CardAtlasLayout.CardWidth - 2 * Border, CardAtlasLayout.CardHeight - 2 * Border, Corner - Border, fill);
    }

    private static void PaintFace(PixelCanvas canvas, Vector2 o, int value, IGlyphSource ranks, float rankScale, IGlyphSource? suits)
    {
        Blank(canvas, o, Paper);
        var colour = Cards.IsRed(value) ? Red : Black;
        var jack = Cards.IsJack(value);
        var rankBox = jack ? RankBox : IndexRankBox;
        rankScale *= rankBox.H / RankBox.H;

        // All ranks share one size and one baseline; a rank too wide for the card ("10") is narrowed,
        // and only shrunk once narrowing would distort it.
        var glyphs = Cards.RankLabel(value).Select(c => ranks.Glyph(c)).ToArray();
        var (inkLeft, inkRight) = (o.X + rankBox.X + rankBox.W * 0.3f, o.X + rankBox.X + rankBox.W * 0.7f);
        if (glyphs.All(g => g != null))
        {
            var (left, right) = InkSpan(ranks, Cards.RankLabel(value));
            var scale = rankScale;
            var squeeze = MathF.Min(1f, rankBox.W / ((right - left) * scale));
            if (squeeze < MostSqueeze)
            {
                scale *= squeeze / MostSqueeze;
                squeeze = MostSqueeze;
            }
            var baseline = o.Y + rankBox.Y + rankBox.H;
            var capTop = InkTop(ranks, 'K');
            var capHeight = InkHeight(ranks, 'K');
            // A letter that reaches below the baseline (the J's hook, the Q's tail) would run into
            // the suit, and a J on a heart reads as a spade: the rank is set shorter to stand on it.
            var depth = glyphs.Max(g => g!.OffsetY + g.Height) - (capTop + capHeight);
            var sy = depth > 0 ? scale * capHeight / (capHeight + depth) : scale;
            var sx = scale * squeeze;
            var pen = o.X + rankBox.X + (rankBox.W - (right - left) * sx) / 2 - left * sx;
            (inkLeft, inkRight) = (pen + left * sx, pen + right * sx);
            foreach (var c in Cards.RankLabel(value))
            {
                var g = ranks.Glyph(c)!;
                canvas.Coverage(g, pen + g.OffsetX * sx, baseline - capHeight * scale + (g.OffsetY - capTop) * sy, sx, sy, colour);
                pen += Advance(ranks, c) * sx;
            }
        }

        if (jack) PaintEyes(canvas, o, inkLeft, inkRight, Cards.IsOneEyedJack(value), colour);

        var suit = Cards.Suit(value);
        var symbol = suits?.Glyph(SuitCodepoints[suit]);
        PaintSuit(canvas, o, jack ? SuitBox : PictureSuitBox, suit, symbol, colour);
        if (!jack) PaintSuit(canvas, o, IndexSuitBox, suit, symbol, colour);
    }

    /// <summary>A suit as large as fits a box and centred in it: the font's symbol, or a shape of our own.</summary>
    private static void PaintSuit(PixelCanvas canvas, Vector2 o, (float X, float Y, float W, float H) box, int suit, GlyphBitmap? symbol, Rgba32 colour)
    {
        if (symbol != null)
        {
            var scale = MathF.Min(box.W / symbol.Width, box.H / symbol.Height);
            var x = o.X + box.X + (box.W - symbol.Width * scale) / 2;
            var y = o.Y + box.Y + (box.H - symbol.Height * scale) / 2;
            canvas.Coverage(symbol, x, y, scale, scale, colour);
        }
        else
        {
            SuitShapes.Paint(canvas, suit, new Vector2(o.X + box.X + box.W / 2, o.Y + box.Y + box.H / 2), MathF.Min(box.W, box.H), colour);
        }
    }

    /// <summary>
    /// A jack's eyes beside its letter say what it does: two open eyes place a counter anywhere, one
    /// open eye and one shut take a counter away. They sit in the rank's row, so a board cell and a
    /// hand card show them alike.
    /// </summary>
    private static void PaintEyes(PixelCanvas canvas, Vector2 o, float inkLeft, float inkRight, bool oneEyed, Rgba32 ink)
    {
        var y = o.Y + RankBox.Y + RankBox.H * 0.42f;
        var left = new Vector2((o.X + Border + inkLeft) / 2f, y);
        var right = new Vector2((inkRight + o.X + CardAtlasLayout.CardWidth - Border) / 2f, y);
        var radius = MathF.Min(EyeRadius, MathF.Min(left.X - o.X - Border, o.X + CardAtlasLayout.CardWidth - Border - right.X) - 2f);
        OpenEye(canvas, left, radius, ink);
        if (oneEyed) ShutEye(canvas, right, radius, ink);
        else OpenEye(canvas, right, radius, ink);
    }

    private static void OpenEye(PixelCanvas canvas, Vector2 centre, float radius, Rgba32 ink)
    {
        canvas.Ring(centre, radius * 0.66f, radius, ink);
        canvas.Circle(centre, radius * 0.42f, ink);
    }

    /// <summary>
    /// The back: a red lattice with a gold ring and diamond in the middle. A free corner's back has
    /// instead a disc half in each player's colour in a wider ring, as the corner counts for both.
    /// </summary>
    /// <summary>
    /// A shut eye: a closed lid as wide as an open eye, curved as the lower half of its rim, with
    /// three lashes under it; it stays in the eye's own room, clear of the letter, and small faces
    /// keep it a curve rather than a dash that could pass for part of the J.
    /// </summary>
    private static void ShutEye(PixelCanvas canvas, Vector2 centre, float radius, Rgba32 ink)
    {
        var lid = centre - new Vector2(0f, radius * 0.35f);
        canvas.LowerArc(lid, radius * 0.72f, radius, ink);
        foreach (var degrees in new[] { 55f, 90f, 125f })
        {
            var along = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
            canvas.Stroke(lid + along * radius * 0.9f, lid + along * radius * 1.3f, radius * 0.12f, ink);
        }
    }

    private static void PaintBack(PixelCanvas canvas, Vector2 o, bool free)
    {
        Blank(canvas, o, Paper);
        const float inset = 12f;
        var w = CardAtlasLayout.CardWidth - 2 * inset;
        var h = CardAtlasLayout.CardHeight - 2 * inset;
        canvas.RoundedRect(o.X + inset, o.Y + inset, w, h, 10f, BackRed);
        // A lattice of small diamonds, then a gold ring and a gold diamond in the middle.
        const float step = 21f;
        var columns = (int)(w / step);
        var rows = (int)(h / step);
        var start = new Vector2(o.X + inset + (w - columns * step) / 2 + step / 2, o.Y + inset + (h - rows * step) / 2 + step / 2);
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                canvas.Diamond(start + new Vector2(c * step, r * step), step * 0.42f, step * 0.42f, BackPattern);
        var centre = o + new Vector2(CardAtlasLayout.CardWidth / 2f, CardAtlasLayout.CardHeight / 2f);
        if (free)
        {
            canvas.Circle(centre, 70, BackRed);
            canvas.Ring(centre, 54, 66, Gold);
            canvas.HalfDisc(centre, 52, right: false, Blue);
            canvas.HalfDisc(centre, 52, right: true, BrightRed);
            return;
        }
        canvas.Circle(centre, 46, BackRed);
        canvas.Ring(centre, 34, 42, Gold);
        canvas.Diamond(centre, 20, 26, Gold);
    }

    private static float InkHeight(IGlyphSource source, char c) => source.Glyph(c)?.Height ?? source.Size;

    private static float InkTop(IGlyphSource source, char c) => source.Glyph(c)?.OffsetY ?? 0;

    /// <summary>The inked width of a word, from the pen's start: glyph boxes laid at their advances.</summary>
    private static (float Left, float Right) InkSpan(IGlyphSource source, string text)
    {
        float pen = 0, left = float.MaxValue, right = float.MinValue;
        foreach (var c in text)
        {
            var g = source.Glyph(c)!;
            left = MathF.Min(left, pen + g.OffsetX);
            right = MathF.Max(right, pen + g.OffsetX + g.Width);
            pen += Advance(source, c);
        }
        return (left, right);
    }

    private static float Advance(IGlyphSource source, char c)
    {
        var g = source.Glyph(c)!;
        return g.Advance > 0 ? g.Advance : g.OffsetX + g.Width;
    }
}
