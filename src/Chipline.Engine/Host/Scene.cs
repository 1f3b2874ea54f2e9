namespace Chipline.Engine;

/// <summary>The controller of a scene: run once when the scene starts, then once per frame.</summary>
public interface ISceneScript
{
    void startUp();
    void onFrame();
}

/// <summary>
/// A loaded scene: its objects, its control layer, its camera, its timed tasks and its controllers.
/// Everything here ends with the scene.
/// </summary>
public sealed class Scene
{
    private readonly List<ISceneScript> _scripts = [];
    private readonly List<Action> _onEnd = [];

    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
        World = new World(host.Resources) { Clock = () => host.Time };
        Camera = new Camera(World);
        Canvas = new Canvas(Camera);
        Tasks = new TimedTasks(() => host.Time);
    }

    public string Name { get; }
    public GameHost Host { get; }
    public World World { get; }
    public Camera Camera { get; }
    public Canvas Canvas { get; }
    public TimedTasks Tasks { get; }
    public bool Ended { get; private set; }
    public IReadOnlyList<ISceneScript> Scripts => _scripts;

    public Platform Platform => Host.Platform;
    public InputState Input => Host.Input;

    public T AddScript<T>(T script) where T : ISceneScript
    {
        _scripts.Add(script);
        return script;
    }

    /// <summary>Runs when the scene ends: the place to let go of anything outside the scene.</summary>
    public void OnEnd(Action action) => _onEnd.Add(action);

    /// <summary>Runs the frame; whether a timed task ran in it or the scene ended.</summary>
    internal bool RunFrame()
    {
        Canvas.Dispatch(Input);
        Canvas.DispatchKeys(Input);
        foreach (var script in _scripts)
        {
            if (Ended) return true;
            script.onFrame();
        }
        if (Ended) return true;
        var stepped = Tasks.Resume();
        World.FlushDestroys();
        return stepped;
    }

    internal void End()
    {
        Ended = true;
        Tasks.StopAll();
        foreach (var action in _onEnd) action();
        World.Clear();
    }
}
