namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>
    /// The computer's move: every legal move of its hand scored and sorted, the best (or, at the
    /// easier levels, one of the best few) chosen, and the replacement card drawn into the played
    /// slot; at the expert level the expert's search chooses instead. The board is left as it was;
    /// the move is only decided here. With no move at all the computer passes: it keeps its hand
    /// and draws nothing, and the cell and slot say −1.
    /// </summary>
    public void doComputerMove()
    {
        // The level toggles are read when the computer moves.
        State.Level = ChosenLevel;
        (nMatches, nMatches2) = MoveList.Build(board, boardOccupancy, playerCardValue, player, nCards,
            matchingCells, matchingCards, totalScore);
        nMatches = nMatches2;
        sortMoves();

        if (State.Level == ComputerPlayer.Expert)
        {
            TakeComputerMove(ExpertMoveFor(1));
            return;
        }
        if (nMatches == 0)
        {
            TakeComputerMove((-1, -1));
            return;
        }
        var range = Math.Min(MoveList.LevelRange(State.Level), nMatches);
        bestMove = range > 0 ? Platform.Random.Range(0, range) : 0;
        TakeComputerMove((matchingCells[bestMove], matchingCards[bestMove]));
    }

    /// <summary>Orders the move list best first; equal scores keep the order in which the moves were listed.</summary>
    public void sortMoves()
    {
        MoveList.Sort(totalScore, matchingCells, matchingCards, nMatches);
        TraceSortedMoves();
    }
}
