using System.Text;

namespace Chipline.Engine;

/// <summary>
/// Files on disk under one data folder. The folder is made on first need; replacing a file writes a
/// temporary file beside it and moves it over the old one, so a crash never leaves half a file.
/// </summary>
public sealed class DiskFiles(string dataFolder) : IFiles
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public string DataFolder { get; } = Path.TrimEndingDirectorySeparator(dataFolder);

    /// <summary>
    /// The per-user folder: the override if given, else $CHIPLINE_DATA, else $XDG_DATA_HOME/Chipline,
    /// else ~/.local/share/Chipline (the platform's application data folder elsewhere).
    /// </summary>
    public static string DefaultFolder(string? overrideFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        var env = Environment.GetEnvironmentVariable("CHIPLINE_DATA");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Chipline");
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Chipline");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Chipline");
    }

    /// <summary>Whether anything is there: a folder in a file's place exists too, and then fails to read, which is reported.</summary>
    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public IEnumerable<string> ReadLines(string path) => File.ReadLines(path, Utf8);

    public void Replace(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Utf8.GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    public void Append(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.AppendAllText(path, text, Utf8);
    }

    public void Move(string path, string newPath) => File.Move(path, newPath, overwrite: false);
}
