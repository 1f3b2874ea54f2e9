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
}
