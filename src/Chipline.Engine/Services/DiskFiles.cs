using System.Text;
using System.Text.RegularExpressions;

namespace Chipline.Engine;

/// <summary>
/// Files on disk under one data folder. The folder is made on first need. Only regular files are
/// read or written, and a read takes at most <see cref="LargestFile"/> bytes: the game's files are
/// a few lines, and anything longer is not one of them (a game record, read whole, may be longer and says how long). Replacing a file writes a temporary file
/// of a new, unique name beside it (made afresh, so a link planted there is never followed) and
/// moves it over the old one, so a crash never leaves half a file; one left behind by a crash is
/// removed when the folder is next opened.
/// </summary>
public sealed class DiskFiles : IFiles
{
    public const int LargestFile = 4096;
    private const string TemporarySuffix = ".tmp";

    // Another copy of the game may be writing its temporary file right now: only old ones are stale.
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);
    /// <summary>".stats.txt.0123456789abcdef0123456789abcdef.tmp": the name <see cref="Replace"/> gives, and no other, is tidied away.</summary>
    private static readonly Regex TemporaryName = new(@"^\..+\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public DiskFiles(string dataFolder)
    {
        DataFolder = Path.TrimEndingDirectorySeparator(dataFolder);
        RemoveStaleTemporaries();
    }

    public string DataFolder { get; }

    /// <summary>Whether anything is there: a folder or a FIFO in a file's place exists too, and then fails to read, which is reported.</summary>
    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public IEnumerable<string> ReadLines(string path)
    {
        var (lines, cut) = ReadLeadingLines(path);
        if (cut) throw new IOException($"{path} is longer than {LargestFile} bytes, so it is not one of the game's files");
        return lines;
    }

    public (IReadOnlyList<string> Lines, bool Cut) ReadLeadingLines(string path)
    {
        var (buffer, length) = ReadAtMost(path, LargestFile + 1);
        var cut = length > LargestFile;
        var text = Utf8.GetString(buffer, 0, Math.Min(length, LargestFile));
        // A line the limit cuts in two is not what the file says.
        if (cut) text = text[..(text.LastIndexOfAny(['\n', '\r']) + 1)];
        return (Lines(text), cut);
    }

    /// <summary>
    /// The lines of a file's text. An editor may begin a file with a byte-order mark, which is not
    /// part of its first line.
    /// </summary>
    internal static List<string> Lines(string text)
    {
        using var reader = new StringReader(text.StartsWith('\uFEFF') ? text[1..] : text);
        var lines = new List<string>();
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine()) lines.Add(line);
        return lines;
    }

    public string ReadText(string path, int largestBytes)
    {
        var (buffer, length) = ReadAtMost(path, largestBytes + 1);
        if (length > largestBytes) throw new IOException($"{path} is longer than {largestBytes} bytes, so it is not one of the game's files");
        var text = Utf8.GetString(buffer, 0, length);
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    /// <summary>The first bytes of a regular file, up to <paramref name="most"/>: one more than a file may hold tells that it is too long.</summary>
    private static (byte[] Buffer, int Length) ReadAtMost(string path, int most)
    {
        FileKinds.RequireRegularOrAbsent(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[most];
        var length = 0;
        for (int read; length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0;) length += read;
        return (buffer, length);
    }

    public void Replace(string path, string text)
    {
        FileKinds.RequireRegularOrAbsent(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    public void Append(string path, string text)
    {
        FileKinds.RequireRegularOrAbsent(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.AppendAllText(path, text, Utf8);
    }

    public void Move(string path, string newPath) => File.Move(path, newPath, overwrite: false);

    /// <summary>Regular files only, and none of the temporary files a write is making.</summary>
    public IReadOnlyList<string> List(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Where(f => !Path.GetFileName(f).EndsWith(TemporarySuffix, StringComparison.Ordinal) && FileKinds.IsRegularFile(f)).ToList()
            : [];

    public void Delete(string path)
    {
        FileKinds.RequireRegularOrAbsent(path);
        File.Delete(path);
    }

    /// <summary>
    /// Temporary files of ours that a crash left in the folder or in a folder of it (the game
    /// writes into one, its history), once they are old enough not to be another copy's.
    /// </summary>
    private void RemoveStaleTemporaries()
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(DataFolder).Prepend(DataFolder))
                foreach (var file in Directory.EnumerateFiles(folder, "." + "*" + TemporarySuffix))
                    if (TemporaryName.IsMatch(Path.GetFileName(file)) && DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StaleAfter) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder yet, or one that cannot be read: nothing of ours to tidy.
        }
    }
}
