using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>Shows the result's "Review" button while a finished game with its record is on the table, and only then.</summary>
public sealed class ReviewOffer(UiNode button, Func<bool> offered) : ISceneScript
{
    public const string ButtonName = "Review Game Button";

    public void startUp() => button.SetActive(false);

    public void onFrame()
    {
        var shown = offered();
        if (button.ActiveSelf != shown) button.SetActive(shown);
    }
}
