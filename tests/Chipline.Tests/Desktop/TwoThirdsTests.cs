using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

public class TwoThirdsTests
{
    /// <summary>Each new pixel weighs the old pixel it covers whole against the one it shares with its neighbour.</summary>
    [Theory]
    [InlineData(new byte[] { 0, 90, 180 }, new byte[] { 30, 150 })]
    [InlineData(new byte[] { 255, 255, 255, 0, 0, 0 }, new byte[] { 255, 255, 0, 0 })]
    [InlineData(new byte[] { 0, 255, 0, 255, 0, 255 }, new byte[] { 85, 85, 170, 170 })]
    public void A_row_shrinks_by_weighted_averages(byte[] row, byte[] expected)
    {
        // Three identical rows shrink to two rows like the one.
        var picture = row.Concat(row).Concat(row).ToArray();
        var shrunk = TwoThirds.Shrink(picture, row.Length, 3, 1);
        Assert.Equal(expected.Concat(expected), shrunk);
    }

    [Fact]
    public void Columns_shrink_like_rows_and_channels_stay_apart()
    {
        // One column of three two-channel pixels: the first channel runs down 0, 90, 180, the second stays 200.
        byte[] column = [0, 200, 90, 200, 180, 200];
        var picture = Enumerable.Range(0, 3).SelectMany(y => Enumerable.Repeat(new[] { column[2 * y], column[2 * y + 1] }, 3).SelectMany(p => p)).ToArray();
        var shrunk = TwoThirds.Shrink(picture, 3, 3, 2);
        Assert.Equal(new byte[] { 30, 200, 30, 200, 150, 200, 150, 200 }, shrunk);
    }

    [Fact]
    public void The_card_atlas_shrinks_to_whole_pixels_with_every_card_on_a_whole_pixel()
    {
        Assert.Equal((CardAtlasLayout.Width / 3 * 2, CardAtlasLayout.Height / 3 * 2), (CardAtlasLayout.KeptWidth, CardAtlasLayout.KeptHeight));
        Assert.Equal(0, CardAtlasLayout.Width % 3 + CardAtlasLayout.Height % 3 + CardAtlasLayout.CellWidth % 3 + CardAtlasLayout.CellHeight % 3 + CardAtlasLayout.Margin % 3);
        Assert.Throws<ArgumentException>(() => TwoThirds.Shrink(new byte[4 * 3], 4, 3, 1));
    }
}
