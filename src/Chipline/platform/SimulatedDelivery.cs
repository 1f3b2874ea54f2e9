using Chipline.Engine;

namespace Chipline;

/// <summary>
/// The timing and threading of a simulated network. Work that falls due later waits on the game's
/// clock in the current scene's timed tasks, so it ends with the scene as a real SDK's answers to a
/// discarded listener would go unheard. Callbacks then arrive on a worker thread, as a real SDK's
/// may, or at once on the game thread when the settings ask for it.
/// </summary>
public sealed class SimulatedDelivery
{
    private readonly GameHost _host;
    private readonly string _network;
    private readonly bool _onWorkerThread;
    private readonly int _gameThread = Environment.CurrentManagedThreadId;
    private readonly List<Task> _inFlight = [];

    /// <summary>Made on the game thread, which it then holds the SDK's callers to.</summary>
    public SimulatedDelivery(GameHost host, string network, bool onWorkerThread)
    {
        _host = host;
        _network = network;
        _onWorkerThread = onWorkerThread;
    }

    public GameHost Host => _host;

    /// <summary>The SDK's operations change the window, so they may only be called where the frames run.</summary>
    public void RequireGameThread(string operation)
    {
        if (Environment.CurrentManagedThreadId != _gameThread)
            throw new InvalidOperationException($"{_network}: {operation} must be called on the game thread.");
    }

    /// <summary>Runs <paramref name="action"/> on the game thread once <paramref name="seconds"/> of game time have passed.</summary>
    public void After(double seconds, Action action)
    {
        RequireGameThread("a request");
        var scene = _host.Current ?? throw new InvalidOperationException($"{_network}: no scene is loaded.");
        scene.Tasks.Start(Delay(seconds, action));
    }

    private static IEnumerator<Wait> Delay(double seconds, Action action)
    {
        yield return new Wait(seconds);
        action();
    }

    /// <summary>Runs an action on the game thread at the next frame; safe from any thread.</summary>
    public void OnGameThread(Action action) => _host.Post(action);

    /// <summary>Hands a callback to the listener's side.</summary>
    public void Raise(Action callback)
    {
        if (!_onWorkerThread)
        {
            callback();
            return;
        }
        var task = Task.Run(callback);
        lock (_inFlight)
        {
            _inFlight.RemoveAll(static t => t.IsCompletedSuccessfully);
            _inFlight.Add(task);
        }
        // A listener that throws on a worker would otherwise vanish without a word.
        task.ContinueWith(
            t => _host.Platform.Log.Write($"{_network}: a listener failed: {t.Exception!.GetBaseException().Message}"),
            TaskContinuationOptions.OnlyOnFaulted);
    }

    /// <summary>
    /// Waits until every callback raised on a worker so far, and any they raised in turn, has
    /// returned; a listener that threw is thrown again here.
    /// </summary>
    public void WaitForCallbacks()
    {
        while (true)
        {
            Task[] pending;
            lock (_inFlight)
            {
                _inFlight.RemoveAll(static t => t.IsCompletedSuccessfully);
                pending = _inFlight.ToArray();
            }
            if (pending.Length == 0) return;
            if (!Task.WaitAll(pending, TimeSpan.FromSeconds(10)))
                throw new TimeoutException($"{_network}: callbacks still running after 10 seconds.");
        }
    }
}
