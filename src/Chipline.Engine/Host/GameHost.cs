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

    /// <summary>Whether the application is in the foreground (its window has the focus).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Raised on the game thread when the application goes to the background (false) or returns (true).</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Told by the backend when the window loses or regains the focus.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == Focused) return;
        Focused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Loads a scene by name: at once when none is loaded, else at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name)) throw new ArgumentException($"No scene is named \"{name}\".", nameof(name));
        if (Current == null) Switch(name); else _pendingScene = name;
    }

    /// <summary>Runs an action on the game thread at the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => _mainThread.Enqueue(action);

    public void Frame(double deltaSeconds)
    {
        Time += deltaSeconds;
        FrameCount++;
        while (_mainThread.TryDequeue(out var action)) action();
        Current?.RunFrame();
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            Switch(name);
        }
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
