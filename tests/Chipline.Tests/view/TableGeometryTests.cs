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
    public void Below_the_board_the_hands_lie_on_its_columns_in_two_rows_the_humans_nearer(int slot, int player)
    {
        var z = TableGeometry.RowZ(player);
        Assert.Equal(new Vector3((slot - 4.5f) * 0.65f, 0, z), TableGeometry.HandSlotPosition(HandsPlace.Below, 0f, slot, player));
        Assert.Equal(new Vector3(2.2749999f, 0, z), TableGeometry.PilePosition(HandsPlace.Below, player));
        Assert.Equal(new Vector3(2.925f, 0, z), TableGeometry.DiscardPosition(HandsPlace.Below, player));
        // One row's pitch apart, as the board's rows, the human's next to the board.
        Assert.Equal(0.65f, TableGeometry.RowZ(0) - TableGeometry.RowZ(1), 4);
        Assert.Equal(0.6f, TableGeometry.HandCardFootprint(HandsPlace.Below).Y, 4);
    }

    /// <summary>Beside the board each column stands under its heading, apart from the board and from the other column.</summary>
    [Fact]
    public void Beside_the_board_each_column_has_its_heading_above_its_first_card_and_a_gap_to_the_board()
    {
        var card = TableGeometry.HandCardFootprint(HandsPlace.Beside) / 2f;
        var boardEdge = TableGeometry.BoardHalf + 0.3f;
        for (var player = 0; player < 2; player++)
        {
            var heading = TableGeometry.HeadingPosition(player);
            var first = TableGeometry.HandSlotPosition(HandsPlace.Beside, 0f, 0, player);
            Assert.Equal(first.X, heading.X);
            Assert.True(heading.Z - TableGeometry.HeadingBand / 2f >= first.Z + card.Y - 1e-4f, "the heading lies over the first card");
        }
        var lifted = TableGeometry.RaisedHandSlotPosition(HandsPlace.Beside, 0f, 0);
        Assert.True(lifted.X - card.X - boardEdge >= 0.1f, "a picked card comes within a tenth of the board");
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
