using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    public UiButton undoButton = null!;
    public UiButton hintButton = null!;

    /// <summary>The Undo and Hint buttons can be pressed only when their operation is offered.</summary>
    private void ShowGameAidsOffered()
    {
        undoButton.Interactable = UndoOffered;
        hintButton.Interactable = HintOffered;
    }
}
