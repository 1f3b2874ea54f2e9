using System.Diagnostics;
using Chipline.Game;
using Chipline.Opponent;

namespace Chipline.Play;

public sealed partial class Match
{
    public const int MaxMoves = MoveList.MaxMoves;

    private readonly int[] _matchingCells = new int[MaxMoves];
    private readonly int[] _matchingCards = new int[MaxMoves];
    private readonly int[] _totalScore = new int[MaxMoves];

    /// <summary>The computer's move list, which only its decision writes: cells, hand slots and scores, best first once sorted.</summary>
    public IReadOnlyList<int> matchingCells => _matchingCells;
    public IReadOnlyList<int> matchingCards => _matchingCards;
    public IReadOnlyList<int> totalScore => _totalScore;

    /// <summary>The computer's move being searched for off the game thread; null when its move is already decided.</summary>
    /// <summary>With the move, how long it took from the search's start and how much of that went to waiting for a thread: the think time the debug log tells.</summary>
    private Task<((int Cell, int Slot) Move, TimeSpan Thought, TimeSpan Queued)>? _computerThinking;

    /// <summary>
    /// The computer's move: every legal move of its hand scored and sorted, the best (or, at the
    /// easier levels, one of the best few) chosen, and the replacement card drawn into the played
    /// slot; at the expert level the expert's search chooses instead. The board is left as it was;
    /// the move is only decided here. With no move at all the computer passes: it keeps its hand
    /// and draws nothing, and the cell and slot say −1.
    /// </summary>
    public void doComputerMove(int level)
    {
        State.Level = level;
        var (_, all) = MoveList.Build(board, State.Occupancy, State.Hands, State.Player, GameState.HandSlots,
            _matchingCells, _matchingCards, _totalScore);
        Turn = Turn with { Matches = all, AllMatches = all };
        sortMoves();

        if (State.Level == ComputerPlayer.Expert)
        {
            TakeComputerMove(ExpertMoveFor(1));
            return;
        }
        if (Turn.Matches == 0)
        {
            TakeComputerMove((-1, -1));
            return;
        }
        var range = Math.Min(MoveList.LevelRange(State.Level), Turn.Matches);
        Turn = Turn with { BestMove = range > 0 ? random.Range(0, range) : 0 };
        TakeComputerMove((_matchingCells[Turn.BestMove], _matchingCards[Turn.BestMove]));
    }

    /// <summary>Orders the move list best first; equal scores keep the order in which the moves were listed.</summary>
    public void sortMoves()
    {
        MoveList.Sort(_totalScore, _matchingCells, _matchingCards, Turn.Matches);
        TraceSortedMoves();
    }

    /// <summary>
    /// The computer's reply is decided: at once at the easier levels, by a search on another
    /// thread at the expert level (the turn pair takes it when it is ready).
    /// </summary>
    private void DecideComputerMove(int level)
    {
        _computerThinking = null;
        if (level == ComputerPlayer.Expert)
        {
            State.Level = ComputerPlayer.Expert;
            var position = VisibleTo(1);
            var seed = random.Range(0, int.MaxValue);
            var started = Stopwatch.GetTimestamp();
            _computerThinking = Task.Run(() =>
            {
                var queued = Stopwatch.GetElapsedTime(started);
                // The wait for a thread is part of the player's wait: the deadline covers both.
                var search = new ExpertSearch { Deadline = ExpertSearch.DeadlineLeft(queued) };
                return (search.Choose(position, seed), Stopwatch.GetElapsedTime(started), queued);
            });
        }
        else
        {
            doComputerMove(level);
            TraceComputerMove();
        }
    }

    /// <summary>
    /// Takes the expert's move once its search has ended, waiting at most <paramref name="wait"/>;
    /// false while it is still thinking. True at once when the move was decided without a search.
    /// </summary>
    private bool TakeDecision(TimeSpan wait)
    {
        var thinking = _computerThinking;
        if (thinking == null) return true;
        if (!thinking.Wait(wait)) return false;
        _computerThinking = null;
        TakeComputerMove(thinking.Result.Move);
        TraceThinkTime(thinking.Result.Thought, thinking.Result.Queued);
        TraceComputerMove();
        return true;
    }

    /// <summary>The computer's reply is on its way to the table: the human is to choose a card.</summary>
    private void HandBackToHuman()
    {
        State.ComputerStart = false;
        State.Player = 0;
        Deselect();
        TraceTurnStart(0);
        TraceHolds(0);
    }

    /// <summary>The position as player <paramref name="who"/> (0 the human, 1 the computer) sees it.</summary>
    public VisiblePosition VisibleTo(int who) => ViewOf(State, who);

    /// <summary>Whether a player's card may take a cell now: a counter placed on it, or one taken off it.</summary>
    public bool MayTake(int card, int cell, int who) => Occupancy.MayTake(board, State.Occupancy, card, cell, playerID[who]);

    /// <summary>
    /// The best of a player's moves as the move list scores them, (−1, −1) with none: the hint
    /// until the expert's choice comes. The lists are the caller's, used again from call to call.
    /// </summary>
    public (int Cell, int Slot) BestScoredMove(int who, int[] cells, int[] slots, int[] scores)
    {
        var (_, total) = MoveList.Build(board, State.Occupancy, State.Hands, who, GameState.HandSlots, cells, slots, scores);
        if (total == 0) return (-1, -1);
        MoveList.Sort(scores, cells, slots, total);
        return (cells[0], slots[0]);
    }

    /// <summary>A game's position as player <paramref name="who"/> sees it: the board, that player's hand and memory of the cards, the pile's size and the lines.</summary>
    public static VisiblePosition ViewOf(GameState state, int who) =>
        VisiblePosition.Of(state.Occupancy, Occupancy.CodeOf(who), state.Hands, who, state.SeenCards.ViewOf(who), state.CardsInPack,
            state.Sequences[who], state.Sequences[1 - who], state.SequencesPerGame);

    /// <summary>
    /// The expert's move for player <paramref name="who"/>, decided at once from what that player
    /// can see: the cell and hand slot, or (−1, −1) when no card can be played.
    /// </summary>
    public (int Cell, int Slot) ExpertMoveFor(int who) =>
        new ExpertSearch().Choose(VisibleTo(who), random.Range(0, int.MaxValue));

    /// <summary>Finds, counts and marks every new sequence of the player, wherever it lies on the board.</summary>
    public void checkForSequences(int player) =>
        State.Sequences[player] += Sequences.Scan(State.Occupancy, playerID[player], log);
}
