namespace Chipline.Desktop;

/// <summary>
/// A picture and all its smaller versions, each half the size of the one before (rounded down, at
/// least 1) down to one pixel, laid end to end as raylib uploads them. Made on the processor:
/// the software renderer's own mipmap generation costs a shader compilation at start-up.
/// </summary>
internal static class MipChain
{
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Each smaller level averages 2 by 2 pixels of the one above, channel by channel.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var total = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
            if (w == 1 && h == 1) break;
        }
        var chain = new byte[total];
        pixels[..(width * height * channels)].CopyTo(chain);
        var source = 0;
        var target = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    for (var c = 0; c < channels; c++)
                    {
                        var sum = chain[source + (y0 * w + x0) * channels + c] + chain[source + (y0 * w + x1) * channels + c]
                                + chain[source + (y1 * w + x0) * channels + c] + chain[source + (y1 * w + x1) * channels + c];
                        chain[target + (y * nw + x) * channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            source = target;
            target += nw * nh * channels;
            w = nw;
            h = nh;
        }
        return chain;
    }
}
