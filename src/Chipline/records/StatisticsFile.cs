namespace Chipline.Records;

public sealed partial class GameRecords
{
    public int cumulativeHumanWins { get; set; }
    public int cumulativeComputerWins { get; set; }
    public int cumulativeHumanSequences { get; set; }
    public int cumulativeComputerSequences { get; set; }

    /// <summary>Reads the four cumulative counts from the statistics file; a bad line costs its own count only.</summary>
    public void readDataFromFile()
    {
        cumulativeHumanWins = 0;
        cumulativeComputerWins = 0;
        cumulativeHumanSequences = 0;
        cumulativeComputerSequences = 0;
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
    /// Writes the four counts, one decimal line each ended by a line feed. The file is replaced as a
    /// whole, so a crash leaves either the old statistics or the new ones.
    /// </summary>
    public void writeDataToFile() =>
        _statistics.Write(
            cumulativeHumanWins + "\n" + cumulativeComputerWins + "\n" + cumulativeHumanSequences + "\n" + cumulativeComputerSequences + "\n"
            + LastGameLine(_statisticsLastGame),
            "the statistics are kept for this session only");
}
