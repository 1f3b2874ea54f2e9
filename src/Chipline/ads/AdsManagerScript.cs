using Chipline.Engine;

namespace Chipline;

public sealed class AdsManagerScript(Scene scene, GameSettings settings)
{
    public Scene Scene { get; } = scene;
    public GameSettings Settings { get; } = settings;
    public void InitialiseAds() => throw new NotImplementedException();
    public void LoadAd() => throw new NotImplementedException();
    public void ShowAd() => throw new NotImplementedException();
}
