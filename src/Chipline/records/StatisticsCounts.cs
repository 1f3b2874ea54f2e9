using System.Globalization;
using Chipline.Game;

namespace Chipline.Records;

/// <summary>The four counts of the statistics file as one value: games won by each side, and lines made by each.</summary>
public readonly record struct StatisticsCounts(int HumanWins, int ComputerWins, int HumanLines, int ComputerLines)
{
    /// <summary>The counts once <paramref name="finished"/> is counted in them.</summary>
    public StatisticsCounts With(GameState finished) => new(
        finished.HumanWin ? RecordText.AddCount(HumanWins, 1) : HumanWins,
        finished.ComputerWin ? RecordText.AddCount(ComputerWins, 1) : ComputerWins,
        RecordText.AddCount(HumanLines, finished.LineCounts[0]),
        RecordText.AddCount(ComputerLines, finished.LineCounts[1]));

    /// <summary>Every count at least as high as in <paramref name="earlier"/>: where counts that only grow can have come from it.</summary>
    public bool Reaches(StatisticsCounts earlier) =>
        HumanWins >= earlier.HumanWins && ComputerWins >= earlier.ComputerWins && HumanLines >= earlier.HumanLines && ComputerLines >= earlier.ComputerLines;

    /// <summary>"3 1 7 2": the four counts on one line, in the statistics file's order.</summary>
    public override string ToString() => string.Join(' ', new[] { HumanWins, ComputerWins, HumanLines, ComputerLines }.Select(c => c.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Reads what <see cref="ToString"/> writes: four counts separated by blanks.</summary>
    public static bool TryParse(string text, out StatisticsCounts counts)
    {
        counts = default;
        var words = text.Split(' ');
        var values = new int[4];
        if (words.Length != values.Length) return false;
        for (var i = 0; i < values.Length; i++)
            if (!int.TryParse(words[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i])) return false;
        counts = new StatisticsCounts(values[0], values[1], values[2], values[3]);
        return true;
    }
}
