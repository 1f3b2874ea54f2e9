using System.Diagnostics;

namespace Chipline.Desktop;

/// <summary>
/// Finds the system's fonts with fc-match: a sans-serif face that has the four suit symbols, plain
/// for the control layer and bold for the card ranks. The two look-ups run while the window opens.
/// </summary>
internal sealed class FontFiles
{
    private const string SuitCharset = "charset=2660 2663 2665 2666";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly Task<string?> _regular;
    private readonly Task<string?> _bold;

    private FontFiles(Task<string?> regular, Task<string?> bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public static FontFiles Find() =>
        new(Task.Run(() => Match($"sans-serif:{SuitCharset}")), Task.Run(() => Match($"sans-serif:bold:{SuitCharset}")));

    /// <summary>The plain face's file, or null when the system has none (the game then uses raylib's own font).</summary>
    public string? Regular => _regular.Result;

    public string? Bold => _bold.Result ?? Regular;

    /// <summary>A font file's bytes, or null when there is no file or it cannot be read.</summary>
    public static byte[]? ReadBytes(string? file)
    {
        if (file == null) return null;
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return null;
            }
            var file = output.Result.Trim();
            // raylib reads TrueType and OpenType outlines; anything else would come back as blank glyphs.
            var usable = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return process.ExitCode == 0 && usable && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
