using System.Collections.Concurrent;

namespace Chipline.Engine;

/// <summary>Builds a scene's authored content: its objects, controls and controllers.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>
/// The frame loop. Each frame: actions posted for the game thread, the control layer's clicks and keys,
/// the controllers' per-frame calls, the timed tasks, the end-of-frame destroys, and a scene change
/// if one was asked for. The backend fills <see cref="Input"/> before a frame and draws after it.
/// </summary>
public sealed class GameHost
{
    private readonly IReadOnlyDictionary<string, SceneBuilder> _scenes;
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private string? _pendingScene;
    private int _framesCounted;

    public GameHost(Platform platform, Resources resources, IReadOnlyDictionary<string, SceneBuilder> scenes)
    {
        Platform = platform;
        Resources = resources;
        _scenes = scenes;
    }

    public Platform Platform { get; }
    public Resources Resources { get; }
    public InputState Input { get; } = new();
    public Scene? Current { get; private set; }

    /// <summary>Seconds since launch, advanced by each frame.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Set by the quit command; the backend closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Whether the application is in the foreground: on a desktop, its window is shown (not minimised or hidden).</summary>
    public bool InForeground { get; private set; } = true;

    /// <summary>Raised on the game thread when the application goes to the background (false) or returns (true).</summary>
    public event Action<bool>? ForegroundChanged;

    /// <summary>Told by the backend when the application goes to the background or returns.</summary>
    public void SetForeground(bool foreground)
    {
        if (foreground == InForeground) return;
        InForeground = foreground;
        ForegroundChanged?.Invoke(foreground);
    }

    /// <summary>Raised, on the posting thread, when an action is posted: a backend that sleeps while nothing moves wakes for it.</summary>
    public event Action? Posted;

    /// <summary>
    /// Whether the last frame did anything: ran a posted action, a timed task or a scene change.
    /// With no new input, the frames after a quiet one are the same until <see cref="QuietSeconds"/> have passed.
    /// </summary>
    public bool LastFrameQuiet { get; private set; }

    /// <summary>
    /// Asks for at least this many more frames to be run even if nothing happens: for a count of
    /// frames that means something when it reaches a mark. Holds for the current frame's request.
    /// </summary>
    public void CountFrames(int frames) => _framesCounted = Math.Max(_framesCounted, frames);

    /// <summary>
    /// After a quiet frame, how long in game seconds frames may run empty: until the next timed
    /// task falls due or the frames asked for are counted, given frames of <paramref name="frameSeconds"/>.
    /// </summary>
    public double QuietSeconds(double frameSeconds)
    {
        if (!LastFrameQuiet || !_mainThread.IsEmpty) return 0;
        var counted = _framesCounted > 0 ? _framesCounted * frameSeconds : double.PositiveInfinity;
        var due = Current?.Tasks.NextDue is { } next ? next - Time : double.PositiveInfinity;
        return Math.Max(0, Math.Min(counted, due));
    }

    /// <summary>Loads a scene by name: at once when none is loaded, else at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name)) throw new ArgumentException($"No scene is named \"{name}\".", nameof(name));
        if (Current == null) Switch(name); else _pendingScene = name;
    }

    /// <summary>Runs an action on the game thread at the start of the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        _mainThread.Enqueue(action);
        Posted?.Invoke();
    }

    public void Frame(double deltaSeconds)
    {
        Time += deltaSeconds;
        FrameCount++;
        _framesCounted = 0;
        var quiet = !Input.HasEvents;
        while (_mainThread.TryDequeue(out var action))
        {
            action();
            quiet = false;
        }
        if (Current?.RunFrame() == true) quiet = false;
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            Switch(name);
            quiet = false;
        }
        LastFrameQuiet = quiet;
        Input.EndFrame();
    }

    /// <summary>Ends the current scene, as the application closes: its end actions run, so nothing it keeps is lost.</summary>
    public void Close()
    {
        Current?.End();
        Current = null;
    }

    private void Switch(string name)
    {
        Current?.End();
        var scene = new Scene(name, this);
        Current = scene;
        _scenes[name](scene);
        foreach (var script in scene.Scripts)
        {
            if (scene.Ended) break;
            script.startUp();
        }
    }
}
