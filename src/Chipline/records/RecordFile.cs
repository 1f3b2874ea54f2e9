using Chipline.Engine;

namespace Chipline.Records;

/// <summary>
/// One file of the data folder that the game keeps its records in: read line by line, and replaced
/// whole (a temporary file moved over the old one), so a crash leaves the old file or the new one.
/// A write that fails is said once in the log; the game goes on with what it has in memory.
/// </summary>
public sealed class RecordFile(IFiles files, ILog log, string name)
{
    private bool _writeFailed;

    public string Path => files.DataFolder + "/" + name;

    public bool Exists => files.Exists(Path);

    public IEnumerable<string> ReadLines() => files.ReadLines(Path);

    /// <summary>Replaces the file with <paramref name="text"/>; on failure, the first time, the log says what is kept only in memory.</summary>
    public void Write(string text, string keptInstead)
    {
        try
        {
            files.Replace(Path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeFailed) return;
            _writeFailed = true;
            log.Write($"{Path} cannot be written ({e.Message}); {keptInstead}.");
        }
    }

    /// <summary>Puts the file under a name of its own, never over an earlier one, so nothing is lost; null when it cannot be moved.</summary>
    public string? KeepAside(out string? failure)
    {
        var aside = Path + ".damaged";
        for (var n = 2; files.Exists(aside); n++) aside = Path + ".damaged" + n;
        try
        {
            files.Move(Path, aside);
            failure = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }
}
