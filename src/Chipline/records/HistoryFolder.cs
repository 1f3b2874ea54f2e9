using System.Globalization;
using System.Text.RegularExpressions;
using Chipline.Engine;
using Chipline.History;

namespace Chipline.Records;

/// <summary>A record of the history folder that could be read, with the file it came from.</summary>
public sealed record StoredRecord(string Path, GameRecord Record);

/// <summary>
/// The finished games kept in the data folder's "history" folder, one record file each, named by
/// the date the game ended and its identity ("2025-06-01-140300-3f2a….txt", so names sort by date)
/// and written whole like the other files, the newest <see cref="KeptGames"/> kept: read whole
/// for the statistics view and its list, every file that fails to read or to replay left out (and
/// said once in the log, so one damaged file never hides the others), and emptied by Reset Stats.
/// </summary>
public sealed class HistoryFolder(IFiles files, ILog log)
{
    public const string FolderName = "history";

    /// <summary>How many records the folder keeps: the oldest beyond these are removed as a new one comes.</summary>
    public const int KeptGames = 500;

    /// <summary>Only files named as the game names its records are counted and removed; anything else the player puts there stays.</summary>
    private static readonly Regex RecordName = new(@"^\d{4}-\d{2}-\d{2}-\d{6}-[0-9A-Za-z]+\.txt$", RegexOptions.CultureInvariant);

    public static string FileName(GameRecord record, string gameId) =>
        record.Date.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + "-" + gameId + ".txt";

    /// <summary>Whether the folder holds a record of this game, under a name of ours.</summary>
    public bool Holds(string gameId) => Ours().Any(f => f.EndsWith("-" + gameId + ".txt", StringComparison.Ordinal));

    /// <summary>
    /// Writes the record of a finished game unless one of that game is there already, then removes
    /// the oldest beyond the number kept, by name, among the folder's own records that read: never
    /// the one just written (a clock set back, or records copied in, may date others later), and
    /// never a file that is not a record of ours or no longer reads, which is the player's to keep
    /// or remove and is not counted.
    /// </summary>
    public void Keep(GameRecord record, string gameId)
    {
        if (Holds(gameId)) return;
        var file = FileOf(record, gameId);
        file.Write(GameRecordText.Write(record), "the record of this game is not kept");
        var kept = file.WriteFailed ? 0 : 1;
        var others = Ours().Where(f => f != file.Path).ToList();
        // Reading every record is needed only when the names alone are beyond the number kept.
        if (others.Count + kept <= KeptGames) return;
        others = others.Where(Reads).Order(StringComparer.Ordinal).ToList();
        foreach (var old in others.Take(Math.Max(0, others.Count + kept - KeptGames)))
        {
            try
            {
                files.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"{old} cannot be removed ({e.Message}); the history keeps more than {KeptGames} games.");
                return;
            }
        }
    }

    /// <summary>Writes the record of a game again over the file that holds it, which it has grown since (a verdict that came after the game's end); no file is made where there is none.</summary>
    public void Rewrite(GameRecord record, string gameId)
    {
        var file = FileOf(record, gameId);
        if (file.Exists) file.Write(GameRecordText.Write(record), "the record of this game is kept without its latest verdict");
    }

    private RecordFile FileOf(GameRecord record, string gameId) => new(files, log, FolderName + "/" + FileName(record, gameId));

    private IEnumerable<string> Ours() => List().Where(f => RecordName.IsMatch(System.IO.Path.GetFileName(f)));

    /// <summary>Whether a file is a whole record by its lines (not only named like one); not played again, which hundreds of files at a game's end would make slow.</summary>
    private bool Reads(string path)
    {
        try
        {
            return GameRecordText.IsRecord(files.ReadText(path, GameRecordText.MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public string Path => files.DataFolder + "/" + FolderName;

    /// <summary>How many records of ours (by their names) the last <see cref="Read"/> left out because they did not read or replay.</summary>
    public int LeftOut { get; private set; }

    /// <summary>
    /// The records that read and replay, newest first. A file under a record's name of ours that
    /// does not is counted as left out; any other file that is not a record is the player's own
    /// (notes, a copy being mended) and is passed over without a word.
    /// </summary>
    public List<StoredRecord> Read()
    {
        LeftOut = 0;
        var records = new List<StoredRecord>();
        foreach (var path in List())
        {
            var ours = RecordName.IsMatch(System.IO.Path.GetFileName(path));
            try
            {
                if (GameRecordText.TryRead(files.ReadText(path, GameRecordText.MaxBytes), out var record, out var problem))
                    records.Add(new StoredRecord(path, record));
                else if (ours)
                {
                    LeftOut++;
                    log.Write($"{path} is left out of the statistics: {problem}.");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!ours) continue;
                LeftOut++;
                log.Write($"{path} cannot be read ({e.Message}); it is left out of the statistics.");
            }
        }
        return records.OrderByDescending(r => r.Record.Date).ThenByDescending(r => r.Path, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Reset Stats: every record of the game's own goes, by the rule the number kept removes them
    /// by, a name of ours on a file that reads as a record. Everything else stays: the player's own
    /// files, and a damaged file under a record's name, which never counts and may be the player's
    /// to mend or keep (the statistics view still tells it as left out). One that cannot be
    /// removed is said in the log and the rest still go.
    /// </summary>
    public void Clear()
    {
        foreach (var path in Ours().Where(Reads).ToList())
        {
            try
            {
                files.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"{path} cannot be removed ({e.Message}).");
            }
        }
    }

    private IReadOnlyList<string> List()
    {
        try
        {
            return files.List(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{Path} cannot be read ({e.Message}); no game records are shown.");
            return [];
        }
    }
}
