namespace Chipline.Desktop;

/// <summary>
/// The game's own connection to the X server, opened before raylib's and held until the game
/// ends. An X server that loses its last client starts afresh, and while it does it hangs up on
/// anyone who connects: a display check that connected and let go at once left the server
/// resetting just as raylib connected, and raylib then drew through a context it never made. Held
/// open, this connection keeps the server as it is while raylib connects, and it goes on to carry
/// the window's events (<see cref="XEvents"/>).
/// </summary>
internal sealed class XConnection : IDisposable
{
    // A server that is starting afresh takes connections again within a few milliseconds.
    private const int Attempts = 40;
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(50);

    private XConnection(nint display) => Display = display;

    public nint Display { get; }

    /// <summary>A connection to the display of $DISPLAY, or null with the reason in one sentence.</summary>
    public static XConnection? Open(out string problem)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "Chipline needs a graphical display, and none is set (DISPLAY is empty): start it from a desktop session.";
            return null;
        }
        problem = $"Chipline could not reach the display \"{name}\": is it running, and may this user draw on it?";
        try
        {
            XErrors.Install();
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var display = Xlib.XOpenDisplay(0);
                if (display != 0)
                {
                    problem = "";
                    return new XConnection(display);
                }
                Thread.Sleep(BetweenAttempts);
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "Chipline needs the X11 library (libX11.so.6), which is not installed.";
            return null;
        }
    }

    public void Dispose() => Xlib.XCloseDisplay(Display);
}
