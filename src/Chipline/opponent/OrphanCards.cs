using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private const float OrphanDepth = -2f;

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
            playerCardValue[s, 1] = TopCard;
            if (debug) Log("*******Computer drew card " + cardName[playerCardValue[s, 1]] + " to replace orphan card " + cardName[old]);
            RemoveTopCard();
            if (debug) Log("Computer player holds " + HandText(1));
            return;
        }
    }

    /// <summary>
    /// Sinks the human's dead cards below the filter. The card just played is left alone: it is on
    /// its way to the discard pile, and its value leaves the hand when the new card is dealt.
    /// </summary>
    public void highlightHumanOrphanCards()
    {
        for (var s = 0; s < nCards; s++)
        {
            if (!completedTransition && s == humanSelectedCardNumber) continue;
            if (!Orphans.IsOrphan(board, boardOccupancy, playerCardValue[s, 0])) continue;
            SetDepth(playerCard[s, 0]!, OrphanDepth);
        }
    }

    /// <summary>A dead card selected by the human is exchanged at once, with the flights shown.</summary>
    public void checkForHumanOrphanCards()
    {
        var s = humanSelectedCardNumber;
        if (!Orphans.IsOrphan(board, boardOccupancy, playerCardValue[s, 0])) return;
        cardToChange = s;
        var rest = HandSlot(s, 0);
        playerCard[s, 0]!.Position = rest with { Y = OrphanDepth };
        _orphanExchange = StartTask(OrphanBoardUpdate());
    }

    /// <summary>
    /// The human's exchange: the dead card is announced, flies onto the discard pile and stays there
    /// face up; the new card comes off the pile and turns face up on its way into the slot.
    /// </summary>
    public IEnumerator<Wait> OrphanBoardUpdate()
    {
        var oldCardName = cardName[playerCardValue[cardToChange, 0]];
        StartPopUp(oldCardName + " is an orphan card and is being changed");
        yield return new Wait(2.0);

        foreach (var wait in Flight(playerCard[cardToChange, 0]!, PlayedTarget(0), 15, turn: false)) yield return wait;

        playerCard[cardToChange, 0]!.Position = PlayedTarget(0);
        World.Destroy(playerCard[cardToChange, 0]);
        World.Destroy(humanDiscardCard);
        humanDiscardCard = MakeFace(playerCardValue[cardToChange, 0], DiscardSpot(0));

        playerCardValue[cardToChange, 0] = TopCard;
        if (debug)
        {
            Log("*****Human player drew card " + cardName[playerCardValue[cardToChange, 0]] + " to replace orphan card " + oldCardName);
            Log("Human player holds " + HandText(0));
        }
        RemoveTopCard();

        var fresh = MakeFace(playerCardValue[cardToChange, 0], humanDiscardBack.Position);
        fresh.Name = "Human Card" + cardToChange;
        fresh.Rotate(new Vector3(0f, 0f, 180f));
        playerCard[cardToChange, 0] = fresh;
        foreach (var wait in Flight(fresh, HandSlot(cardToChange, 0), 15, turn: true, fraction: 0.1f)) yield return wait;

        fresh.Position = HandSlot(cardToChange, 0);
        fresh.LocalRotation = Quaternion.Identity;
    }
}

/// <summary>The dead-card rule on plain arrays.</summary>
public static class Orphans
{
    /// <summary>A card that is no jack and whose printed cells are all taken, by either player: it can never be played.</summary>
    public static bool IsOrphan(int[] board, int[] occupancy, int card)
    {
        if (Cards.IsJack(card)) return false;
        for (var i = 0; i < 100; i++)
            if (board[i] == card && occupancy[i] == 0) return false;
        return true;
    }
}
