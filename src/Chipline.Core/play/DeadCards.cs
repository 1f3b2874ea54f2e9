using Chipline.Game;
using Chipline.Opponent;

namespace Chipline.Play;

public sealed partial class Match
{
    /// <summary>The computer swaps its first dead card, if it holds one, for the top of the pile; the move display shows it later.</summary>
    public void checkForComputerOrphanCards()
    {
        Turn = Turn with { ComputerExchanged = false };
        for (var s = 0; s < GameState.HandSlots; s++)
        {
            var old = State.Hands[s, 1];
            if (!Orphans.IsOrphan(board, State.Occupancy, old)) continue;

            ExchangeOrphan(1, s);
            Turn = Turn with { ComputerExchanged = true, DeadSlot = s, DeadCard = old, CardForDead = State.Hands[s, 1] };
            return;
        }
    }

    /// <summary>A dead card goes onto its player's discard pile and the top of the pile takes its slot.</summary>
    public void ExchangeOrphan(int who, int slot)
    {
        var old = State.Hands[slot, who];
        Listener.Exchanged(who, old, slot);
        State.DiscardTop[who] = old;
        State.SeenCards.Shown(who, old);
        State.Hands[slot, who] = TopCard;
        TraceOrphanDrawn(who, State.Hands[slot, who], old);
        if (who == 0) TraceHolds(0);
        RemoveTopCard(who);
        if (who == 1) TraceHolds(1);
        // The human's exchange is made as it is shown; the computer's is shown with its reply.
        if (who != 0) return;
        ShowDraw();
        Listener.ActionShown();
    }

    /// <summary>A card of the hand that can never be played.</summary>
    public bool IsDead(int who, int slot) => Orphans.IsOrphan(board, State.Occupancy, State.Hands[slot, who]);
}
