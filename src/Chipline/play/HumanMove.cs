using Chipline.Game;

namespace Chipline.Play;

public sealed partial class Match
{
    /// <summary>
    /// The human's move on a cell with the selected card, or with the card printed there when the
    /// blue counter was chosen: it goes into the table, the human's lines are counted, the new
    /// card is drawn, and the computer exchanges a dead card if it holds one.
    /// </summary>
    public void PlayHumanMove(int cell)
    {
        if (Turn.HumanSlot == -1)
        {
            for (var j = 0; j < GameState.HandSlots; j++)
                if (State.Hands[j, 0] == board[cell]) Turn = Turn with { HumanSlot = j, HumanCard = State.Hands[j, 0] };
        }
        TracePlayed(0, Turn.HumanCard, cell);
        RememberRestPoint();
        CommitHumanMove(cell);
        checkForSequences(0);
        DrawHumanReplacement();

        State.Player = 1;
        TraceTurnStart(1);
        TraceHolds(1);
        checkForComputerOrphanCards();
    }

    /// <summary>The human's dead card is to be exchanged: the game is remembered first, so the exchange can be taken back.</summary>
    public void BeginHumanExchange(int slot)
    {
        ChooseDeadCard(slot);
        RememberRestPoint();
    }

    /// <summary>No card of the human's can be played: the turn goes to the computer, who exchanges a dead card first as after any move.</summary>
    public void HumanPasses()
    {
        State.Player = 1;
        checkForComputerOrphanCards();
    }
}
