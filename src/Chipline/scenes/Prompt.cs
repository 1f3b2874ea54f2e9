using System.Numerics;
using Chipline.Engine;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// A question with two answers, placed by the table's layout: Return gives the first, Escape the
/// second; for a question whose yes cannot be undone, Return gives the second too, and the yes is
/// drawn in the colour of danger, the safe no in a quiet one. Opaque, as it may come up over the
/// settings panel or the board.
/// </summary>
public static class Prompt
{
    /// <param name="name">The prompt's controls are named after it: "Review Panel", "Review Yes", "Review No".</param>
    public static UiPanel Build(UiNode layer, string name, string question, (string Caption, Action OnClick) yes, (string Caption, Action OnClick) no, bool returnSaysNo = false)
    {
        var panel = layer.Add(new UiPanel(name + " Panel") { Fill = Palette.PanelFill with { A = 255 }, Border = Palette.PanelBorder, BlocksInput = true, Modal = true, Size = new Vector2(470, 210) });
        var text = panel.Add(new UiLabel(name + " Question") { Text = question, FontSize = 24, Color = Palette.Text });
        text.At(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(440, 100), new Vector2(0.5f, 0f));
        var yesButton = Answer(panel, name + " Yes", yes, returnSaysNo ? Palette.Danger : Palette.Button, -110);
        panel.CancelButton = Answer(panel, name + " No", no, Palette.ButtonQuiet, 110);
        panel.DefaultButton = returnSaysNo ? panel.CancelButton : yesButton;
        return panel;
    }

    private static UiButton Answer(UiNode panel, string name, (string Caption, Action OnClick) answer, Rgba fill, float x)
    {
        var button = panel.Add(new UiButton(name, answer.Caption) { Fill = fill });
        button.At(new Vector2(0.5f, 1f), new Vector2(x, -24), new Vector2(190, 52), new Vector2(0.5f, 1f));
        button.Clicked += answer.OnClick;
        return button;
    }
}
