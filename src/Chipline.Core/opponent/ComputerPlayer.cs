using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// A computer player of one level, deciding from what it can see: levels 1 to 3 play one of the
/// five best, one of the three best or the best move of the line scoring; level 4, the expert,
/// searches. One instance decides one move at a time.
/// </summary>
public sealed class ComputerPlayer
{
    public const int Expert = GameState.ExpertLevel;

    private readonly int[] _board = Board.BuildTable();
    private readonly int[,] _hands = new int[VisiblePosition.HandSize, 2];
    private readonly int[] _cells = new int[MoveList.MaxMoves];
    private readonly int[] _slots = new int[MoveList.MaxMoves];
    private readonly int[] _scores = new int[MoveList.MaxMoves];
    private readonly ExpertSearch? _search;
    private readonly int _randomPercent;

    /// <summary>
    /// A player of <paramref name="level"/>; at levels 1 to 3 with <paramref name="randomPercent"/>
    /// above 0 it plays any legal move at random that often, a rough model of a person who does not
    /// always play the move that scores best.
    /// </summary>
    public ComputerPlayer(int level, int randomPercent = 0)
    {
        if (level is < 1 or > Expert) throw new ArgumentOutOfRangeException(nameof(level), level, "The levels are 1 to 4.");
        if (randomPercent is < 0 or > 100) throw new ArgumentOutOfRangeException(nameof(randomPercent), randomPercent, "A share is 0 to 100 percent.");
        Level = level;
        _randomPercent = randomPercent;
        if (level == Expert) _search = new ExpertSearch();
    }

    public int Level { get; }

    /// <summary>The cell and hand slot to play, or (−1, −1) when no card can be played.</summary>
    public (int Cell, int Slot) Choose(VisiblePosition position, IRandom random)
    {
        if (_search != null) return _search.Choose(position, random.Range(0, int.MaxValue));

        for (var s = 0; s < VisiblePosition.HandSize; s++) _hands[s, 1] = position.Hand[s];
        var (_, total) = MoveList.Build(_board, position.Occupancy, _hands, 1, VisiblePosition.HandSize, _cells, _slots, _scores);
        if (total == 0) return (-1, -1);
        if (_randomPercent > 0 && random.Range(0, 100) < _randomPercent)
        {
            var any = random.Range(0, total);
            return (_cells[any], _slots[any]);
        }
        MoveList.Sort(_scores, _cells, _slots, total);
        var range = Math.Min(MoveList.LevelRange(Level), total);
        var pick = range > 0 ? random.Range(0, range) : 0;
        return (_cells[pick], _slots[pick]);
    }
}
