using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>The game's one window: resizable, titled, with Escape left to the game rather than closing it.</summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Chipline";

    private GameWindow() { }

    /// <summary>Opens the window, or gives the reason in one sentence when there is no display to open it on.</summary>
    public static GameWindow? Open(WindowSize size, bool debug, out string problem)
    {
        // raylib's own lines are for developers; players see ours.
        Raylib.SetTraceLogLevel(debug ? TraceLogLevel.Warning : TraceLogLevel.Error);
        if (OperatingSystem.IsLinux())
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
            {
                problem = "Chipline needs a graphical display, and none is set (DISPLAY is empty): start it from a desktop session.";
                return null;
            }
            if (!Xlib.CanConnect())
            {
                problem = $"Chipline could not reach the display \"{display}\": is it running, and may this user draw on it?";
                return null;
            }
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "Chipline could not open its window on this display: it needs OpenGL 3.3.";
            return null;
        }
        Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        problem = "";
        return new GameWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
