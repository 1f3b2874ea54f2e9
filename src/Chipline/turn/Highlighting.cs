using Chipline.Game;

namespace Chipline.Turn;

public sealed partial class HumanTurn
{
    /// <summary>
    /// Raises the cells the selected card may take and lowers all others; the tap test looks at
    /// nothing but these depths, so this is where the human's moves are held to the rules.
    /// </summary>
    public void highlightValidCards()
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
            view.RaiseCell(cell, match.MayTake(match.Turn.HumanCard, cell, 0));
    }

    /// <summary>Raises every empty cell printed with a card of the human's hand; jacks are printed nowhere and add none.</summary>
    public void highlightAllValidCards()
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
            view.RaiseCell(cell, Occupancy.IsEmpty(State.OccupancyCodes[cell]) && HumanHolds(match.board[cell]));
    }

    private bool HumanHolds(int cardValue)
    {
        for (var j = 0; j < GameState.HandSlots; j++)
            if (State.HandCard(j, 0) == cardValue) return true;
        return false;
    }

    /// <summary>
    /// Sinks the human's dead cards below the filter. The card just played is left alone: it is on
    /// its way to the discard pile, and its slot's new card comes when the move display deals it.
    /// </summary>
    public void highlightHumanOrphanCards()
    {
        for (var s = 0; s < GameState.HandSlots; s++)
        {
            if (!gate.completedTransition && s == match.Turn.HumanSlot) continue;
            if (match.IsDead(0, s)) view.SinkAsOrphan(s);
        }
    }

    /// <summary>A dead card selected by the human is exchanged at once, with the flights shown.</summary>
    public void checkForHumanOrphanCards()
    {
        var s = match.Turn.HumanSlot;
        if (!match.IsDead(0, s)) return;
        match.BeginHumanExchange(s);
        view.SinkInSlot(s);
        display.StartHumanExchange();
    }
}
