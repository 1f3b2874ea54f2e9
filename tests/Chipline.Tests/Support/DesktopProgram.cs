using System.Diagnostics;

namespace Chipline.Tests;

/// <summary>The built desktop program, and running a script that drives it under Xvfb.</summary>
public static class DesktopProgram
{
    /// <summary>
    /// The program's dll from this test run's own build: the copy the build puts beside this test
    /// assembly, whichever configuration the game's projects were built in.
    /// </summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Chipline.Desktop.dll");

    /// <summary>Why the desktop tests cannot run here, or null when Xvfb and xdotool are installed.</summary>
    public static string? MissingTools()
    {
        foreach (var tool in new[] { "xvfb-run", "xdotool" })
            if (!Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(p => File.Exists(Path.Combine(p, tool))))
                return tool + " is not installed";
        return null;
    }

    /// <summary>Runs a bash script on a fresh virtual screen, 1280 by 800 unless given; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunUnderXvfb(string script, TimeSpan limit, string screen = "1280x800")
    {
        var file = Path.Combine(Path.GetTempPath(), $"chipline-drive-{Guid.NewGuid():N}.sh");
        File.WriteAllText(file, script);
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-a", "-s", $"-screen 0 {screen}x24", "bash", file }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop program did not finish in " + limit);
        }
        File.Delete(file);
        return (process.ExitCode, output.Result + errors.Result);
    }
}
