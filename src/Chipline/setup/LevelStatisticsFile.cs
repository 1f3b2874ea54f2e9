namespace Chipline;

public sealed partial class MainScript
{
    public const string LevelStatisticsFileName = "levelstats.txt";

    private string LevelStatisticsPath => Platform.Files.DataFolder + "/" + LevelStatisticsFileName;

    /// <summary>
    /// Reads the games won and lost at each level: one line per level, the two counts separated by
    /// a blank. A bad line stops the reading there; the levels after it stay at 0.
    /// </summary>
    public void readLevelStatistics()
    {
        Array.Clear(levelHumanWins);
        Array.Clear(levelHumanLosses);
        var file = LevelStatisticsPath;
        try
        {
            if (!Platform.Files.Exists(file)) return;
            var level = 1;
            foreach (var line in Platform.Files.ReadLines(file))
            {
                if (level > GameState.ExpertLevel) break;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2 || !TryParseCount(parts[0], out var won) || !TryParseCount(parts[1], out var lost) || won < 0 || lost < 0)
                {
                    Log($"{file}: line {level} is not two whole numbers (\"{Printable(line)}\"); the levels from it on stay at 0.");
                    return;
                }
                levelHumanWins[level] = won;
                levelHumanLosses[level] = lost;
                level++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"{file} cannot be read ({e.Message}); the games by level start from what was read.");
        }
        finally
        {
            LevelRecord = LevelRecordText();
        }
    }

    /// <summary>Replaces the file as a whole, so a crash leaves either the old counts or the new ones.</summary>
    public void writeLevelStatistics()
    {
        LevelRecord = LevelRecordText();
        var text = "";
        for (var level = 1; level <= GameState.ExpertLevel; level++) text += levelHumanWins[level] + " " + levelHumanLosses[level] + "\n";
        try
        {
            Platform.Files.Replace(LevelStatisticsPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_levelStatisticsWriteFailed) return;
            _levelStatisticsWriteFailed = true;
            Log($"{LevelStatisticsPath} cannot be written ({e.Message}); the games by level are kept for this session only.");
        }
    }

    private bool _levelStatisticsWriteFailed;

    private void ResetLevelStatistics()
    {
        Array.Clear(levelHumanWins);
        Array.Clear(levelHumanLosses);
        writeLevelStatistics();
    }
}
