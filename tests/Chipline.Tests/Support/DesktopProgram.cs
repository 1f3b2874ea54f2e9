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
        foreach (var tool in new[] { "Xvfb", "xdotool" })
            if (!Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(p => File.Exists(Path.Combine(p, tool))))
                return tool + " is not installed";
        return null;
    }

    /// <summary>Runs a bash script on a fresh virtual screen of its own, 1280 by 800 unless given; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunUnderXvfb(string script, TimeSpan limit, string screen = "1280x800")
    {
        var file = Path.Combine(Path.GetTempPath(), $"chipline-drive-{Guid.NewGuid():N}.sh");
        File.WriteAllText(file, script);
        int exitCode;
        Task<string> output, errors;
        using (var display = new VirtualScreen(screen))
        {
            var start = new ProcessStartInfo("bash")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(file);
            start.Environment["DISPLAY"] = display.Display;
            using var process = Process.Start(start)!;
            output = process.StandardOutput.ReadToEndAsync();
            errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The desktop program did not finish in " + limit);
            }
            exitCode = process.ExitCode;
        }
        // With the screen gone, so are the X clients the script left running (an xterm, a window
        // manager), and with them their ends of the output pipes.
        File.Delete(file);
        return (exitCode, output.Result + errors.Result);
    }
}
