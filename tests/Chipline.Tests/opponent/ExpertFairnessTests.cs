using Chipline.Engine;
using Chipline.Opponent;
using Chipline.Play;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The expert must decide from what the computer can see. Dealing the hidden cards again (the
/// human's seven and the pile together, in another order) leaves that unchanged, so the move must
/// stay the same. The position is taken as the game hands it to the expert. A search that peeks at the human's hand or at the pile changes its move in many
/// positions, and the same check must catch it.
/// </summary>
public class ExpertFairnessTests
{
    private const int Deals = 4;

    /// <summary>Positions from level-3 games, the computer to move: the three first re-deal cases, then twenty more from the opening to a crowded board.</summary>
    public static TheoryData<int, int> Positions()
    {
        var positions = new TheoryData<int, int> { { 3, 2 }, { 8, 20 }, { 13, 34 } };
        for (var i = 0; i < 20; i++)
        {
            var moves = 4 + 3 * i;
            var seed = 100 + i;
            while (PlainGames.After(seed, moves).Over) seed += 20;
            positions.Add(seed, moves);
        }
        return positions;
    }

    public enum Decider
    {
        Expert,
        PeeksAtHumanHand,
        PeeksAtPile,
    }

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_expert_chooses_the_same_move_whatever_the_hidden_cards_are(int seed, int moves)
    {
        var played = PlainGames.After(seed, moves);
        Assert.False(played.Over);
        var moveByDeal = MovesByDeal(played, seed, Decider.Expert);
        Assert.NotEqual(-1, moveByDeal[0].Cell);
        Assert.All(moveByDeal, move => Assert.Equal(moveByDeal[0], move));
    }

    [Theory]
    [InlineData(Decider.PeeksAtHumanHand)]
    [InlineData(Decider.PeeksAtPile)]
    public void The_same_check_catches_a_search_that_peeks(Decider peeking)
    {
        var caught = 0;
        foreach (var row in Positions())
        {
            var (seed, moves) = ((int)row[0], (int)row[1]);
            var moveByDeal = MovesByDeal(PlainGames.After(seed, moves), seed, peeking);
            if (moveByDeal.Any(move => move != moveByDeal[0])) caught++;
        }
        // A search that knows the hidden cards changes its move in about two positions of five.
        Assert.True(caught >= 3, $"the peeking search kept its move in all but {caught} of the positions");
    }

    private static List<(int Cell, int Slot)> MovesByDeal(ComputerGame played, int seed, Decider decider)
    {
        var moveByDeal = new List<(int, int)>();
        var shuffle = new Random(seed);
        for (var deal = 0; deal < Deals; deal++)
        {
            using var game = new TestGame(random: new SeededRandom(99));
            var main = game.Main;
            played.State.Occupancy.CopyTo(main.boardOccupancy, 0);
            Array.Copy(played.State.Hands, main.playerCardValue, played.State.Hands.Length);
            played.State.Pile.CopyTo(main.packCardValue, 0);
            main.State.Set(cardsInPack: played.State.CardsInPack);
            played.State.Sequences.CopyTo(main.nSequences, 0);
            main.State.Set(linesToWin: played.State.SequencesPerGame);
            main.SeenCards.CopyFrom(played.State.SeenCards);
            main.State.Set(player: 1);
            if (deal > 0) DealHiddenCardsAgain(main, shuffle);
            moveByDeal.Add(Decide(main, decider));
        }
        return moveByDeal;
    }

    /// <summary>The same visible position with the human's hand and the pile dealt again from the same hidden cards.</summary>
    private static void DealHiddenCardsAgain(MainScript main, Random random)
    {
        var hidden = Enumerable.Range(0, 7).Select(s => main.playerCardValue[s, 0])
            .Concat(main.packCardValue.Take(main.nCardsInPack)).OrderBy(_ => random.Next()).ToArray();
        for (var s = 0; s < 7; s++) main.playerCardValue[s, 0] = hidden[s];
        for (var i = 0; i < main.nCardsInPack; i++) main.packCardValue[i] = hidden[7 + i];
    }

    private static (int, int) Decide(MainScript main, Decider decider)
    {
        var position = main.VisibleTo(1);
        if (decider == Decider.PeeksAtHumanHand)
            for (var s = 0; s < 7; s++)
            {
                var card = main.playerCardValue[s, 0];
                if (position.Unseen[card] == 0) continue;
                position.Unseen[card]--;
                position.OpponentHolds[card]++;
            }
        else if (decider == Decider.PeeksAtPile)
            // Told the pile, the search takes every card it has not seen and that is not in the pile to be in the human's hand.
            for (var i = 0; i < main.nCardsInPack; i++)
                if (position.Unseen[main.packCardValue[i]] > 0) position.Unseen[main.packCardValue[i]]--;
        // No deadline: how long a busy machine lets the search think must not change a move here.
        return new ExpertSearch { Deadline = Timeout.InfiniteTimeSpan }.Choose(position, seed: 99);
    }
}
