/*
 * Checks that MipChain.Build packs a picture and its successively halved copies into one byte
 * array whose length agrees with the count from MipChain.Levels.
 */
using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(1800, 1776, 11)]
    [InlineData(1024, 8, 11)]
    public void The_chain_goes_down_to_one_pixel_halving_and_rounding_down(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        var expected = 0;
        // Sums two bytes per pixel over the levels: 3x1 gives 6 bytes, then 1x1 gives 2, so 8.
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 2;
        Assert.Equal(expected, MipChain.Build(new byte[width * height * 2], width, height, 2).Length);
    }

    [Fact]
    public void Each_smaller_pixel_averages_the_four_above_it_channel_by_channel()
    {
        byte[] pixels =
        [
            0, 255,   100, 255,   7, 7,
            200, 255, 100, 0,     7, 7,
        ];
        var chain = MipChain.Build(pixels, 3, 2, 2);
        Assert.Equal(pixels, chain[..12]);
        // Rounded down: (0+100+200+100)/4 is 100, and 765/4 is 191. The odd third column is left
        // out.
        Assert.Equal(new byte[] { 100, 191 }, chain[12..14]);
        Assert.Equal(14, chain.Length);
    }
}
