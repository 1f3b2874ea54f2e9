using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>The game's one window: resizable, titled, with Escape left to the game rather than closing it.</summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Chipline";

    private GameWindow() { }

    /// <summary>
    /// Opens the window on the display that <paramref name="connection"/> reached, or gives the
    /// reason in one sentence when that display cannot give the OpenGL 3.3 raylib draws with.
    /// </summary>
    public static GameWindow? Open(XConnection? connection, WindowSize size, bool debug, out string problem)
    {
        problem = "Chipline could not open its window on this display: it needs OpenGL 3.3.";
        if (connection != null && !GlxCheck.CanMakeCore33(connection.Display)) return null;
        // raylib's own lines are for developers; players see ours.
        Raylib.SetTraceLogLevel(debug ? TraceLogLevel.Warning : TraceLogLevel.Error);
        // The game decides itself when to wait for events; raylib would otherwise stop the loop while the window is minimised.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        problem = "";
        return new GameWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
