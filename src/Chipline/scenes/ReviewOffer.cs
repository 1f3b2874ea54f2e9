using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>
/// Shows the result's "Review" button while a finished game with its record is on the table, and
/// only then; <paramref name="shownChanged"/> hears of each change, for the controls beside it.
/// </summary>
public sealed class ReviewOffer(UiNode button, Func<bool> offered, Action<bool> shownChanged) : ISceneScript
{
    public const string ButtonName = "Review Game Button";
    public const string SameDealName = "Same Deal Button";

    public void startUp()
    {
        button.SetActive(false);
        shownChanged(false);
    }

    public void onFrame()
    {
        var shown = offered();
        if (button.ActiveSelf == shown) return;
        button.SetActive(shown);
        shownChanged(shown);
    }
}
