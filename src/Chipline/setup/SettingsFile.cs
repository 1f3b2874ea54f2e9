using Chipline.Engine;
using Chipline.Records;

namespace Chipline.Setup;

/// <summary>
/// The player's settings, kept across scenes and launches in "settings.txt" in the data folder:
/// one "name=value" line each. It is read once at launch; every change replaces the whole file
/// (a temporary file moved over the old one). Whoever uses a setting checks its value and asks
/// for it to be forgotten when it is bad, so a bad value costs that one setting and one log line.
/// Names it does not know are kept as they are, for a newer version of the game.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.txt";

    private readonly IFiles _files;
    private readonly ILog _log;
    private readonly Dictionary<string, string> _values;
    private readonly List<string> _unread = [];
    private bool _writeFailed;

    // A file that could not be read whole nor moved aside is never written over: what it holds beyond the part read would be lost.
    private bool _keepsOriginal;

    private SettingsFile(IFiles files, ILog log, Dictionary<string, string> values)
    {
        _files = files;
        _log = log;
        _values = values;
    }

    public string Path => _files.DataFolder + "/" + FileName;

    /// <summary>
    /// Reads the file; a missing file is a first launch. A line that is not name=value is kept as
    /// it is, like a name the game does not know. A file too long to be the game's, or one that
    /// cannot be read, is kept aside under another name before anything is written in its place,
    /// and whatever of it can be read still counts.
    /// </summary>
    public static SettingsFile Read(IFiles files, ILog log)
    {
        var settings = new SettingsFile(files, log, new Dictionary<string, string>(StringComparer.Ordinal));
        var path = settings.Path;
        try
        {
            if (!files.Exists(path)) return settings;
            var (lines, cut) = files.ReadLeadingLines(path);
            var number = 0;
            foreach (var line in lines)
            {
                number++;
                if (line.Trim().Length == 0) continue;
                var equals = line.IndexOf('=');
                if (equals <= 0)
                {
                    log.Write($"{path}: line {number} is not name=value (\"{RecordText.Printable(line)}\"); it is kept as it is.");
                    settings._unread.Add(line);
                    continue;
                }
                settings._values[line[..equals].Trim()] = line[(equals + 1)..].Trim();
            }
            if (cut) settings.KeepAside($"it is longer than {DiskFiles.LargestFile} bytes; the settings within them are read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            settings._values.Clear();
            settings._unread.Clear();
            log.Write($"{path} cannot be read ({e.Message}); the settings start from their defaults.");
            if (FileKinds.IsRegularFile(path)) settings.KeepAside("it cannot be read");
        }
        return settings;
    }

    /// <summary>Moves the file out of the way under a name of its own, never over an earlier one, and writes what was read in its place.</summary>
    private void KeepAside(string problem)
    {
        var aside = Path + ".damaged";
        for (var n = 2; _files.Exists(aside); n++) aside = Path + ".damaged" + n;
        try
        {
            _files.Move(Path, aside);
            _log.Write($"{Path}: {problem}; the file is kept as {aside}.");
            Write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"{Path}: {problem}, and it cannot be moved aside ({e.Message}); it is left as it is.");
            _keepsOriginal = true;
        }
    }

    /// <summary>The value stored for a setting, or null.</summary>
    public string? Get(string name) => _values.GetValueOrDefault(name);

    /// <summary>
    /// The stored value if it passes <paramref name="valid"/>; otherwise logs one line, forgets it
    /// and gives <paramref name="fallback"/>. A missing setting gives the fallback silently.
    /// </summary>
    public string Choose(string name, Func<string, bool> valid, string fallback, string expected)
    {
        var value = Get(name);
        if (value == null) return fallback;
        if (valid(value)) return value;
        _log.Write($"{Path}: {name}={RecordText.Printable(value)} is not {expected}; the default is used.");
        _values.Remove(name);
        return fallback;
    }

    /// <summary>Stores settings and writes the file if any of them changed.</summary>
    public void Set(params (string Name, string Value)[] settings)
    {
        var changed = false;
        foreach (var (name, value) in settings)
        {
            if (_values.TryGetValue(name, out var old) && old == value) continue;
            _values[name] = value;
            changed = true;
        }
        if (changed) Write();
    }

    private void Write()
    {
        if (_keepsOriginal) return;
        var text = string.Concat(_values.Select(pair => pair.Key + "=" + pair.Value + "\n").Concat(_unread.Select(line => line + "\n")));
        try
        {
            _files.Replace(Path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeFailed) return;
            _writeFailed = true;
            _log.Write($"{Path} cannot be written ({e.Message}); the settings are kept for this session only.");
        }
    }
}
