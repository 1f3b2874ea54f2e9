using Chipline.Engine;

namespace Chipline.Game;

/// <summary>
/// Lines of five on the occupancy table. A sequence's counters take the code of its orientation,
/// which keeps them out of any second line along that same orientation.
/// </summary>
public static class Sequences
{
    /// <summary>The four line tests made from every start cell, in the order the scan makes them.</summary>
    private static readonly (int Dx, int Dy)[] ScanSteps = [(1, 0), (0, 1), (1, 1), (1, -1)];

    /// <summary>2 for a row, 3 for a column, 4 for the diagonal on which row and column grow together, 5 for the other.</summary>
    public static int DirectionCode(int dx, int dy) =>
        dx == 1 && dy == 0 ? 2
        : dx == 0 && dy == 1 ? 3
        : dx == dy ? 4
        : 5;

    /// <summary>
    /// Tries every start cell, row by row from the top, in all four directions, marking each new
    /// sequence at once so that later tests of the same scan see it. Returns how many were found.
    /// The computer's look-ahead scans without a log, so it builds no log lines it would throw away.
    /// </summary>
    public static int Scan(int[] occupancy, int playerCode, ILog? log)
    {
        var found = 0;
        for (var y = 0; y < 10; y++)
        for (var x = 0; x < 10; x++)
            foreach (var (dx, dy) in ScanSteps)
                if (checkALine(occupancy, x, y, dx, dy, playerCode, log)) found++;
        return found;
    }

    /// <summary>
    /// Tests the five cells from column <paramref name="x"/>, row <paramref name="y"/> along
    /// (<paramref name="dx"/>, <paramref name="dy"/>); when they are a new sequence of the player,
    /// says so in the log (when there is one) and marks them. Corners count for both players and keep their code.
    /// </summary>
    public static bool checkALine(int[] occupancy, int x, int y, int dx, int dy, int playerCode, ILog? log)
    {
        // A straight line stays on the board exactly when both its ends do.
        var endX = x + 4 * dx;
        var endY = y + 4 * dy;
        if (endX is < 0 or > 9 || endY is < 0 or > 9) return false;

        var code = playerCode * DirectionCode(dx, dy);
        var step = dy * 10 + dx;
        var first = y * 10 + x;
        for (var i = 0; i < 5; i++)
        {
            var v = occupancy[first + i * step];
            if (Occupancy.IsEmpty(v) || v == code || Occupancy.IsOpponentsCounter(v, playerCode)) return false;
        }

        log?.Write("Found a new sequence at position (" + x + "," + y + ")");
        for (var i = 0; i < 5; i++)
        {
            var cell = first + i * step;
            if (occupancy[cell] != Occupancy.Corner) occupancy[cell] = code;
        }
        return true;
    }
}
