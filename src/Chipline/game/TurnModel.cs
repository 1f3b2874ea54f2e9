namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>True when the computer found no card it could play this turn.</summary>
    public bool ComputerPasses => computerSelectedCell < 0;

    /// <summary>The human's move goes into the table: a counter on the cell, or none where a one-eyed jack took one away; the card goes on the discard pile.</summary>
    private void CommitHumanMove(int cell, int cardValue)
    {
        boardOccupancy[cell] = Occupancy.AfterMove(cardValue, playerID[0]);
        State.DiscardTop[0] = cardValue;
        SeenCards.Played(0, cardValue, cell, boardOccupancy);
    }

    /// <summary>
    /// The human draws the card that replaces the one played; it goes into the hand at once, unless
    /// this move wins the game, which deals no new card.
    /// </summary>
    private void DrawHumanReplacement(int slot)
    {
        humanReplacementCardValue = TopCard;
        TraceDrew(0, humanReplacementCardValue);
        RemoveTopCard(0);
        if (!HumanWinsThisMove) playerCardValue[slot, 0] = humanReplacementCardValue;
    }

    /// <summary>The human's new line reaches the target, or the test button has made the human the winner.</summary>
    private bool HumanWinsThisMove => humanWin || nSequences[0] != nLastSequences[0] && nSequences[0] >= sequencesPerGame;

    /// <summary>
    /// The chosen move goes into the result fields and the replacement card is drawn into the
    /// played slot; a cell of −1 is a pass, which draws nothing.
    /// </summary>
    private void TakeComputerMove((int Cell, int Slot) move)
    {
        if (move.Cell < 0)
        {
            bestMove = -1;
            computerSelectedCell = -1;
            computerSelectedCardNumber = -1;
            computerSelectedCardValue = 0;
            computerReplacementCardValue = 0;
            return;
        }
        computerSelectedCell = move.Cell;
        computerSelectedCardNumber = move.Slot;
        computerSelectedCardValue = playerCardValue[move.Slot, 1];

        computerReplacementCardValue = TopCard;
        RemoveTopCard(1);
        playerCardValue[move.Slot, 1] = computerReplacementCardValue;
    }

    /// <summary>The computer's move goes into the table, once, when the move display reaches it.</summary>
    private void CommitComputerMove()
    {
        if (ComputerPasses) return;
        boardOccupancy[computerSelectedCell] = Occupancy.AfterMove(computerSelectedCardValue, playerID[1]);
        State.DiscardTop[1] = computerSelectedCardValue;
        SeenCards.Played(1, computerSelectedCardValue, computerSelectedCell, boardOccupancy);
    }

    /// <summary>A player's new lines have been announced; reaching the target wins the game.</summary>
    private void RecordAnnounced(int who)
    {
        nLastSequences[who] = nSequences[who];
        if (nSequences[who] < sequencesPerGame) return;
        if (who == 0) humanWin = true;
        else computerWin = true;
    }

    private bool HasWon(int who) => who == 0 ? humanWin : computerWin;

    /// <summary>The end of a game goes into the statistics: a win for one side, and both sides' lines.</summary>
    private void RecordGameEnd(int winner)
    {
        if (winner == 0) cumulativeHumanWins++;
        else cumulativeComputerWins++;
        cumulativeHumanSequences += nSequences[0];
        cumulativeComputerSequences += nSequences[1];
        GameRecorded(winner);
        ReachRestPoint();
    }

    /// <summary>Told of every game's end and its winner, to count and write the statistics; start-up connects it to the statistics files.</summary>
    private Action<int> GameRecorded { get; set; } = static _ => { };

    /// <summary>
    /// The game has come to rest: a deal, a turn pair or an exchange shown to its end, an undo, a win.
    /// </summary>
    private void ReachRestPoint()
    {
        AtRestPoint = true;
        RestPointReached();
    }

    /// <summary>No move, exchange or deal has begun since the game last came to rest.</summary>
    private bool AtRestPoint { get; set; }

    /// <summary>Told of every rest point; start-up connects it to the saved game.</summary>
    private Action RestPointReached { get; set; } = static () => { };

    /// <summary>The deal has ended: the first turn goes to the player chosen on the settings panel.</summary>
    private void GiveFirstTurn(bool computerFirst)
    {
        State.ComputerMovedFirst = computerFirst;
        player = computerFirst ? 1 : 0;
        computerStart = computerFirst;
    }

    /// <summary>A fresh table for a new game: no counters, the corners free for both, no discards, no lines, no winner.</summary>
    private void ClearTable()
    {
        nSequences[0] = nSequences[1] = 0;
        nLastSequences[0] = nLastSequences[1] = 0;
        humanWin = false;
        computerWin = false;
        for (var cell = 0; cell < GameState.Cells; cell++) boardOccupancy[cell] = Occupancy.Empty;
        foreach (var corner in Board.Corners) boardOccupancy[corner] = Occupancy.Corner;
        State.DiscardTop[0] = State.DiscardTop[1] = 0;
    }
}
