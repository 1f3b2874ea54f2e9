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
    private bool _readWhole = true;

    /// <summary>A write has failed: what the file should hold is kept in memory only.</summary>
    public bool WriteFailed => _writeFailed;

    public string Path => files.DataFolder + "/" + name;

    public bool Exists => files.Exists(Path);

    public IEnumerable<string> ReadLines() => files.ReadLines(Path);

    /// <summary>The whole file, of at most <paramref name="largestBytes"/> bytes; a longer one is refused with an <see cref="IOException"/>.</summary>
    public string ReadText(int largestBytes) => files.ReadText(Path, largestBytes);

    /// <summary>
    /// Gives each of the first <paramref name="count"/> lines to <paramref name="read"/> with its index; a line it
    /// cannot read costs only what that line holds, and the log names it. Lines after these are not counts and
    /// are left alone. A file that cannot be read whole (a bad line, too long, not a regular file) is kept aside
    /// when it is next written, so the counts read never replace the only copy of the ones that were not.
    /// </summary>
    public void ReadCounts(int count, Func<int, string, bool> read, string expected, string lost, string startFrom)
    {
        _readWhole = true;
        try
        {
            if (!Exists) return;
            var index = 0;
            foreach (var line in ReadLines().Take(count))
            {
                if (!read(index, line))
                {
                    _readWhole = false;
                    log.Write($"{Path}: line {index + 1} is not {expected} (\"{RecordText.Printable(line)}\"); {lost}.");
                }
                index++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _readWhole = false;
            log.Write($"{Path} cannot be read ({e.Message}); {startFrom}.");
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="text"/>; on failure, the first time, the log says what is kept only
    /// in memory. A file that was not read whole is first kept aside, and is never written over while it cannot be.
    /// </summary>
    public void Write(string text, string keptInstead)
    {
        if (!_readWhole && Exists && !KeepAsideUnread(keptInstead)) return;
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

    /// <summary>Removes the file; one that cannot be removed is said in the log, with what follows from it.</summary>
    public void Delete(string otherwise)
    {
        try
        {
            files.Delete(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{Path} cannot be removed ({e.Message}); {otherwise}.");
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

    private bool KeepAsideUnread(string keptInstead)
    {
        var aside = KeepAside(out var failure);
        if (aside != null)
        {
            _readWhole = true;
            log.Write($"{Path} could not be read whole; it is kept as {aside}, and a new one is written.");
            return true;
        }
        if (!_writeFailed)
        {
            _writeFailed = true;
            log.Write($"{Path} could not be read whole and cannot be moved aside ({failure}), so it is not written over; {keptInstead}.");
        }
        return false;
    }
}
