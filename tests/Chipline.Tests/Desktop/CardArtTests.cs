using Chipline.Desktop;
using Chipline.Game;

namespace Chipline.Tests.Desktop;

/// <summary>
/// The painted faces, with the system's bold font and with the stand-ins a system without fonts
/// gets. A face must be readable when squeezed into a 40-pixel board cell with a counter over its
/// lower part: an index of rank and suit along the top and one large suit, red for diamonds and
/// hearts, black for clubs and spades.
/// </summary>
public class CardArtTests
{
    /// <summary>
    /// Null when no suitable bold font is found. Atlas looks at this before it touches WithFont, so
    /// such a system skips the test instead of failing in the factory below.
    /// </summary>
    private static readonly Lazy<string?> BoldFont = new(() => FontFiles.Find().Bold);

    private static readonly Lazy<PixelCanvas> WithFont = new(() =>
    {
        var file = BoldFont.Value ?? throw new InvalidOperationException("fc-match found no font with the suits");
        // Only the rank characters and the suit symbols are loaded, so the painter can draw
        // nothing else from these glyphs.
        var codepoints = CardPainter.Ranks.Select(c => (int)c).Concat(CardPainter.SuitCodepoints).ToArray();
        var glyphs = TrueTypeGlyphs.Load(file, 200, codepoints)!;
        return CardPainter.Paint(glyphs, glyphs);
    });

    private static readonly Lazy<PixelCanvas> WithStandIns = new(() => CardPainter.Paint(new BuiltInGlyphs(), null));

    public static TheoryData<bool> Sources() => [true, false];

    private static PixelCanvas Atlas(bool font)
    {
        // Skip.If throws to end the test, which is why WithFont is read only after it, and why the
        // callers are skippable theories.
        if (font) Skip.If(BoldFont.Value == null, "no system font has the suit symbols");
        return font ? WithFont.Value : WithStandIns.Value;
    }

    private static (int Red, int Black, int Paper) Count(PixelCanvas atlas, int slot, int top, int bottom, int left = 0, int right = CardAtlasLayout.CardWidth)
    {
        var (x0, y0) = CardAtlasLayout.CardOrigin(slot);
        int red = 0, black = 0, paper = 0;
        for (var y = y0 + top; y < y0 + bottom; y++)
            for (var x = x0 + left; x < x0 + right; x++)
            {
                var p = atlas[x, y];
                if (p.R > 170 && p.G < 80 && p.B < 90) red++;
                else if (p.R < 70 && p.G < 70 && p.B < 80) black++;
                else if (p.R > 240 && p.G > 240 && p.B > 235) paper++;
            }
        return (red, black, paper);
    }

    [SkippableTheory]
    [MemberData(nameof(Sources))]
    public void Every_face_has_a_large_rank_above_a_large_suit_in_its_colour(bool font)
    {
        var atlas = Atlas(font);
        // A yardstick for the limits below, not the exact size of either band: the rank is counted
        // over rows 0 to 149 and the suit over the rest of the card.
        var area = CardAtlasLayout.CardWidth * 140;
        for (var value = 1; value <= 52; value++)
        {
            var red = Cards.IsRed(value);
            var rank = Count(atlas, value - 1, 0, 150);
            var suit = Count(atlas, value - 1, 150, CardAtlasLayout.CardHeight);
            // Swaps the tallies for black cards, so that the ink is the card's own colour and the
            // wrong one is the other.
            var (rankInk, rankWrong) = red ? (rank.Red, rank.Black) : (rank.Black, rank.Red);
            var (suitInk, suitWrong) = red ? (suit.Red, suit.Black) : (suit.Black, suit.Red);
            Assert.True(rankInk > area / 12, $"card {value}: the rank covers only {rankInk} pixels");
            Assert.True(suitInk > area / 8, $"card {value}: the suit covers only {suitInk} pixels");
            // Not one pixel of the other colour is allowed on the whole face.
            Assert.Equal(0, rankWrong + suitWrong);
            Assert.True(rank.Paper + suit.Paper > area / 2, $"card {value}: too little white paper");
        }
    }

    /// <summary>
    /// A board counter covers all of a card but the top 28 %: there every card a board prints (all
    /// but the jacks) names itself, its rank on the left and its suit on the right, in its colour.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Sources))]
    public void Every_card_on_the_board_shows_its_rank_and_suit_in_the_band_a_counter_leaves_clear(bool font)
    {
        var atlas = Atlas(font);
        var band = (int)(0.28f * CardAtlasLayout.CardHeight);
        for (var value = 1; value <= 52; value++)
        {
            if (Cards.IsJack(value)) continue;
            var rank = Count(atlas, value - 1, 0, band, 0, 130);
            var suit = Count(atlas, value - 1, 0, band, 132, CardAtlasLayout.CardWidth);
            var ink = (Func<(int Red, int Black, int Paper), int>)(c => Cards.IsRed(value) ? c.Red : c.Black);
            Assert.True(ink(rank) > 130 * band / 10, $"card {value}: its index shows only {ink(rank)} pixels of rank");
            Assert.True(ink(suit) > 50 * band / 12, $"card {value}: its index shows only {ink(suit)} pixels of suit");
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Sources))]
    public void No_two_pictures_of_the_atlas_are_alike_and_corners_are_cut_round(bool font)
    {
        var atlas = Atlas(font);
        // Takes the slots from 0 through FreeCornerSlot itself, hence the + 1.
        var pictures = Enumerable.Range(0, CardAtlasLayout.FreeCornerSlot + 1).Select(slot =>
        {
            var (x0, y0) = CardAtlasLayout.CardOrigin(slot);
            // Samples every second pixel each way, a quarter of the picture. HashCode is seeded
            // anew in each process, so these values can be compared within a run but not stored.
            var hash = new HashCode();
            for (var y = y0; y < y0 + CardAtlasLayout.CardHeight; y += 2)
                for (var x = x0; x < x0 + CardAtlasLayout.CardWidth; x += 2) hash.Add(atlas[x, y]);
            // The outermost corner pixel must be fully clear and the middle of the picture fully
            // opaque.
            Assert.Equal(0, atlas[x0, y0].A);
            Assert.Equal(255, atlas[x0 + CardAtlasLayout.CardWidth / 2, y0 + CardAtlasLayout.CardHeight / 2].A);
            return hash.ToHashCode();
        }).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    /// <summary>Ink of the card's colour in a strip of the rank's row, between two columns of the face.</summary>
    private static int InkBeside(PixelCanvas atlas, int value, int from, int to)
    {
        var (x0, y0) = CardAtlasLayout.CardOrigin(value - 1);
        var red = Cards.IsRed(value);
        var ink = 0;
        // Stays inside the rank's rows, 0 to 149, so that no ink of the suit is counted.
        for (var y = y0 + 14; y < y0 + 146; y++)
            for (var x = x0 + from; x < x0 + to; x++)
            {
                var p = atlas[x, y];
                if (red ? p.R > 170 && p.G < 80 && p.B < 90 : p.R < 70 && p.G < 70 && p.B < 80) ink++;
            }
        return ink;
    }

    /// <summary>
    /// The jacks are 13 values apart: 11, 24, 37 and 50. The first two must show two eyes, the last
    /// two only one.
    /// </summary>
    [SkippableTheory]
    [InlineData(true, 11, 2)]
    [InlineData(true, 24, 2)]
    [InlineData(true, 37, 1)]
    [InlineData(true, 50, 1)]
    [InlineData(false, 11, 2)]
    [InlineData(false, 37, 1)]
    public void A_jack_shows_two_open_eyes_or_one_beside_its_letter(bool font, int jack, int eyes)
    {
        var atlas = Atlas(font);
        var left = InkBeside(atlas, jack, 0, 60);
        var right = InkBeside(atlas, jack, CardAtlasLayout.CardWidth - 60, CardAtlasLayout.CardWidth);
        Assert.True(left > 600, $"card {jack}: no open eye left of the letter ({left} ink pixels)");
        // The right strip is judged against the left. With 900 ink pixels on the left, two eyes
        // need more than 600 on the right, and a shut eye needs 151 to 449.
        if (eyes == 2) Assert.True(right > 600 && right > left * 2 / 3, $"card {jack}: the right eye is not open ({right} against {left} on the left)");
        else Assert.True(right > 150 && right < left / 2, $"card {jack}: the right eye is not shut ({right} against {left} on the left)");
    }

    [SkippableTheory]
    [MemberData(nameof(Sources))]
    public void No_rank_reaches_down_into_the_gap_above_its_suit(bool font)
    {
        // A jack's hook or a queen's tail below the line would join the suit: a J on a heart reads as
        // a spade. The other cards' index along the top stands clear of their big suit too.
        var atlas = Atlas(font);
        for (var value = 1; value <= 52; value++)
        {
            var gap = Cards.IsJack(value) ? Count(atlas, value - 1, 150, 158) : Count(atlas, value - 1, 84, 100);
            Assert.True((Cards.IsRed(value) ? gap.Red : gap.Black) == 0, $"card {value} has ink between its rank and its suit");
        }
    }
}
