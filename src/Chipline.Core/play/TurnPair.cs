namespace Chipline.Play;

public sealed partial class Match
{
    /// <summary>
    /// The computer's reply to the human's move (or its opening move): it is decided, the turn pair
    /// begins, and the human is to choose a card next. What is left of the turn pair is returned as
    /// the steps the table shows, in order; each is taken when the table has shown the one before.
    /// </summary>
    /// <param name="decisionShare">How long each step may wait for the expert's search before the table is given a frame.</param>
    public IEnumerable<TurnStep> ReplyToHuman(int level, TimeSpan decisionShare)
    {
        var opening = State.ComputerStart;
        DecideComputerMove(level);
        return BeginTurnPair(opening, decisionShare);
    }

    /// <summary>
    /// The computer's reply as a record gives it, a cell and hand slot or (−1, −1) for a pass,
    /// instead of decided: a recorded game played again. The rest is as <see cref="ReplyToHuman"/>.
    /// </summary>
    internal IEnumerable<TurnStep> ReplyWith((int Cell, int Slot) move)
    {
        var opening = State.ComputerStart;
        _computerThinking = null;
        TakeComputerMove(move);
        return BeginTurnPair(opening, TimeSpan.Zero);
    }

    /// <summary>The computer's lines are looked for on the board as it stands, the turn goes back to the human, and the turn pair is to be shown.</summary>
    private IEnumerable<TurnStep> BeginTurnPair(bool opening, TimeSpan decisionShare)
    {
        checkForSequences(1);
        var steps = PlayTurnPair(opening, decisionShare);
        HandBackToHuman();
        return steps;
    }

    /// <summary>
    /// The turn pair as the table shows it: the human's move and new card, the computer's dead-card
    /// exchange, its move going into the table, the lines of each side announced and the game's
    /// end. Each change is made at the moment it is shown, and listeners are told of each action
    /// then; a game the computer opens has only the computer's half.
    /// </summary>
    private IEnumerable<TurnStep> PlayTurnPair(bool opening, TimeSpan decisionShare)
    {
        LeaveRestPoint();
        while (!TakeDecision(decisionShare)) yield return new(TurnMoment.Thinking);
        var turn = Turn;
        if (!opening && turn.HumanPassed)
        {
            Listener.ActionShown();
            yield return new(TurnMoment.HumanPassed);
        }
        else if (!opening)
        {
            yield return new(TurnMoment.HumanCard);
            yield return new(TurnMoment.HumanCounter);
            Listener.ActionShown();
            if (HasNewLines(0))
            {
                RecordAnnounced(0);
                yield return new(TurnMoment.Lines, 0);
            }
            if (!State.HumanWin)
            {
                ShowDraw();
                yield return new(TurnMoment.HumanNewCard);
            }
        }
        if (!State.HumanWin)
        {
            if (!opening && turn.ComputerExchanged)
            {
                ShowDraw();
                yield return new(TurnMoment.ComputerExchange);
                Listener.ActionShown();
            }
            yield return new(TurnMoment.ComputerThinks);
            if (!turn.ComputerPasses)
            {
                CommitComputerMove();
                yield return new(TurnMoment.ComputerCard);
                yield return new(TurnMoment.ComputerCounter);
            }
            Listener.ActionShown();
            checkForSequences(1);
            if (HasNewLines(1))
            {
                RecordAnnounced(1);
                yield return new(TurnMoment.Lines, 1);
            }
            if (!State.ComputerWin)
            {
                if (!turn.ComputerPasses)
                {
                    ShowDraw();
                    yield return new(TurnMoment.ComputerNewCard);
                }
                yield return new(TurnMoment.TurnPairEnd);
                ReachRestPoint();
            }
        }
        if (State.ComputerWin) foreach (var step in EndGame(1)) yield return step;
        if (State.HumanWin) foreach (var step in EndGame(0)) yield return step;
    }

    /// <summary>The game's end: its result recorded, the winner announced, and nothing left to choose.</summary>
    private IEnumerable<TurnStep> EndGame(int winner)
    {
        RecordGameEnd(winner);
        yield return new(TurnMoment.GameWon, winner);
        CloseSelection();
    }

    /// <summary>The rest of a turn pair played through at once, where nothing is shown: the arena's games, a replay, the tests.</summary>
    internal static void PlayThrough(IEnumerable<TurnStep> steps)
    {
        foreach (var _ in steps) { }
    }
}
