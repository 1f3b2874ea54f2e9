namespace Chipline.Arena;

/// <summary>
/// The outcome of every game of a run, kept in a file so that a later run (another build, or other
/// settings) can be compared with it game by game. One line per pairing: its key
/// (<c>4:3 lines 2 seed 7 noisy 0</c>), a tab, and one character per game, 1 where the first level won.
/// </summary>
public static class Outcomes
{
    public static string Key(int a, int b, int lines, int seed, int noisy) => $"{a}:{b} lines {lines} seed {seed} noisy {noisy}";

    public static void Write(string path, IEnumerable<(string Key, bool[] Won)> runs) =>
        File.WriteAllLines(path, runs.Select(r => r.Key + "\t" + new string(r.Won.Select(w => w ? '1' : '0').ToArray())));

    /// <summary>The runs in the file by key; a line that is not a run is skipped.</summary>
    public static Dictionary<string, bool[]> Read(string path)
    {
        var runs = new Dictionary<string, bool[]>();
        foreach (var line in File.ReadLines(path))
        {
            var tab = line.IndexOf('\t');
            if (tab < 0 || line[(tab + 1)..].Any(c => c is not ('0' or '1'))) continue;
            runs[line[..tab]] = line[(tab + 1)..].Select(c => c == '1').ToArray();
        }
        return runs;
    }
}
