using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// The expert's board value: <see cref="PositionValue"/>'s lines of five, each weighed also by how
/// likely its empty cells are to be filled by the player it belongs to. Every card but the jacks has
/// two copies and two cells: a cell whose card has no copy left to come (both played or exchanged,
/// or held by the other player) takes only a two-eyed jack, so a line through it is worth little to
/// that player; a cell whose card the player holds, or is known to hold, is as good as filled. The
/// factors are worked out once per decision, from what the player may know, and stay as they are
/// while the search looks ahead.
/// </summary>
public sealed class FillableLines
{
    /// <summary>A cell that only a two-eyed jack can still fill, while some are still to come: a jack is
    /// rare and wanted everywhere, yet a line through such a cell is not quite dead. In the arena 0.35
    /// did better than 0.2 and 0.1; with no two-eyed jack left the cell is dead.</summary>
    private const double JackOnly = 0.35;

    /// <summary>A cell whose card is in the hand: the line is a move from having that counter.</summary>
    private const double InHand = 1.2;

    /// <summary>
    /// When the pile runs out it is rebuilt from two full packs and every card comes back: this many
    /// cards before that, a cell's factor begins to rise towards a sure one, and reaches it with the pile empty.
    /// </summary>
    private const int RebuildNear = 12;

    private readonly int[] _board;
    private readonly int[] _own = new int[100];
    private readonly int[] _other = new int[100];

    /// <summary>Factors for the board whose cells print <paramref name="board"/>'s cards (<see cref="Board.BuildTable"/>).</summary>
    public FillableLines(int[] board) => _board = board;

    /// <summary>Works out the factors of every cell for the position about to be searched.</summary>
    public void Prepare(VisiblePosition position)
    {
        Span<int> held = stackalloc int[53];
        Span<int> empty = stackalloc int[53];
        foreach (var card in position.Hand) if (card > 0) held[card]++;
        for (var cell = 0; cell < 100; cell++)
            if (_board[cell] > 0 && position.Occupancy[cell] == 0) empty[_board[cell]]++;
        var jacksToCome = 0;
        foreach (var jack in (ReadOnlySpan<int>)[Cards.JackOfClubs, Cards.JackOfDiamonds])
            jacksToCome += position.Unseen[jack] + held[jack] + position.OpponentHolds[jack];
        var jackOnly = jacksToCome > 0 ? JackOnly : 0;
        var back = Math.Max(0, RebuildNear - position.CardsInPile) / (double)RebuildNear;
        for (var cell = 0; cell < 100; cell++)
        {
            var card = _board[cell];
            if (card <= 0) { _own[cell] = _other[cell] = PositionValue.Sure; continue; }
            var cells = Math.Max(1, empty[card]);
            _own[cell] = Factor(held[card], position.Unseen[card], cells, jackOnly, back);
            _other[cell] = Factor(position.OpponentHolds[card], position.Unseen[card], cells, jackOnly, back);
        }
    }

    /// <summary>
    /// A cell's factor in 256ths for a player holding <paramref name="held"/> copies of its card, with
    /// <paramref name="unseen"/> more to come for the <paramref name="cells"/> empty cells printed with it.
    /// </summary>
    private static int Factor(int held, int unseen, int cells, double jackOnly, double back)
    {
        var factor = held > 0 ? InHand : jackOnly + (1 - jackOnly) * Math.Min(1.0, unseen / (double)cells);
        if (factor < 1) factor += (1 - factor) * back;
        return (int)Math.Round(PositionValue.Sure * factor);
    }

    /// <summary>The board's value (<see cref="PositionValue.Of(int[], int, int, int, out UInt128, out UInt128)"/>), the lines weighed by their empty cells.</summary>
    public int Of(int[] occupancy, int ownSequences, int opponentSequences, int sequencesToWin, out UInt128 finishing, out UInt128 threats) =>
        PositionValue.Of(occupancy, ownSequences, opponentSequences, sequencesToWin, _own, _other, out finishing, out threats);

    /// <summary>How much the lines change when <paramref name="cell"/> takes <paramref name="code"/> (<see cref="PositionValue.Change(int[], int, int)"/>), weighed by their empty cells.</summary>
    public int Change(int[] occupancy, int cell, int code) => Change(occupancy, cell, code, out _);

    /// <summary>As <see cref="Change(int[], int, int)"/>, with the cells where one more counter of the positive player would then complete a line through the cell.</summary>
    public int Change(int[] occupancy, int cell, int code, out UInt128 finishing) => PositionValue.Change(occupancy, cell, code, _own, _other, out finishing);
}
