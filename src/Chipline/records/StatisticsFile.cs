namespace Chipline.Records;

public sealed partial class GameRecords
{
    public int cumulativeHumanWins { get; set; }
    public int cumulativeComputerWins { get; set; }
    public int cumulativeHumanSequences { get; set; }
    public int cumulativeComputerSequences { get; set; }

    /// <summary>Reads the four cumulative counts from the statistics file; a bad line stops the reading there.</summary>
    public void readDataFromFile()
    {
        cumulativeHumanWins = 0;
        cumulativeComputerWins = 0;
        cumulativeHumanSequences = 0;
        cumulativeComputerSequences = 0;
        try
        {
            if (!_statistics.Exists) return;
            var index = 0;
            foreach (var line in _statistics.ReadLines())
            {
                if (index < 4)
                {
                    if (!RecordText.TryParseCount(line, out var value))
                    {
                        _log.Write($"{path}: line {index + 1} is not a whole number (\"{RecordText.Printable(line)}\"); the counts after it stay at 0.");
                        return;
                    }
                    switch (index)
                    {
                        case 0: cumulativeHumanWins = value; break;
                        case 1: cumulativeComputerWins = value; break;
                        case 2: cumulativeHumanSequences = value; break;
                        case 3: cumulativeComputerSequences = value; break;
                    }
                }
                index++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"{path} cannot be read ({e.Message}); the statistics start from what was read.");
        }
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
