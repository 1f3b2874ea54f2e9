/*
 * Checks doComputerMove on the main scene, from listing the possible moves to drawing the
 * replacement card. ComputerToMove sets up the board, the hand and the level, and the tests then
 * read the scene's parallel arrays matchingCells, matchingCards and totalScore, which hold the
 * moves sorted best first after the call. A scripted random source makes the pile and the pick
 * predictable and records the ranges asked for. The call changes the hand and the pile but leaves
 * the board as it was, so placing the counter is not tested here.
 */
using Chipline.Game;
using Chipline.Scenes;
using CsCheck;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class ComputerMoveTests
{
    /// <summary>
    /// Card values run from 1 to 52, with a heart 26 above the club of the same rank: 5 and 31, 11
    /// and 37.
    /// </summary>
    private const int FiveOfHearts = 31;   // printed on 44 and 68
    private const int SevenOfClubs = 7;    // on 20 and 42
    private const int JackOfClubs = 11;
    private const int JackOfHearts = 37;
    private const int JackOfSpades = 50;
    private const int FiveOfClubs = 5;     // on 11 and 33: made dead where a test needs a card without a move

    /// <summary>The main scene with a full pile, the board and the computer's hand as given, and the computer to move.</summary>
    private static TestGame ComputerToMove(int[] occupancy, int[] hand, int level = 3, ScriptedRandom? random = null)
    {
        var game = new TestGame(random: random ?? ScriptedRandom.LowerBound());
        var main = game.Main;
        // The hand is written straight into the scene after the shuffle and not drawn, so the pile
        // still has all 104 cards when the computer moves.
        main.shuffleThePack();
        main.SetBoard(occupancy);
        for (var s = 0; s < 7; s++) main.playerCardValue[s, 1] = hand[s];
        // Column 1 of the hands belongs to player 1, the computer. The level is chosen by its
        // toggle, and a value other than 1 or 2 takes the third.
        main.State.Set(player: 1);
        (level switch { 1 => main.l1Toggle, 2 => main.l2Toggle, _ => main.l3Toggle }).IsOn = true;
        return game;
    }

    /// <summary>
    /// The 5♥ on 44 would join 43 and 45, and the 7♣ on 42 would join 41 and 43; the human's
    /// counter on 46 closes the right end.
    /// </summary>
    private static int[] WorkedExample() => With((Computer, [41, 43, 45]), (Human, [46]));

    /// <summary>
    /// Only the first nMatches entries count as moves. Single throws if the move is missing or
    /// listed twice, so a wrong list fails here and not in a later comparison.
    /// </summary>
    private static int IndexOf(MainScript main, int cell, int slot) =>
        Enumerable.Range(0, main.nMatches).Single(m => main.matchingCells[m] == cell && main.matchingCards[m] == slot);

    [Fact]
    public void The_worked_example_scores_and_orders_its_four_moves_and_the_best_is_played()
    {
        int[] hand = [FiveOfHearts, SevenOfClubs, JackOfClubs, JackOfHearts, FiveOfHearts, SevenOfClubs, JackOfClubs];
        using var game = ComputerToMove(WorkedExample(), hand);
        var main = game.Main;
        // The card to be drawn is the last of the 104, and it must be read before the move takes
        // it.
        var top = main.packCardValue[103];

        main.doComputerMove();

        // Two cells each for the natural cards, 92 free cells for each two-eyed jack, one human counter to remove.
        Assert.Equal((2 + 2 + 92 + 2 + 2 + 92 + 1, 193), (main.nMatches, main.nMatches2));
        var four = new[] { IndexOf(main, 44, 0), IndexOf(main, 42, 1), IndexOf(main, 44, 2), IndexOf(main, 46, 3) };
        Assert.Equal([1000, 990, 0, -480], four.Select(m => main.totalScore[m]));
        // The positions rise while the scores fall, so the list is sorted best first.
        Assert.Equal(four.Order(), four);
        // Slots 0 and 4 both hold the 5♥, and the earlier slot is the one played.
        Assert.Equal((0, 44, 0, FiveOfHearts), (main.bestMove, main.computerSelectedCell, main.computerSelectedCardNumber, main.computerSelectedCardValue));
        Assert.Equal(top, main.computerReplacementCardValue);
        Assert.Equal(top, main.playerCardValue[0, 1]);
        Assert.Equal(103, main.nCardsInPack);
        // The move is chosen but not yet carried out: neither the computer's new counter nor a
        // removal shows on the board.
        Assert.Equal(WorkedExample(), main.boardOccupancy);
    }

    [Fact]
    public void Only_plain_human_counters_are_offered_to_a_one_eyed_jack_once_per_jack()
    {
        // 2 is printed on 14 and 36, both taken, so the other five cards have no move.
        var occupancy = With((Human, [30]), (-3, [31]), (-5, [32]), (Computer, [33, 14, 36]));
        // Cell 30 is the only target. The values -3 and -5 are human counters too, but not plain
        // ones, and 33 is the computer's own. With jacks in slots 0 and 1, that one cell is listed
        // twice.
        using var game = ComputerToMove(occupancy, [JackOfHearts, JackOfSpades, 2, 2, 2, 2, 2]);
        var main = game.Main;
        main.doComputerMove();
        Assert.Equal([(30, 0), (30, 1)], Enumerable.Range(0, main.nMatches).Select(m => (main.matchingCells[m], main.matchingCards[m])));
    }

    [Fact]
    public void Equal_scores_keep_the_listed_order_and_the_third_level_plays_the_first()
    {
        // On an empty board neither cell of 33 (48 and 53) lies in a line with a corner: every move scores 0.
        using var game = ComputerToMove(Empty(), [33, 33, 33, 33, 33, 33, 33]);
        var main = game.Main;
        main.doComputerMove();
        // Moves are listed cell by cell, and by slot within a cell. As the scores are equal, a
        // sort that did not keep ties in order would break this sequence and change the move
        // played.
        var listed = Enumerable.Range(0, 7).Select(s => (48, s)).Concat(Enumerable.Range(0, 7).Select(s => (53, s)));
        Assert.Equal(listed, Enumerable.Range(0, main.nMatches).Select(m => (main.matchingCells[m], main.matchingCards[m])));
        Assert.All(main.totalScore.Take(14), s => Assert.Equal(0, s));
        Assert.Equal((48, 0), (main.computerSelectedCell, main.computerSelectedCardNumber));
    }

    /// <summary>A board full of computer counters but for the free cells given, so a test decides how many moves there are.</summary>
    private static int[] FreeOnly(params int[] free)
    {
        var occupancy = Empty();
        // With no human counter on the board a one-eyed jack would have no target, and a natural
        // card can go only on a free cell that shows it.
        for (var c = 0; c < 100; c++)
            if (!Board.IsCorner(c) && !free.Contains(c)) occupancy[c] = Computer;
        return occupancy;
    }

    /// <summary>
    /// The range is the smaller of the number of moves and the level's limit, 5 or 3. With 48, 53
    /// and 54 free, the 7♥ (33) fits two cells and the 2♥ (28) one, which makes 3. The two-eyed
    /// jack fits all eight cells of the last rows, so there the limit decides. The 5♣ adds no move,
    /// as both its cells are filled.
    /// </summary>
    public static TheoryData<int, int[], int[], int> Levels => new()
    {
        // level, free cells, hand, the range the pick is drawn from
        { 1, [48], [33, 5, 5, 5, 5, 5, 5], 1 },
        { 2, [48], [33, 5, 5, 5, 5, 5, 5], 1 },
        { 1, [48, 53, 54], [33, 28, 5, 5, 5, 5, 5], 3 },
        { 1, [20, 21, 22, 23, 24, 25, 26, 27], [JackOfClubs, 5, 5, 5, 5, 5, 5], 5 },
        { 2, [20, 21, 22, 23, 24, 25, 26, 27], [JackOfClubs, 5, 5, 5, 5, 5, 5], 3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_picks_at_random_among_the_best_five_or_three_or_fewer_if_there_are_fewer(int level, int[] free, int[] hand, int range)
    {
        // This source answers with the highest number allowed. The upper end is not included, so a
        // range of 0 to 5 gives 4, the last move that may be picked.
        var random = ScriptedRandom.UpperBound();
        using var game = ComputerToMove(FreeOnly(free), hand, level, random);
        var main = game.Main;
        // Requests made while the game was set up are dropped, so that only those of the move are
        // compared.
        random.Asked.Clear();
        main.doComputerMove();
        Assert.Equal([(0, range)], random.Asked);
        Assert.Equal(range - 1, main.bestMove);
        Assert.Equal(main.matchingCells[range - 1], main.computerSelectedCell);
    }

    [Fact]
    public void At_the_third_level_one_move_is_played_without_asking_for_a_random_number()
    {
        // Levels 1 and 2 ask for a number even with a single move, as the range of 1 in Levels
        // shows; the third level must not ask at all.
        var random = ScriptedRandom.UpperBound();
        using var game = ComputerToMove(FreeOnly(48), [33, 5, 5, 5, 5, 5, 5], 3, random);
        random.Asked.Clear();
        game.Main.doComputerMove();
        Assert.Empty(random.Asked);
        Assert.Equal(48, game.Main.computerSelectedCell);
    }

    [Fact]
    public void Drawing_the_last_card_reshuffles_before_the_slot_is_filled_with_the_card_drawn()
    {
        using var game = ComputerToMove(WorkedExample(), [FiveOfHearts, 5, 5, 5, 5, 5, 5]);
        var main = game.Main;
        // Drawing the only card, the 9 at index 0, empties the pile and sets off the reshuffle,
        // which writes 1 over that place. The slot must still get the 9, so the card has to be
        // read before the pile is rebuilt.
        main.State.Set(cardsInPack: 1);
        main.packCardValue[0] = 9;
        main.doComputerMove();
        Assert.Equal(9, main.computerReplacementCardValue);
        Assert.Equal(9, main.playerCardValue[main.computerSelectedCardNumber, 1]);
        Assert.Equal(104, main.nCardsInPack);
        // With the lowest number drawn each time, the new pile comes out as 1 to 52 twice over.
        Assert.Equal(Enumerable.Range(0, 104).Select(i => i % 52 + 1), main.packCardValue);
    }

    /// <summary>
    /// In both rows the 5♣ is dead because the computer has its two cells. In the second, the jacks
    /// find only counters marked -2, which they may not remove.
    /// </summary>
    public static TheoryData<string, int[], int[]> NoMove => new()
    {
        { "every card dead", With((Computer, CellsOf(FiveOfClubs))), [5, 5, 5, 5, 5, 5, 5] },
        { "one-eyed jacks, but the human's counters all in a sequence", With((Computer, CellsOf(FiveOfClubs)), (-2, [40, 41, 42, 43, 44])), [JackOfHearts, JackOfSpades, 5, 5, 5, 5, 5] },
    };

    [Theory]
    [MemberData(nameof(NoMove))]
    public void With_no_move_the_computer_passes_keeps_its_hand_and_draws_nothing(string why, int[] occupancy, int[] hand)
    {
        using var game = ComputerToMove(occupancy, hand);
        var main = game.Main;
        main.doComputerMove();
        Assert.True(main.nMatches == 0, why);
        // After a pass the indexes are -1 and the card values 0, so no leftover choice can be
        // taken for a move.
        Assert.Equal((0, -1, -1, -1, 0, 0), (main.nMatches, main.bestMove, main.computerSelectedCell, main.computerSelectedCardNumber,
            main.computerSelectedCardValue, main.computerReplacementCardValue));
        Assert.Equal(hand, Enumerable.Range(0, 7).Select(s => main.playerCardValue[s, 1]));
        Assert.Equal(104, main.nCardsInPack);
    }

    [Fact]
    public void With_debug_on_the_sorted_list_is_logged_best_first_and_with_debug_off_nothing_is()
    {
        int[] hand = [FiveOfHearts, SevenOfClubs, JackOfClubs, JackOfHearts, 5, 5, 5];
        using var quiet = ComputerToMove(WorkedExample(), hand);
        // Setting up the scene may log lines of its own, so the count is compared from here and
        // not with zero.
        var before = quiet.Log.Lines.Count;
        quiet.Main.doComputerMove();
        Assert.Equal(before, quiet.Log.Lines.Count);

        using var game = ComputerToMove(WorkedExample(), hand);
        var main = game.Main;
        main.debug = true;
        main.doComputerMove();
        var lines = game.Log.Lines.ToList();
        // The sorted list follows its heading with one line for each move: card, cell and score,
        // as in "7C 42 990". Splitting at the spaces gives the score as the third part.
        var listing = lines.Skip(lines.IndexOf("Post Sort") + 1).Take(main.nMatches).ToList();
        Assert.Equal(listing.Select(l => int.Parse(l.Split(' ')[2])).OrderDescending(), listing.Select(l => int.Parse(l.Split(' ')[2])));
        var four = new[] { "5H 44 1000", "7C 42 990", "JC 44 0", "JH 46 -480" }.Select(l => listing.IndexOf(l)).ToArray();
        // A line that is not found gives -1, which could still pass the order check below if it
        // came first.
        Assert.DoesNotContain(-1, four);
        Assert.Equal(four.Order(), four);
        Assert.Equal("NCards = 103", lines[^1]);
    }
}
