using System.Numerics;
using Chipline.Engine;

namespace Chipline.View;

/// <summary>
/// The main scene's controls that the game's parts speak through: the message and score lines,
/// the pop-up, the panels and prompts, the board cursor, the game-aid buttons and the result of a
/// finished game. The scene's builder makes them and hands them over once; from then on they
/// change only through the methods here, since the holder gives none of them out. The sizes
/// panels are shown at are kept as start-up finds them, since a panel is hidden by scaling it to
/// nothing.
/// </summary>
public sealed class TableControls
{
    /// <summary>
    /// The controls as the scene's builder made them. Only the builder, this holder and the scene's
    /// controller keep the set: the rest of the game changes the controls through the holder.
    /// </summary>
    public sealed record Made(
        UiNode Canvas, UiLabel TopLine, UiLabel Message, UiNode Result, UiLabel ResultText, UiNode GameAids,
        UiButton Undo, UiButton Redo, UiButton Hint, UiNode TestControls, UiNode BoardCursor, UiNode Settings, UiNode ReviewPanel, UiNode ResetPrompt,
        UiNode PopUp, UiLabel PopUpText);

    private readonly BuiltOnce<Made> _made = new("The main scene's controls");

    private Made C => _made.Value;

    /// <summary>Takes the controls the scene was built with; they are the holder's for the scene's life.</summary>
    public void Attach(Made made) => _made.Attach(made);

    public Vector3 popUpButtonScale { get; private set; }
    public Vector3 settingsPanelScale { get; private set; }
    public Vector3 canvasScale { get; private set; }
    public Vector3 reviewPanelScale { get; private set; }

    /// <summary>The line under the table as it reads now.</summary>
    public string Message => C.Message.Text;

    /// <summary>The line over the table as it reads now.</summary>
    public string TopLine => C.TopLine.Text;

    /// <summary>Whether the settings panel is up.</summary>
    public bool SettingsPanelShown => C.Settings.LocalScale != Vector3.Zero;

    /// <summary>Whether the question before the statistics are reset is up.</summary>
    public bool ResetPromptShown => C.ResetPrompt.Shown;

    /// <summary>A finished game's result as its panel reads.</summary>
    public string ResultText => C.ResultText.Text;

    /// <summary>Start-up: the control layer and the review prompt are hidden, the scales they come back at kept.</summary>
    public void HideReviewPanel()
    {
        reviewPanelScale = C.ReviewPanel.LocalScale;
        C.ReviewPanel.LocalScale = Vector3.Zero;
    }

    public void HideCanvas()
    {
        canvasScale = C.Canvas.LocalScale;
        C.Canvas.LocalScale = Vector3.Zero;
    }

    /// <summary>The controls come back over the opened board.</summary>
    public void ShowCanvas() => C.Canvas.LocalScale = canvasScale;

    public void HidePopUpAndKeepPanel()
    {
        popUpButtonScale = C.PopUp.LocalScale;
        C.PopUp.LocalScale = Vector3.Zero;
        settingsPanelScale = C.Settings.LocalScale;
    }

    /// <summary>The message line's height, to give part of its room to a line over it or take it back.</summary>
    public void SizeMessage(float height) => C.Message.Size = new Vector2(C.Message.Size.X, height);

    /// <summary>The line under the table that says what happened and what to do.</summary>
    public void ShowMessage(string message) => C.Message.Text = message;

    /// <summary>The line over the table: the score of the game, or the statistics between games.</summary>
    public void ShowTopLine(string line) => C.TopLine.Text = line;

    public void ShowSettingsPanel(bool shown) => C.Settings.LocalScale = shown ? settingsPanelScale : Vector3.Zero;

    public void ShowReviewPanel(bool shown) => C.ReviewPanel.LocalScale = shown ? reviewPanelScale : Vector3.Zero;

    public void ShowResetPrompt(bool shown) => C.ResetPrompt.SetActive(shown);

    /// <summary>A finished game's result takes the place of Undo, Redo and Hint, which a finished game no longer offers.</summary>
    public void ShowResult(string result)
    {
        C.ResultText.Text = result;
        C.Result.SetActive(true);
        C.GameAids.SetActive(false);
    }

    /// <summary>Undo, Redo and Hint come back in place of a finished game's result.</summary>
    public void ShowGameAids()
    {
        C.Result.SetActive(false);
        C.GameAids.SetActive(true);
    }

    /// <summary>Undo, Redo and Hint can be pressed only when their operation is offered.</summary>
    public void OfferGameAids(bool undo, bool redo, bool hint)
    {
        C.Undo.Interactable = undo;
        C.Redo.Interactable = redo;
        C.Hint.Interactable = hint;
    }

    /// <summary>The controls for testers, shown only in test mode.</summary>
    public void ShowTestControls(bool shown) => C.TestControls.SetActive(shown);

    /// <summary>The board cursor framing a cell's card, or hidden for none.</summary>
    public void ShowBoardCursor(SceneObject? cellCard, Vector2 size)
    {
        C.BoardCursor.SetActive(cellCard != null);
        if (cellCard != null) C.BoardCursor.WorldAnchor = new WorldRect(cellCard.Position with { Y = 0f }, size);
    }

    /// <summary>The pop-up's text; its frame stays as it is.</summary>
    public void ShowPopUpText(string message) => C.PopUpText.Text = message;

    /// <summary>The pop-up's frame takes the size of one of its thirty steps and turns a step on.</summary>
    public void SpinPopUp(int step)
    {
        C.PopUp.LocalScale = popUpButtonScale / 30f * step;
        C.PopUp.Rotate(new Vector3(0f, 0f, 12f));
    }

    /// <summary>The pop-up's frame stands straight for a new message.</summary>
    public void StraightenPopUp() => C.PopUp.Rotation = 0f;

    /// <summary>The pop-up's frame goes at once, straightened, and its text with it.</summary>
    public void HidePopUp()
    {
        C.PopUp.LocalScale = Vector3.Zero;
        C.PopUp.Rotation = 0f;
        C.PopUpText.Text = "";
    }
}
