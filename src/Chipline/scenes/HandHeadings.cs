using System.Numerics;
using Chipline.Engine;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// Beside the board, the name over each hand's column, "You" and "Computer": whose hand it is.
/// Below the board the rows need none, the human's face up under the board and the computer's face down under it.
/// </summary>
public sealed class HandHeadings
{
    private readonly UiLabel[] _labels;

    public HandHeadings(UiNode layer, HandsPlace hands)
    {
        _labels = new[] { "You", "Computer" }.Select(text =>
            layer.Add(new UiLabel(text + " Heading") { Text = text, FontSize = 22, Color = Palette.Heading, Wrap = false })).ToArray();
        Follow(hands);
    }

    /// <summary>Over the columns where the hands lie now, or hidden when they lie below the board.</summary>
    public void Follow(HandsPlace hands)
    {
        for (var who = 0; who < _labels.Length; who++)
        {
            _labels[who].WorldAnchor = new WorldRect(TableGeometry.HeadingPosition(who), new Vector2(0.6f, TableGeometry.HeadingBand));
            _labels[who].SetActive(hands == HandsPlace.Beside);
        }
    }
}
