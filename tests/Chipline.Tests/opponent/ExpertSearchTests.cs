using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.Scenes;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class ExpertSearchTests
{
    private const int JackOfClubs = 11;
    private const int JackOfHearts = 37;

    /// <summary>The computer to move on the board with the hand, nothing seen yet but its own hand, a full pile left.</summary>
    private static VisiblePosition Position(int[] occupancy, int[] hand, int own = 0, int theirs = 0, int toWin = 1)
    {
        var hands = new int[7, 2];
        var memory = new CardMemory();
        for (var s = 0; s < 7; s++)
        {
            hands[s, 1] = hand[s];
            memory.Drawn(1, hand[s]);
        }
        return VisiblePosition.Of(occupancy, 1, hands, 1, memory.ViewOf(1), 90, own, theirs, toWin);
    }

    // The gap in row 0 is cell 3, printed with the four of spades (43); the other cards lie far from row 0.
    public static TheoryData<string, int[], int[], int[]> Tactics => new()
    {
        // case, board, hand, the cells any good move takes
        {
            "completes its own line of five when it holds the card",
            With((Computer, [1, 2, 4])), [43, 10, 14, 15, 16, 17, 18], [3]
        },
        {
            "blocks the human's four when it holds the card for the gap",
            With((Human, [1, 2, 4])), [43, 10, 14, 15, 16, 17, 18], [3]
        },
        {
            "breaks the human's four with a one-eyed jack when it cannot fill the gap",
            With((Human, [1, 2, 4])), [JackOfHearts, 10, 14, 15, 16, 17, 18], [1, 2, 4]
        },
        {
            "takes the win with a two-eyed jack",
            With((Computer, [1, 2, 3])), [JackOfClubs, 10, 14, 15, 16, 17, 18], [4]
        },
    };

    [Theory]
    [MemberData(nameof(Tactics))]
    public void The_expert_sees_what_a_move_wins_or_prevents(string situation, int[] occupancy, int[] hand, int[] cells)
    {
        var (cell, _) = new ExpertSearch().Choose(Position(occupancy, hand), seed: 5);
        Assert.True(cells.Contains(cell), $"{situation}: played on {cell}");
    }

    [Fact]
    public void The_expert_plays_only_legal_moves_and_passes_when_it_has_none()
    {
        var dead = Empty().Put(Computer, CellsOf(5));
        Assert.Equal((-1, -1), new ExpertSearch().Choose(Position(dead, [5, 5, 5, 5, 5, 5, 5]), seed: 1));

        for (var seed = 1; seed <= 6; seed++)
        {
            var game = PlainGames.After(seed, 10 * seed);
            if (game.Winner >= 0) continue;
            var position = game.Match.VisibleTo(1);
            var (cell, slot) = new ExpertSearch().Choose(position, seed);
            Assert.True(Occupancy.MayTake(game.Match.board, game.State.Occupancy, game.State.Hands[slot, 1], cell, 1), $"seed {seed}: slot {slot} on {cell}");
        }
    }

    /// <summary>
    /// The same visible position with the human's hand and the pile dealt again from the same hidden
    /// cards: the human's seven and the pile together, in another order.
    /// </summary>
    private static void DealHiddenCardsAgain(MainScript main, Random random)
    {
        var hidden = Enumerable.Range(0, 7).Select(s => main.playerCardValue[s, 0])
            .Concat(main.packCardValue.Take(main.nCardsInPack)).OrderBy(_ => random.Next()).ToArray();
        for (var s = 0; s < 7; s++) main.playerCardValue[s, 0] = hidden[s];
        for (var i = 0; i < main.nCardsInPack; i++) main.packCardValue[i] = hidden[7 + i];
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(8, 20)]
    [InlineData(13, 34)]
    public void The_expert_chooses_the_same_move_whatever_the_hidden_cards_are(int seed, int moves)
    {
        var played = PlainGames.After(seed, moves);
        Assert.Equal(-1, played.Winner);
        var moveByDeal = new List<(int, int)>();
        var shuffle = new Random(seed);
        for (var deal = 0; deal < 4; deal++)
        {
            using var game = new TestGame(random: new SeededRandom(99));
            var main = game.Main;
            played.State.Occupancy.CopyTo(main.boardOccupancy, 0);
            Array.Copy(played.State.Hands, main.playerCardValue, played.State.Hands.Length);
            played.State.Pile.CopyTo(main.packCardValue, 0);
            main.nCardsInPack = played.State.CardsInPack;
            played.State.Sequences.CopyTo(main.nSequences, 0);
            main.sequencesPerGame = played.State.SequencesPerGame;
            main.SeenCards.CopyFrom(played.State.SeenCards);
            main.player = 1;
            main.l4Toggle.IsOn = true;
            if (deal > 0) DealHiddenCardsAgain(main, shuffle);

            main.doComputerMove();
            moveByDeal.Add((main.computerSelectedCell, main.computerSelectedCardNumber));
        }
        Assert.NotEqual(-1, moveByDeal[0].Item1);
        Assert.All(moveByDeal, move => Assert.Equal(moveByDeal[0], move));
    }
}
