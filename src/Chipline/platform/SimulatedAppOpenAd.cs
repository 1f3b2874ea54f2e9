/*
 * Show checks the calling thread, then posts the work to the next frame, where it either raises
 * FailedToPresent or covers the window through the base class's Appear. Listeners are called
 * through Raise, so they may run on a worker thread. The posted work tests the destroyed flag
 * itself, because Destroy may come between the call and the frame; the advert then stays silent.
 */
namespace Chipline.Platforms;

/// <summary>The second network's app-open advert, simulated: loaded already when it is made, presented once.</summary>
internal sealed class SimulatedAppOpenAd(SimulatedSecondAdsSdk sdk, string adUnitId, AdRequest request)
    : SimulatedFullScreenAd(sdk, "App open", "app-open ad", adUnitId), IAppOpenAd
{
    private bool _presented;

    public event Action? Dismissed;
    public event Action<AdError>? FailedToPresent;
    public event Action? Presented;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;

    public void Show()
    {
        Sdk.Delivery.RequireGameThread(nameof(Show));
        Record("Show");
        Sdk.Delivery.OnGameThread(() =>
        {
            if (IsDestroyed) return;
            if (_presented)
            {
                Raise(() => FailedToPresent?.Invoke(new AdError(AdErrorCode.NotReady, "This app-open advert has been used.")));
                return;
            }
            // Set before the failure test, so a failed presentation also uses the advert up and a
            // second Show gets NotReady.
            _presented = true;
            if (Sdk.Simulation.FailPresent)
            {
                Raise(() => FailedToPresent?.Invoke(new AdError(AdErrorCode.InternalError, "The advert could not be presented (simulated failure).")));
                return;
            }
            Appear(request, () => Dismissed?.Invoke(), () =>
            {
                Presented?.Invoke();
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(SimulatedSecondAdsSdk.ImpressionValue);
            });
        });
    }
}
