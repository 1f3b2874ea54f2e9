using Chipline.Game;
using Chipline.Opponent;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class ForcingFoursTests
{
    private const int JackOfClubs = 11;
    private const int JackOfHearts = 37;

    // Gaps of the computer's lines of four: cell 3 (the four of spades, 43) and cell 4 (44).
    private static readonly UInt128 OneGap = (UInt128)1 << 3;
    private static readonly UInt128 TwoGaps = OneGap | ((UInt128)1 << 4);

    public enum Threat { None, Part, Whole }

    public static TheoryData<string, UInt128, int[], int, int[], Threat> Cases => new()
    {
        // case, the gaps, the computer's kept cards, the slot its reply used, cards the human is known to hold, what the fours threaten
        { "it keeps the gap's card: the human may hold nothing to stop it", OneGap, [43, 10], 1, [], Threat.Part },
        { "a two-eyed jack fills the gap as well", OneGap, [JackOfClubs, 10], 1, [], Threat.Part },
        { "its reply spent the card for the gap", OneGap, [43, 10], 0, [], Threat.None },
        { "no card kept for either gap", TwoGaps, [10, 12], -1, [], Threat.None },
        { "the human is known to hold the gap's card", OneGap, [43, 10], 1, [43], Threat.None },
        { "the human is known to hold a one-eyed jack, which breaks the line", OneGap, [43, 10], 1, [JackOfHearts], Threat.None },
        { "two gaps with a card for each: one block cannot stop both", TwoGaps, [43, 44], -1, [43], Threat.Whole },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_line_of_four_the_computer_can_finish_threatens_by_what_could_stop_it(string situation, UInt128 gaps, int[] kept, int used, int[] humanHolds, Threat expected)
    {
        var fours = new ForcingFours(Board.BuildTable());
        fours.Prepare(Position(kept, humanHolds));
        var value = fours.Threat(gaps, kept, kept.Length, used, winsNext: false);
        var threat = value == 0 ? Threat.None : value == PositionValue.Sequence / 4 ? Threat.Whole : Threat.Part;
        Assert.True(threat == expected, $"{situation}: {value}");
    }

    [Fact]
    public void A_line_that_would_win_the_game_threatens_a_whole_sequence()
    {
        var fours = new ForcingFours(Board.BuildTable());
        fours.Prepare(Position([43, 10], []));
        Assert.Equal(4 * fours.Threat(OneGap, [43, 10], 2, 1, winsNext: false), fours.Threat(OneGap, [43, 10], 2, 1, winsNext: true), tolerance: 3);
    }

    /// <summary>
    /// The computer holding <paramref name="kept"/>, the human known to hold <paramref name="humanHolds"/>:
    /// the old pile ran out with every other card seen by the computer.
    /// </summary>
    private static VisiblePosition Position(int[] kept, int[] humanHolds)
    {
        var hands = new int[VisiblePosition.HandSize, 2];
        var memory = new CardMemory();
        if (humanHolds.Length > 0)
        {
            for (var v = 1; v <= 52; v++)
                for (var c = humanHolds.Count(h => h == v); c < 2; c++) memory.Drawn(1, v);
            memory.PileRebuilt();
        }
        for (var s = 0; s < kept.Length; s++)
        {
            hands[s, 1] = kept[s];
            memory.Drawn(1, kept[s]);
        }
        return VisiblePosition.Of(Empty(), 1, hands, 1, memory.ViewOf(1), 90, 0, 0, 2);
    }
}
