using System.Numerics;
using Chipline.Engine;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// Beside the board, the name over each hand's column, "You" and "Computer": whose hand it is,
/// shown only while there are hands to name, so that no heading stands over empty columns before
/// the first deal. Below the board the rows need none, the human's face up under the board and the
/// computer's face down under it.
/// </summary>
public sealed class HandHeadings : ISceneScript
{
    private readonly UiLabel[] _labels;
    private readonly TableView _view;

    public HandHeadings(UiNode layer, TableView view)
    {
        _view = view;
        _labels = new[] { "You", "Computer" }.Select(text =>
            layer.Add(new UiLabel(text + " Heading") { Text = text, FontSize = 22, Color = Palette.Heading, Wrap = false })).ToArray();
        Follow(view.Hands);
    }

    public void startUp() => Show();

    public void onFrame() => Show();

    /// <summary>Over the columns where the hands lie now.</summary>
    public void Follow(HandsPlace hands)
    {
        foreach (var (label, who) in _labels.Select((label, who) => (label, who)))
            label.WorldAnchor = new WorldRect(TableGeometry.HeadingPosition(who), new Vector2(0.6f, TableGeometry.HeadingBand));
        Show();
    }

    private void Show()
    {
        var shown = _view.Hands == HandsPlace.Beside && _view.HasHands;
        foreach (var label in _labels)
            if (label.ActiveSelf != shown) label.SetActive(shown);
    }
}
