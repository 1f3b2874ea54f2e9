using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>The help scene's controller: its one button goes back to a fresh game.</summary>
public sealed class HelpScreen(Scene scene) : ISceneScript
{
    public void startUp() { }

    public void onFrame() { }

    public void Button_Click()
    {
        scene.Platform.Log.Write("Hello");
        scene.Host.LoadScene(MainScene.Name);
    }
}
