using Chipline.Engine;
using Chipline.Platforms;

namespace Chipline.Ads;

/// <summary>
/// The first ad network's controller: starts the network, loads its interstitial when a game
/// starts and shows it when the game ends. It listens to the SDK itself; its callbacks may come on
/// any thread, so they only write to the log and hand their debug lines to the game thread.
/// </summary>
public sealed class AdsManagerScript : IFirstAdsInitializationListener, IFirstAdsLoadListener, IFirstAdsShowListener
{
    private readonly Scene _scene;
    private readonly IFirstAdsSdk _sdk;
    private readonly AdDebugFile _debugFile;

    public string _androidGameId;
    public bool _testMode;
    public string _adUnitId;
    public string path2 = "";

    public AdsManagerScript(Scene scene, FirstAdNetworkSettings settings, IFirstAdsSdk sdk)
    {
        _scene = scene;
        _sdk = sdk;
        NetworkName = settings.Name;
        _androidGameId = settings.GameId;
        _testMode = settings.TestMode;
        _adUnitId = settings.InterstitialAdUnit;
        _debugFile = new AdDebugFile(scene, settings.Name);
    }

    public string NetworkName { get; }

    public IFirstAdsSdk Sdk => _sdk;

    public void InitialiseAds()
    {
        path2 = _debugFile.PathIn(_scene.Platform.Files);
        Log(NetworkName + " requests initialisation.");
        _debugFile.Start(path2, "initialisation requested");
        _sdk.Initialize(_androidGameId, _testMode, this);
    }

    public void LoadAd()
    {
        Log(_debugFile.Stamp() + " Loading " + NetworkName + " ad: " + _adUnitId);
        _sdk.Load(_adUnitId, this);
        _debugFile.Append(path2, "ad load requested: " + _adUnitId);
    }

    public void ShowAd()
    {
        Log(_debugFile.Stamp() + " Showing " + NetworkName + " ad: " + _adUnitId);
        _sdk.Show(_adUnitId, this);
        _debugFile.Append(path2, "ad show requested: " + _adUnitId);
    }

    public void OnInitializationComplete()
    {
        Log(NetworkName + " initialisation succeeded.");
        _debugFile.AppendLater(path2, "initialisation complete");
    }

    public void OnInitializationFailed(FirstAdsInitializationError error, string message)
    {
        Log(NetworkName + " initialisation failed: " + error + " - " + message);
        _debugFile.AppendLater(path2, "initialisation failed: " + error + message);
    }

    // A loaded advert waits in the SDK until the game ends; nothing to note.
    public void OnAdLoaded(string adUnitId) { }

    public void OnAdFailedToLoad(string adUnitId, FirstAdsLoadError error, string message)
    {
        Log("Error loading " + NetworkName + " ad unit " + adUnitId + " - " + error + " - " + message);
        _debugFile.AppendLater(path2, "error loading ad unit: " + adUnitId + error + message);
    }

    public void OnShowFailure(string adUnitId, FirstAdsShowError error, string message)
    {
        Log("Error showing " + NetworkName + " ad unit " + adUnitId + ": " + error + " - " + message);
        _debugFile.AppendLater(path2, "error showing ad unit: " + adUnitId + error + message);
    }

    // The advert runs its own course on screen, and the game goes on as it would without it.
    public void OnShowStart(string adUnitId) { }

    public void OnShowClick(string adUnitId) { }

    public void OnShowComplete(string adUnitId, FirstAdsShowCompletionState state) { }

    private void Log(string line) => _scene.Platform.Log.Write(line);
}
