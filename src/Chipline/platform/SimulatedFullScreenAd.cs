namespace Chipline.Platforms;

/// <summary>
/// What the second network's two kinds of advert share: one ad unit, one appearance on the window,
/// and a destroy that any thread may call, after which the advert says nothing more.
/// </summary>
internal abstract class SimulatedFullScreenAd
{
    private readonly string _kind;
    private readonly string _label;
    private int _destroyed;
    private SimulatedAdvert? _advert;

    /// <param name="kind">What the advert calls itself on screen.</param>
    /// <param name="label">How the network's record of calls names this one.</param>
    protected SimulatedFullScreenAd(SimulatedSecondAdsSdk sdk, string kind, string label, string adUnitId)
    {
        Sdk = sdk;
        _kind = kind;
        _label = label;
        AdUnitId = adUnitId;
    }

    protected SimulatedSecondAdsSdk Sdk { get; }
    protected string AdUnitId { get; }
    public bool IsDestroyed => Volatile.Read(ref _destroyed) == 1;

    protected void Raise(Action callback) => Sdk.Delivery.Raise(callback);

    protected void Record(string call) => Sdk.Record(call + " " + _label);

    /// <summary>Covers the window (game thread); <paramref name="closed"/> is raised when the player closes it.</summary>
    protected void Appear(AdRequest? request, Action closed, Action shown)
    {
        var content = new AdvertContent(Sdk.Settings.Name, _kind, SimulatedSecondAdsSdk.AdvertLines(AdUnitId, request), Sdk.ServesTestAdverts, SimulatedSecondAdsSdk.Colour);
        _advert = SimulatedAdvert.Open(Sdk.Host, content, null, () =>
        {
            if (!IsDestroyed) Raise(closed);
        });
        // One callback for the three, so that on a worker they still arrive in this order.
        Raise(shown);
    }

    public void Destroy()
    {
        if (Interlocked.Exchange(ref _destroyed, 1) == 1) return;
        Sdk.Record("Destroy " + _label);
        Sdk.Delivery.OnGameThread(() => _advert?.Close());
    }
}
