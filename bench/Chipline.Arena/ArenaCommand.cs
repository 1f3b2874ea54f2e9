using System.Globalization;
using Chipline.History;
using Chipline.Opponent;

namespace Chipline.Arena;

/// <summary>
/// The command line: <c>--games N --levels A:B[,C:D...] --seed S [--lines L] [--noisy P] [--deadline off|MS]
/// [--outcomes FILE] [--compare FILE]</c>. Each pairing plays N games and prints how often the first
/// level beat the second, then each level's time per move. With <c>--noisy</c> the second level of
/// each pairing plays a random legal move P % of the time; without it, the levels' ratings that best
/// explain the games follow, the lowest level's held at 1000. <c>--outcomes</c> keeps every game's
/// outcome in a file; <c>--compare</c> reads such a file from an earlier run (another build, other
/// settings) and sets each pairing against the same pairing there, game by game on the same deals.
/// </summary>
public static class ArenaCommand
{
    private const string Usage = "usage: Chipline.Arena [--games 2000] [--levels 4:3[,3:2...]] [--seed 1] [--lines 2] [--noisy 30] [--deadline off] [--outcomes FILE] [--compare FILE]";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var games = 2000;
        var seed = 1;
        var lines = 2;
        var noisy = 0;
        string? outcomesPath = null;
        string? comparePath = null;
        var pairings = new List<(int, int)>();
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            var known = args[i] switch
            {
                "--games" => TryCount(value, 1, int.MaxValue, ref games),
                "--seed" => TryCount(value, int.MinValue, int.MaxValue, ref seed),
                "--lines" => TryCount(value, 1, 3, ref lines),
                "--noisy" => TryCount(value, 0, 100, ref noisy),
                "--deadline" => DeadlineOption.TrySet(value),
                "--levels" => TryPairings(value, pairings),
                "--outcomes" => TryPath(value, ref outcomesPath),
                "--compare" => TryPath(value, ref comparePath),
                _ => false,
            };
            if (!known)
            {
                errors.WriteLine(Usage);
                return 2;
            }
            i++;
        }
        if (pairings.Count == 0) pairings.Add((ComputerPlayer.Expert, 3));

        Dictionary<string, bool[]> earlier;
        try
        {
            earlier = comparePath != null ? Outcomes.Read(comparePath) : [];
        }
        catch (IOException e)
        {
            errors.WriteLine($"cannot read {comparePath}: {e.Message}");
            return 2;
        }

        var times = new MoveTimes();
        var runs = new List<(string, bool[])>();
        var results = new List<(int, int, int, int)>();
        foreach (var (a, b) in pairings)
        {
            var won = Pairing.Play(a, b, games, lines, seed, times, noisy);
            var count = won.Count(w => w);
            results.Add((a, b, count, games));
            output.WriteLine(Report.Line(a, b, count, games) + (noisy > 0 ? $", level {b} playing at random {noisy} % of the time" : ""));
            var key = Outcomes.Key(a, b, lines, seed, noisy);
            runs.Add((key, won));
            if (comparePath != null)
                output.WriteLine("  " + (earlier.TryGetValue(key, out var other) ? Report.Paired(won, other) : $"not paired: {comparePath} has no run {key}"));
        }
        if (outcomesPath != null) Outcomes.Write(outcomesPath, runs);
        // A noisy side is not the level it names: its games would pull that level's rating down.
        if (noisy == 0) output.WriteLine(Report.Ratings(Ratings.Fit(results)));
        foreach (var level in pairings.SelectMany(p => new[] { p.Item1, p.Item2 }).Distinct().Order())
            output.WriteLine(times.Line(level));
        return 0;
    }

    private static bool TryCount(string? text, int min, int max, ref int value)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) || parsed < min || parsed > max)
            return false;
        value = parsed;
        return true;
    }

    private static bool TryPath(string? text, ref string? path)
    {
        if (string.IsNullOrEmpty(text)) return false;
        path = text;
        return true;
    }

    private static bool TryPairings(string? text, List<(int, int)> pairings)
    {
        if (text == null) return false;
        foreach (var pair in text.Split(','))
        {
            var sides = pair.Split(':');
            int a = 0, b = 0;
            if (sides.Length != 2 || !TryCount(sides[0], 1, ComputerPlayer.Expert, ref a) || !TryCount(sides[1], 1, ComputerPlayer.Expert, ref b))
                return false;
            pairings.Add((a, b));
        }
        return true;
    }
}
