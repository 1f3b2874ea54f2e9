/*
 * Checks how TextLayout breaks parsed rich text into lines, shrinks it and measures it. Lay parses
 * a string and lays it out with the fake HalfWidth metrics, and Text joins a line's segments back
 * into a string, so expected widths can be worked out by counting characters.
 */
using Chipline.Desktop;
using Chipline.Engine;

namespace Chipline.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Every character half as wide as the size: widths are easy to count.</summary>
    private sealed class HalfWidth : IGlyphMetrics
    {
        /// <summary>
        /// At the default size of 10 each character, blanks included, is 5 wide.
        /// </summary>
        public float Advance(int codepoint, float size) => size / 2;
    }

    private static IReadOnlyList<TextLine> Lay(string text, float width, bool wrap = true, float size = 10) =>
        TextLayout.Lines(RichText.Parse(text, size), width, wrap, new HalfWidth());

    private static string Text(TextLine line) => string.Concat(line.Segments.Select(s => s.Text));

    [Theory]
    [InlineData("Select any card to see its valid moves", 60)]
    [InlineData("Computer's card 10H is an orphan card and is being changed", 45)]
    [InlineData("a bb ccc dddd eeeee ffffff", 20)]
    [InlineData("Unbreakablewordthatislongerthanthelabel and more", 40)]
    public void No_line_runs_past_the_label_and_no_letter_is_lost(string text, float width)
    {
        var lines = Lay(text, width);
        Assert.All(lines, line => Assert.True(line.Width <= width, $"\"{Text(line)}\" is {line.Width} wide"));
        // Blanks are taken out of both sides because a wrap drops the blank it breaks at. The long
        // word in the last case has to be split, as only eight letters fit in 40.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines.Select(Text)).Replace(" ", ""));
        Assert.All(lines, line => Assert.False(Text(line).StartsWith(' ') || Text(line).EndsWith(' ')));
    }

    [Theory]
    [InlineData("one\r\ntwo", new[] { "one", "two" })]
    [InlineData("one\ntwo\rthree", new[] { "one", "two", "three" })]
    [InlineData("one\r\n\r\ntwo", new[] { "one", "", "two" })]
    public void Line_breaks_of_every_kind_start_a_new_line(string text, string[] expected)
    {
        Assert.Equal(expected, Lay(text, 1000).Select(Text));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var lines = Lay("a line much wider than its label", 20, wrap: false);
        Assert.Equal("a line much wider than its label", Text(Assert.Single(lines)));
    }

    [Theory]
    [InlineData("Medium", 30, 8, 10)]
    [InlineData("Medium", 45, 12, 15)]
    [InlineData("Medium", 90, 12, 20)]
    [InlineData("Medium", 10, 12, 12)]
    public void Text_that_may_not_wrap_is_set_smaller_to_fit_but_never_below_the_smallest_size(string text, float width, float smallest, float size)
    {
        // At size 20 the six letters are 60 wide. A width of 45 therefore gives size 15, and 90
        // leaves 20 as it is. A width of 10 stops at the smallest size, 12, and the text runs
        // over.
        var line = Assert.Single(TextLayout.Lines(RichText.Parse(text, 20), width, wrap: false, new HalfWidth(), smallest));
        Assert.Equal(size, line.Size, 3);
        Assert.Equal(text, Text(line));
    }

    [Fact]
    public void A_line_of_mixed_sizes_is_as_tall_as_its_largest_text_and_its_pieces_follow_on()
    {
        var line = Assert.Single(Lay("<SIZE=48>BIG</SIZE> small", 1000));
        Assert.Equal(48, line.Size);
        // BIG takes three times 24, so the next piece starts at 72 and its own blank counts in its
        // width.
        Assert.Equal([("BIG", 48f, 0f), (" small", 10f, 72f)], line.Segments.Select(s => (s.Text, s.Size, s.X)));
        Assert.Equal(72 + 6 * 5, line.Width);
        Assert.Equal(48 * TextLayout.LineSpacing, TextLayout.Height([line]));
    }

    [Fact]
    public void Blanks_at_the_end_of_a_line_take_no_width_so_centred_text_sits_centred()
    {
        Assert.Equal(3 * 5, Assert.Single(Lay("abc   ", 1000)).Width);
        // Seven characters need 35, so the text breaks at the blank, which counts in neither line.
        Assert.Equal([15f, 15f], Lay("abc def", 20).Select(l => l.Width));
    }
}
