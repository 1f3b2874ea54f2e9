/*
 * Holds each file as one string in a dictionary keyed by path: writes replace or extend that
 * string, reads return it whole or split into lines, and nothing reaches the disk.
 */
namespace Chipline.Engine;

/// <summary>Files kept in memory for one session: where there is no folder to keep them in.</summary>
public sealed class MemoryFiles(string dataFolder) : IFiles
{
    /// <summary>
    /// Paths match character for character, with no normalising: "d/a" and "d//a" are two files.
    /// </summary>
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public string DataFolder { get; } = dataFolder;

    public bool Exists(string path) => _files.ContainsKey(path);

    public IEnumerable<string> ReadLines(string path) => ReadLeadingLines(path).Lines;

    public (IReadOnlyList<string> Lines, bool Cut) ReadLeadingLines(string path)
    {
        if (!_files.TryGetValue(path, out var text)) throw new FileNotFoundException($"{path} was not written in this session", path);
        return (DiskFiles.Lines(text), false);
    }

    public string ReadText(string path, int largestBytes) =>
        _files.TryGetValue(path, out var text) ? text : throw new FileNotFoundException($"{path} was not written in this session", path);

    public void Replace(string path, string text) => _files[path] = text;

    public void Append(string path, string text) => _files[path] = _files.GetValueOrDefault(path, "") + text;

    public void Move(string path, string newPath)
    {
        // Tested before the source is removed, so a refused move loses nothing.
        if (_files.ContainsKey(newPath)) throw new IOException($"{newPath} is there already");
        if (!_files.Remove(path, out var text)) throw new FileNotFoundException($"{path} was not written in this session", path);
        _files[newPath] = text;
    }

    /// <summary>
    /// The slash search starts just past the folder's own slash: for "d", "d/a" is listed but
    /// "d/s/b" is not. The result is a copy, so files may be deleted while walking it.
    /// </summary>
    public IReadOnlyList<string> List(string folder) =>
        _files.Keys.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal) && path.IndexOf('/', folder.Length + 1) < 0).ToList();

    public void Delete(string path) => _files.Remove(path);
}
