/*
 * Tests the scan that finds a player's new fives on the board, marks their cells and logs where
 * each starts. The board is an array of 100 cells, numbered row times 10 plus column, and a scan
 * changes the array it is given, so tests that compare before and after clone it first. A table of
 * small boards covers the single rules, two tests scan one board repeatedly, one goes through the
 * game itself, and random boards compare the whole scan with a line-by-line version built here.
 */
using Chipline.Engine;
using Chipline.Game;
using CsCheck;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

/// <summary>
/// A loose counter is -1 for the human and 1 for the computer. Once in a line it takes the code of
/// the line's direction: 2 for a row, 3 for a column, 4 for down-right and 5 for up-right, negative
/// for the human. Corners hold 99.
/// </summary>
public class SequenceDetectionTests
{
    /// <summary>
    /// Five cells, not four: the 4 is the row's index from the top.
    /// </summary>
    private static readonly int[] Row4 = [40, 41, 42, 43, 44];

    /// <summary>A board, whose scan it is, what the scan finds, where those lines start, and the codes it leaves on cells of interest.</summary>
    public static TheoryData<string, int[], int, string[], (int Cell, int Code)[]> Scans => new()
    {
        {
            "a corner starts the top row", With((Human, [1, 2, 3, 4])), 0,
            ["(0,0)"], [(0, 99), (1, -2), (2, -2), (3, -2), (4, -2)]
        },
        {
            "of six in a row the leftmost five", With((Human, [40, 41, 42, 43, 44, 45])), 0,
            ["(0,4)"], [(40, -2), (44, -2), (45, -1)]
        },
        {
            "of six on an up-and-right diagonal the upper five", With((Computer, [61, 52, 43, 34, 25, 16])), 1,
            ["(2,5)"], [(61, 1), (52, 5), (43, 5), (34, 5), (25, 5), (16, 5)]
        },
        {
            "a down-and-right diagonal from a corner", With((Human, [11, 22, 33, 44])), 0,
            ["(0,0)"], [(0, 99), (11, -4), (44, -4)]
        },
        {
            "a row's counter completes a column and takes its code", With((-2, Row4), (Human, [4, 14, 24, 34])), 0,
            ["(4,0)"], [(4, -3), (34, -3), (44, -3), (43, -2), (40, -2)]
        },
        {
            "one counter completes a row and a column: the later test's code wins",
            With((Human, Row4), (Human, [54, 64, 74, 84])), 0,
            ["(0,4)", "(4,4)"], [(40, -2), (43, -2), (44, -3), (54, -3), (84, -3)]
        },
        {
            "a marked counter blocks a second row through it", With((-2, Row4), (Human, [45, 46, 47, 48])), 0,
            [], [(44, -2), (45, -1)]
        },
        {
            "a line with the other player's counter is nobody's", With((Human, [40, 41, 43, 44]), (Computer, [42])), 0,
            [], [(40, -1), (42, 1)]
        },
        {
            "the same line for the computer", With((Human, [40, 41, 43, 44]), (Computer, [42])), 1,
            [], [(40, -1), (42, 1)]
        },
        {
            "the computer's scan never marks the human's five", With((Human, Row4)), 1,
            [], [(40, -1), (44, -1)]
        },
        {
            "a line running off the board is no line", With((Computer, [46, 47, 48, 49])), 1,
            [], [(46, 1), (49, 1)]
        },
    };

    /// <summary>
    /// Starts are written (column,row), so cell 40 is (0,4). Tests run from the top, which decides
    /// the six on a diagonal: the line from 52, at (2,5), is tested before the one from 61, takes
    /// 52 to 16, and leaves 61 without enough unmarked counters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scans))]
    public void A_scan_finds_marks_and_logs_exactly_the_new_sequences(string why, int[] occupancy, int player, string[] starts, (int Cell, int Code)[] codes)
    {
        var log = new MemoryLog();
        var before = (int[])occupancy.Clone();
        var found = Sequences.Scan(occupancy, player == 0 ? Human : Computer, log);

        Assert.True(starts.Length == found, why);
        // Compares the order as well as the positions, so lines must be logged in the order they
        // are found.
        Assert.Equal(starts.Select(s => "Found a new sequence at position " + s), log.Lines);
        foreach (var (cell, code) in codes) Assert.True(code == occupancy[cell], $"{why}: cell {cell} holds {occupancy[cell]}, not {code}");
        // Catches changes in cells that the table does not list: a changed cell must now hold a
        // line code of the player scanned for.
        var touched = Enumerable.Range(0, 100).Where(c => before[c] != occupancy[c]);
        Assert.All(touched, c => Assert.Contains(occupancy[c], player == 0 ? new[] { -2, -3, -4, -5 } : [2, 3, 4, 5]));
    }

    [Fact]
    public void A_corner_serves_a_sequence_of_each_player_and_stays_a_corner()
    {
        // Both lines use corner 0: the human's runs along the top row, the computer's down the
        // first column.
        var occupancy = With((Human, [1, 2, 3, 4]), (Computer, [10, 20, 30, 40]));
        var log = new MemoryLog();
        Assert.Equal(1, Sequences.Scan(occupancy, Human, log));
        Assert.Equal(1, Sequences.Scan(occupancy, Computer, log));
        Assert.Equal(99, occupancy[0]);
        Assert.Equal([-2, 3], new[] { occupancy[1], occupancy[40] });
    }

    [Fact]
    public void A_counter_taken_into_a_column_frees_its_row_for_the_next_scan()
    {
        // 40-44 is a row already; 44 ends a new column 44-84, takes the column's code and no longer
        // blocks rows, so the next scan finds 44-48, which this scan tested before the column.
        var occupancy = With((-2, Row4), (Human, [45, 46, 47, 48, 54, 64, 74, 84]));
        var log = new MemoryLog();
        Assert.Equal(1, Sequences.Scan(occupancy, Human, log));
        Assert.Equal(-3, occupancy[44]);
        Assert.Equal(1, Sequences.Scan(occupancy, Human, log));
        // The same position twice is right: the column 44-84 and then the row 44-48 both start at
        // cell 44, column 4 and row 4.
        Assert.Equal(["Found a new sequence at position (4,4)", "Found a new sequence at position (4,4)"], log.Lines);
        // Cell 44 has gone from -2 to -3 and back to -2, as the new row overwrites the column's
        // code.
        Assert.All(new[] { 44, 45, 48 }, c => Assert.Equal(-2, occupancy[c]));
    }

    [Fact]
    public void The_game_counts_each_sequence_and_logs_it_with_debug_off()
    {
        using var game = new TestGame();
        var main = game.Main;
        main.SetBoard(With((Human, Row4), (Human, [54, 64, 74, 84])));
        main.checkForSequences(0);
        main.checkForSequences(1);
        // The row and the column share cell 44 and still count as two; the scan for the computer
        // must add nothing.
        Assert.Equal([2, 0], main.nSequences);
        Assert.Equal(2, game.Log.Lines.Count(l => l.StartsWith("Found a new sequence at position (")));
    }

    /// <summary>
    /// Random boards of loose counters only, with weights 3, 2 and 2, so about three cells in seven
    /// are free. Corners are put in last, over whatever was drawn there.
    /// </summary>
    private static readonly Gen<int[]> PlainBoards =
        Gen.FrequencyConst((3, 0), (2, Human), (2, Computer)).Array[100].Select(cells =>
        {
            foreach (var corner in Board.Corners) cells[corner] = Occupancy.Corner;
            return cells;
        });

    /// <summary>
    /// The scan in the order the rules give, line test by line test: row, column, down-right, up-right
    /// from each cell, rows from the top. Also tells whether a counter was taken into two sequences.
    /// </summary>
    private static (int Found, bool Shared) ScanInOrder(int[] occupancy, int playerCode)
    {
        var found = 0;
        var marks = new int[100];
        var log = new MemoryLog();
        for (var y = 0; y < 10; y++)
        for (var x = 0; x < 10; x++)
            foreach (var (dx, dy) in new[] { (1, 0), (0, 1), (1, 1), (1, -1) })
            {
                // A test that succeeds also marks the board, so later tests see the marks of
                // earlier ones; that is why the order of the loops matters.
                if (!Sequences.checkALine(occupancy, x, y, dx, dy, playerCode, log)) continue;
                found++;
                // Walks the same five cells as the test: from (2,5) going up-right they are 52,
                // 43, 34, 25 and 16.
                for (var i = 0; i < 5; i++) marks[(y + i * dy) * 10 + x + i * dx]++;
            }
        // Corners are left out because they serve several lines without taking a code, so sharing
        // one frees nothing.
        return (found, Enumerable.Range(0, 100).Any(c => !Board.IsCorner(c) && marks[c] > 1));
    }

    [Fact]
    public void The_scan_tests_lines_in_order_and_scanning_again_finds_nothing_unless_a_counter_joined_two_lines()
    {
        Gen.Select(PlainBoards, Gen.Int[0, 1]).Sample((board, player) =>
        {
            var code = player == 0 ? Human : Computer;
            // Must be cloned before the scan below, which writes its marks into the board.
            var inOrder = (int[])board.Clone();
            var (expected, shared) = ScanInOrder(inOrder, code);

            Assert.Equal(expected, Sequences.Scan(board, code, new MemoryLog()));
            Assert.Equal(inOrder, board);
            // A shared counter now carries the later line's code and may no longer block the
            // earlier direction, so a second scan can rightly find more.
            if (shared) return;
            Assert.Equal(0, Sequences.Scan(board, code, new MemoryLog()));
            Assert.Equal(inOrder, board);
        }, iter: 2000);
    }
}
