/*
 * Lays out the fixed board as card values indexed by cell, row times ten plus column.
 */
namespace Chipline.Game;

/// <summary>The printed board: the card on each of the 100 cells, −1 on the four free corners.</summary>
public static class Board
{
    /// <summary>
    /// Every card except the jacks sits on exactly two cells; cell 23 (row 2, column 3) holds 16,
    /// the three of diamonds.
    /// </summary>
    private static readonly int[] Table =
    [
        -1, 41, 42, 43, 44, 45, 46, 47, 48, -1,
         6,  5,  4,  3,  2, 27, 39, 38, 36, 49,
         7, 40, 15, 16, 17, 18, 19, 20, 35, 51,
         8, 52,  6,  5,  4,  3,  2, 21, 34, 52,
         9, 51,  7, 32, 31, 30, 27, 22, 33, 40,
        10, 49,  8, 33, 28, 29, 39, 23, 32, 15,
        12, 48,  9, 34, 35, 36, 38, 25, 31, 16,
        13, 47, 10, 12, 13,  1, 14, 26, 30, 17,
         1, 46, 45, 44, 43, 42, 41, 28, 29, 18,
        -1, 14, 26, 25, 23, 22, 21, 20, 19, -1,
    ];

    public static readonly int[] Corners = [0, 9, 90, 99];

    /// <summary>
    /// Clones, so writing to the result cannot alter the shared table.
    /// </summary>
    public static int[] BuildTable() => (int[])Table.Clone();

    /// <summary>
    /// Repeats the cells of Corners; change both together.
    /// </summary>
    public static bool IsCorner(int cell) => cell is 0 or 9 or 90 or 99;
}
