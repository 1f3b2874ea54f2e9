using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Scenes;

/// <summary>The intro scene's controller: it reveals the advert for our other game after two seconds and starts the game on play.</summary>
public sealed class IntroScript(Scene scene, GameSettings settings) : ISceneScript
{
    public UiNode advertPanel = null!;

    public void startUp()
    {
        advertPanel = scene.Canvas.Find(IntroScene.AdvertPanelName)
                      ?? throw new InvalidOperationException($"The intro scene has no \"{IntroScene.AdvertPanelName}\".");
        advertPanel.SetActive(false);
        scene.Tasks.Start(animate());
    }

    public void onFrame() { }

    public IEnumerator<Wait> animate()
    {
        yield return new Wait(2.0);
        advertPanel.SetActive(true);
    }

    public void OnPlayGameClick() => scene.Host.LoadScene(MainScene.Name);

    /// <summary>Opens the store page of the game the advert is about; the panel stays open.</summary>
    public void ReviewYes_click() => scene.Platform.Shell.OpenUrl(settings.StorePage(settings.AdvertisedStoreId));
}
