using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// A player's moves on the game's plain arrays: every legal move of a hand, each scored by trying
/// it on the occupancy table, and their order. The computer plays by it; the human's hint is the
/// same list taken from the human's side. Nothing here allocates.
/// </summary>
public static class MoveList
{
    /// <summary>Room for every move a turn can give (at most 390: four two-eyed jacks on an empty board and three cards with two cells each).</summary>
    public const int MaxMoves = 1000;

    public const int TwoEyedJackPenalty = -1000;
    public const int OneEyedJackPenalty = -500;

    private const int ComputerCode = 1;
    private const int HumanCode = -1;

    /// <summary>The directions along which the lines through a cell are measured, in the order they are added.</summary>
    private static readonly (int Dx, int Dy)[] LineSteps = [(1, 0), (0, 1), (1, 1), (-1, 1)];

    /// <summary>
    /// Lists and scores every move of the hand in column <paramref name="who"/> (1 the computer, 0
    /// the human) for that player: placements first (by cell, then slot), then one-eyed jack
    /// removals of the opponent's plain counters (by cell, then slot). Returns the number of
    /// placements and the number of moves in all. The occupancy table is as on entry when this returns.
    /// </summary>
    public static (int Placements, int Total) Build(int[] board, int[] occupancy, int[,] hands, int who, int nCards,
        int[] cells, int[] slots, int[] scores)
    {
        var own = who == 0 ? HumanCode : ComputerCode;
        var placements = 0;
        for (var i = 0; i < 100; i++)
        {
            for (var j = 0; j < nCards; j++)
            {
                if (!Occupancy.MayPlace(board, occupancy, hands[j, who], i)) continue;
                cells[placements] = i;
                slots[placements] = j;
                placements++;
            }
        }
        ScoreMoves(occupancy, hands, who, cells, slots, scores, 0, placements, own, own);

        var total = placements;
        for (var i = 0; i < 100; i++)
        {
            for (var j = 0; j < nCards; j++)
            {
                if (!Occupancy.MayRemove(occupancy, hands[j, who], i, own)) continue;
                cells[total] = i;
                slots[total] = j;
                total++;
            }
        }
        ScoreMoves(occupancy, hands, who, cells, slots, scores, placements, total, Occupancy.Empty, own);
        return (placements, total);
    }

    /// <summary>
    /// Scores moves <paramref name="from"/> to <paramref name="to"/> − 1, which all leave
    /// <paramref name="trialCode"/> on their cell, for the player whose counters carry
    /// <paramref name="own"/>. A move's lines depend on its cell alone, and moves on one cell come
    /// one after another, so each cell's lines are measured once.
    /// </summary>
    private static void ScoreMoves(int[] occupancy, int[,] hands, int who, int[] cells, int[] slots, int[] scores,
        int from, int to, int trialCode, int own)
    {
        var lastCell = -1;
        var gain = 0;
        for (var m = from; m < to; m++)
        {
            if (cells[m] != lastCell)
            {
                lastCell = cells[m];
                gain = LineGain(occupancy, lastCell, trialCode, own);
            }
            scores[m] = gain + Penalty(hands[slots[m], who], trialCode, own);
        }
    }

    /// <summary>
    /// What playing on the cell is worth in lines to the player whose counters carry
    /// <paramref name="own"/>: the player's gain in line strength plus
    /// the opponent's loss, the move tried on the table and taken back.
    /// </summary>
    public static int LineGain(int[] occupancy, int cell, int trialCode, int own)
    {
        var row = cell / 10;
        var col = cell % 10;
        var ownBefore = LineStrength(occupancy, row, col, own);
        var opponentBefore = LineStrength(occupancy, row, col, -own);
        var original = occupancy[cell];
        occupancy[cell] = trialCode;
        var ownAfter = LineStrength(occupancy, row, col, own);
        var opponentAfter = LineStrength(occupancy, row, col, -own);
        occupancy[cell] = original;
        return ownAfter - ownBefore + (opponentBefore - opponentAfter);
    }

    private static int LineStrength(int[] occupancy, int row, int col, int playerCode)
    {
        var sum = 0;
        foreach (var (dx, dy) in LineSteps) sum += LineScoring.scoreOurLines(occupancy, row, col, dx, dy, playerCode);
        return sum;
    }

    /// <summary>A jack is worth keeping: placing with a two-eyed jack, or removing with a one-eyed one, costs this much.</summary>
    private static int Penalty(int card, int trialCode, int own) =>
        trialCode == own && Cards.IsTwoEyedJack(card) ? TwoEyedJackPenalty
        : trialCode == Occupancy.Empty && Cards.IsOneEyedJack(card) ? OneEyedJackPenalty
        : 0;

    /// <summary>
    /// Best first: descending by score, and among equal scores the order in which the moves were
    /// listed. That is the order a bubble sort that swaps only strictly smaller neighbours leaves.
    /// </summary>
    public static void Sort(int[] scores, int[] cells, int[] slots, int count)
    {
        // Each key is (−score, listed position): distinct, so any sort of the keys gives the one stable order.
        Span<long> keys = stackalloc long[count];
        for (var m = 0; m < count; m++) keys[m] = -(long)scores[m] * (1L << 32) + m;
        keys.Sort();

        Span<int> listed = stackalloc int[3 * count];
        scores.AsSpan(0, count).CopyTo(listed);
        cells.AsSpan(0, count).CopyTo(listed[count..]);
        slots.AsSpan(0, count).CopyTo(listed[(2 * count)..]);
        for (var m = 0; m < count; m++)
        {
            var from = (int)(keys[m] & 0xFFFF_FFFF);
            scores[m] = listed[from];
            cells[m] = listed[count + from];
            slots[m] = listed[2 * count + from];
        }
    }

    /// <summary>How many of the best moves the level picks from at random: five at the first level, three at the second, only the best at the third.</summary>
    public static int LevelRange(int level) => level switch { 1 => 5, 2 => 3, _ => 0 };
}
