using System.Globalization;

namespace Chipline.Arena;

public static class Report
{
    private const double Z = 1.959964;

    /// <summary>"level 4 won N of M against level 3 (P %, 95 % interval A-B %)", the interval by Wilson's score method.</summary>
    public static string Line(int a, int b, int won, int games)
    {
        var (low, high) = Wilson(won, games);
        return string.Format(CultureInfo.InvariantCulture, "level {0} won {1} of {2} against level {3} ({4:0.0} %, 95 % interval {5:0.0}-{6:0.0} %)",
            a, won, games, b, 100.0 * won / games, 100 * low, 100 * high);
    }

    /// <summary>
    /// "paired over M games: this run 68.1 %, the other 67.0 %, difference +1.1 points (95 % interval
    /// +0.4 to +1.8), 1712 games with the same outcome". The games are compared one by one: on the
    /// same deal both runs often play the same game, and only the games whose outcome differs carry
    /// the difference, so its interval is far narrower than that of two separate runs.
    /// </summary>
    public static string Paired(bool[] mine, bool[] other)
    {
        if (mine.Length != other.Length) return $"not paired: {mine.Length} games here, {other.Length} in the other run";
        var n = mine.Length;
        var differences = new double[n];
        for (var g = 0; g < n; g++) differences[g] = (mine[g] ? 1 : 0) - (other[g] ? 1 : 0);
        var mean = differences.Average();
        var variance = n > 1 ? differences.Sum(d => (d - mean) * (d - mean)) / (n - 1) : 0;
        var spread = Z * Math.Sqrt(variance / n);
        return string.Format(CultureInfo.InvariantCulture,
            "paired over {0} games: this run {1:0.0} %, the other {2:0.0} %, difference {3:+0.0;-0.0;0.0} points (95 % interval {4:+0.0;-0.0;0.0} to {5:+0.0;-0.0;0.0}), {6} games with the same outcome",
            n, 100.0 * mine.Count(w => w) / n, 100.0 * other.Count(w => w) / n, 100 * mean, 100 * (mean - spread), 100 * (mean + spread),
            differences.Count(d => d == 0));
    }

    /// <summary>"ratings: level 1 1000, level 2 1107, ...", for the levels that played.</summary>
    public static string Ratings(double[] ratings) =>
        "ratings: " + string.Join(", ", ratings.Select((r, level) => (r, level)).Where(p => p.r > 0)
            .Select(p => string.Format(CultureInfo.InvariantCulture, "level {0} {1:0}", p.level, p.r)));

    private static (double Low, double High) Wilson(int won, int games)
    {
        var p = (double)won / games;
        var centre = p + Z * Z / (2 * games);
        var spread = Z * Math.Sqrt(p * (1 - p) / games + Z * Z / (4.0 * games * games));
        var scale = 1 + Z * Z / games;
        return ((centre - spread) / scale, (centre + spread) / scale);
    }
}
