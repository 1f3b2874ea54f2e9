using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// How promising the lines through one cell are for one player along one orientation: every window
/// of five that the player could still complete and that holds at least two of the player's
/// counters adds ten to the power of (counters − 1).
/// </summary>
public static class LineScoring
{
    /// <summary>What a window adds for the number of non-empty cells it holds.</summary>
    private static ReadOnlySpan<int> WindowWeights => [0, 0, 10, 100, 1000, 10000];

    /// <summary>
    /// The score of cell (<paramref name="row"/>, <paramref name="col"/>) for the player whose
    /// counters carry <paramref name="playerCode"/> (1 computer, −1 human) along
    /// (<paramref name="dx"/>, <paramref name="dy"/>): 0 to 50000, a multiple of 10.
    /// </summary>
    public static int scoreOurLines(int[] occupancy, int row, int col, int dx, int dy, int playerCode)
    {
        var sameOrientation = playerCode * Sequences.DirectionCode(dx, dy);

        var back = 0;
        for (int r = row - dy, c = col - dx; back < 4 && IsOpen(occupancy, r, c, playerCode, sameOrientation); r -= dy, c -= dx)
            back++;
        var forward = 0;
        for (int r = row, c = col; forward < 5 && IsOpen(occupancy, r, c, playerCode, sameOrientation); r += dy, c += dx)
            forward++;

        var windows = back + 1 + forward - 5;
        if (windows <= 0) return 0;

        // The run from its first cell to its last is on the board and unblocked, so it can be walked
        // by cell index; each window slides one cell on from the one before.
        var step = dy * 10 + dx;
        var first = (row - back * dy) * 10 + col - back * dx;
        var filled = 0;
        for (var i = 0; i < 5; i++) filled += Filled(occupancy[first + i * step]);
        var score = WindowWeights[filled];
        for (var w = 1; w < windows; w++)
        {
            filled += Filled(occupancy[first + (w + 4) * step]) - Filled(occupancy[first + (w - 1) * step]);
            score += WindowWeights[filled];
        }
        return score;
    }

    /// <summary>
    /// On the board and open for the player: empty, the player's own counter (unless it already lies
    /// in a sequence along this orientation), or a corner.
    /// </summary>
    private static bool IsOpen(int[] occupancy, int r, int c, int playerCode, int sameOrientation)
    {
        if (r is < 0 or > 9 || c is < 0 or > 9) return false;
        var v = occupancy[r * 10 + c];
        return v != sameOrientation && !Occupancy.IsOpponentsCounter(v, playerCode);
    }

    private static int Filled(int code) => code != 0 ? 1 : 0;
}
