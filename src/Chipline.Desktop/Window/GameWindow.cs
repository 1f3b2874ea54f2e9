using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The game's one window: resizable, titled, with Escape left to the game rather than closing it.
/// It opens where the player left it (or where the window manager puts a new window), goes full
/// screen and back, and knows its place as a window for next time.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Chipline";

    private WindowSize _size;
    private (int X, int Y)? _position;

    private GameWindow(WindowPlace place)
    {
        _size = place.Size;
        _position = place.Position;
    }

    /// <summary>
    /// Opens the window on the display that <paramref name="connection"/> reached, or gives the
    /// reason in one sentence when that display cannot give the OpenGL 3.3 raylib draws with.
    /// </summary>
    public static GameWindow? Open(XConnection? connection, WindowPlace place, bool debug, out string problem)
    {
        problem = "Chipline could not open its window on this display: it needs OpenGL 3.3.";
        if (connection != null)
        {
            if (!GlxCheck.CanMakeCore33(connection.Display)) return null;
            // The game reads keys, never typed text: the input method the window opens for typing
            // would first read the locale's whole compose table (5700 lines, twice), 20 ms or more
            // of the window's opening. An empty one gives it nothing to read.
            ProcessEnvironment.SetUnlessGiven("XCOMPOSEFILE", "/dev/null");
        }
        // raylib's own lines are for developers; players see ours.
        Raylib.SetTraceLogLevel(debug ? TraceLogLevel.Warning : TraceLogLevel.Error);
        // Hidden at first: raylib centres every new window, and the place is ours to give first.
        // The game decides itself when to wait for events; raylib would otherwise stop the loop while the window is minimised.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(place.Size.Width, place.Size.Height, Title);
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (place.Position is var (x, y)) Raylib.SetWindowPosition(x, y);
        else if (connection != null) Xlib.LeavePlacementToWindowManager(connection.Display, Title);
        var window = new GameWindow(place);
        if (place.FullScreen)
        {
            window.Show();
            window.ToggleFullScreen();
        }
        problem = "";
        return window;
    }

    /// <summary>
    /// Shows the window, which stays hidden until its first picture is ready to be put in it: so it
    /// is never seen empty, and the first frame's compiling is done before it is shown.
    /// </summary>
    public void Show()
    {
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Full screen on the window's monitor at its own resolution, or back to the window as it was.</summary>
    public void ToggleFullScreen()
    {
        if (!FullScreen) Remember();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's place as the player left it; while full screen, its place as a window before that.</summary>
    public WindowPlace Place()
    {
        if (!FullScreen) Remember();
        return new WindowPlace(_size, _position, FullScreen);
    }

    private void Remember()
    {
        _size = new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The corner of the window's own content, which is what a position given before the window is shown sets.
        var position = Raylib.GetWindowPosition();
        _position = ((int)position.X, (int)position.Y);
    }

    public void Dispose() => Raylib.CloseWindow();
}
