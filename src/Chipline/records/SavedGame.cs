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
    /// Writes the game as it stands with its record, when there is one; the file is replaced whole,
    /// so it always holds one rest point or the next.
    /// </summary>
    public void SaveGame(GameState game, GameRecord? record) =>
        _saved.Write((record == null ? "" : GameRecordText.Write(record)) + GameStateText.Write(game), "the game in progress is not kept");

    /// <summary>
    /// The saved game, finished or not, and its record when the file holds one that reads. A file
    /// that cannot be a saved game is kept aside under another name, so that nothing is lost, and
    /// null comes back; a record that cannot be read is said in the log, and the game comes back without it.
    /// </summary>
    public (GameState Game, GameRecord? Record)? ReadSavedGame()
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
        if (!TryReadSavedGame(text, out var saved, out var record, out var problem))
        {
            KeepAside(problem);
            return null;
        }
        if (problem != "") _log.Write($"The record kept in {SavedGamePath} cannot be read ({problem}); the game is resumed without the moves before it.");
        return (saved, record);
    }

    /// <summary>
    /// Reads the text of a saved game: false, with the reason, when it holds no game that can be
    /// resumed; else the game, and its record when the text holds one that reads (when one is
    /// there and does not read, <paramref name="problem"/> says why, and the record is null).
    /// </summary>
    public static bool TryReadSavedGame(string text, out GameState game, out GameRecord? record, out string problem)
    {
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        var recordLines = lines.Length > 0 && lines[0].StartsWith(RecordHeader, StringComparison.Ordinal)
            ? Array.FindIndex(lines, l => l.StartsWith(RecordEnd, StringComparison.Ordinal)) + 1
            : 0;
        record = null;
        if (!GameStateText.TryRead(string.Join('\n', lines.Skip(recordLines)), out game, out problem)) return false;
        if (recordLines > 0 && GameRecordText.TryRead(string.Join('\n', lines.Take(recordLines)) + "\n", out var read, out problem)) record = read;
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
