using Chipline.Engine;

namespace Chipline;

/// <summary>
/// What the game keeps in the data folder between launches: the statistics of all games
/// (stats.txt), the games won and lost at each level (levelstats.txt) and the game in progress
/// (game.txt). Each is read once when the main scene starts and written whole when it changes.
/// </summary>
public sealed partial class GameRecords
{
    public const string StatisticsFileName = "stats.txt";
    public const string LevelStatisticsFileName = "levelstats.txt";
    public const string SavedGameFileName = "game.txt";

    private readonly ILog _log;
    private readonly RecordFile _statistics;
    private readonly RecordFile _levels;
    private readonly RecordFile _saved;

    public GameRecords(IFiles files, ILog log)
    {
        _log = log;
        _statistics = new RecordFile(files, log, StatisticsFileName);
        _levels = new RecordFile(files, log, LevelStatisticsFileName);
        _saved = new RecordFile(files, log, SavedGameFileName);
    }

    /// <summary>The statistics file's path.</summary>
    public string path => _statistics.Path;

    /// <summary>Games finished since the statistics were last reset.</summary>
    public int GamesPlayed => cumulativeHumanWins + cumulativeComputerWins;

    /// <summary>A finished game goes into both statistics files: a win for one side, both sides' lines, and the level it was played at.</summary>
    public void RecordGameEnd(int winner, int level, int humanLines, int computerLines)
    {
        if (winner == 0) cumulativeHumanWins++;
        else cumulativeComputerWins++;
        cumulativeHumanSequences += humanLines;
        cumulativeComputerSequences += computerLines;
        CountLevelResult(winner, level);
        writeDataToFile();
        writeLevelStatistics();
    }

    /// <summary>Reset Stats: every count back to 0, in both files.</summary>
    public void ResetStatistics()
    {
        cumulativeHumanWins = 0;
        cumulativeComputerWins = 0;
        cumulativeHumanSequences = 0;
        cumulativeComputerSequences = 0;
        writeDataToFile();
        ResetLevelStatistics();
    }
}
