using Chipline.Ads;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Play;
using Chipline.Records;
using Chipline.View;

namespace Chipline.Resolution;

/// <summary>
/// The display of a turn pair, as named steps over one <see cref="TurnPair"/> read when it starts:
/// the human's half, the computer's dead-card exchange and its half, the announcements of lines,
/// and the end of the game. The match's changes are made at the steps where the display reaches
/// them; everything else here only shows.
/// </summary>
public sealed partial class MoveDisplay(Match match, TableView view, TableControls controls, SoundEffects sounds, InputGate gate, GameRecords records, EndOfGameAd ads)
{
    private GameState State => match.State;

    /// <summary>Called when the human's counter has landed on its cell (or the counter a jack took has flown off).</summary>
    public Action HumanMoveShown { get; set; } = () => { };

    /// <summary>
    /// What a turn pair's display shows, read once when it starts: the human's move and new card,
    /// the computer's dead-card exchange, and the computer's move and new card.
    /// </summary>
    private readonly record struct TurnPair(
        bool Opening, bool HumanPassed,
        int HumanSlot, int HumanCard, int HumanCell, int HumanNewCard,
        bool ComputerExchanges, int DeadSlot, int DeadCard, int CardForDead,
        bool ComputerPasses, int ComputerSlot, int ComputerCard, int ComputerCell, int ComputerNewCard);

    private TurnPair ReadTurnPair(bool opening)
    {
        var turn = match.Turn;
        return new(
            opening, !opening && turn.HumanPassed,
            turn.HumanSlot, turn.HumanCard, turn.HumanCell, turn.HumanNewCard,
            !opening && turn.ComputerExchanged, turn.DeadSlot, turn.DeadCard, State.Hands[turn.DeadSlot, 1],
            turn.ComputerPasses, turn.ComputerSlot, turn.ComputerCard, turn.ComputerCell, turn.ComputerNewCard);
    }

    /// <summary>Starts showing the turn pair the turn controller has just decided.</summary>
    public void Start() => view.StartTask(updateBoardWithSelectedMove());

    /// <summary>
    /// Shows a turn pair that the turn controller has decided: the human's half, the computer's
    /// dead-card exchange and its half, and the end of the game when a side has won. A game the
    /// computer opens shows only the computer's half.
    /// </summary>
    public IEnumerator<Wait> updateBoardWithSelectedMove()
    {
        var opening = State.ComputerStart;
        BeginDisplay();
        yield return Wait.For(ComputerDecision());
        var move = ReadTurnPair(opening);
        if (move.HumanPassed) view.StartPopUp(Texts.HumanPassed);
        else if (!move.Opening) yield return Wait.For(ShowHumanHalf(move));
        if (!State.HumanWin)
        {
            if (move.ComputerExchanges) yield return Wait.For(ShowComputerExchange(move));
            yield return view.Paced(Motion.ComputerThinks);
            yield return Wait.For(ShowComputerHalf(move));
        }
        if (State.ComputerWin) yield return Wait.For(EndGame(1));
        if (State.HumanWin) yield return Wait.For(EndGame(0));
    }

    private static readonly TimeSpan FrameShareForThinking = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// Waits, frame by frame, for a pending search and takes its move. A new game or an undo stops
    /// the display that waits here, so a search it started is never taken.
    /// </summary>
    private IEnumerator<Wait> ComputerDecision()
    {
        // A few milliseconds of each frame go to waiting for it, which a frame can spare; a
        // backend without a real clock, drawing frames as fast as it can, thus waits for it too.
        while (!match.TakeDecision(FrameShareForThinking)) yield return new Wait(0);
    }

    /// <summary>Input stops, the message line clears and every cell is raised above the filter.</summary>
    private void BeginDisplay()
    {
        match.LeaveRestPoint();
        gate.Close();
        ShowMessage("");
        view.RaiseAllCells();
    }

    /// <summary>The human's card and counter, a new line, and the human's new card unless the move won.</summary>
    private IEnumerator<Wait> ShowHumanHalf(TurnPair move)
    {
        yield return Wait.For(ShowPlayedCard(0, move.HumanSlot, move.HumanCard));
        yield return Wait.For(ShowCounter(0, move.HumanCard, move.HumanCell));
        HumanMoveShown();
        yield return Wait.For(AnnounceSequence(0));
        if (State.HumanWin) yield break;
        view.EnlargeSequenceCounters(0);
        yield return Wait.For(ShowNewCard(0, move.HumanSlot, move.HumanNewCard));
    }

    /// <summary>The computer's dead card is announced, flies face down onto its discard pile, and the card drawn for it comes into the slot.</summary>
    private IEnumerator<Wait> ShowComputerExchange(TurnPair move)
    {
        view.StartPopUp(Texts.Orphan(1, match.cardName[move.DeadCard]));
        yield return view.Paced(Motion.DeadCardNotice);
        var dead = view.playerCard[move.DeadSlot, 1]!;
        yield return Wait.For(view.Flight(dead, view.DiscardSpot(1), Motion.ComputerDeadCard));
        view.Remove(dead);
        view.ShowDiscard(1, move.DeadCard);
        var fresh = view.MakeHandCard(1, move.DeadSlot, move.CardForDead, view.DiscardSpot(1), faceDown: true);
        var rest = view.HandSlot(move.DeadSlot, 1);
        yield return Wait.For(view.Flight(fresh, rest, Motion.ComputerCardForDead));
        fresh.Position = view.HandSlot(move.DeadSlot, 1);
    }

    /// <summary>The computer's move goes into the table and is shown, then a new line, then its new card and the end of the turn pair.</summary>
    private IEnumerator<Wait> ShowComputerHalf(TurnPair move)
    {
        if (!move.ComputerPasses)
        {
            match.CommitComputerMove();
            yield return Wait.For(ShowPlayedCard(1, move.ComputerSlot, move.ComputerCard));
            yield return Wait.For(ShowCounter(1, move.ComputerCard, move.ComputerCell));
        }
        match.checkForSequences(1);
        yield return Wait.For(AnnounceSequence(1));
        if (State.ComputerWin) yield break;
        view.EnlargeSequenceCounters(1);
        if (!move.ComputerPasses) yield return Wait.For(ShowNewCard(1, move.ComputerSlot, move.ComputerNewCard));
        EndTurnPair(move);
    }

    /// <summary>
    /// A player's lines not yet announced: the score line shows them; unless they win the game, the
    /// sequence sound and pop-up follow and the display holds a moment while the pop-up shows.
    /// </summary>
    private IEnumerator<Wait> AnnounceSequence(int who)
    {
        if (!match.HasNewLines(who)) yield break;
        controls.topText.Text = Texts.ScoreLine(State.Sequences, Texts.ScoreGap[who]);
        match.RecordAnnounced(who);
        if (match.HasWon(who)) yield break;
        sounds.PlayClip(who == 0 ? sounds.humanSequenceClip : sounds.computerSequenceClip);
        view.StartPopUp(Texts.Sequence);
        yield return view.Paced(Motion.SequenceHold[who]);
    }

    /// <summary>A played card flies to its player's discard pile and lies there face up; the counter sound follows.</summary>
    private IEnumerator<Wait> ShowPlayedCard(int who, int slot, int cardValue)
    {
        var played = view.playerCard[slot, who]!;
        yield return Wait.For(view.Flight(played, view.PlayedTarget(who), Motion.PlayedCard[who]));
        view.Remove(played);
        view.ShowDiscard(who, cardValue);
        sounds.PlayClip(sounds.counterPlaceClip);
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
            view.boardCounter[cell, opponent].RendererEnabled = false;
            var taken = view.MakeFlyingCounter(opponent, view.boardCounter[cell, opponent].Position);
            yield return Wait.For(view.Flight(taken, view.Supply(opponent).Position, Motion.CounterRemoved[who]));
            view.RemoveFlyingCounter();
        }
        else
        {
            var placed = view.MakeFlyingCounter(who, view.Supply(who).Position);
            yield return Wait.For(view.Flight(placed, view.boardCounter[cell, who].Position, Motion.CounterPlaced[who]));
            view.RemoveFlyingCounter();
            view.boardCounter[cell, who].RendererEnabled = true;
        }
    }

    /// <summary>A player's new card comes face down off the player's pile into the slot; the human's turns face up on the way.</summary>
    private IEnumerator<Wait> ShowNewCard(int who, int slot, int cardValue)
    {
        var dealt = view.MakeHandCard(who, slot, cardValue, view.DiscardBack(who).Position, faceDown: true);
        var rest = view.HandSlot(slot, who);
        yield return Wait.For(view.Flight(dealt, rest, Motion.NewCard[who]));
        // Where the slot is now: the window may have changed shape during the flight.
        dealt.Position = view.HandSlot(slot, who);
    }

    /// <summary>The turn pair has been shown: input opens again, the table is checked against the view and the computer's move summed up.</summary>
    private void EndTurnPair(TurnPair move)
    {
        gate.Open();
        checkForOccupancyDiscrepency();
        ShowMessage(move.ComputerPasses
            ? Texts.ComputerPassed
            : Texts.ComputerPlayed(match.cardName[move.ComputerCard], match.cardName[match.board[move.ComputerCell]], move.ComputerCell));
        match.ReachRestPoint();
    }

    /// <summary>The line under the table that says what happened and what to do; kept as <see cref="messageString"/> too.</summary>
    private void ShowMessage(string message)
    {
        messageString = message;
        controls.messageTMP.Text = message;
    }

    /// <summary>The last message the display wrote.</summary>
    public string messageString { get; private set; } = "";
}
