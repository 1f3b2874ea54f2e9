using Chipline.Game;

namespace Chipline.Play;

public sealed partial class Match
{
    /// <summary>The human's move goes into the table: a counter on the cell, or none where a one-eyed jack took one away; the card goes on the discard pile.</summary>
    public void CommitHumanMove(int cell)
    {
        var cardValue = Turn.HumanCard;
        Turn = Turn with { HumanCell = cell };
        State.Occupancy[cell] = Occupancy.AfterMove(cardValue, playerID[0]);
        State.DiscardTop[0] = cardValue;
        State.SeenCards.Played(0, cardValue, cell, State.Occupancy);
    }

    /// <summary>
    /// The human draws the card that replaces the one played; it goes into the hand at once, unless
    /// this move wins the game, which deals no new card.
    /// </summary>
    public void DrawHumanReplacement()
    {
        var slot = Turn.HumanSlot;
        Turn = Turn with { HumanNewCard = TopCard };
        TraceDrew(0, Turn.HumanNewCard);
        RemoveTopCard(0);
        if (!HumanWinsThisMove) State.Hands[slot, 0] = Turn.HumanNewCard;
    }

    /// <summary>The human's new line reaches the target, or the test button has made the human the winner.</summary>
    private bool HumanWinsThisMove =>
        State.HumanWin || State.Sequences[0] != State.AnnouncedSequences[0] && State.Sequences[0] >= State.SequencesPerGame;

    /// <summary>
    /// The chosen move goes into the turn and the replacement card is drawn into the played slot; a
    /// cell of −1 is a pass, which draws nothing.
    /// </summary>
    private void TakeComputerMove((int Cell, int Slot) move)
    {
        ComputerPassedLast = move.Cell < 0;
        if (move.Cell < 0)
        {
            Turn = Turn with { BestMove = -1, ComputerCell = -1, ComputerSlot = -1, ComputerCard = 0, ComputerNewCard = 0 };
            Listener.Passed(1);
            return;
        }
        Listener.Played(1, State.Hands[move.Slot, 1], move.Slot, move.Cell);
        Turn = Turn with { ComputerCell = move.Cell, ComputerSlot = move.Slot, ComputerCard = State.Hands[move.Slot, 1], ComputerNewCard = TopCard };
        RemoveTopCard(1);
        State.Hands[move.Slot, 1] = Turn.ComputerNewCard;
    }

    /// <summary>The computer's move goes into the table, once, when the move display reaches it.</summary>
    private void CommitComputerMove()
    {
        if (Turn.ComputerPasses) return;
        State.Occupancy[Turn.ComputerCell] = Occupancy.AfterMove(Turn.ComputerCard, playerID[1]);
        State.DiscardTop[1] = Turn.ComputerCard;
        State.SeenCards.Played(1, Turn.ComputerCard, Turn.ComputerCell, State.Occupancy);
    }

    /// <summary>A player's lines not yet announced.</summary>
    private bool HasNewLines(int who) => State.AnnouncedSequences[who] != State.Sequences[who];

    /// <summary>A player's new lines have been announced; reaching the target wins the game.</summary>
    private void RecordAnnounced(int who)
    {
        State.AnnouncedSequences[who] = State.Sequences[who];
        if (State.Sequences[who] < State.SequencesPerGame) return;
        if (who == 0) State.HumanWin = true;
        else State.ComputerWin = true;
    }

    public bool HasWon(int who) => who == 0 ? State.HumanWin : State.ComputerWin;

    /// <summary>A keypad test key: a player is given that many lines, to be announced with the next move shown.</summary>
    public void SetLinesForTest(int who, int count) => State.Sequences[who] = count;

    /// <summary>The test button: the human wins with the move shown next.</summary>
    public void DeclareHumanWinner() => State.HumanWin = true;

    /// <summary>The end of a game: its result is recorded, and the game is at rest.</summary>
    private void RecordGameEnd(int winner)
    {
        Listener.Ended(winner);
        GameRecorded(winner);
        ReachRestPoint();
    }

    /// <summary>Told of every game's end and its winner, to count and write the statistics.</summary>
    public Action<int> GameRecorded { get; set; } = static _ => { };

    /// <summary>The game has come to rest: a deal, a turn pair or an exchange shown to its end, an undo, a win.</summary>
    public void ReachRestPoint()
    {
        AtRestPoint = true;
        RestPointReached();
    }

    /// <summary>A move, an exchange or a deal has begun: the game is not at rest until it has been shown.</summary>
    public void LeaveRestPoint() => AtRestPoint = false;

    /// <summary>A game has been dealt or resumed in this scene: the table has a game to save, whether or not it is being played just now.</summary>
    public bool HasGame { get; private set; }

    /// <summary>No move, exchange or deal has begun since the game last came to rest.</summary>
    public bool AtRestPoint { get; private set; }

    /// <summary>Told of every rest point, to save the game.</summary>
    public Action RestPointReached { get; set; } = static () => { };

    /// <summary>The deal has ended: the first turn goes to the player chosen on the settings panel.</summary>
    public void GiveFirstTurn(bool computerFirst)
    {
        State.ComputerMovedFirst = computerFirst;
        State.Player = computerFirst ? 1 : 0;
        State.ComputerStart = computerFirst;
        TraceTurnStart(State.Player);
        if (computerFirst) TraceHolds(1);
        Listener.Begun(State);
    }

    /// <summary>
    /// A game is set up with its settings and nobody to move yet: nothing of the last game's turn
    /// carries over, so a deal of that game that ended behind the settings panel cannot leave the
    /// computer to move in this one.
    /// </summary>
    /// <param name="gameId">The identity the statistics count the game under; a new one unless given (a replay has none).</param>
    public void BeginGame(int sequencesPerGame, int level, string? gameId = null)
    {
        ForgetHistory();
        AtRestPoint = false;
        HasGame = true;
        ComputerPassedLast = false;
        State.GameId = gameId ?? Guid.NewGuid().ToString("N");
        State.SequencesPerGame = sequencesPerGame;
        State.Level = level;
        State.Sequences[0] = State.Sequences[1] = 0;
        State.ComputerStart = false;
        State.Player = 0;
        Deselect();
    }

    /// <summary>A fresh table for a new game: no counters, the corners free for both, no discards, no lines, no winner.</summary>
    public void ClearTable()
    {
        State.Sequences[0] = State.Sequences[1] = 0;
        State.AnnouncedSequences[0] = State.AnnouncedSequences[1] = 0;
        State.HumanWin = false;
        State.ComputerWin = false;
        State.Drawn = false;
        for (var cell = 0; cell < GameState.Cells; cell++) State.Occupancy[cell] = Occupancy.Empty;
        foreach (var corner in Board.Corners) State.Occupancy[corner] = Occupancy.Corner;
        State.DiscardTop[0] = State.DiscardTop[1] = 0;
    }
}
