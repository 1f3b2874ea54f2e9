using Chipline.Engine;

namespace Chipline.Platforms;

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
    private readonly object _gate = new();
    private readonly List<Exception> _failures = [];
    private Task _tail = Task.CompletedTask;

    /// <summary>Made on the game thread, which it then holds the SDK's callers to.</summary>
    public SimulatedDelivery(GameHost host, string network, bool onWorkerThread)
    {
        _host = host;
        _network = network;
        _onWorkerThread = onWorkerThread;
    }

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

    /// <summary>
    /// Hands a callback to the listener's side. On the worker they run one after another in the
    /// order raised, as an SDK's own callback thread delivers them.
    /// </summary>
    public void Raise(Action callback)
    {
        if (!_onWorkerThread)
        {
            callback();
            return;
        }
        lock (_gate) _tail = _tail.ContinueWith(_ => Run(callback), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            // A listener that throws on a worker would otherwise vanish without a word.
            lock (_gate) _failures.Add(e);
            _host.Platform.Log.Write($"{_network}: a listener failed: {e.Message}");
        }
    }

    /// <summary>
    /// Waits until every callback raised on the worker so far, and any they raised in turn, has
    /// returned; a listener that threw is thrown again here.
    /// </summary>
    public void WaitForCallbacks()
    {
        while (true)
        {
            Task tail;
            lock (_gate) tail = _tail;
            if (!tail.Wait(TimeSpan.FromSeconds(10)))
                throw new TimeoutException($"{_network}: callbacks still running after 10 seconds.");
            lock (_gate)
            {
                if (tail != _tail) continue;
                if (_failures.Count > 0) throw new AggregateException(_failures);
                return;
            }
        }
    }
}
