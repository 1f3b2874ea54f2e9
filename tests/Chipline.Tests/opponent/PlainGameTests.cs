/*
 * Plays the rules without a scene, through PlainGame: the deal, jacks and lines, and what player 1
 * can know about hidden cards. The last test plays random legal games until the pile is rebuilt,
 * with AnyMove picking the moves and Rebuilt noticing the refill, and compares the memory with the
 * real cards as it goes. Seeds fix both the shuffle and the moves, so a run can be repeated.
 */
using Chipline.Engine;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class PlainGameTests
{
    /// <summary>
    /// The result is indexed by card code, 1 to 52, which takes 53 entries with index 0 left over.
    /// </summary>
    private static int[] Count(IEnumerable<int> cards)
    {
        var counts = new int[53];
        foreach (var card in cards) counts[card]++;
        return counts;
    }

    private static IEnumerable<int> HumanHand(PlainGame game) => Enumerable.Range(0, 7).Select(s => game.Hands[s, 0]);

    [Fact]
    public void The_deal_gives_the_top_cards_alternately_player_0_first_and_each_player_sees_only_its_own()
    {
        var game = new PlainGame(new SeededRandom(4));
        game.Start(2, firstPlayer: 1);
        var top = (int[])game.Pile.Clone();
        Assert.Equal(90, game.CardsInPile);
        // Dealt cards stay in the array above CardsInPile and can still be read there: slot 0 got
        // indices 103 and 102, slot 6 got 91 and 90. Player 0 is served first even though player 1
        // moves first.
        for (var s = 0; s < 7; s++) Assert.Equal((top[103 - 2 * s], top[102 - 2 * s]), (game.Hands[s, 0], game.Hands[s, 1]));
        Assert.Equal(Enumerable.Range(0, 100).Select(c => Board.IsCorner(c) ? Occupancy.Corner : 0), game.Occupancy);
        Assert.Equal(1, game.ToMove);

        var mine = Count(Enumerable.Range(0, 7).Select(s => game.Hands[s, 1]));
        for (var v = 1; v <= 52; v++) Assert.Equal(2 - mine[v], game.Memory.ViewOf(1).Unseen(v));
    }

    [Fact]
    public void A_one_eyed_jack_clears_the_cell_and_a_line_of_five_counts_and_wins()
    {
        var game = new PlainGame(new SeededRandom(2));
        game.Start(1, firstPlayer: 0);
        Empty().Put(Human, 41, 42, 43, 44).Put(Computer, 30).CopyTo(game.Occupancy, 0);
        game.Hands[0, 0] = 37;
        game.Play(30, 0);
        Assert.Equal((0, 1, -1), (game.Occupancy[30], game.ToMove, game.Winner));

        // Card 11 is a two-eyed jack, so the computer can put it on the empty cell 45. That blocks
        // one end, and the human's five can only be 40 to 44.
        game.Hands[3, 1] = 11;
        game.Play(45, 3);
        Assert.Equal(-1, game.Winner);
        game.Hands[2, 0] = 24;
        game.Play(40, 2);
        Assert.Equal((1, 0), (game.SequencesMade[0], game.Winner));
        Assert.Equal([-2, -2, -2, -2, -2], game.Occupancy[40..45]);
    }

    /// <summary>A legal move of the player to move, at random: such games make few lines and run through the pile.</summary>
    private static (int Cell, int Slot) AnyMove(PlainGame game, Random random)
    {
        var code = PlainGame.CodeOf(game.ToMove);
        var moves = (from cell in Enumerable.Range(0, 100)
                     from slot in Enumerable.Range(0, 7)
                     where Occupancy.MayTake(game.Board, game.Occupancy, game.Hands[slot, game.ToMove], cell, code)
                     select (cell, slot)).ToArray();
        return moves.Length == 0 ? (-1, -1) : moves[random.Next(moves.Length)];
    }

    /// <summary>
    /// An ordinary draw lowers the count, so a rise can only come from a refill.
    /// </summary>
    private static bool Rebuilt(PlainGame game, Action action)
    {
        var before = game.CardsInPile;
        action();
        return game.CardsInPile > before;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void What_a_player_has_not_seen_is_exactly_the_pile_and_the_other_hand_until_the_pile_is_rebuilt_and_then_the_other_hand(int seed)
    {
        var game = new PlainGame(new SeededRandom(seed));
        game.Start(3, firstPlayer: 0);
        var random = new Random(seed);
        var view = game.Memory.ViewOf(1);
        while (game.Winner < 0)
        {
            // Each action ends with its draw, so a rebuild is the last thing it does.
            if (game.Moves > 0 && Rebuilt(game, () => game.ExchangeDeadCard())) break;
            var (cell, slot) = AnyMove(game, random);
            if (cell < 0) game.Pass();
            else if (Rebuilt(game, () => game.Play(cell, slot))) break;
            // Entries from CardsInPile upwards have already left the pile and must not be counted.
            // What remains, with the human's hand, is all that player 1 has not seen, and the
            // memory has to match it code by code.
            var hidden = Count(HumanHand(game).Concat(game.Pile.Take(game.CardsInPile)));
            Assert.Equal(hidden, Enumerable.Range(0, 53).Select(view.Unseen));
        }
        if (game.Winner < 0)
        {
            // The old pile ran out: what the computer had not seen of it is the human's hand, and the new pile is all unseen.
            Assert.Equal(Count(HumanHand(game)), Enumerable.Range(0, 53).Select(view.OpponentHolds));
            Assert.All(Enumerable.Range(1, 52), v => Assert.Equal(2, view.Unseen(v)));
            return;
        }
        Assert.Fail("The game ended before the pile ran out; pick a seed whose game lasts longer.");
    }
}
