using System.Numerics;

namespace Chipline.Engine;

/// <summary>Remembers every sound asked for, with its volume.</summary>
public sealed class RecordingAudio : IAudioOut
{
    private readonly List<(string Clip, float Volume)> _played = [];
    public IReadOnlyList<(string Clip, float Volume)> Played => _played;
    public void Play(AudioClip clip, float volume) => _played.Add((clip.Name, volume));
    public void Clear() => _played.Clear();
}

/// <summary>Remembers the addresses opened and whether the game asked to quit.</summary>
public sealed class RecordingShell : IShell
{
    private readonly List<string> _opened = [];
    public IReadOnlyList<string> Opened => _opened;
    public bool QuitAsked { get; private set; }
    public void OpenUrl(string url) => _opened.Add(url);
    public void Quit() => QuitAsked = true;
}

/// <summary>
/// Runs the engine with no window: a virtual clock at 60 frames a second and input given by the
/// caller, so a test can press a control or tap the board exactly where a player would.
/// </summary>
public sealed class HeadlessBackend
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessBackend(GameHost host, Vector2? screenSize = null)
    {
        Host = host;
        ScreenSize = screenSize ?? Canvas.ReferenceSize;
    }

    public GameHost Host { get; }
    public Vector2 ScreenSize { get; set; }
    public Scene Scene => Host.Current ?? throw new InvalidOperationException("No scene is loaded.");

    public void Frame()
    {
        if (Host.Current != null) Host.Current.Camera.ScreenSize = ScreenSize;
        Host.Frame(FrameSeconds);
        if (Host.Current != null) Host.Current.Camera.ScreenSize = ScreenSize;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of virtual time have passed.</summary>
    public void Seconds(double seconds)
    {
        var end = Host.Time + seconds - 1e-9;
        while (Host.Time < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>A press and release at a screen point, delivered in the next frame, which then runs.</summary>
    public void Click(Vector2 screen) => Pointer(screen, pressed: true, held: false, released: true);

    /// <summary>The pointer's button goes down at a screen point and stays down; one frame runs.</summary>
    public void Press(Vector2 screen) => Pointer(screen, pressed: true, held: true, released: false);

    /// <summary>The pointer moves to a screen point, its button as it was; one frame runs.</summary>
    public void MoveTo(Vector2 screen) => Pointer(screen, pressed: false, held: Host.Input.PointerHeld, released: false);

    /// <summary>The held button is let go at a screen point; one frame runs.</summary>
    public void Release(Vector2 screen) => Pointer(screen, pressed: false, held: false, released: true);

    private void Pointer(Vector2 screen, bool pressed, bool held, bool released)
    {
        var input = Host.Input;
        input.Pointer = screen;
        input.PointerMoved = true;
        input.PointerPressed = pressed;
        input.PointerHeld = held;
        input.PointerReleased = released;
        Frame();
    }

    /// <summary>A key pressed and let go before the next frame, which then runs.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Host.Input.PressKey(key, modifiers);
        Frame();
    }

    /// <summary>Clicks the centre of a control as it is laid out now.</summary>
    public void Click(UiNode node)
    {
        Scene.Camera.ScreenSize = ScreenSize;
        Scene.Canvas.Layout();
        Click(node.Placement.Center);
    }

    /// <summary>Taps the screen point over a world point.</summary>
    public void Tap(Vector3 world) => Click(ScreenPoint(world));

    /// <summary>The screen point over a world point, with the camera as the window shows it now.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        Scene.Camera.ScreenSize = ScreenSize;
        return Scene.Camera.WorldToScreen(world);
    }

    public void HoldKeypad(int digit, bool held) => Host.Input.SetKeypad(digit, held);
}
