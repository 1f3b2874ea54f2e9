using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    public UiButton undoButton = null!;
    public UiButton hintButton = null!;

    /// <summary>Ctrl+Z undoes and H hints; their buttons can be pressed only when the operation is offered.</summary>
    private void HandleGameAids()
    {
        var input = _scene.Input;
        if (input.TakeKey(Key.Z, KeyModifiers.Control)) Undo_click();
        if (input.TakeKey(Key.H)) Hint_click();
        undoButton.Interactable = UndoOffered;
        hintButton.Interactable = HintOffered;
    }
}
