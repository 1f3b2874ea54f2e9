using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>Shows the "Review" button while a finished game with its record is on the table, and only then.</summary>
public sealed class ReviewOffer(UiNode row, Func<bool> offered) : ISceneScript
{
    public const string ButtonName = "Review Game Button";
    public const string SameDealName = "Same Deal Button";

    public void startUp() => row.SetActive(false);

    public void onFrame()
    {
        var shown = offered();
        if (row.ActiveSelf != shown) row.SetActive(shown);
    }
}
