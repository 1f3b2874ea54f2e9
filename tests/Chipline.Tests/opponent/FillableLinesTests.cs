using Chipline.Game;
using Chipline.Opponent;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class FillableLinesTests
{
    // Row 0 holds a line of four (the corner, cells 1, 2 and 4); its gap, cell 3, is printed with
    // the four of spades (43), whose other cell is 84. The hand's cards lie far from both.
    private const int Gap = 43;
    private static readonly int[] Hand = [10, 14, 15, 16, 17, 18, 12];

    private static int Value(int code, bool gapInHand, int unseen, int opponentHolds, int pile)
    {
        var hands = new int[7, 2];
        var memory = new CardMemory();
        for (var s = 0; s < 7; s++)
        {
            hands[s, 1] = gapInHand && s == 0 ? Gap : Hand[s];
            memory.Drawn(1, hands[s, 1]);
        }
        var position = VisiblePosition.Of(With((code, [1, 2, 4])), 1, hands, 1, memory.ViewOf(1), pile, 0, 0, 2);
        position.Unseen[Gap] = unseen;
        position.OpponentHolds[Gap] = opponentHolds;
        var value = new FillableLines(Board.BuildTable());
        value.Prepare(position);
        return value.Of(position.Occupancy, 0, 0, 2, out _, out _);
    }

    public static TheoryData<string, int, bool, int, int, int, int> Cases => new()
    {
        // case, whose four, gap's card in hand, its copies unseen, held by the other, cards in the pile, against both copies unseen
        { "the other's four whose gap no card can fill any more threatens less", Human, false, 0, 0, 60, +1 },
        { "the other's four whose gap's card it is known to hold threatens more", Human, false, 1, 1, 60, -1 },
        { "a gap no card can fill counts again when the pile is about to be rebuilt", Human, false, 0, 0, 0, 0 },
        { "our four whose gap's card we hold is worth more", Computer, true, 1, 0, 60, +1 },
        { "our four whose gap no card can fill is worth less", Computer, false, 0, 0, 60, -1 },
        { "our four with one copy left for two empty cells is worth less", Computer, false, 1, 0, 60, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_line_is_weighed_by_how_its_empty_cells_can_be_filled(string situation, int code, bool gapInHand, int unseen, int opponentHolds, int pile, int sign)
    {
        var plain = Value(code, gapInHand: false, unseen: 2, opponentHolds: 0, pile);
        Assert.True(Math.Sign(Value(code, gapInHand, unseen, opponentHolds, pile) - plain) == sign, situation);
    }
}
