using Chipline.Engine;

namespace Chipline.Platforms;

/// <summary>
/// The second network, simulated: initialisation and loads take their time on the game's clock, the
/// failures the settings ask for happen, its adverts cover the window until the player closes them,
/// and the window's focus is the application's state. Its state is kept on the game thread, apart
/// from what destroying an advert touches, which any thread may do.
/// </summary>
public sealed class SimulatedSecondAdsSdk : ISecondAdsSdk
{
    /// <summary>The device name this simulation answers to; a configuration listing it gets test adverts.</summary>
    public const string TestDevice = "SIMULATOR";

    /// <summary>What each impression is reported to have earned.</summary>
    public static readonly AdValue ImpressionValue = new("USD", 1250);

    internal static readonly Rgba Colour = new(20, 100, 96);

    private readonly List<string> _calls = [];
    private bool _ready;
    private bool _pauseOnBackgroundIos;
    private RequestConfiguration? _configuration;
    private int _interstitials;

    public SimulatedSecondAdsSdk(GameHost host, SecondAdNetworkSettings settings)
    {
        Host = host;
        Settings = settings;
        Delivery = new SimulatedDelivery(host, settings.Name, settings.Simulation.CallbacksOnWorkerThread);
        // The SDK lives as long as the application, and so does this subscription.
        host.ForegroundChanged += focused =>
            Delivery.Raise(() => AppStateChanged?.Invoke(focused ? AppState.Foreground : AppState.Background));
    }

    internal GameHost Host { get; }
    internal SecondAdNetworkSettings Settings { get; }
    internal SimulatedDelivery Delivery { get; }
    internal AdSimulation Simulation => Settings.Simulation;

    /// <summary>The configuration names this device as a test device.</summary>
    internal bool ServesTestAdverts => _configuration?.TestDeviceIds.Contains(TestDevice) == true;

    /// <summary>What the game asked of the network, in order.</summary>
    public IReadOnlyList<string> Calls
    {
        get { lock (_calls) return _calls.ToArray(); }
    }

    public void WaitForCallbacks() => Delivery.WaitForCallbacks();

    public event Action<AppState>? AppStateChanged;

    internal void Record(string call)
    {
        lock (_calls) _calls.Add(call);
    }

    public void SetiOSAppPauseOnBackground(bool pause)
    {
        Delivery.RequireGameThread(nameof(SetiOSAppPauseOnBackground));
        Record("SetiOSAppPauseOnBackground " + pause);
        _pauseOnBackgroundIos = pause;
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        Delivery.RequireGameThread(nameof(SetRequestConfiguration));
        Record($"SetRequestConfiguration {configuration.TagForChildDirectedTreatment} [{string.Join(", ", configuration.TestDeviceIds)}]");
        _configuration = configuration;
    }

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        Delivery.RequireGameThread(nameof(Initialize));
        Record("Initialize");
        Delivery.After(Simulation.InitialiseDelaySeconds, () =>
        {
            _ready = !Simulation.FailInitialise;
            var status = _ready
                ? new InitializationStatus(AdapterState.Ready, Settings.Name + " is ready.")
                : new InitializationStatus(AdapterState.NotReady, Settings.Name + " could not be reached (simulated failure).");
            Delivery.Raise(() => onComplete(status));
        });
    }

    public void RunOnMainThread(Action action) => Host.Post(action);

    public IInterstitialAd CreateInterstitialAd(string adUnitId)
    {
        Delivery.RequireGameThread(nameof(CreateInterstitialAd));
        var number = ++_interstitials;
        Record($"CreateInterstitialAd {adUnitId} #{number}");
        return new SimulatedInterstitialAd(this, adUnitId, number);
    }

    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        Delivery.RequireGameThread(nameof(LoadAppOpenAd));
        Record($"LoadAppOpenAd {adUnitId} {orientation}");
        Delivery.After(Simulation.LoadDelaySeconds, () =>
        {
            var error = LoadError();
            if (error != null) Delivery.Raise(() => onLoaded(null, error));
            else
            {
                var ad = new SimulatedAppOpenAd(this, adUnitId, request);
                Delivery.Raise(() => onLoaded(ad, null));
            }
        });
    }

    public void OpenAdInspector(Action<AdError?> onOpened)
    {
        Delivery.RequireGameThread(nameof(OpenAdInspector));
        Record("OpenAdInspector");
        Delivery.OnGameThread(() =>
        {
            if (Simulation.FailInspector)
            {
                var error = new AdError(AdErrorCode.InternalError, "The inspector could not be opened (simulated failure).");
                Delivery.Raise(() => onOpened(error));
                return;
            }
            SimulatedAdvert.Open(Host, new AdvertContent(Settings.Name, "Ad inspector", InspectorLines(), ServesTestAdverts, Colour), null, () => { });
            Delivery.Raise(() => onOpened(null));
        });
    }

    /// <summary>Why a load fails now, or null when it succeeds.</summary>
    internal AdError? LoadError()
    {
        if (!_ready) return new AdError(AdErrorCode.NotInitialized, Settings.Name + " is not initialised.");
        if (Simulation.FailLoad) return new AdError(AdErrorCode.NoFill, "No advert is available (simulated failure).");
        return null;
    }

    /// <summary>The advert's lines: where it was asked for and what the request said about us.</summary>
    internal static IReadOnlyList<string> AdvertLines(string adUnitId, AdRequest? request) =>
        ["Ad unit " + adUnitId, "Chosen for: " + (request == null ? "nothing in particular" : string.Join(", ", request.Keywords)), "Close it to go back to your game."];

    private List<string> InspectorLines()
    {
        var lines = new List<string>
        {
            (_ready ? "Ready" : "Not initialised") + "; pause in the background on iOS: " + (_pauseOnBackgroundIos ? "on" : "off"),
            _configuration == null
                ? "No request configuration"
                : $"Child-directed: {_configuration.TagForChildDirectedTreatment}; test devices: {string.Join(", ", _configuration.TestDeviceIds)}",
            "Latest calls:",
        };
        var calls = Calls;
        lines.AddRange(calls.Skip(Math.Max(0, calls.Count - 4)));
        return lines;
    }
}
