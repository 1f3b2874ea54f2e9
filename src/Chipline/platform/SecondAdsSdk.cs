namespace Chipline.Platforms;

/// <summary>
/// The second network's SDK: a global request configuration, initialisation with a completion
/// callback, the application's state changes, interstitial and app-open adverts requested with
/// keywords, and an inspector of its own. Callbacks and events arrive on whatever thread the SDK
/// likes; <see cref="RunOnMainThread"/> brings work back to the game thread. Its other operations
/// are called on the game thread, except <c>Destroy</c> of an advert, which any thread may call.
/// </summary>
public interface ISecondAdsSdk
{
    /// <summary>On iOS, pauses the application while an advert covers it; other platforms keep the setting and ignore it.</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    void SetRequestConfiguration(RequestConfiguration configuration);

    void Initialize(Action<InitializationStatus> onComplete);

    /// <summary>The application went to the background or came back to the foreground.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Runs an action on the game thread at the next frame; safe from any thread.</summary>
    void RunOnMainThread(Action action);

    IInterstitialAd CreateInterstitialAd(string adUnitId);

    /// <summary>Loads an app-open advert; the callback gets the advert or, when none could be loaded, an error.</summary>
    void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    /// <summary>Opens the SDK's inspector; the callback gets an error, or none when it opened.</summary>
    void OpenAdInspector(Action<AdError?> onOpened);
}

/// <summary>A full-window advert shown between games: made for an ad unit, loaded, shown once, destroyed.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? ImpressionRecorded;
    event Action<AdError>? FailedToShow;
    event Action<AdValue>? Paid;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}

/// <summary>A full-window advert shown when the application returns to the foreground.</summary>
public interface IAppOpenAd
{
    event Action? Dismissed;
    event Action<AdError>? FailedToPresent;
    event Action? Presented;
    event Action? ImpressionRecorded;
    event Action<AdValue>? Paid;

    void Show();
    void Destroy();
}
