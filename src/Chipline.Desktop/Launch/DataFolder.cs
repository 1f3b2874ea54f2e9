namespace Chipline.Desktop;

/// <summary>Where the game keeps its files, and what the player should hear about how it was chosen.</summary>
internal sealed record DataFolder(string? Path, IReadOnlyList<string> Notes)
{
    public const string Name = "Chipline";

    /// <summary>
    /// The folder given with --data, else $CHIPLINE_DATA (a leading "~/" is the home folder),
    /// else $XDG_DATA_HOME/Chipline, else ~/.local/share/Chipline (the platform's application data
    /// folder elsewhere). A folder from the environment must be absolute: one taken relative to
    /// wherever the game happened to be started would lose the statistics on the next launch from
    /// elsewhere. With no usable home the path is null and the statistics live for the session only.
    /// </summary>
    public static DataFolder Choose(string? option, Func<string, string?> environment)
    {
        if (option != null) return new DataFolder(System.IO.Path.GetFullPath(option), []);
        var notes = new List<string>();
        var home = Home(environment);
        var chosen = environment("CHIPLINE_DATA");
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            if (chosen.StartsWith("~/", StringComparison.Ordinal) && home != null) return new DataFolder(System.IO.Path.Combine(home, chosen[2..]), notes);
            if (System.IO.Path.IsPathRooted(chosen)) return new DataFolder(System.IO.Path.GetFullPath(chosen), notes);
            notes.Add(chosen.StartsWith("~/", StringComparison.Ordinal)
                ? $"CHIPLINE_DATA is \"{chosen}\", but there is no usable home folder for its \"~\"; it is ignored."
                : $"CHIPLINE_DATA is \"{chosen}\", which is not an absolute folder; it is ignored.");
        }
        if (!OperatingSystem.IsLinux())
            return new DataFolder(System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), Name), notes);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            if (System.IO.Path.IsPathRooted(xdg)) return new DataFolder(System.IO.Path.Combine(xdg, Name), notes);
            notes.Add($"XDG_DATA_HOME is \"{xdg}\", which is not an absolute folder; it is ignored, as the XDG rules say.");
        }
        if (home != null) return new DataFolder(System.IO.Path.Combine(home, ".local", "share", Name), notes);
        notes.Add($"There is no usable home folder (HOME is \"{environment("HOME")}\"), so the statistics are kept for this session only and there is no log file.");
        return new DataFolder(null, notes);
    }

    /// <summary>
    /// Why the folder cannot hold the game's files, in one line, or null when it is there or can be
    /// made: said once, rather than once for every file that would then fail.
    /// </summary>
    public static string? Unusable(string? folder)
    {
        if (folder == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The data folder {folder} cannot be made ({e.Message}); the statistics and settings are kept for this session only, and the log goes to standard error only.";
        }
    }

    /// <summary>$HOME, or the account's home when it is not set; null unless it is an absolute folder that is there.</summary>
    private static string? Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;
    }
}
