/*
 * Checks the fixed tables that turn card numbers into picture names, short names and places on the
 * board. Cards run from 1 to 52 in blocks of thirteen: clubs, diamonds, hearts, spades; 0 stands
 * for no card.
 */
using Chipline.Game;

namespace Chipline.Tests;

public class CardTablesTests
{
    /// <summary>
    /// The rank is what remains after the full suits before it: 35 - 26 = 9 gives Heart09.
    /// </summary>
    [Theory]
    [InlineData(1, "Black_PlayingCards_Club01_00")]
    [InlineData(13, "Black_PlayingCards_Club13_00")]
    [InlineData(24, "Black_PlayingCards_Diamond11_00")]
    [InlineData(35, "Black_PlayingCards_Heart09_00")]
    [InlineData(36, "Black_PlayingCards_Heart10_00")]
    [InlineData(52, "Black_PlayingCards_Spade13_00")]
    public void Card_face_names_carry_a_two_digit_rank(int value, string name)
    {
        using var game = new TestGame(load: false);
        game.Load();
        Assert.Equal(name, game.Main.generateCardName(value));
        // The call also leaves its result in this field, so the next call overwrites it.
        Assert.Equal(name, game.Main.cardString);
    }

    [Fact]
    public void The_board_prints_every_card_but_the_jacks_twice_and_leaves_the_corners_free()
    {
        var board = Board.BuildTable();
        Assert.All(new[] { 0, 9, 90, 99 }, c => Assert.Equal(-1, board[c]));
        var counts = board.Where(v => v > 0).GroupBy(v => v).ToDictionary(g => g.Key, g => g.Count());
        // 48 cards printed twice fill 96 cells, and the four corners make 100. The missing numbers
        // 11, 24, 37 and 50 are the jacks.
        Assert.Equal(48, counts.Count);
        Assert.All(counts.Values, n => Assert.Equal(2, n));
        Assert.DoesNotContain(11, counts.Keys);
        Assert.DoesNotContain(24, counts.Keys);
        Assert.DoesNotContain(37, counts.Keys);
        Assert.DoesNotContain(50, counts.Keys);
    }

    [Fact]
    public void Short_names_run_from_the_empty_name_to_KS()
    {
        var names = Cards.BuildShortNames();
        Assert.Equal(53, names.Length);
        Assert.Equal("", names[0]);
        Assert.Equal("10C", names[10]);
        Assert.Equal("JC", names[11]);
        Assert.Equal("QS", names[51]);
        Assert.Equal(52, names.Skip(1).Distinct().Count());
    }
}
