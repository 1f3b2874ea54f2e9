namespace Chipline.Records;

public sealed partial class GameRecords
{
    public int cumulativeHumanWins { get; set; }
    public int cumulativeComputerWins { get; set; }
    public int cumulativeHumanSequences { get; set; }
    public int cumulativeComputerSequences { get; set; }

    /// <summary>The four counts as one value.</summary>
    public StatisticsCounts Counts
    {
        get => new(cumulativeHumanWins, cumulativeComputerWins, cumulativeHumanSequences, cumulativeComputerSequences);
        private set => (cumulativeHumanWins, cumulativeComputerWins, cumulativeHumanSequences, cumulativeComputerSequences) =
            (value.HumanWins, value.ComputerWins, value.HumanLines, value.ComputerLines);
    }

    /// <summary>
    /// Reads the four cumulative counts from the statistics file; a bad line costs its own count
    /// only, and lines after the four (a file of an earlier version named its last game there) are not counts.
    /// </summary>
    public void readDataFromFile()
    {
        Counts = default;
        _statistics.ReadCounts(4, ReadCount, "a whole number", "that count stays at 0", "the statistics start from what was read");
    }

    private bool ReadCount(int index, string line)
    {
        if (!RecordText.TryParseCount(line, out var value)) return false;
        switch (index)
        {
            case 0: cumulativeHumanWins = value; break;
            case 1: cumulativeComputerWins = value; break;
            case 2: cumulativeHumanSequences = value; break;
            case 3: cumulativeComputerSequences = value; break;
        }
        return true;
    }

    /// <summary>
    /// Writes the four counts, one decimal line each ended by a line feed, and nothing else. The file
    /// is replaced as a whole, so a crash leaves either the old statistics or the new ones; which
    /// game they last counted is told by the saved game, which carries the counts before and after it.
    /// </summary>
    public void writeDataToFile() =>
        _statistics.Write(
            cumulativeHumanWins + "\n" + cumulativeComputerWins + "\n" + cumulativeHumanSequences + "\n" + cumulativeComputerSequences + "\n",
            "the statistics are kept for this session only");
}
