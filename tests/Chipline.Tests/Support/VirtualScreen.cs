using System.Diagnostics;

namespace Chipline.Tests;

/// <summary>
/// An Xvfb server of this test's own. Xvfb picks a free display number itself and writes it to the
/// descriptor given with -displayfd (here its standard output) once it takes clients, so any number
/// of window tests can start their screens at the same moment without racing for a number.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    /// <summary>The DISPLAY value that reaches this screen, such as ":3".</summary>
    public string Display { get; }

    public VirtualScreen(string screen)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", screen + "x24" }) start.ArgumentList.Add(arg);
        _server = Process.Start(start)!;
        // The server's own messages would fill the pipe and stop it; nobody reads them (xvfb-run dropped them too).
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, out var display))
        {
            _server.Kill();
            _server.WaitForExit();
            throw new InvalidOperationException("Xvfb did not start: " + (number.IsCompleted ? number.Result : "no display number in 30 s"));
        }
        Display = ":" + display;
    }

    /// <summary>Ends the server with SIGTERM, so that it removes its lock file and socket, and waits for it.</summary>
    public void Dispose()
    {
        if (!_server.HasExited)
            using (var term = Process.Start("kill", ["-TERM", _server.Id.ToString()])!) term.WaitForExit();
        if (!_server.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}
