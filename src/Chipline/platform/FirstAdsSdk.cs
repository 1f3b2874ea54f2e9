namespace Chipline.Platforms;

/// <summary>
/// The first network's SDK: a game registered under an identifier loads and shows placements by
/// their ad unit. Every answer comes back through a listener, on whatever thread the SDK likes.
/// Its operations are called on the game thread.
/// </summary>
public interface IFirstAdsSdk
{
    void Initialize(string gameId, bool testMode, IFirstAdsInitializationListener listener);
    void Load(string adUnitId, IFirstAdsLoadListener listener);
    void Show(string adUnitId, IFirstAdsShowListener listener);
}

public interface IFirstAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(FirstAdsInitializationError error, string message);
}

public interface IFirstAdsLoadListener
{
    void OnAdLoaded(string adUnitId);
    void OnAdFailedToLoad(string adUnitId, FirstAdsLoadError error, string message);
}

public interface IFirstAdsShowListener
{
    void OnShowFailure(string adUnitId, FirstAdsShowError error, string message);
    void OnShowStart(string adUnitId);
    void OnShowClick(string adUnitId);
    void OnShowComplete(string adUnitId, FirstAdsShowCompletionState state);
}

public enum FirstAdsInitializationError
{
    InternalError,
    InvalidArgument,
}

public enum FirstAdsLoadError
{
    NotInitialized,
    InvalidArgument,
    NoFill,
}

public enum FirstAdsShowError
{
    NotReady,
    InternalError,
    AlreadyShowing,
}

/// <summary>Whether the player watched the advert to its end or closed it early.</summary>
public enum FirstAdsShowCompletionState
{
    Completed,
    Skipped,
}
