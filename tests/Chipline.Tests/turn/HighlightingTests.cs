/*
 * Checks which board cells the game raises for one selected card and for the mode that shows the
 * moves of the whole hand. The rows pair an occupancy and a card or hand with the cells expected;
 * a test opens a new game on that board, calls the highlighting method itself and passes the
 * outcome to one shared assertion, which reads the cards' heights.
 */
using Chipline.Game;
using Chipline.Scenes;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class HighlightingTests
{
    private static readonly int[] NonCorners = [.. Enumerable.Range(0, 100).Where(c => !Board.IsCorner(c))];

    /// <summary>
    /// Compares all 100 cells, so a cell raised by mistake fails just as a missing one does.
    /// </summary>
    private static void AssertRaised(MainScript main, IEnumerable<int> raised, string why)
    {
        var expected = raised.ToHashSet();
        for (var cell = 0; cell < 100; cell++)
        {
            var depth = expected.Contains(cell) ? main.selectedDepth : main.unselectedDepth;
            Assert.True(Math.Abs(main.card[cell].Position.Y - depth) < 1e-4f, $"{why}: cell {cell} at depth {main.card[cell].Position.Y}");
        }
    }

    private static TestGame Opened(int[] occupancy)
    {
        var game = new TestGame();
        game.FinishOpening();
        game.Main.SetBoard(occupancy);
        return game;
    }

    /// <summary>
    /// Columns: reason, occupancy, card, cells raised. Card 33 lies on cells 48 and 53, so with a
    /// counter on 53 only 48 rises, and with both covered none does.
    /// </summary>
    public static TheoryData<string, int[], int, int[]> Selections => new()
    {
        { "a two-eyed jack on an empty board", Empty(), 11, NonCorners },
        { "a two-eyed jack takes any empty cell", With((Human, [44]), (Computer, [45]), (3, [46])), 24, [.. NonCorners.Except([44, 45, 46])] },
        { "a one-eyed jack removes plain computer counters only", With((Computer, [45, 47]), (Human, [46]), (3, [48]), (-2, [49])), 37, [45, 47] },
        { "a one-eyed jack with every computer counter in a sequence", With((2, [40, 41, 42, 43, 44]), (Human, [45])), 50, [] },
        { "a card on its two empty cells", Empty(), 33, [48, 53] },
        { "a card with one cell taken", With((Computer, [53])), 33, [48] },
        { "a dead card", With((Computer, [53]), (Human, [48])), 33, [] },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selected_card_raises_exactly_the_cells_it_may_take(string why, int[] occupancy, int card, int[] raised)
    {
        using var game = Opened(occupancy);
        game.Main.Match.Select(0, card);
        game.Main.highlightValidCards();
        AssertRaised(game.Main, raised, why);
    }

    /// <summary>
    /// Jacks add nothing here, and a card held twice adds its cells once: the two 33s give only 48,
    /// as 53 is covered.
    /// </summary>
    public static TheoryData<string, int[], int[], int[]> Hands => new()
    {
        { "only jacks", Empty(), [11, 24, 37, 50, 11, 24, 37], [] },
        { "the empty cells of every card held", With((Human, [53]), (Computer, [87])), [33, 28, 11, 33, 37, 2, 50], [48, 54, 14, 36] },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void The_all_moves_mode_raises_the_empty_cells_of_the_hands_cards(string why, int[] occupancy, int[] hand, int[] raised)
    {
        using var game = Opened(occupancy);
        var main = game.Main;
        for (var s = 0; s < 7; s++) main.playerCardValue[s, 0] = hand[s];
        // The hand was written to column 0, and its cells must rise even with player set to 1.
        main.State.Set(player: 1);
        main.highlightAllValidCards();
        AssertRaised(main, raised, why);
    }
}
