using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>
    /// What a turn pair's display shows, read once when it starts: the human's move and new card,
    /// the computer's dead-card exchange, and the computer's move and new card.
    /// </summary>
    private readonly record struct TurnPair(
        bool Opening,
        int HumanSlot, int HumanCard, int HumanCell, int HumanNewCard,
        bool ComputerExchanges, int DeadSlot, int DeadCard, int CardForDead,
        bool ComputerPasses, int ComputerSlot, int ComputerCard, int ComputerCell, int ComputerNewCard);

    private TurnPair ReadTurnPair(bool opening) =>
        new(
            opening,
            humanSelectedCardNumber, humanSelectedCardValue, humanSelectedCell, humanReplacementCardValue,
            !opening && computerOrphanFlag, computerOrphanCardNumber, computerOrphanCardValue, playerCardValue[computerOrphanCardNumber, 1],
            ComputerPasses, computerSelectedCardNumber, computerSelectedCardValue, computerSelectedCell, computerReplacementCardValue);

    /// <summary>
    /// Shows a turn pair that the turn controller has decided: the human's half, the computer's
    /// dead-card exchange and its half, and the end of the game when a side has won. A game the
    /// computer opens shows only the computer's half.
    /// </summary>
    public IEnumerator<Wait> updateBoardWithSelectedMove()
    {
        var opening = computerStart;
        BeginDisplay();
        yield return Wait.For(ComputerDecision());
        var move = ReadTurnPair(opening);
        if (!move.Opening) yield return Wait.For(ShowHumanHalf(move));
        if (!humanWin)
        {
            if (move.ComputerExchanges) yield return Wait.For(ShowComputerExchange(move));
            yield return Paced(Motion.ComputerThinks);
            yield return Wait.For(ShowComputerHalf(move));
        }
        if (computerWin) yield return Wait.For(EndGame(1));
        if (humanWin) yield return Wait.For(EndGame(0));
    }

    /// <summary>Input stops, the message line clears and every cell is raised above the filter.</summary>
    private void BeginDisplay()
    {
        AtRestPoint = false;
        completedTransition = false;
        messageString = "";
        messageTMP.Text = "";
        RaiseAllCells();
    }

    /// <summary>The human's card and counter, a new line, and the human's new card unless the move won.</summary>
    private IEnumerator<Wait> ShowHumanHalf(TurnPair move)
    {
        yield return Wait.For(ShowPlayedCard(0, move.HumanSlot, move.HumanCard));
        yield return Wait.For(ShowCounter(0, move.HumanCard, move.HumanCell));
        yield return Wait.For(AnnounceSequence(0));
        if (humanWin) yield break;
        EnlargeSequenceCounters(0);
        yield return Wait.For(ShowNewCard(0, move.HumanSlot, move.HumanNewCard));
    }

    /// <summary>The computer's dead card is announced, flies face down onto its discard pile, and the card drawn for it comes into the slot.</summary>
    private IEnumerator<Wait> ShowComputerExchange(TurnPair move)
    {
        StartPopUp(Texts.Orphan(1, cardName[move.DeadCard]));
        yield return Paced(Motion.DeadCardNotice);
        var dead = playerCard[move.DeadSlot, 1]!;
        yield return Wait.For(Flight(dead, DiscardSpot(1), Motion.ComputerDeadCard));
        World.Destroy(dead);
        ShowDiscard(1, move.DeadCard);
        var fresh = MakeHandCard(1, move.DeadSlot, move.CardForDead, DiscardSpot(1), faceDown: true);
        var rest = HandSlot(move.DeadSlot, 1);
        yield return Wait.For(Flight(fresh, rest, Motion.ComputerCardForDead));
        fresh.Position = rest;
    }

    /// <summary>The computer's move goes into the table and is shown, then a new line, then its new card and the end of the turn pair.</summary>
    private IEnumerator<Wait> ShowComputerHalf(TurnPair move)
    {
        if (!move.ComputerPasses)
        {
            CommitComputerMove();
            yield return Wait.For(ShowPlayedCard(1, move.ComputerSlot, move.ComputerCard));
            yield return Wait.For(ShowCounter(1, move.ComputerCard, move.ComputerCell));
        }
        checkForSequences(1);
        yield return Wait.For(AnnounceSequence(1));
        if (computerWin) yield break;
        EnlargeSequenceCounters(1);
        if (!move.ComputerPasses) yield return Wait.For(ShowNewCard(1, move.ComputerSlot, move.ComputerNewCard));
        EndTurnPair(move);
    }

    /// <summary>
    /// A player's lines not yet announced: the score line shows them; unless they win the game, the
    /// sequence sound and pop-up follow and the display holds a moment while the pop-up shows.
    /// </summary>
    private IEnumerator<Wait> AnnounceSequence(int who)
    {
        if (nLastSequences[who] == nSequences[who]) yield break;
        topText.Text = Texts.ScoreLine(nSequences, Texts.ScoreGap[who]);
        RecordAnnounced(who);
        if (HasWon(who)) yield break;
        PlayClip(who == 0 ? humanSequenceClip : computerSequenceClip);
        StartPopUp(Texts.Sequence);
        yield return Paced(Motion.SequenceHold[who]);
    }

    /// <summary>A played card flies to its player's discard pile and lies there face up; the counter sound follows.</summary>
    private IEnumerator<Wait> ShowPlayedCard(int who, int slot, int cardValue)
    {
        var played = playerCard[slot, who]!;
        yield return Wait.For(Flight(played, PlayedTarget(who), Motion.PlayedCard[who]));
        World.Destroy(played);
        ShowDiscard(who, cardValue);
        PlayClip(counterPlaceClip);
    }

    /// <summary>
    /// The counter of a move: a one-eyed jack's cell gives up the opponent's counter, which flies
    /// back to the opponent's supply; any other card's counter flies from the player's supply onto
    /// the cell.
    /// </summary>
    private IEnumerator<Wait> ShowCounter(int who, int cardValue, int cell)
    {
        var opponent = 1 - who;
        if (Cards.IsOneEyedJack(cardValue))
        {
            boardCounter[cell, opponent].RendererEnabled = false;
            tempCounter = MakeFlyingCounter(opponent, card[cell].Position);
            yield return Wait.For(Flight(tempCounter, Supply(opponent).Position, Motion.CounterRemoved[who]));
            World.Destroy(tempCounter);
        }
        else
        {
            tempCounter = MakeFlyingCounter(who, Supply(who).Position);
            yield return Wait.For(Flight(tempCounter, card[cell].Position, Motion.CounterPlaced[who]));
            World.Destroy(tempCounter);
            boardCounter[cell, who].RendererEnabled = true;
        }
    }

    /// <summary>A player's new card comes face down off the player's pile into the slot; the human's turns face up on the way.</summary>
    private IEnumerator<Wait> ShowNewCard(int who, int slot, int cardValue)
    {
        var dealt = MakeHandCard(who, slot, cardValue, DiscardBack(who).Position, faceDown: true);
        var rest = HandSlot(slot, who);
        yield return Wait.For(Flight(dealt, rest, Motion.NewCard[who]));
        dealt.Position = rest;
    }

    /// <summary>The turn pair has been shown: input opens again, the table is checked against the view and the computer's move summed up.</summary>
    private void EndTurnPair(TurnPair move)
    {
        completedTransition = true;
        ticks = 0;
        checkForOccupancyDiscrepency();
        messageString = move.ComputerPasses
            ? Texts.ComputerPassed
            : Texts.ComputerPlayed(cardName[move.ComputerCard], cardName[board[move.ComputerCell]], move.ComputerCell);
        messageTMP.Text = messageString;
        ReachRestPoint();
    }
}
