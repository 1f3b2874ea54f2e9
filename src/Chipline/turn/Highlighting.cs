namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>
    /// Raises the cells the selected card may take and lowers all others; the tap test looks at
    /// nothing but these depths, so this is where the human's moves are held to the rules.
    /// </summary>
    public void highlightValidCards()
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
        {
            var playable = Occupancy.MayTake(board, boardOccupancy, humanSelectedCardValue, cell, playerID[0]);
            SetDepth(card[cell], playable ? selectedDepth : unselectedDepth);
        }
    }

    /// <summary>Raises every empty cell printed with a card of the human's hand; jacks are printed nowhere and add none.</summary>
    public void highlightAllValidCards()
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
            SetDepth(card[cell], Occupancy.IsEmpty(boardOccupancy[cell]) && HumanHolds(board[cell]) ? selectedDepth : unselectedDepth);
    }

    private bool HumanHolds(int cardValue)
    {
        for (var j = 0; j < nCards; j++)
            if (playerCardValue[j, 0] == cardValue) return true;
        return false;
    }
}
