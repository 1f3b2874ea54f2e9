/*
 * Measures the same deal and the same turn pair at both speeds by counting frames, then compares
 * the counts and the final table.
 */
using System.Numerics;

namespace Chipline.Tests;

/// <summary>The Fast speed halves the waits and flights of the deal and of the move display, and changes nothing else.</summary>
public class SpeedTests
{
    private static int DealFrames(bool fast)
    {
        using var game = new TestGame();
        game.FinishOpening();
        if (fast) game.Backend.Click(game.Scene.Canvas.Find("SpeedFast Toggle")!);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        var frames = 0;
        // Counts from Accept to the card filter, which appears when the deal is over.
        while (!game.Main.cardFilter.RendererEnabled) { game.Backend.Frame(); frames++; }
        return frames;
    }

    private static (int Frames, int[] Occupancy, Vector3[] Hands, string Message) TurnPair(bool fast)
    {
        using var s = new TurnScenario(fast: fast);
        s.SetHand(0, s.Main.board[44]);
        // Fixes the next cards of the pile, so both runs draw alike and their end states can be
        // compared.
        s.SetPileTop(s.Main.board[18], s.Main.board[27]);
        s.PlayHuman(0, 44);
        var frames = s.RunUntil(() => s.Main.completedTransition);
        // Flattens both hands: i = 9 is slot 2 of player 1.
        var hands = Enumerable.Range(0, 14).Select(i => s.Main.playerCard[i % 7, i / 7]!.Position).ToArray();
        return (frames, s.Main.boardOccupancy.ToArray(), hands, s.Main.messageTMP.Text);
    }

    [Fact]
    public void Fast_deals_in_half_the_time()
    {
        var normal = DealFrames(fast: false);
        var fast = DealFrames(fast: true);
        // The margin absorbs rounding: if normal takes 140 frames, fast may take 68 to 72.
        Assert.InRange(fast * 2, normal - 4, normal + 4);
    }

    [Fact]
    public void Fast_shows_a_turn_pair_in_half_the_time_and_ends_it_exactly_as_normal_does()
    {
        var normal = TurnPair(fast: false);
        var fast = TurnPair(fast: true);
        Assert.InRange(fast.Frames * 2, normal.Frames - 6, normal.Frames + 6);
        Assert.Equal(normal.Occupancy, fast.Occupancy);
        Assert.Equal(normal.Hands, fast.Hands);
        Assert.Equal(normal.Message, fast.Message);
    }
}
