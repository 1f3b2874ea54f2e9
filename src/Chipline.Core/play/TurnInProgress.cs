namespace Chipline.Play;

/// <summary>
/// A turn pair as it is decided: the human's card, cell and new card; the computer's dead-card
/// exchange and the card drawn for it; the computer's move and its new card; and the move list's bookkeeping. A cell of −1
/// for the computer is a pass.
/// </summary>
public readonly record struct TurnInProgress(
    int HumanSlot, int HumanCard, int HumanCell, int HumanNewCard,
    bool ComputerExchanged, int DeadSlot, int DeadCard, int CardForDead,
    int ComputerSlot, int ComputerCard, int ComputerCell, int ComputerNewCard,
    int BestMove, int Matches, int AllMatches, int CardToChange, bool HumanPassed = false)
{
    public static readonly TurnInProgress None = new();

    /// <summary>True when the computer found no card it could play this turn.</summary>
    public bool ComputerPasses => ComputerCell < 0;
}
