using System.Globalization;

namespace Chipline.Arena;

public static class Report
{
    /// <summary>"level 4 won N of M against level 3 (P %, 95 % interval A-B %)", the interval by Wilson's score method.</summary>
    public static string Line(int a, int b, int won, int games)
    {
        var (low, high) = Wilson(won, games);
        return string.Format(CultureInfo.InvariantCulture, "level {0} won {1} of {2} against level {3} ({4:0.0} %, 95 % interval {5:0.0}-{6:0.0} %)",
            a, won, games, b, 100.0 * won / games, 100 * low, 100 * high);
    }

    /// <summary>"ratings: level 1 1000, level 2 1107, ...", for the levels that played.</summary>
    public static string Ratings(double[] ratings) =>
        "ratings: " + string.Join(", ", ratings.Select((r, level) => (r, level)).Where(p => p.r > 0)
            .Select(p => string.Format(CultureInfo.InvariantCulture, "level {0} {1:0}", p.level, p.r)));

    private static (double Low, double High) Wilson(int won, int games)
    {
        const double z = 1.959964;
        var p = (double)won / games;
        var centre = p + z * z / (2 * games);
        var spread = z * Math.Sqrt(p * (1 - p) / games + z * z / (4.0 * games * games));
        var scale = 1 + z * z / games;
        return ((centre - spread) / scale, (centre + spread) / scale);
    }
}
