using System.Globalization;
using System.Text.RegularExpressions;
using Chipline.History;

namespace Chipline.Records;

/// <summary>
/// The history folder of the data folder: the record of every finished game, one plain file each,
/// named by the date it ended and its identity ("2025-06-01-140300-3f2a….txt", so names sort by
/// date), written whole like the other files. The newest <see cref="KeptGames"/> are kept.
/// </summary>
public sealed partial class GameRecords
{
    public const string HistoryFolderName = "history";

    /// <summary>How many records the folder keeps: the oldest beyond these are removed as a new one comes.</summary>
    public const int KeptGames = 500;

    private const string DateInName = "yyyy-MM-dd-HHmmss";

    /// <summary>Only files named as the game names its records are counted and removed; anything else the player puts there stays.</summary>
    private static readonly Regex RecordName = new(@"^\d{4}-\d{2}-\d{2}-\d{6}-[0-9A-Za-z]+\.txt$", RegexOptions.CultureInvariant);

    public string HistoryFolder => _files.DataFolder + "/" + HistoryFolderName;

    public static string HistoryFileName(GameRecord record, string gameId) =>
        record.Date.ToString(DateInName, CultureInfo.InvariantCulture) + "-" + gameId + ".txt";

    /// <summary>The paths of the records kept, the newest first; none when the folder cannot be read.</summary>
    public IReadOnlyList<string> HistoryFiles()
    {
        try
        {
            return _files.FilesIn(HistoryFolder).Where(f => RecordName.IsMatch(Path.GetFileName(f)))
                .OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Reads a kept record; on failure <paramref name="problem"/> says why.</summary>
    public bool TryReadHistoryFile(string path, out GameRecord record, out string problem)
    {
        string text;
        try
        {
            text = string.Concat(_files.ReadLines(path, GameRecordText.MaxBytes).Select(line => line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            record = null!;
            problem = e.Message;
            return false;
        }
        return GameRecordText.TryRead(text, out record, out problem);
    }

    /// <summary>Writes the record of a finished game unless one of that game is there already, then removes the oldest beyond the number kept.</summary>
    private void KeepInHistory(GameRecord record, string gameId)
    {
        var kept = HistoryFiles();
        if (kept.Any(f => f.EndsWith("-" + gameId + ".txt", StringComparison.Ordinal))) return;
        new RecordFile(_files, _log, HistoryFolderName + "/" + HistoryFileName(record, gameId))
            .Write(GameRecordText.Write(record), "the record of this game is not kept");
        foreach (var old in HistoryFiles().Skip(KeptGames))
        {
            try
            {
                _files.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Write($"{old} cannot be removed ({e.Message}); the history keeps more than {KeptGames} games.");
                return;
            }
        }
    }
}
