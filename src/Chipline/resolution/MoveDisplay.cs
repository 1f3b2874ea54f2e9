using Chipline.Ads;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Play;
using Chipline.Records;
using Chipline.View;

namespace Chipline.Resolution;

/// <summary>
/// The display of a turn pair: it shows each of the match's steps as the match reaches it, the
/// human's half, the computer's dead-card exchange and its half, the announcements of lines and
/// the winner, and the closing steps of a game. It decides nothing and changes the game only by
/// going on to the match's next step.
/// </summary>
public sealed partial class MoveDisplay(Match match, TableView view, TableControls controls, SoundEffects sounds, InputGate gate, GameRecords records, EndOfGameAd ads)
{
    private GameState State => match.State;

    /// <summary>The steps of the turn pair to be shown next, as the match gave them.</summary>
    private IEnumerable<TurnStep> _steps = [];

    /// <summary>Starts showing the turn pair the match has just begun.</summary>
    public void Start(IEnumerable<TurnStep> steps)
    {
        _steps = steps;
        view.StartTask(updateBoardWithSelectedMove());
    }

    private static readonly TimeSpan FrameShareForThinking = TimeSpan.FromMilliseconds(4);

    /// <summary>How long each frame waits for the expert's search: a few milliseconds, which a frame can spare, so a backend drawing frames as fast as it can waits for it too.</summary>
    public static TimeSpan DecisionShare => FrameShareForThinking;

    /// <summary>
    /// Shows the turn pair given to <see cref="Start"/>, step by step: input stops, and each step of
    /// the match is shown before the match goes on to the next. A new game or an undo stops the
    /// display, and with it the match's turn pair, so a search it started is never taken.
    /// </summary>
    public IEnumerator<Wait> updateBoardWithSelectedMove()
    {
        BeginDisplay();
        foreach (var step in _steps) yield return Wait.For(Show(step));
        if (_gameToClose) CloseGame();
    }

    /// <summary>Input stops, the message line clears and every cell is raised above the filter.</summary>
    private void BeginDisplay()
    {
        gate.Close();
        ShowMessage("");
        view.RaiseAllCells();
    }

    /// <summary>What the table shows at one step of the match's turn pair; the match goes on when it has been shown.</summary>
    private IEnumerator<Wait> Show(TurnStep step)
    {
        var turn = match.Turn;
        switch (step.Moment)
        {
            case TurnMoment.Thinking: return Waits(new Wait(0));
            case TurnMoment.HumanPassed: view.StartPopUp(Texts.HumanPassed); return Waits();
            case TurnMoment.HumanCard: return ShowPlayedCard(0, turn.HumanSlot, turn.HumanCard);
            case TurnMoment.HumanCounter: return ShowCounter(0, turn.HumanCard, turn.HumanCell);
            case TurnMoment.Lines: return AnnounceLines(step.Who);
            case TurnMoment.HumanNewCard: return ShowNewCardAfterLines(0, turn.HumanSlot, turn.HumanNewCard);
            case TurnMoment.ComputerExchange: return ShowComputerExchange(turn);
            case TurnMoment.ComputerThinks: return Waits(view.Paced(Motion.ComputerThinks));
            case TurnMoment.ComputerCard: return ShowPlayedCard(1, turn.ComputerSlot, turn.ComputerCard);
            case TurnMoment.ComputerCounter: return ShowCounter(1, turn.ComputerCard, turn.ComputerCell);
            case TurnMoment.ComputerNewCard: return ShowNewCardAfterLines(1, turn.ComputerSlot, turn.ComputerNewCard);
            case TurnMoment.TurnPairEnd: EndTurnPair(turn); return Waits();
            case TurnMoment.GameWon: return AnnounceWinner(step.Who);
            default: throw new ArgumentOutOfRangeException(nameof(step), step.Moment, "a step the table does not know");
        }
    }

    /// <summary>A step shown by these waits alone, or at once by none.</summary>
    private static IEnumerator<Wait> Waits(params Wait[] waits) => ((IEnumerable<Wait>)waits).GetEnumerator();

    /// <summary>The computer's dead card is announced, flies face down onto its discard pile, and the card drawn for it comes into the slot.</summary>
    private IEnumerator<Wait> ShowComputerExchange(TurnInProgress move)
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
        view.RestHandCard(move.DeadSlot, 1);
    }

    /// <summary>
    /// A player's new lines: the score line shows them; unless they win the game, the sequence
    /// sound and pop-up follow and the display holds a moment while the pop-up shows.
    /// </summary>
    private IEnumerator<Wait> AnnounceLines(int who)
    {
        controls.ShowTopLine(Texts.ScoreLine(State.LineCounts, Texts.ScoreGap[who]));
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
            view.ShowCounter(cell, opponent, false);
            var taken = view.MakeFlyingCounter(opponent, view.boardCounter[cell, opponent].Position);
            yield return Wait.For(view.Flight(taken, view.Supply(opponent).Position, Motion.CounterRemoved[who]));
            view.RemoveFlyingCounter();
        }
        else
        {
            var placed = view.MakeFlyingCounter(who, view.Supply(who).Position);
            yield return Wait.For(view.Flight(placed, view.boardCounter[cell, who].Position, Motion.CounterPlaced[who]));
            view.RemoveFlyingCounter();
            view.ShowCounter(cell, who, true);
        }
    }

    /// <summary>The player's counters in lines grow to their lines' size, then the new card comes in.</summary>
    private IEnumerator<Wait> ShowNewCardAfterLines(int who, int slot, int cardValue)
    {
        view.EnlargeSequenceCounters(who);
        return ShowNewCard(who, slot, cardValue);
    }

    /// <summary>A player's new card comes face down off the player's pile into the slot; the human's turns face up on the way.</summary>
    private IEnumerator<Wait> ShowNewCard(int who, int slot, int cardValue)
    {
        var dealt = view.MakeHandCard(who, slot, cardValue, view.DiscardBack(who).Position, faceDown: true);
        var rest = view.HandSlot(slot, who);
        yield return Wait.For(view.Flight(dealt, rest, Motion.NewCard[who]));
        view.RestHandCard(slot, who);
    }

    /// <summary>The turn pair has been shown: input opens again, the table is checked against the view and the computer's move summed up.</summary>
    private void EndTurnPair(TurnInProgress move)
    {
        if (move.ComputerPasses) view.EnlargeSequenceCounters(1);
        gate.Open();
        checkForOccupancyDiscrepency();
        ShowMessage(move.ComputerPasses
            ? Texts.ComputerPassed
            : Texts.ComputerPlayed(match.cardName[move.ComputerCard], match.cardName[match.board[move.ComputerCell]], move.ComputerCell));
    }

    /// <summary>The line under the table that says what happened and what to do; kept as <see cref="messageString"/> too.</summary>
    private void ShowMessage(string message)
    {
        messageString = message;
        controls.ShowMessage(message);
    }

    /// <summary>The last message the display wrote.</summary>
    public string messageString { get; private set; } = "";
}
