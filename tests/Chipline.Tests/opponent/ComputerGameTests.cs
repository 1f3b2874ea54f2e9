/*
 * Runs ComputerGame without a scene and checks the deal, the record of unseen cards and the way
 * games end. Each game is built from a seeded random source and two levels, then Start deals, and
 * PlayTurnPair or PlayToEnd moves it on. The tests read the outcome from the game's State, where
 * column 0 of Hands is the human and column 1 the computer.
 */
using Chipline.Engine;
using Chipline.Game;
using Chipline.Play;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class ComputerGameTests
{
    private static int[] Count(IEnumerable<int> cards)
    {
        var counts = new int[53];
        foreach (var card in cards) counts[card]++;
        return counts;
    }

    private static IEnumerable<int> HumanHand(GameState state) => Enumerable.Range(0, 7).Select(s => state.Hands[s, 0]);

    [Fact]
    public void The_deal_gives_the_top_cards_alternately_the_human_first_and_each_player_sees_only_its_own()
    {
        var game = new ComputerGame(new SeededRandom(4), 3, 3);
        var state = game.State;
        game.Start(2, computerFirst: true);
        Assert.Equal(90, state.CardsInPack);
        // The same seed gives the same shuffle, so this deck shows what was dealt. Cards leave
        // from index 103 down: slot 0 gets 103 and 102, slot 6 gets 91 and 90, which leaves 90.
        var deck = new int[GameState.PackSize];
        Pile.Build(deck);
        Pile.Shuffle(deck, new SeededRandom(4));
        for (var s = 0; s < 7; s++) Assert.Equal((deck[103 - 2 * s], deck[102 - 2 * s]), (state.Hands[s, 0], state.Hands[s, 1]));
        Assert.Equal(Enumerable.Range(0, 100).Select(c => Board.IsCorner(c) ? Occupancy.Corner : 0), state.Occupancy);
        Assert.Equal((1, true), (state.Player, state.ComputerStart));

        var mine = Count(Enumerable.Range(0, 7).Select(s => state.Hands[s, 1]));
        for (var v = 1; v <= 52; v++) Assert.Equal(2 - mine[v], state.SeenCards.ViewOf(1).Unseen(v));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void What_the_computer_has_not_seen_is_exactly_the_pile_and_the_human_hand_until_the_pile_is_rebuilt(int seed)
    {
        // Easy against Easy makes few lines, so the games run through the pile.
        var game = new ComputerGame(new SeededRandom(seed), 1, 1);
        var state = game.State;
        game.Start(3, computerFirst: false);
        var view = state.SeenCards.ViewOf(1);
        while (!game.Over)
        {
            var before = state.CardsInPack;
            game.PlayTurnPair();
            // A winning move draws no card into the hand, and a rebuilt pile is all unseen again.
            if (game.Over || state.CardsInPack > before) break;
            // Only the first CardsInPack entries of the pile are still to be drawn, so Take cuts
            // off the rest.
            var hidden = Count(HumanHand(state).Concat(state.Pile.Take(state.CardsInPack)));
            Assert.Equal(hidden, Enumerable.Range(0, 53).Select(view.Unseen));
        }
    }

    [Fact]
    public void A_game_ends_with_a_winner_who_has_made_the_lines_or_with_nobody_able_to_win()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // Seeds 0 to 15 cover the sixteen pairs of levels 1 to 4; seeds 16 to 19 repeat the
            // first four.
            var game = new ComputerGame(new SeededRandom(seed), 1 + seed % 4, 1 + seed / 4 % 4);
            game.Start(1 + seed % 3, computerFirst: seed % 2 == 0);
            var winner = game.PlayToEnd();
            if (winner < 0) Assert.True(game.Stalled, $"seed {seed}");
            else Assert.True(game.State.Sequences[winner] >= game.State.SequencesPerGame, $"seed {seed}: the winner has {game.State.Sequences[winner]} lines");
        }
    }
}
