using System.Globalization;
using Chipline.Engine;
using Chipline.Platforms;

namespace Chipline.Ads;

/// <summary>
/// The second ad network's controller: its interstitial between games, its app-open advert when the
/// player comes back to the window, and its inspector. The SDK's callbacks may come on any thread,
/// so they touch only the log, the event hooks and the app-open advert's two fields; showing the
/// app-open advert is handed to the game thread.
/// </summary>
public sealed class SecondAdsController
{
    /// <summary>The test device list: the simulator, which gets test adverts.</summary>
    public const string TestDevice = "SIMULATOR";

    private const string PaidFormat = "{0} (currency: {1}, value: {2}";

    private readonly Scene _scene;
    private readonly SecondAdNetworkSettings _settings;
    private readonly ISecondAdsSdk _sdk;
    private readonly AdDebugFile _debugFile;
    private bool _letGoAtSceneEnd;

    public readonly TimeSpan APPOPEN_TIMEOUT;
    public DateTime appOpenExpireTime;
    public volatile IAppOpenAd? appOpenAd;
    public IInterstitialAd? interstitialAd;
    public volatile bool isShowingAppOpenAd;
    public string path2 = "";

    public event Action? OnAdLoadedEvent;
    public event Action<AdError>? OnAdFailedToLoadEvent;
    public event Action? OnAdOpeningEvent;
    public event Action? OnAdClosedEvent;

    public SecondAdsController(Scene scene, SecondAdNetworkSettings settings, ISecondAdsSdk sdk)
    {
        _scene = scene;
        _settings = settings;
        _sdk = sdk;
        _debugFile = new AdDebugFile(scene, settings.Name);
        APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    }

    public ISecondAdsSdk Sdk => _sdk;

    /// <summary>The wall clock an app-open advert's expiry goes by.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    private DateTime Now => Clock.GetLocalNow().DateTime;

    public void InitializeAd()
    {
        _sdk.SetiOSAppPauseOnBackground(true);
        _sdk.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment.Unspecified, [TestDevice]));
        path2 = _debugFile.PathIn(_scene.Platform.Files);
        _debugFile.Start(path2, "initialisation requested");
        _sdk.Initialize(HandleInitCompleteAction);

        // The SDK outlives the scene; a controller of an ended scene must hear nothing more from it.
        _sdk.AppStateChanged -= OnAppStateChanged;
        _sdk.AppStateChanged += OnAppStateChanged;
        if (_letGoAtSceneEnd) return;
        _letGoAtSceneEnd = true;
        _scene.OnEnd(LetGo);
    }

    public void HandleInitCompleteAction(InitializationStatus initstatus) => PrintStatus("Initialization complete.");

    public AdRequest CreateAdRequest() => new([_settings.Keyword]);

    // ---- interstitial --------------------------------------------------------------------------

    public void RequestAndLoadInterstitialAd()
    {
        PrintStatus("Requesting Interstitial ad.");
        _debugFile.Append(path2, "interstitial load requested");
        interstitialAd?.Destroy();

        var ad = _sdk.CreateInterstitialAd(_settings.InterstitialAdUnit);
        interstitialAd = ad;
        ad.Loaded += HandleInterstitialLoaded;
        ad.FailedToLoad += HandleInterstitialFailedToLoad;
        ad.Opening += HandleInterstitialOpening;
        ad.Closed += HandleInterstitialClosed;
        ad.ImpressionRecorded += HandleInterstitialImpression;
        ad.FailedToShow += HandleInterstitialFailedToShow;
        ad.Paid += HandleInterstitialPaid;
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded())
        {
            _debugFile.Append(path2, "interstitial show requested");
            interstitialAd.Show();
            return;
        }
        PrintStatus("Interstitial ad is not ready yet.");
        _debugFile.Append(path2, "interstitial not ready yet");
    }

    /// <summary>Destroys the current interstitial; the field keeps naming it.</summary>
    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    private void HandleInterstitialLoaded()
    {
        PrintStatus("Interstitial ad loaded.");
        OnAdLoadedEvent?.Invoke();
    }

    private void HandleInterstitialFailedToLoad(AdError error)
    {
        PrintStatus("Interstitial ad failed to load with error: " + error.Message);
        OnAdFailedToLoadEvent?.Invoke(error);
    }

    private void HandleInterstitialOpening()
    {
        PrintStatus("Interstitial ad opening.");
        OnAdOpeningEvent?.Invoke();
    }

    private void HandleInterstitialClosed()
    {
        PrintStatus("Interstitial ad closed.");
        OnAdClosedEvent?.Invoke();
    }

    private void HandleInterstitialImpression() => PrintStatus("Interstitial ad recorded an impression.");

    private void HandleInterstitialFailedToShow(AdError error) => PrintStatus("Interstitial ad failed to show.");

    private void HandleInterstitialPaid(AdValue value) => PrintStatus(PaidLine("Interstitial ad received a paid event.", value));

    // ---- app-open advert -----------------------------------------------------------------------

    /// <summary>An app-open advert is loaded, has not expired and is not on screen.</summary>
    public bool IsAppOpenAdAvailable => !isShowingAppOpenAd && appOpenAd != null && Now < appOpenExpireTime;

    public void OnAppStateChanged(AppState state)
    {
        PrintStatus("App State is " + state);
        _sdk.RunOnMainThread(() =>
        {
            if (state == AppState.Foreground && !_scene.Ended) ShowAppOpenAd();
        });
    }

    public void RequestAndLoadAppOpenAd()
    {
        PrintStatus("Requesting App Open ad.");
        _sdk.LoadAppOpenAd(_settings.AppOpenAdUnit, ScreenOrientation.Portrait, CreateAdRequest(), OnAppOpenAdLoad);
    }

    public void OnAppOpenAdLoad(IAppOpenAd? ad, AdError? error)
    {
        if (error != null)
        {
            PrintStatus("App Open ad failed to load with error: " + error);
            return;
        }
        PrintStatus("App Open ad loaded. Please background the app and return.");
        var replaced = appOpenAd;
        // The expiry is written before the advert, so whoever sees the new advert sees its expiry.
        appOpenExpireTime = Now + APPOPEN_TIMEOUT;
        appOpenAd = ad;
        if (replaced != null && replaced != ad && !isShowingAppOpenAd) replaced.Destroy();
    }

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable) return;
        var ad = appOpenAd!;
        ad.Dismissed += HandleAppOpenDismissed;
        ad.FailedToPresent += HandleAppOpenFailedToPresent;
        ad.Presented += HandleAppOpenPresented;
        ad.ImpressionRecorded += HandleAppOpenImpression;
        ad.Paid += HandleAppOpenPaid;
        isShowingAppOpenAd = true;
        ad.Show();
    }

    private void HandleAppOpenDismissed()
    {
        PrintStatus("App Open ad dismissed.");
        LetGoOfAppOpenAd();
    }

    private void HandleAppOpenFailedToPresent(AdError error)
    {
        PrintStatus("App Open ad failed to present with error: " + error.Message);
        LetGoOfAppOpenAd();
    }

    private void HandleAppOpenPresented() => PrintStatus("App Open ad opened.");

    private void HandleAppOpenImpression() => PrintStatus("App Open ad recorded an impression.");

    private void HandleAppOpenPaid(AdValue value) => PrintStatus(PaidLine("App Open ad received a paid event.", value));

    /// <summary>An app-open advert is shown once: afterwards none is loaded until the next request.</summary>
    private void LetGoOfAppOpenAd()
    {
        isShowingAppOpenAd = false;
        var ad = appOpenAd;
        if (ad == null) return;
        ad.Destroy();
        appOpenAd = null;
    }

    // ---- inspector and status ------------------------------------------------------------------

    public void OpenAdInspector()
    {
        PrintStatus("Open ad Inspector.");
        _sdk.OpenAdInspector(error =>
            PrintStatus(error != null ? "ad Inspector failed to open with error: " + error : "Ad Inspector opened successfully."));
    }

    public void PrintStatus(string message) => _scene.Platform.Log.Write(message);

    private static string PaidLine(string what, AdValue value) =>
        string.Format(CultureInfo.InvariantCulture, PaidFormat, what, value.CurrencyCode, value.Value);

    /// <summary>At the end of the scene: stop hearing the application's state, and free both adverts.</summary>
    private void LetGo()
    {
        _sdk.AppStateChanged -= OnAppStateChanged;
        DestroyInterstitialAd();
        appOpenAd?.Destroy();
        appOpenAd = null;
    }
}
