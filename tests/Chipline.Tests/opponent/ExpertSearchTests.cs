/*
 * Checks the cells and slots that ExpertSearch.Choose picks. The tactics theory runs on boards
 * with four of a line in place, which Position turns into the view the search takes. The other
 * tests mostly use games from PlainGames, skipping finished ones, and compare the pick with the
 * rules of play or, with no time to search, with the level 3 player's choice.
 */
using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.Scenes;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class ExpertSearchTests
{
    /// <summary>
    /// Card 11 is laid on an empty cell in the cases below, card 37 takes a chip off one the human
    /// holds.
    /// </summary>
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
        // 90 is a pack of 104 less two hands of seven.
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
        // Only the cell is checked, so a case may allow several: lifting the chip from 1, 2 or 4
        // breaks the human's four equally well.
        var (cell, _) = new ExpertSearch().Choose(Position(occupancy, hand), seed: 5);
        Assert.True(cells.Contains(cell), $"{situation}: played on {cell}");
    }

    [Fact]
    public void The_expert_plays_only_legal_moves_and_passes_when_it_has_none()
    {
        // Both cells of card 5 are taken, so seven copies of it leave no move and the answer must
        // be (-1, -1).
        var dead = Empty().Put(Computer, CellsOf(5));
        Assert.Equal((-1, -1), new ExpertSearch().Choose(Position(dead, [5, 5, 5, 5, 5, 5, 5]), seed: 1));

        for (var seed = 1; seed <= 6; seed++)
        {
            var game = PlainGames.After(seed, 10 * seed);
            if (game.Winner >= 0) continue;
            var position = game.Match.VisibleTo(1);
            var (cell, slot) = new ExpertSearch().Choose(position, seed);
            // A pass here fails too, because slot -1 is outside the hand.
            Assert.True(Occupancy.MayTake(game.Match.board, game.State.Occupancy, game.State.Hands[slot, 1], cell, 1), $"seed {seed}: slot {slot} on {cell}");
        }
    }

    [Fact]
    public void With_no_time_left_the_expert_plays_the_line_scorings_first_choice_and_a_win_still_wins()
    {
        var hard = new ComputerPlayer(3);
        for (var seed = 1; seed <= 6; seed++)
        {
            var game = PlainGames.After(seed, 10 * seed);
            if (game.Over) continue;
            var position = game.Match.VisibleTo(1);
            // The two players get different seeds from the second round on, so the picks agree
            // only if chance does not decide them.
            Assert.Equal(hard.Choose(position, new SeededRandom(1)), new ExpertSearch { Deadline = TimeSpan.Zero }.Choose(position, seed));
        }
        // With the corner, cells 1 to 3 make four, and cell 4 completes the one line needed to
        // win.
        var win = Position(With((Computer, [1, 2, 3])), [JackOfClubs, 10, 14, 15, 16, 17, 18]);
        Assert.Equal(4, new ExpertSearch { Deadline = TimeSpan.Zero }.Choose(win, seed: 1).Cell);
    }
}
