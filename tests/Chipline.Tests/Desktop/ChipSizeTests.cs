/*
 * Measures drawn chips from the scale held in their world matrices, after a test game has finished
 * its opening. ChipRenderer.Round is applied to a board counter, which must come out round, and to
 * a supply chip, which must come out unchanged.
 */
using System.Numerics;
using Chipline.Desktop;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Tests.Desktop;

/// <summary>How large the chips are drawn over what lies beneath them.</summary>
public class ChipSizeTests
{
    /// <summary>
    /// The first and third rows are where the x and z axes end up, so their lengths are the scales
    /// along them.
    /// </summary>
    private static Vector3 Across(Matrix4x4 m) => new(m.M11, m.M12, m.M13);
    private static Vector3 Up(Matrix4x4 m) => new(m.M31, m.M32, m.M33);

    [Fact]
    public void A_board_counter_is_drawn_round_over_the_middle_of_its_card_leaving_the_ranks_top_and_the_suits_foot_clear()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var card = game.Main.card[44].WorldMatrix;
        var cardHeight = Up(card).Length() * VisualSize.CardLength;

        var counter = ChipRenderer.Round(game.Main.boardCounter[44, 0].WorldMatrix);
        var diameter = Across(counter).Length() * VisualSize.ChipDiameter;
        // Equal extents along both axes, to five decimals, mean a round chip.
        Assert.Equal(diameter, Up(counter).Length() * VisualSize.ChipDiameter, 5);
        Assert.InRange(diameter / cardHeight, 0.4f, 0.6f);
    }

    [Fact]
    public void A_chip_that_is_round_already_keeps_its_size()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var supply = game.Main.humanCounters.WorldMatrix;
        Assert.Equal(supply, ChipRenderer.Round(supply));
    }
}
