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
    /// saved game first, finished, with its record, under its identity and with the statistics'
    /// counts before and after it; then the record in the history folder under the same identity;
    /// then the statistics, and the games by level with the identity of the last game they count.
    /// A game found finished at the next start and missing from the history or a file is put there
    /// then (<see cref="CountInterruptedGame"/>). A file that already holds this game is never
    /// counted again, whichever write failed: where the saved game could not be written (a full
    /// disk), the rest point before the last move comes back and the game may end again, and the
    /// statistics moved on since the game found them, with the history or the games by level
    /// naming it, tell that its end was counted then. A game without a whole record (one resumed
    /// from a file saved before records were kept) is counted but not kept.
    /// </summary>
    public void RecordGameEnd(GameState finished, GameRecord? record)
    {
        var id = finished.GameId;
        var before = id == "" ? Counts : CountingOf(finished)!.Before;
        var counted = id != "" && Counts != before && (_levelsLastGame == id || History.Holds(id));
        if (id != "") _counting = new Counting(id, before, counted ? Counts : before.With(finished));
        SaveGame(finished, record);
        _ended = record == null ? null : (finished.Clone(), record);
        if (record != null) History.Keep(record, id);
        if (!counted) CountInStatistics(finished);
        if (id == "" || _levelsLastGame != id) CountInLevels(finished);
    }

    /// <summary>The game that ended last in this scene, as it ended, with its record: a verdict may still come for one of its moves.</summary>
    private (GameState Game, GameRecord Record)? _ended;

    /// <summary>
    /// The record of the game that ended last has gained a verdict since its end was recorded: it
    /// is written again where it is kept, the saved game while it still holds that game, and the
    /// history's copy while the folder holds it. Nothing is counted again, and a game that Reset
    /// Stats cleared away, or a record the history could not keep, is not brought back.
    /// </summary>
    public void KeepLateVerdict(GameRecord record)
    {
        if (_ended is not (var finished, var ended) || ended != record) return;
        if (_finishedGameId == finished.GameId) SaveGame(finished, record);
        History.Rewrite(record, finished.GameId);
    }

    /// <summary>
    /// A finished game that the last run saved but may not have kept and counted everywhere: put
    /// where it is missing. Statistics still at the counts before it are brought to the counts
    /// after it; at those after it, or at neither (reset, or not ours), they are left alone.
    /// </summary>
    public void CountInterruptedGame(GameState finished, GameRecord? record)
    {
        var id = finished.GameId;
        if (id == "") return;
        if (record != null) History.Keep(record, id);
        if (_counting is { After: { } after } counting && counting.GameId == id)
        {
            if (Counts == counting.Before && after != Counts)
            {
                Counts = after;
                writeDataToFile();
            }
        }
        else if (_statisticsLastGame != id)
        {
            // Saved by an earlier version, whose statistics file named the last game it counted:
            // counted as that version would, then saved again with the counts, which settle it.
            var before = Counts;
            CountInStatistics(finished);
            _counting = new Counting(id, before, Counts);
            SaveGame(finished, record);
        }
        if (_levelsLastGame != id) CountInLevels(finished);
    }

    /// <summary>Reads every record a launch needs, and counts a game that the last run ended but did not count everywhere.</summary>
    public void RecoverFinishedGame(bool testMode)
    {
        readDataFromFile();
        readLevelStatistics();
        ReadLastGames();
        if (ReadSavedGame(testMode) is ({ Finished: true } finished, var record)) CountInterruptedGame(finished, record);
    }

    private void CountInStatistics(GameState finished)
    {
        Counts = Counts.With(finished);
        writeDataToFile();
    }

    private void CountInLevels(GameState finished)
    {
        if (!finished.Drawn) CountLevelResult(finished.HumanWin ? 0 : 1, finished.Level);
        _levelsLastGame = finished.GameId;
        writeLevelStatistics();
    }

    /// <summary>
    /// Reset Stats: every count back to 0, in both files, and the finished games' records gone. A
    /// finished game in the saved game goes too, so nothing of it comes back at the next start; a
    /// game in progress counts from 0 when it ends, even if the program stops before it is saved
    /// again (<see cref="ReadSavedGame"/> finds it carrying counts the statistics no longer reach).
    /// </summary>
    public void ResetStatistics()
    {
        Counts = default;
        writeDataToFile();
        ResetLevelStatistics();
        History.Clear();
        if (_finishedGameId != null)
        {
            _forgotten = _finishedGameId;
            _counting = null;
            _saved.Delete("the finished game may be kept in the history again at the next start");
        }
        else if (_counting != null) _counting = _counting with { Before = default };
    }
}
