/*
 * Measures drawn chips through their world matrices, after the renderer's rounding step. One test
 * compares the rounded board counters with the card beneath them, in width and in how far up they
 * reach. The other passes a supply chip through the same step and expects it back unaltered.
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
    /// The length of a matrix row is the scale along that axis, here X and below it Z.
    /// </summary>
    private static Vector3 Across(Matrix4x4 m) => new(m.M11, m.M12, m.M13);
    private static Vector3 Up(Matrix4x4 m) => new(m.M31, m.M32, m.M33);

    [Fact]
    public void A_board_counter_is_drawn_round_over_most_of_its_card_leaving_the_index_along_its_top_clear()
    {
        using var s = new TurnScenario();
        s.Place(-1, 44);
        s.Place(1, 45);
        var card = s.Main.card[44].WorldMatrix;
        var cardHeight = Up(card).Length() * VisualSize.CardLength;
        foreach (var who in new[] { 0, 1 })
        {
            var counter = ChipRenderer.Round(s.Main.boardCounter[44 + who, who].WorldMatrix);
            var diameter = Across(counter).Length() * VisualSize.ChipDiameter;
            Assert.Equal(diameter, Up(counter).Length() * VisualSize.ChipDiameter, 5);
            // Seven tenths of the card: a fifth of the cell and more.
            Assert.InRange(diameter / cardHeight, 0.65f, 0.8f);
            var top = counter.Translation.Z + diameter / 2f;
            // The index is the card's top 28 %: for a height of 1 its foot lies 0.22 above the
            // centre.
            var indexFoot = card.Translation.Z + cardHeight / 2f - 0.28f * cardHeight;
            Assert.True(top <= indexFoot + 0.001f, $"the counter reaches {top - indexFoot} into the card's index");
        }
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
