using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>
/// Plays the deal the review or the command line handed over ("Same deal", --play-deal) once the
/// main scene's board has opened, as if Deal had been pressed on it.
/// </summary>
public sealed class SameDealStart(MainScript main, SceneHandoff handoff) : ISceneScript
{
    public void startUp() { }

    public void onFrame()
    {
        if (handoff.DealToPlay is not { } record || !main.View.Opened) return;
        handoff.DealToPlay = null;
        main.PlayDeal(record);
    }
}
