namespace Chipline.Engine;

/// <summary>The log: standard error and the log file, or a list in tests.</summary>
public interface ILog
{
    void Write(string line);
}

/// <summary>Random integers in a half-open range.</summary>
public interface IRandom
{
    /// <summary>An integer r with <paramref name="min"/> ≤ r &lt; <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    int Range(int min, int max);
}

/// <summary>The files of the game, all in the per-user data folder.</summary>
public interface IFiles
{
    /// <summary>The persistent data folder, without a trailing separator.</summary>
    string DataFolder { get; }
    bool Exists(string path);
    /// <summary>The lines of a text file; a line ends at "\n", "\r" or "\r\n", and a byte-order mark before the first is left out.</summary>
    IEnumerable<string> ReadLines(string path);
    /// <summary>A whole text file of at most <paramref name="largestBytes"/> bytes; a longer one is refused with an <see cref="IOException"/>.</summary>
    string ReadText(string path, int largestBytes);
    /// <summary>The whole lines within the most a file of the game may hold, and whether the file goes on past them.</summary>
    (IReadOnlyList<string> Lines, bool Cut) ReadLeadingLines(string path);
    /// <summary>Replaces the whole file. The file is always either the old one or the new one, never a mix.</summary>
    void Replace(string path, string text);
    void Append(string path, string text);
    /// <summary>Gives a file a new name; never replaces a file already there.</summary>
    void Move(string path, string newPath);
    /// <summary>The paths of the files directly in a folder, in no order; none when there is no such folder.</summary>
    IReadOnlyList<string> List(string folder);
    /// <summary>Removes a file; nothing happens when none is there.</summary>
    void Delete(string path);
}

/// <summary>What the game asks of the application around it.</summary>
public interface IShell
{
    void OpenUrl(string url);
    void Quit();
}

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
