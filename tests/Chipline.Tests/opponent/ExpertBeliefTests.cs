using Chipline.Game;
using Chipline.Opponent;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class ExpertBeliefTests
{
    private const int FourOfSpades = 43;
    private const int JackOfClubs = 11;
    private const int FiveOfClubs = 5;

    /// <summary>
    /// The human holds the corner and cells 1, 2 and 4 of row 0: the four of spades on cell 3, or a
    /// two-eyed jack, would have made a line of five. The human plays the five of clubs far away instead.
    /// </summary>
    private static CardMemory AfterAMissedLine()
    {
        var memory = new CardMemory();
        var cell = CellsOf(FiveOfClubs)[0];
        memory.Played(0, FiveOfClubs, cell, With((Human, [1, 2, 4, cell])));
        return memory;
    }

    private static double[] Weights(CardView view)
    {
        var weights = new double[53];
        HandBelief.Weigh(view.OpponentPlays.ToArray(), weights);
        return weights;
    }

    [Fact]
    public void A_card_that_would_have_made_a_line_is_unlikely_in_the_hand_that_did_not_play_it()
    {
        var weights = Weights(AfterAMissedLine().ViewOf(1));
        Assert.True(weights[FourOfSpades] < 0.5, $"four of spades {weights[FourOfSpades]}");
        Assert.True(weights[JackOfClubs] < 0.5, $"jack of clubs {weights[JackOfClubs]}");
        Assert.True(weights[FiveOfClubs] > 0.9, $"five of clubs {weights[FiveOfClubs]}");
    }

    [Fact]
    public void Only_the_other_player_learns_and_a_rebuilt_pile_forgets()
    {
        var memory = AfterAMissedLine();
        Assert.Empty(memory.ViewOf(0).OpponentPlays);
        Assert.Single(memory.ViewOf(1).OpponentPlays);

        memory.PileRebuilt();
        // Every card the human has not shown is now known to be in its hand; what it draws next, the old move cannot tell of.
        Assert.All(Weights(memory.ViewOf(1)).Skip(1), weight => Assert.Equal(1, weight));
    }
}
