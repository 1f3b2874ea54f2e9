namespace Chipline;

public sealed partial class MainScript
{
    public const string LevelStatisticsFileName = "levelstats.txt";

    private static readonly string[] LevelNames = ["Easy", "Medium", "Hard", "Expert"];

    /// <summary>Games the human won and lost at each level, by level 1 to 4 (entry 0 unused).</summary>
    public readonly int[] levelHumanWins = new int[ComputerPlayer.Expert + 1];
    public readonly int[] levelHumanLosses = new int[ComputerPlayer.Expert + 1];

    private string LevelStatisticsPath => Platform.Files.DataFolder + "/" + LevelStatisticsFileName;

    /// <summary>"Your games by level (won-lost): Easy 3-1 · Medium 0-0 · Hard 1-2 · Expert 0-1".</summary>
    public string LevelRecord { get; private set; } = "";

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
                if (level > ComputerPlayer.Expert) break;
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
        for (var level = 1; level <= ComputerPlayer.Expert; level++) text += levelHumanWins[level] + " " + levelHumanLosses[level] + "\n";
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

    /// <summary>A finished game counts at the level it was played at.</summary>
    private void CountLevelResult(int winner)
    {
        if (winner == 0) levelHumanWins[State.Level]++;
        else levelHumanLosses[State.Level]++;
    }

    private void ResetLevelStatistics()
    {
        Array.Clear(levelHumanWins);
        Array.Clear(levelHumanLosses);
        writeLevelStatistics();
    }

    private string LevelRecordText() =>
        "Your games by level (won-lost): "
        + string.Join(" · ", Enumerable.Range(1, ComputerPlayer.Expert).Select(l => LevelNames[l - 1] + " " + levelHumanWins[l] + "-" + levelHumanLosses[l]));
}
