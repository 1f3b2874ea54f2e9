/*
 * Checks scoreOurLines, which rates the windows of five that pass through one cell along one
 * direction for one player. Each case gives a board, the cell, the direction as column and row
 * steps, the player's code and the expected sum, and a single test runs them.
 */
using Chipline.Opponent;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class LineScoringTests
{
    /// <summary>Row 4 of the worked example: the computer in columns 1, 3 and 5, the human in column 6.</summary>
    private static int[] Row4() => With((Computer, [41, 43, 45]), (Human, [46]));

    /// <summary>
    /// A window with n own counters scores 10 to the power n - 1, but one with a single counter or
    /// none scores 0. In the first case columns 0 to 4 hold two counters and 1 to 5 hold three: 10
    /// + 100 = 110. Windows reaching column 6 meet the human and drop out. With a counter on 44 the
    /// same windows give 100 + 1000.
    /// </summary>
    public static TheoryData<string, int[], int, int, int, int, int, int> Cases => new()
    {
        { "two windows before the computer's counter", Row4(), 4, 4, 1, 0, Computer, 110 },
        { "the same windows with it", Row4().Put(Computer, 44), 4, 4, 1, 0, Computer, 1100 },
        { "boxed in for the human", Row4(), 4, 4, 1, 0, Human, 0 },
        { "the corner counts as a counter", With((Computer, [1, 2])), 0, 3, 1, 0, Computer, 110 },
        { "a left edge has one window, when all four ahead are open", With((Computer, [41, 42])), 4, 0, 1, 0, Computer, 10 },
        { "a left edge blocked within the five has none", With((Computer, [41, 42]), (Human, [44])), 4, 0, 1, 0, Computer, 0 },
        // (−1, 1) runs from upper right to lower left: behind cell 54 lie 45, 36, 27 and 18.
        { "the anti-diagonal steps back up and to the right", With((Computer, [45, 36])), 5, 4, -1, 1, Computer, 30 },
        { "an opponent's counter on the cell leaves no window", With((Human, [44]), (Computer, [43, 45])), 4, 4, 1, 0, Computer, 0 },
        { "the same in a column", With((Human, [44]), (Computer, [34, 54])), 4, 4, 0, 1, Computer, 0 },
        { "an own sequence along this orientation blocks", With((2, [42]), (Computer, [43])), 4, 4, 1, 0, Computer, 0 },
        { "an own sequence along another orientation counts", With((3, [42]), (Computer, [43])), 4, 4, 1, 0, Computer, 30 },
        { "a human sequence blocks the human along its orientation", With((-4, [33]), (Human, [22])), 4, 4, 1, 1, Human, 0 },
        { "five unmarked counters make a full window", With((Computer, [40, 41, 42, 43, 44])), 4, 2, 1, 0, Computer, 11100 },
        { "nothing around", Empty(), 4, 4, 1, 1, Human, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Windows_through_the_cell_score_ten_to_the_counters_less_one(string why, int[] occupancy, int row, int col, int dx, int dy, int playerCode, int expected)
    {
        // The copy shows that scoring leaves the caller's board as it was. The message is built
        // even when the check passes, so the scorer runs twice before the comparison.
        var before = (int[])occupancy.Clone();
        Assert.True(expected == LineScoring.scoreOurLines(occupancy, row, col, dx, dy, playerCode),
            $"{why}: {LineScoring.scoreOurLines(occupancy, row, col, dx, dy, playerCode)} instead of {expected}");
        Assert.Equal(before, occupancy);
    }
}
