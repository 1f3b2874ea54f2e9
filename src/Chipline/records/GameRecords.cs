using Chipline.Engine;
using Chipline.Game;
using Chipline.History;

namespace Chipline.Records;

/// <summary>
/// What the game keeps in the data folder between launches: the statistics of all games
/// (stats.txt), the games won and lost at each level (levelstats.txt) and the game in progress
/// (game.txt), each read once when the main scene starts and written whole when it changes; and
/// the record of every finished game, one file each in the history folder.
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
    private readonly RecordFile _undone;
    private readonly IFiles _files;

    public GameRecords(IFiles files, ILog log)
    {
        _log = log;
        _files = files;
        _undone = new RecordFile(files, log, UndoneFileName);
        _statistics = new RecordFile(files, log, StatisticsFileName);
        _levels = new RecordFile(files, log, LevelStatisticsFileName);
        _saved = new RecordFile(files, log, SavedGameFileName);
        History = new HistoryFolder(files, log);
    }

    /// <summary>The finished games' records, which the statistics view reads.</summary>
    public HistoryFolder History { get; }

    /// <summary>A record could not be written (a full or read-only data folder): the player should know that results are not kept.</summary>
    public bool CannotSave => _statistics.WriteFailed || _levels.WriteFailed || _saved.WriteFailed;

    /// <summary>The statistics file's path.</summary>
    public string path => _statistics.Path;

    /// <summary>Games finished since the statistics were last reset.</summary>
    public int GamesPlayed => RecordText.AddCount(cumulativeHumanWins, cumulativeComputerWins);

    /// <summary>
    /// A finished game goes into the records as one step that a crash cannot leave half done: the
    /// saved game first, finished, with its record and under its identity, then the record in the
    /// history folder under the same identity, then each statistics file with the identity of the
    /// last game it counts. A game found finished at the next start and missing from the history or
    /// from a file is put there then (<see cref="CountInterruptedGame"/>), so it is kept and counted
    /// once in each, never twice, and an unfinished one stays playable. A game without a whole
    /// record (one resumed from a file saved before records were kept) is counted but not kept.
    /// </summary>
    public void RecordGameEnd(GameState finished, GameRecord? record)
    {
        SaveGame(finished, record);
        if (record != null) History.Keep(record, finished.GameId);
        CountInStatistics(finished);
        CountInLevels(finished);
    }

    /// <summary>A finished game that the last run saved but may not have kept and counted everywhere: put where it is missing.</summary>
    public void CountInterruptedGame(GameState finished, GameRecord? record)
    {
        if (finished.GameId == "") return;
        if (record != null) History.Keep(record, finished.GameId);
        if (_statisticsLastGame != finished.GameId) CountInStatistics(finished);
        if (_levelsLastGame != finished.GameId) CountInLevels(finished);
    }

    private void CountInStatistics(GameState finished)
    {
        if (finished.HumanWin) cumulativeHumanWins = RecordText.AddCount(cumulativeHumanWins, 1);
        else if (finished.ComputerWin) cumulativeComputerWins = RecordText.AddCount(cumulativeComputerWins, 1);
        cumulativeHumanSequences = RecordText.AddCount(cumulativeHumanSequences, finished.Sequences[0]);
        cumulativeComputerSequences = RecordText.AddCount(cumulativeComputerSequences, finished.Sequences[1]);
        _statisticsLastGame = finished.GameId;
        writeDataToFile();
    }

    private void CountInLevels(GameState finished)
    {
        if (!finished.Drawn) CountLevelResult(finished.HumanWin ? 0 : 1, finished.Level);
        _levelsLastGame = finished.GameId;
        writeLevelStatistics();
    }

    /// <summary>Reset Stats: every count back to 0, in both files, and the finished games' records gone.</summary>
    public void ResetStatistics()
    {
        cumulativeHumanWins = 0;
        cumulativeComputerWins = 0;
        cumulativeHumanSequences = 0;
        cumulativeComputerSequences = 0;
        writeDataToFile();
        ResetLevelStatistics();
        History.Clear();
    }
}
