using Chipline.Engine;

namespace Chipline;

public sealed class SecondAdsController(Scene scene, GameSettings settings)
{
    public Scene Scene { get; } = scene;
    public GameSettings Settings { get; } = settings;
    public void InitializeAd() => throw new NotImplementedException();
    public void RequestAndLoadInterstitialAd() => throw new NotImplementedException();
    public void ShowInterstitialAd() => throw new NotImplementedException();
}
