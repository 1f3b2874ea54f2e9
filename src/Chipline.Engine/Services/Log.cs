namespace Chipline.Engine;

/// <summary>
/// The game's log: every line goes to standard error and to "log.txt" in the data folder, which is
/// replaced at each launch so a player can send it along with a bug report. If the file cannot be
/// written, or is not a regular file, the log says so once and carries on without it.
/// </summary>
public sealed class Log : ILog, IDisposable
{
    private readonly TextWriter _console;
    private StreamWriter? _file;

    public Log(TextWriter console, string? filePath)
    {
        _console = console;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // A FIFO in the log's place would hold the game at its first line until someone read it.
            FileKinds.RequireRegularOrAbsent(filePath);
            _file = new StreamWriter(filePath, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console.WriteLine($"The log file {filePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public void Write(string line)
    {
        lock (_console)
        {
            _console.WriteLine(line);
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException e)
            {
                _console.WriteLine($"The log file stopped taking lines ({e.Message}).");
                _file = null;
            }
        }
    }

    public void Dispose() => _file?.Dispose();
}

/// <summary>Keeps the lines in memory; for tests, and to read back what was said.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(string line)
    {
        lock (_lines) _lines.Add(line);
    }
}
