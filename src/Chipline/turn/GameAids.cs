using Chipline.Engine;

namespace Chipline.Turn;

public sealed partial class HumanTurn
{
    /// <summary>The Undo and Hint buttons can be pressed only when their operation is offered.</summary>
    private void ShowGameAidsOffered()
    {
        controls.undoButton.Interactable = UndoOffered;
        controls.redoButton.Interactable = RedoOffered;
        controls.hintButton.Interactable = HintOffered;
    }
}
