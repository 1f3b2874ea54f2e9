using Chipline.History;

namespace Chipline.Records;

/// <summary>
/// The moves undone in the game in progress, kept for Redo across Help and a relaunch as the
/// saved game keeps those to undo: "redo.txt" in the data folder holds the game's record as it
/// stood before the undos, written at each rest point while something can be redone and removed
/// when nothing can. A file that does not read is only said in the log: nothing can be redone.
/// </summary>
public sealed partial class GameRecords
{
    public const string UndoneFileName = "redo.txt";

    /// <summary>Keeps the record before the undos, or removes the file when there is nothing to redo.</summary>
    public void SaveUndone(GameRecord? longest)
    {
        if (longest != null)
        {
            _undone.Write(GameRecordText.Write(longest), "the moves undone cannot be redone after a relaunch");
            return;
        }
        if (!_undone.Exists) return;
        try
        {
            _files.Delete(_undone.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"{_undone.Path} cannot be removed ({e.Message}).");
        }
    }

    /// <summary>The record kept before the undos of the last run, or null when there is none or it does not read.</summary>
    public GameRecord? ReadUndone()
    {
        if (!_undone.Exists) return null;
        try
        {
            if (GameRecordText.TryRead(_undone.ReadText(GameRecordText.MaxBytes + 1), out var record, out var problem)) return record;
            _log.Write($"{_undone.Path} is not a record that can be read ({problem}); nothing can be redone.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"{_undone.Path} cannot be read ({e.Message}); nothing can be redone.");
        }
        return null;
    }
}
