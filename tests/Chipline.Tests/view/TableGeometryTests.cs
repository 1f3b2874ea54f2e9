/*
 * Checks the table layout as plain arithmetic, without a running game. One test pins the places
 * below the board to exact coordinates; the other treats each place as a card-sized rectangle and
 * tests it against the table's extent, the board and the other places, for both layouts.
 */
using System.Numerics;
using Chipline.View;

namespace Chipline.Tests;

public class TableGeometryTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    public void Below_the_board_the_hands_lie_on_its_grid_at_z_minus_4_and_minus_5(int slot, int player)
    {
        var z = player == 0 ? -4f : -5f;
        Assert.Equal(new Vector3((slot - 4.5f) * 0.65f, 0, z), TableGeometry.HandSlotPosition(HandsPlace.Below, 0f, slot, player));
        // The pile and the discard continue the slots' grid at 3.5 and 4.5 steps of 0.65. The odd
        // literal is needed because the floats are compared exactly.
        Assert.Equal(new Vector3(2.2749999f, 0, z), TableGeometry.PilePosition(HandsPlace.Below, player));
        Assert.Equal(new Vector3(2.925f, 0, z), TableGeometry.DiscardPosition(HandsPlace.Below, player));
    }

    /// <summary>Each player's ten places, below the board or beside it, none over another or over the board, and a picked card's too.</summary>
    [Theory]
    [InlineData(HandsPlace.Below)]
    [InlineData(HandsPlace.Beside)]
    public void No_two_places_of_the_hands_overlap_and_all_lie_inside_the_table_clear_of_the_board(HandsPlace hands)
    {
        // Half the footprint, so a centre plus or minus it gives the card's edges; its Y runs
        // along the table's Z.
        var card = TableGeometry.HandCardFootprint(hands) / 2f;
        var places = new List<Vector3>();
        for (var player = 0; player < 2; player++)
        {
            for (var slot = 0; slot < 7; slot++) places.Add(TableGeometry.HandSlotPosition(hands, 0f, slot, player));
            places.Add(TableGeometry.SupplyPosition(hands, player));
            places.Add(TableGeometry.PilePosition(hands, player));
            places.Add(TableGeometry.DiscardPosition(hands, player));
        }
        // Must stay last, at index 20, because the inner loop leaves out the last entry. Below it,
        // a failing index reads as player * 10 + place, with 7 for supply, 8 for pile and 9 for
        // discard.
        places.Add(TableGeometry.RaisedHandSlotPosition(hands, 0f, 0));
        var extent = TableGeometry.Extent(hands);
        var boardEdge = TableGeometry.BoardHalf + 0.3f;
        for (var i = 0; i < places.Count; i++)
        {
            var p = places[i];
            Assert.InRange(p.X - card.X, extent.Left, extent.Left + extent.Width);
            Assert.InRange(p.X + card.X, extent.Left, extent.Left + extent.Width);
            Assert.InRange(p.Z - card.Y, extent.Bottom, extent.Bottom + extent.Height);
            Assert.InRange(p.Z + card.Y, extent.Bottom, extent.Bottom + extent.Height);
            // Below, the card's far edge must stop short of the board's near edge in Z; beside,
            // its left edge must lie beyond the board's right edge in X.
            var clearOfBoard = hands == HandsPlace.Below ? p.Z + card.Y < TableGeometry.BoardPivot.Z - boardEdge : p.X - card.X > boardEdge;
            Assert.True(clearOfBoard, $"place {i} at {p} lies on the board");
            // The lifted card (last) stands in for its own slot's card, so it is kept clear of the board only.
            for (var j = i + 1; j < places.Count - 1; j++)
            {
                var q = places[j];
                // Equal rectangles are apart once their centres differ by a full card on either
                // axis; touching edges are allowed.
                var apart = MathF.Abs(p.X - q.X) >= 2 * card.X || MathF.Abs(p.Z - q.Z) >= 2 * card.Y;
                Assert.True(apart, $"places {i} at {p} and {j} at {q} overlap");
            }
        }
    }
}
