namespace Chipline.Desktop;

/// <summary>
/// A picture shrunk to two thirds of its width and height: each new pixel averages the one and a
/// half old pixels it covers in each direction, channel by channel. The cards are painted at one
/// and a half times the size they are kept at, so their edges and letters come out smooth.
/// </summary>
internal static class TwoThirds
{
    /// <summary>Shrinks a picture whose width and height are multiples of 3.</summary>
    public static byte[] Shrink(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        if (width % 3 != 0 || height % 3 != 0) throw new ArgumentException($"A picture of {width} by {height} does not shrink to two thirds in whole pixels.");
        var nw = width / 3 * 2;
        var nh = height / 3 * 2;
        // Across first, into a picture of the new width and the old height; then down.
        var across = new float[nw * height * channels];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < nw; x++)
            {
                var (near, half) = Sources(x);
                for (var c = 0; c < channels; c++)
                    across[(y * nw + x) * channels + c] = pixels[(y * width + near) * channels + c] + 0.5f * pixels[(y * width + half) * channels + c];
            }
        var result = new byte[nw * nh * channels];
        for (var y = 0; y < nh; y++)
        {
            var (near, half) = Sources(y);
            for (var x = 0; x < nw; x++)
                for (var c = 0; c < channels; c++)
                {
                    var sum = across[(near * nw + x) * channels + c] + 0.5f * across[(half * nw + x) * channels + c];
                    result[(y * nw + x) * channels + c] = (byte)MathF.Round(sum / 2.25f);
                }
        }
        return result;
    }

    /// <summary>New pixel i covers old pixel <c>near</c> whole and half of <c>half</c>.</summary>
    private static (int Near, int Half) Sources(int i) => i % 2 == 0 ? (i / 2 * 3, i / 2 * 3 + 1) : (i / 2 * 3 + 2, i / 2 * 3 + 1);
}
