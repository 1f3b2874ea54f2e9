namespace Chipline.Turn;

public sealed partial class HumanTurn
{
    /// <summary>The Undo and Hint buttons can be pressed only when their operation is offered.</summary>
    private void ShowGameAidsOffered() => controls.OfferGameAids(UndoOffered, RedoOffered, HintOffered);
}
