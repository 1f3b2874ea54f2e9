using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>
/// The help scene's controller: its one button goes back to a fresh game; Page Down and Page Up
/// (or Right and Left) turn the pages when the rules take more than one.
/// </summary>
public sealed class HelpScreen(Scene scene, Func<int> pageCount, Action<int> show) : ISceneScript
{
    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    public void startUp() { }

    public void onFrame()
    {
        var input = scene.Input;
        if (input.TakeKey(Key.PageDown) | input.TakeKey(Key.Right)) Turn(1);
        if (input.TakeKey(Key.PageUp) | input.TakeKey(Key.Left)) Turn(-1);
    }

    public void Button_Click()
    {
        scene.Platform.Log.Write("Hello");
        scene.Host.LoadScene(MainScene.Name);
    }

    /// <summary>One page on or back, staying within the pages there are.</summary>
    public void Turn(int by)
    {
        Page = Math.Clamp(Page + by, 0, Math.Max(0, pageCount() - 1));
        show(Page);
    }

    /// <summary>The page shown again after the window changed, the last one if there are fewer now.</summary>
    public void Keep() => Turn(0);
}
