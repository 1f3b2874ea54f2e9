using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// How good a board is for the player whose counters are positive: the sequences made, and every
/// line of five that either player could still complete, weighted by the counters already in it
/// and, when the caller knows it, by how likely each of its empty cells is to be filled.
/// </summary>
public static class PositionValue
{
    /// <summary>A won game: worth five sequences, so that a small chance of losing is weighed, not feared at any price.</summary>
    public const int Win = 10_000;

    public const int Sequence = 2_000;

    /// <summary>A cell's fill factor, in 256ths, that leaves a line's weight as it is.</summary>
    public const int Sure = 1 << FactorBits;

    private const int FactorBits = 8;

    /// <summary>Every cell as likely to be filled as any other: the lines weighed by their counters alone.</summary>
    private static readonly int[] Plain = Enumerable.Repeat(Sure, 100).ToArray();

    /// <summary>What a line of five still open to a player is worth by the counters it holds (corners count).</summary>
    private static ReadOnlySpan<int> LineWeights => [0, 6, 18, 60, 200];

    /// <summary>The other player's lines weigh this much more, in percent: it moves next once the player has moved.</summary>
    private const int OtherWeight = 120;

    /// <summary>Every line of five on the board: its first cell, the step between its cells, and its direction code.</summary>
    private static readonly (int First, int Step, int Code)[] Lines = BuildLines();

    private static (int, int, int)[] BuildLines()
    {
        var lines = new List<(int, int, int)>();
        for (var y = 0; y < 10; y++)
        for (var x = 0; x < 10; x++)
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (0, 1), (1, 1), (1, -1)])
            {
                var endX = x + 4 * dx;
                var endY = y + 4 * dy;
                if (endX is < 0 or > 9 || endY is < 0 or > 9) continue;
                lines.Add((y * 10 + x, dy * 10 + dx, Sequences.DirectionCode(dx, dy)));
            }
        return lines.ToArray();
    }

    /// <summary>The lines of five through each cell.</summary>
    private static readonly int[][] LinesThrough = BuildLinesThrough();

    private static int[][] BuildLinesThrough()
    {
        var through = new List<int>[100];
        for (var c = 0; c < 100; c++) through[c] = [];
        for (var l = 0; l < Lines.Length; l++)
            for (var i = 0; i < 5; i++) through[Lines[l].First + i * Lines[l].Step].Add(l);
        return through.Select(t => t.ToArray()).ToArray();
    }

    /// <summary>
    /// The value of the board, and in <paramref name="finishing"/> the cells where one more counter
    /// of the positive player would complete a line of five, in <paramref name="threats"/> those of the other player.
    /// </summary>
    public static int Of(int[] occupancy, int ownSequences, int opponentSequences, int sequencesToWin, out UInt128 finishing, out UInt128 threats) =>
        Of(occupancy, ownSequences, opponentSequences, sequencesToWin, Plain, Plain, out finishing, out threats);

    /// <summary>
    /// As the plain value, each line's weight multiplied by the fill factors (in 256ths) of its empty
    /// cells, <paramref name="ownFill"/> for the positive player's lines, <paramref name="otherFill"/> for the other's.
    /// </summary>
    public static int Of(int[] occupancy, int ownSequences, int opponentSequences, int sequencesToWin, int[] ownFill, int[] otherFill,
        out UInt128 finishing, out UInt128 threats)
    {
        finishing = 0;
        threats = 0;
        if (opponentSequences >= sequencesToWin) return -Win;
        if (ownSequences >= sequencesToWin) return Win;

        var value = (ownSequences - opponentSequences) * Sequence;
        for (var l = 0; l < Lines.Length; l++) value += LineValue(occupancy, l, ownFill, otherFill, ref finishing, ref threats);
        return value;
    }

    /// <summary>How much the lines change when <paramref name="cell"/> takes <paramref name="code"/>, no sequence being made.</summary>
    public static int Change(int[] occupancy, int cell, int code) => Change(occupancy, cell, code, Plain, Plain, out _);

    /// <summary>
    /// As the plain change, the lines weighed by the fill factors of their empty cells, and in
    /// <paramref name="finishing"/> the cells where one more counter of the positive player would
    /// then complete a line of five through the cell.
    /// </summary>
    public static int Change(int[] occupancy, int cell, int code, int[] ownFill, int[] otherFill, out UInt128 finishing)
    {
        UInt128 unused = 0;
        finishing = 0;
        var before = 0;
        foreach (var l in LinesThrough[cell]) before += LineValue(occupancy, l, ownFill, otherFill, ref unused, ref unused);
        var original = occupancy[cell];
        occupancy[cell] = code;
        var after = 0;
        foreach (var l in LinesThrough[cell]) after += LineValue(occupancy, l, ownFill, otherFill, ref finishing, ref unused);
        occupancy[cell] = original;
        return after - before;
    }

    private static int LineValue(int[] occupancy, int line, int[] ownFill, int[] otherFill, ref UInt128 finishing, ref UInt128 threats)
    {
        var (first, step, code) = Lines[line];
        int own = 0, other = 0, empty = -1, ownFactor = Sure, otherFactor = Sure;
        bool ownBlocked = false, otherBlocked = false;
        for (var i = 0; i < 5; i++)
        {
            var cell = first + i * step;
            var v = occupancy[cell];
            if (v == 0)
            {
                empty = cell;
                ownFactor = ownFactor * ownFill[cell] >> FactorBits;
                otherFactor = otherFactor * otherFill[cell] >> FactorBits;
            }
            else if (v == Occupancy.Corner) { own++; other++; }
            else if (v > 0)
            {
                otherBlocked = true;
                if (v == code) ownBlocked = true; else own++;
            }
            else
            {
                ownBlocked = true;
                if (v == -code) otherBlocked = true; else other++;
            }
        }
        var value = 0;
        if (!ownBlocked)
        {
            value += LineWeights[Math.Min(own, 4)] * ownFactor >> FactorBits;
            if (own == 4 && empty >= 0) finishing |= UInt128.One << empty;
        }
        if (!otherBlocked)
        {
            value -= (LineWeights[Math.Min(other, 4)] * otherFactor >> FactorBits) * OtherWeight / 100;
            if (other == 4 && empty >= 0) threats |= UInt128.One << empty;
        }
        return value;
    }

    /// <summary>
    /// True when a counter of <paramref name="playerCode"/> just put on <paramref name="cell"/>
    /// lies in a line of five that is not yet a sequence: the scan will find one.
    /// </summary>
    public static bool Completes(int[] occupancy, int cell, int playerCode)
    {
        var row = cell / 10;
        var col = cell % 10;
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (0, 1), (1, 1), (1, -1)])
        {
            var same = playerCode * Sequences.DirectionCode(dx, dy);
            var run = 1;
            for (int r = row - dy, c = col - dx, n = 0; n < 4 && Counts(occupancy, r, c, playerCode, same); r -= dy, c -= dx, n++) run++;
            for (int r = row + dy, c = col + dx, n = 0; n < 4 && Counts(occupancy, r, c, playerCode, same); r += dy, c += dx, n++) run++;
            if (run >= 5) return true;
        }
        return false;
    }

    private static bool Counts(int[] occupancy, int r, int c, int playerCode, int same)
    {
        if (r is < 0 or > 9 || c is < 0 or > 9) return false;
        var v = occupancy[r * 10 + c];
        return v != 0 && v != same && !Occupancy.IsOpponentsCounter(v, playerCode);
    }
}
