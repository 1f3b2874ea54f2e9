using Chipline.Game;
using Chipline.History;

namespace Chipline.Records;

/// <summary>
/// The game in progress in a file of the data folder, written whole at every rest point and read
/// when the main scene starts, so that Help, Exit, a closed window or a killed process loses at
/// most the move that was being shown. The file holds the game's record first, from which the
/// undo history is rebuilt, then the game as it stands, whose last line is its identity; a file
/// saved before records were kept holds the game alone, and resumes without its undo history.
/// </summary>
public sealed partial class GameRecords
{
    /// <summary>
    /// The most the file may hold, in bytes: the largest record and the game's own forty-odd lines
    /// (about 2 KiB) with room to spare. A longer file is refused, not read to its end.
    /// </summary>
    public const int MostSavedGameBytes = GameRecordText.MaxBytes + 16 * 1024;

    public string SavedGamePath => _saved.Path;

    /// <summary>
    /// Writes the game as it stands with its record, when there is one, and the statistics' counts
    /// as the game found them (and, once it has ended, as its end leaves them); the file is replaced
    /// whole, so it always holds one rest point or the next. A finished game that Reset Stats has
    /// cleared away is not written back.
    /// </summary>
    public void SaveGame(GameState game, GameRecord? record)
    {
        if (game.Finished && game.GameId != "" && game.GameId == _forgotten) return;
        var counting = CountingOf(game);
        _finishedGameId = game.Finished ? game.GameId : null;
        _saved.Write((record == null ? "" : GameRecordText.Write(record)) + GameStateText.Write(game) + CountingLines(counting), "the game in progress is not kept");
    }

    /// <summary>What a game carries of the statistics: the counts it found, and the counts its end leaves.</summary>
    private sealed record Counting(string GameId, StatisticsCounts Before, StatisticsCounts? After);

    /// <summary>The counting of the game in progress, or of the one just ended; set by its first save, or read from the saved game.</summary>
    private Counting? _counting;

    /// <summary>The finished game that the saved game holds, or is about to.</summary>
    private string? _finishedGameId;

    /// <summary>The finished game that Reset Stats cleared away, which no later save brings back.</summary>
    private string? _forgotten;

    /// <summary>This game's counting: a game not seen before finds the counts as they are now, and a finished one without its end counted leaves them with its result.</summary>
    private Counting? CountingOf(GameState game)
    {
        if (game.GameId == "") return null;
        if (_counting?.GameId != game.GameId) _counting = new Counting(game.GameId, Counts, null);
        if (game.Finished && _counting.After == null) _counting = _counting with { After = _counting.Before.With(game) };
        return _counting;
    }

    private const string CountingName = "statistics-";
    private const string BeforeName = CountingName + "before ";
    private const string AfterName = CountingName + "after ";

    private static string CountingLines(Counting? counting) =>
        counting == null ? "" : BeforeName + counting.Before + "\n" + (counting.After is { } after ? AfterName + after + "\n" : "");

    /// <summary>
    /// The saved game, finished or not, and its record when the file holds one that reads. A file
    /// that cannot be a saved game is kept aside under another name, so that nothing is lost, and
    /// null comes back; a record that cannot be read is said in the log, and the game comes back without it.
    /// </summary>
    /// <param name="testMode">Whether test mode is on, whose test button wins a game without its lines; without it, such a win is one no play reaches.</param>
    public (GameState Game, GameRecord? Record)? ReadSavedGame(bool testMode = false)
    {
        if (!_saved.Exists) return null;
        string text;
        try
        {
            text = _saved.ReadText(MostSavedGameBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Too long, not a regular file, or unreadable: not a saved game of ours, and not to be written over.
            KeepAside("it cannot be read: " + e.Message);
            return null;
        }
        if (!TryReadSavedGame(text, testMode, out var saved, out var record, out var counting, out var problem))
        {
            KeepAside(problem);
            return null;
        }
        // The statistics only grow while a game is played; fewer than a game in progress found
        // means they were reset (or lost) after its last save, before it was saved again, and
        // the counts it carries would take its end for counted already, or count it twice.
        _counting = counting is { After: null } && !Counts.Reaches(counting.Before) ? counting with { Before = Counts } : counting;
        _finishedGameId = saved.Finished ? saved.GameId : null;
        if (problem != "") _log.Write($"The record kept in {SavedGamePath} cannot be read ({problem}); the game is resumed without the moves before it.");
        return (saved, record);
    }

    /// <summary>
    /// Reads the text of a saved game: false, with the reason, when it holds no game that can be
    /// resumed; else the game, and its record when the text holds one that reads (when one is
    /// there and does not read, <paramref name="problem"/> says why, and the record is null).
    /// </summary>
    /// <param name="testMode">Whether test mode is on, whose test button wins a game without its lines; without it, such a win is one no play reaches.</param>
    public static bool TryReadSavedGame(string text, out GameState game, out GameRecord? record, out string problem, bool testMode = false) =>
        TryReadSavedGame(text, testMode, out game, out record, out _, out problem);

    private static bool TryReadSavedGame(string text, bool testMode, out GameState game, out GameRecord? record, out Counting? counting, out string problem)
    {
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        var recordLines = lines.Length > 0 && lines[0].StartsWith(RecordHeader, StringComparison.Ordinal)
            ? Array.FindIndex(lines, l => l.StartsWith(RecordEnd, StringComparison.Ordinal)) + 1
            : 0;
        record = null;
        counting = null;
        var countingLines = lines.Skip(recordLines).Where(l => l.StartsWith(CountingName, StringComparison.Ordinal)).ToList();
        var stateLines = lines.Skip(recordLines).Where(l => !l.StartsWith(CountingName, StringComparison.Ordinal));
        if (!GameStateText.TryRead(string.Join('\n', stateLines), out game, out problem)) return false;
        // The test button wins the human the move shown next, lines or not; nothing else does.
        if (!testMode && game.HumanWin && game.LineCounts[0] < game.SequencesPerGame)
        {
            problem = $"the human has won with {game.LineCounts[0]} lines of the {game.SequencesPerGame} needed, which only test mode's test button does";
            return false;
        }
        if (!TryReadCounting(countingLines, game, out counting))
        {
            problem = "its statistics lines do not read";
            return false;
        }
        if (recordLines > 0 && GameRecordText.TryRead(string.Join('\n', lines.Take(recordLines)) + "\n", out var read, out problem))
        {
            if (read.Result != ResultOf(game))
            {
                problem = $"its record's result is {GameRecordText.ResultWord(read.Result)} but the game's is {GameRecordText.ResultWord(ResultOf(game))}";
                return false;
            }
            record = read;
        }
        return true;
    }

    private static GameResult ResultOf(GameState game) =>
        game.HumanWin ? GameResult.HumanWon : game.ComputerWin ? GameResult.ComputerWon : game.Drawn ? GameResult.Drawn : GameResult.Unfinished;

    /// <summary>
    /// The counts the saved game carries: none in a file of an earlier version; else the counts
    /// before, and for a finished game after, each once.
    /// </summary>
    private static bool TryReadCounting(List<string> lines, GameState game, out Counting? counting)
    {
        counting = null;
        if (lines.Count == 0) return true;
        if (game.GameId == "" || lines.Count != (game.Finished ? 2 : 1)) return false;
        if (!lines[0].StartsWith(BeforeName, StringComparison.Ordinal) || !StatisticsCounts.TryParse(lines[0][BeforeName.Length..], out var before)) return false;
        StatisticsCounts? after = null;
        if (game.Finished)
        {
            if (!lines[1].StartsWith(AfterName, StringComparison.Ordinal) || !StatisticsCounts.TryParse(lines[1][AfterName.Length..], out var read)) return false;
            after = read;
        }
        counting = new Counting(game.GameId, before, after);
        return true;
    }

    private const string RecordHeader = "chipline-record ";
    private const string RecordEnd = "result ";

    private void KeepAside(string problem)
    {
        var file = SavedGamePath;
        var aside = _saved.KeepAside(out var failure);
        _log.Write(aside != null
            ? $"{file} is not a game that can be resumed ({problem}); it is kept as {aside} and a new game is offered."
            : $"{file} is not a game that can be resumed ({problem}) and cannot be moved aside ({failure}); a new game is offered.");
    }
}
