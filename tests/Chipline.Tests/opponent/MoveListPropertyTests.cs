/*
 * Compares the listing and sorting of the computer's moves with slow, plain versions on random
 * input. One property holds MoveList.Sort against a bubble sort. The other sets up a whole game,
 * lets doComputerMove run, and compares its list with LegalMoves, which scores each move on a copy
 * of the board. Both demand the same order among equal scores, not just descending scores.
 */
using Chipline.Game;
using Chipline.Opponent;
using CsCheck;

namespace Chipline.Tests;

public class MoveListPropertyTests
{
    /// <summary>The sort as first described: passes of neighbour swaps, where strictly smaller scores go down, until a pass swaps nothing.</summary>
    private static void BubbleSort(int[] scores, int[] cells, int[] slots, int count)
    {
        bool swapped;
        do
        {
            swapped = false;
            for (var i = 0; i < count - 1; i++)
            {
                // Equal neighbours stay put, which keeps ties in their listed order: scores 3, 7,
                // 7 from cells 0, 1, 2 end as cells 1, 2, 0.
                if (scores[i] >= scores[i + 1]) continue;
                (scores[i], scores[i + 1]) = (scores[i + 1], scores[i]);
                (cells[i], cells[i + 1]) = (cells[i + 1], cells[i]);
                (slots[i], slots[i + 1]) = (slots[i + 1], slots[i]);
                swapped = true;
            }
        } while (swapped);
    }

    [Fact]
    public void The_sort_leaves_exactly_the_bubble_sorts_order()
    {
        // Few distinct scores, so that most moves tie with others.
        var lists = Gen.Int[-4, 4].Select(s => s * 490).Array[0, 400];
        lists.Sample(listed =>
        {
            var n = listed.Length;
            // Two entries beyond the count must stay where they are; their 7 would move ahead of
            // any zero or negative score if the sort ran past n. Each cell is its starting index,
            // so a swapped tie shows.
            int[] scores = [.. listed, 7, 7], cells = [.. Enumerable.Range(0, n + 2)], slots = [.. Enumerable.Range(0, n + 2).Select(i => i % 7)];
            int[] s2 = [.. scores], c2 = [.. cells], k2 = [.. slots];
            MoveList.Sort(scores, cells, slots, n);
            BubbleSort(s2, c2, k2, n);
            Assert.Equal(s2, scores);
            Assert.Equal(c2, cells);
            Assert.Equal(k2, slots);
        }, iter: 500);
    }

    private static readonly (int Dx, int Dy)[] Directions = [(1, 0), (0, 1), (1, 1), (-1, 1)];

    /// <summary>
    /// Four directions, for two players, before and after the trial, give the sixteen line scores.
    /// </summary>
    private static int Strength(int[] occupancy, int cell, int playerCode) =>
        Directions.Sum(d => LineScoring.scoreOurLines(occupancy, cell / 10, cell % 10, d.Dx, d.Dy, playerCode));

    /// <summary>Every legal move in the order they are listed, scored the long way: sixteen line scores around a trial.</summary>
    private static List<(int Cell, int Slot, int Score)> LegalMoves(int[] board, int[] occupancy, int[] hand)
    {
        var moves = new List<(int, int, int)>();
        void Add(int cell, int slot, int trial, int penalty)
        {
            var o = (int[])occupancy.Clone();
            var before = Strength(o, cell, 1) - Strength(o, cell, -1);
            o[cell] = trial;
            var after = Strength(o, cell, 1) - Strength(o, cell, -1);
            // The score is the change in player 1's lead over player -1, less the price of a jack:
            // a two-eyed jack that gains 1200 is listed at 200, below a plain card that gains 490.
            moves.Add((cell, slot, after - before + penalty));
        }
        // The loop order matters, as ties keep it: by cell, then by slot, with all placements
        // ahead of the removals below.
        for (var i = 0; i < 100; i++)
        for (var j = 0; j < 7; j++)
            if (occupancy[i] == 0 && (hand[j] == board[i] || Cards.IsTwoEyedJack(hand[j])))
                Add(i, j, 1, Cards.IsTwoEyedJack(hand[j]) ? -1000 : 0);
        for (var i = 0; i < 100; i++)
        for (var j = 0; j < 7; j++)
            if (occupancy[i] == -1 && Cards.IsOneEyedJack(hand[j])) Add(i, j, 0, -500);
        return moves;
    }

    /// <summary>
    /// The weights add up to 28, so about three cells in seven are empty before the corners are
    /// set. Cells coded 2 to 5 or -2 to -5 give no move in LegalMoves.
    /// </summary>
    private static readonly Gen<int[]> Tables =
        Gen.FrequencyConst((12, 0), (4, -1), (4, 1), (1, -2), (1, -3), (1, -4), (1, -5), (1, 2), (1, 3), (1, 4), (1, 5))
            .Array[100].Select(cells =>
            {
                foreach (var corner in Board.Corners) cells[corner] = Occupancy.Corner;
                return cells;
            });

    private static readonly Gen<int[]> Hands = Gen.Int[1, 52].Array[7];

    [Fact]
    public void The_computer_lists_every_legal_move_scored_and_sorted_plays_one_of_the_best_and_leaves_the_board_alone()
    {
        using var game = new TestGame();
        var main = game.Main;
        Gen.Select(Tables, Hands, Gen.Int[1, 3]).Sample((occupancy, hand, level) =>
        {
            // The one game serves every sample, hence the single thread, and board, hand, player,
            // level and pile must be set anew before each move.
            main.SetBoard(occupancy);
            for (var s = 0; s < 7; s++) main.playerCardValue[s, 1] = hand[s];
            main.State.Set(player: 1);
            (level switch { 1 => main.l1Toggle, 2 => main.l2Toggle, _ => main.l3Toggle }).IsOn = true;
            main.shuffleThePack();

            main.doComputerMove();

            Assert.Equal(occupancy, main.boardOccupancy);
            // OrderByDescending is stable, so tied moves stay in LegalMoves' order.
            var expected = LegalMoves(main.board, occupancy, hand).OrderByDescending(m => m.Score).ToList();
            Assert.Equal(expected, Enumerable.Range(0, main.nMatches).Select(m => (main.matchingCells[m], main.matchingCards[m], main.totalScore[m])));
            Assert.Equal(main.nMatches, main.nMatches2);
            if (expected.Count == 0)
            {
                Assert.Equal((-1, -1), (main.computerSelectedCell, main.computerSelectedCardNumber));
                Assert.Equal(hand, Enumerable.Range(0, 7).Select(s => main.playerCardValue[s, 1]));
                return;
            }
            // Level 1 may pick among the first five moves, level 2 among the first three, level 3
            // only the first; with two moves listed, level 1 is held to 0 or 1.
            Assert.InRange(main.bestMove, 0, Math.Max(0, Math.Min(level switch { 1 => 5, 2 => 3, _ => 0 }, expected.Count) - 1));
            var (cell, slot, _) = expected[main.bestMove];
            Assert.Equal((cell, slot, hand[slot]), (main.computerSelectedCell, main.computerSelectedCardNumber, main.computerSelectedCardValue));
            // The selected value is still the old card, while the slot already holds its
            // replacement, the one card drawn from the 104.
            Assert.Equal(main.computerReplacementCardValue, main.playerCardValue[slot, 1]);
            Assert.Equal(103, main.nCardsInPack);
        }, iter: 300, threads: 1);
    }
}
