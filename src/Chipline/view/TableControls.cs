using System.Numerics;
using Chipline.Engine;

namespace Chipline.View;

/// <summary>
/// The main scene's controls that the game's parts speak through: the message and score lines,
/// the pop-up, the panels and prompts, the board cursor, the game-aid buttons and the result of a
/// finished game. They are made
/// once, when the scene is built, and never replaced; the sizes panels are shown at are kept as
/// start-up finds them, since a panel is hidden by scaling it to nothing.
/// </summary>
public sealed class TableControls
{
    public UiNode canvas = null!;
    public UiLabel popUpText = null!;
    public UiLabel messageTMP = null!;
    public UiLabel topText = null!;
    public UiNode popUpButton = null!;
    public UiNode settingsPanel = null!;
    public UiNode reviewPanel = null!;
    public UiNode resetPrompt = null!;
    public UiNode boardCursor = null!;
    public UiButton undoButton = null!;
    public UiButton redoButton = null!;
    public UiButton hintButton = null!;
    public UiNode gameAids = null!;
    public UiNode gameResult = null!;
    public UiLabel gameResultText = null!;

    public Vector3 popUpButtonScale { get; private set; }
    public Vector3 settingsPanelScale { get; private set; }
    public Vector3 canvasScale { get; private set; }
    public Vector3 reviewPanelScale { get; private set; }

    /// <summary>Start-up: the control layer and the review prompt are hidden, the scales they come back at kept.</summary>
    public void HideReviewPanel()
    {
        reviewPanelScale = reviewPanel.LocalScale;
        reviewPanel.LocalScale = Vector3.Zero;
    }

    public void HideCanvas()
    {
        canvasScale = canvas.LocalScale;
        canvas.LocalScale = Vector3.Zero;
    }

    public void HidePopUpAndKeepPanel()
    {
        popUpButtonScale = popUpButton.LocalScale;
        popUpButton.LocalScale = Vector3.Zero;
        settingsPanelScale = settingsPanel.LocalScale;
    }

    /// <summary>The line under the table that says what happened and what to do.</summary>
    public void ShowMessage(string message) => messageTMP.Text = message;

    /// <summary>The line over the table: the score of the game, or the statistics between games.</summary>
    public void ShowTopLine(string line) => topText.Text = line;

    public void ShowSettingsPanel(bool shown) => settingsPanel.LocalScale = shown ? settingsPanelScale : Vector3.Zero;

    public void ShowReviewPanel(bool shown) => reviewPanel.LocalScale = shown ? reviewPanelScale : Vector3.Zero;

    public void ShowResetPrompt(bool shown) => resetPrompt.SetActive(shown);

    /// <summary>A finished game's result takes the place of Undo and Hint, which a finished game no longer offers.</summary>
    public void ShowResult(string result)
    {
        gameResultText.Text = result;
        gameResult.SetActive(true);
        gameAids.SetActive(false);
    }

    /// <summary>Undo and Hint come back in place of a finished game's result.</summary>
    public void ShowGameAids()
    {
        gameResult.SetActive(false);
        gameAids.SetActive(true);
    }

    /// <summary>The board cursor framing a cell's card, or hidden for none.</summary>
    public void ShowBoardCursor(SceneObject? cellCard, Vector2 size)
    {
        boardCursor.SetActive(cellCard != null);
        if (cellCard != null) boardCursor.WorldAnchor = new WorldRect(cellCard.Position with { Y = 0f }, size);
    }
}
