namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>Reads the four cumulative counts from the statistics file; a bad line stops the reading there.</summary>
    public void readDataFromFile()
    {
        try
        {
            if (!Platform.Files.Exists(path)) return;
            var index = 0;
            foreach (var line in Platform.Files.ReadLines(path))
            {
                if (index < 4)
                {
                    if (!TryParseCount(line, out var value))
                    {
                        Log($"{path}: line {index + 1} is not a whole number (\"{Printable(line)}\"); the counts after it stay at 0.");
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
            Log($"{path} cannot be read ({e.Message}); the statistics start from what was read.");
        }
    }

    /// <summary>
    /// Writes the four counts, one decimal line each ended by a line feed. The file is replaced as a
    /// whole, so a crash leaves either the old statistics or the new ones.
    /// </summary>
    public void writeDataToFile()
    {
        var text = cumulativeHumanWins + "\n" + cumulativeComputerWins + "\n"
                 + cumulativeHumanSequences + "\n" + cumulativeComputerSequences + "\n";
        try
        {
            Platform.Files.Replace(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_statisticsWriteFailed) return;
            _statisticsWriteFailed = true;
            Log($"{path} cannot be written ({e.Message}); the statistics are kept for this session only.");
        }
    }

    private bool _statisticsWriteFailed;

    /// <summary>The test button: in test mode it makes the human the winner of the move being shown next.</summary>
    public void OnButton9_click()
    {
        if (!testMode2) return;
        humanWin = true;
        PlayClip(clickClip);
    }
}
