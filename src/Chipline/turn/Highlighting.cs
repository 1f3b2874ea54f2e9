namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>
    /// Raises the cells the selected card may take and lowers all others; the tap test looks at
    /// nothing but these depths, so this is where the human's moves are held to the rules.
    /// </summary>
    public void highlightValidCards()
    {
        var v = humanSelectedCardValue;
        for (var cell = 0; cell < 100; cell++)
        {
            var o = boardOccupancy[cell];
            var playable = o == 0 && (board[cell] == v || Cards.IsTwoEyedJack(v))
                           || o == playerID[1] && Cards.IsOneEyedJack(v);
            SetDepth(card[cell], playable ? selectedDepth : unselectedDepth);
        }
    }

    /// <summary>Raises every empty cell printed with a card of the human's hand; jacks are printed nowhere and add none.</summary>
    public void highlightAllValidCards()
    {
        for (var cell = 0; cell < 100; cell++)
            SetDepth(card[cell], boardOccupancy[cell] == 0 && HumanHolds(board[cell]) ? selectedDepth : unselectedDepth);
    }

    private bool HumanHolds(int cardValue)
    {
        for (var j = 0; j < nCards; j++)
            if (playerCardValue[j, 0] == cardValue) return true;
        return false;
    }
}
