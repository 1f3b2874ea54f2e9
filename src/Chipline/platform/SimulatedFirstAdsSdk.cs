/*
 * Each operation checks the calling thread, records the call and defers the rest: Initialize and
 * Load wait out a delay in the current scene's timed tasks, Show waits for the next frame. The
 * outcome is decided when the deferred work runs, from the state at that moment, and goes to the
 * listener through the delivery object. A successful Initialize lets loads succeed, a successful
 * Load marks its ad unit as loaded, and Show uses that mark up before SimulatedAdvert draws the
 * advert.
 */
using Chipline.Engine;

namespace Chipline.Platforms;

/// <summary>
/// The first network, simulated: initialisation and loads take their time on the game's clock, the
/// failures the settings ask for happen, and a shown placement covers the window until the player
/// closes it. Its state is kept on the game thread; only the callbacks leave it.
/// </summary>
public sealed class SimulatedFirstAdsSdk : IFirstAdsSdk
{
    /// <summary>A player who closes the advert sooner has skipped it.</summary>
    public const double WatchSeconds = 5.0;

    private static readonly Rgba Colour = new(38, 74, 128);

    private readonly GameHost _host;
    private readonly FirstAdNetworkSettings _settings;
    private readonly SimulatedDelivery _delivery;
    /// <summary>
    /// Ad units loaded and not yet used by a show. Being a set, it holds a unit once, so two loads
    /// of the same unit before a show still allow only one show.
    /// </summary>
    private readonly HashSet<string> _loaded = [];
    private readonly List<string> _calls = [];
    private bool _ready;
    private bool _testMode;
    private SimulatedAdvert? _showing;

    public SimulatedFirstAdsSdk(GameHost host, FirstAdNetworkSettings settings)
    {
        _host = host;
        _settings = settings;
        _delivery = new SimulatedDelivery(host, settings.Name, settings.Simulation.CallbacksOnWorkerThread);
    }

    /// <summary>What the game asked of the network, in order.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>
    /// The field is not cleared when an advert closes, so the test of IsOpen is what lets the next
    /// show through.
    /// </summary>
    private SimulatedAdvert? Showing => _showing is { IsOpen: true } ? _showing : null;

    public void WaitForCallbacks() => _delivery.WaitForCallbacks();

    private AdSimulation Simulation => _settings.Simulation;

    public void Initialize(string gameId, bool testMode, IFirstAdsInitializationListener listener)
    {
        _delivery.RequireGameThread(nameof(Initialize));
        _calls.Add("Initialize " + gameId);
        // Affects only the "(test advert)" wording on the adverts drawn later.
        _testMode = testMode;
        _delivery.After(Simulation.InitialiseDelaySeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
                Failed(FirstAdsInitializationError.InvalidArgument, "No game identifier was given.");
            else if (Simulation.FailInitialise)
                Failed(FirstAdsInitializationError.InternalError, _settings.Name + " could not be reached (simulated failure).");
            else
            {
                _ready = true;
                _delivery.Raise(listener.OnInitializationComplete);
            }
        });

        void Failed(FirstAdsInitializationError error, string message)
        {
            // A repeated initialisation that fails withdraws readiness, so loads that fall due
            // afterwards answer NotInitialized.
            _ready = false;
            _delivery.Raise(() => listener.OnInitializationFailed(error, message));
        }
    }

    public void Load(string adUnitId, IFirstAdsLoadListener listener)
    {
        _delivery.RequireGameThread(nameof(Load));
        _calls.Add("Load " + adUnitId);
        _delivery.After(Simulation.LoadDelaySeconds, () =>
        {
            // Tested when the delay ends, not when Load is called. With the default delays,
            // Initialize and Load both called at time 0 succeed: _ready is set at 0.5 and read
            // here at 2.0.
            if (!_ready)
                Failed(FirstAdsLoadError.NotInitialized, _settings.Name + " is not initialised.");
            else if (string.IsNullOrWhiteSpace(adUnitId))
                Failed(FirstAdsLoadError.InvalidArgument, "No ad unit was given.");
            else if (Simulation.FailLoad)
                Failed(FirstAdsLoadError.NoFill, "No advert is available (simulated failure).");
            else
            {
                _loaded.Add(adUnitId);
                _delivery.Raise(() => listener.OnAdLoaded(adUnitId));
            }
        });

        void Failed(FirstAdsLoadError error, string message) =>
            _delivery.Raise(() => listener.OnAdFailedToLoad(adUnitId, error, message));
    }

    public void Show(string adUnitId, IFirstAdsShowListener listener)
    {
        _delivery.RequireGameThread(nameof(Show));
        _calls.Add("Show " + adUnitId);
        _delivery.OnGameThread(() =>
        {
            // The order of the tests decides what a failed show costs. AlreadyShowing is answered
            // before Remove, so the placement stays loaded for another try; the simulated failure
            // comes after Remove, so the placement must be loaded again.
            if (Showing != null)
                Failed(FirstAdsShowError.AlreadyShowing, "Another advert of " + _settings.Name + " is on screen.");
            else if (!_loaded.Remove(adUnitId))
                Failed(FirstAdsShowError.NotReady, "The placement has not loaded.");
            else if (Simulation.FailShow)
                Failed(FirstAdsShowError.InternalError, "The advert could not be played (simulated failure).");
            else
            {
                _showing = Open(adUnitId, listener);
                _delivery.Raise(() => listener.OnShowStart(adUnitId));
            }
        });

        void Failed(FirstAdsShowError error, string message) =>
            _delivery.Raise(() => listener.OnShowFailure(adUnitId, error, message));
    }

    private SimulatedAdvert Open(string adUnitId, IFirstAdsShowListener listener)
    {
        // Declared ahead of the assignment so that the closed callback can capture it; the
        // callback relies on Open having returned before it runs.
        SimulatedAdvert? advert = null;
        var content = new AdvertContent(_settings.Name, "Interstitial", ["Placement " + adUnitId, "Close it to go back to your game."], _testMode, Colour);
        advert = SimulatedAdvert.Open(_host, content,
            clicked: () => _delivery.Raise(() => listener.OnShowClick(adUnitId)),
            closed: () =>
            {
                // Measured on the game's clock before the callback is raised, so a slow worker
                // cannot change the result. An advert opened at 12.0 is Skipped if closed at 16.9
                // and Completed at 17.0. The end of the scene closes it by this path too.
                var state = _host.Time - advert!.OpenedAt >= WatchSeconds ? FirstAdsShowCompletionState.Completed : FirstAdsShowCompletionState.Skipped;
                _delivery.Raise(() => listener.OnShowComplete(adUnitId, state));
            });
        return advert;
    }
}
