using Chipline.Game;
using Chipline.Opponent;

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
        Turn = Turn with { HumanPassed = false };
        RememberRestPoint();
        Listener.Played(0, Turn.HumanCard, Turn.HumanSlot, cell);
        CommitHumanMove(cell);
        checkForSequences(0);
        DrawHumanReplacement();

        State.Player = 1;
        TraceTurnStart(1);
        TraceHolds(1);
        checkForComputerOrphanCards();
    }

    /// <summary>
    /// The human holds no card that can be played, and exchanging would not help: no card is dead,
    /// or the board has no cell that any card could ever take, so every new card would be dead too.
    /// </summary>
    public bool HumanMustPass => Orphans.MustPass(board, State.Occupancy, State.Hands, 0);

    /// <summary>The computer's last decision was a pass: if the human cannot move either, nobody can.</summary>
    public bool ComputerPassedLast { get; private set; }

    /// <summary>Neither side can play a card: the game ends with no winner, and is recorded so.</summary>
    public void DeclareDraw()
    {
        State.Drawn = true;
        RecordGameEnd(-1);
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
        Turn = Turn with { HumanPassed = true };
        Listener.Passed(0);
        State.Player = 1;
        checkForComputerOrphanCards();
    }
}
