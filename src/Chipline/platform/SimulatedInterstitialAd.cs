/*
 * LoadAd waits out the load delay and Show waits for the next frame; both then test the destroyed
 * flag, so a destroyed advert raises nothing. A successful load sets _loaded, and the next Show
 * clears it whether or not the advert appears, so showing again needs another LoadAd. Listeners
 * are called through Raise, possibly on a worker thread.
 */
namespace Chipline.Platforms;

/// <summary>The second network's interstitial, simulated: it loads after a delay and shows once.</summary>
internal sealed class SimulatedInterstitialAd(SimulatedSecondAdsSdk sdk, string adUnitId, int number)
    : SimulatedFullScreenAd(sdk, "Interstitial", "interstitial #" + number, adUnitId), IInterstitialAd
{
    /// <summary>
    /// Written on the game thread; volatile because IsLoaded has no thread check and a listener may
    /// call it from a worker.
    /// </summary>
    private volatile bool _loaded;
    private AdRequest? _request;

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? ImpressionRecorded;
    public event Action<AdError>? FailedToShow;
    public event Action<AdValue>? Paid;

    public void LoadAd(AdRequest request)
    {
        Sdk.Delivery.RequireGameThread(nameof(LoadAd));
        Record("LoadAd");
        // Kept because Show takes no request, and the advert's text is built from this one.
        _request = request;
        Sdk.Delivery.After(Sdk.Simulation.LoadDelaySeconds, () =>
        {
            if (IsDestroyed) return;
            var error = Sdk.LoadError();
            if (error != null)
            {
                Raise(() => FailedToLoad?.Invoke(error));
                return;
            }
            // Set before Loaded is raised, so a listener that asks IsLoaded or calls for a show
            // finds the advert ready.
            _loaded = true;
            Raise(() => Loaded?.Invoke());
        });
    }

    /// <summary>
    /// Destroy leaves _loaded as it was, hence the second test.
    /// </summary>
    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Show()
    {
        Sdk.Delivery.RequireGameThread(nameof(Show));
        Record("Show");
        Sdk.Delivery.OnGameThread(() =>
        {
            if (IsDestroyed) return;
            if (!_loaded)
            {
                Raise(() => FailedToShow?.Invoke(new AdError(AdErrorCode.NotReady, "The interstitial has not loaded.")));
                return;
            }
            // Shown or not, a loaded interstitial is used up by the attempt.
            _loaded = false;
            if (Sdk.Simulation.FailShow)
            {
                Raise(() => FailedToShow?.Invoke(new AdError(AdErrorCode.InternalError, "The advert could not be played (simulated failure).")));
                return;
            }
            Appear(_request, () => Closed?.Invoke(), () =>
            {
                Opening?.Invoke();
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(SimulatedSecondAdsSdk.ImpressionValue);
            });
        });
    }
}
