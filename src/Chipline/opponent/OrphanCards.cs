using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private TaskHandle? _orphanExchange;

    /// <summary>True while the human's dead-card exchange is being shown.</summary>
    private bool OrphanExchangeRunning => _orphanExchange is { IsRunning: true };

    /// <summary>The computer swaps its first dead card, if it holds one, for the top of the pile; the move display shows it later.</summary>
    public void checkForComputerOrphanCards()
    {
        computerOrphanFlag = false;
        for (var s = 0; s < nCards; s++)
        {
            var old = playerCardValue[s, 1];
            if (!Orphans.IsOrphan(board, boardOccupancy, old)) continue;

            computerOrphanFlag = true;
            computerOrphanCardNumber = s;
            computerOrphanCardValue = old;
            ExchangeOrphan(1, s);
            return;
        }
    }

    /// <summary>A dead card goes onto its player's discard pile and the top of the pile takes its slot.</summary>
    private void ExchangeOrphan(int who, int slot)
    {
        var old = playerCardValue[slot, who];
        State.DiscardTop[who] = old;
        SeenCards.Shown(who, old);
        playerCardValue[slot, who] = TopCard;
        TraceOrphanDrawn(who, playerCardValue[slot, who], old);
        if (who == 0) TraceHolds(0);
        RemoveTopCard(who);
        if (who == 1) TraceHolds(1);
    }

    /// <summary>
    /// Sinks the human's dead cards below the filter. The card just played is left alone: it is on
    /// its way to the discard pile, and its slot's new card comes when the move display deals it.
    /// </summary>
    public void highlightHumanOrphanCards()
    {
        for (var s = 0; s < nCards; s++)
        {
            if (!completedTransition && s == humanSelectedCardNumber) continue;
            if (Orphans.IsOrphan(board, boardOccupancy, playerCardValue[s, 0])) SinkAsOrphan(s);
        }
    }

    /// <summary>A dead card selected by the human is exchanged at once, with the flights shown.</summary>
    public void checkForHumanOrphanCards()
    {
        var s = humanSelectedCardNumber;
        if (!Orphans.IsOrphan(board, boardOccupancy, playerCardValue[s, 0])) return;
        cardToChange = s;
        RememberRestPoint();
        playerCard[s, 0]!.Position = HandSlot(s, 0) with { Y = OrphanDepth };
        _orphanExchange = StartTask(OrphanBoardUpdate());
    }

    /// <summary>
    /// The human's exchange: the dead card is announced, flies onto the discard pile and stays there
    /// face up; the card drawn for it comes off the pile and turns face up on its way into the slot.
    /// </summary>
    public IEnumerator<Wait> OrphanBoardUpdate()
    {
        var slot = cardToChange;
        var dead = playerCard[slot, 0]!;
        var deadCard = playerCardValue[slot, 0];
        StartPopUp(Texts.Orphan(0, cardName[deadCard]));
        yield return Paced(Motion.DeadCardNotice);

        yield return Wait.For(Flight(dead, PlayedTarget(0), Motion.HumanDeadCard));
        World.Destroy(dead);
        ShowDiscard(0, deadCard);
        ExchangeOrphan(0, slot);

        var rest = HandSlot(slot, 0);
        var fresh = MakeHandCard(0, slot, playerCardValue[slot, 0], humanDiscardBack.Position, faceDown: true);
        yield return Wait.For(Flight(fresh, rest, Motion.HumanCardForDead));
        fresh.Position = rest;
        fresh.LocalRotation = Quaternion.Identity;
        ReachRestPoint();
    }
}

/// <summary>The dead-card rule on plain arrays.</summary>
public static class Orphans
{
    /// <summary>A card that is no jack and that no cell printed with it can take: it can never be played.</summary>
    public static bool IsOrphan(int[] board, int[] occupancy, int card)
    {
        if (Cards.IsJack(card)) return false;
        for (var i = 0; i < GameState.Cells; i++)
            if (Occupancy.MayPlace(board, occupancy, card, i)) return false;
        return true;
    }
}
