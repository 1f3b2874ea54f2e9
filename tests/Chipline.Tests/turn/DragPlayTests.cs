/*
 * Plays cards by dragging them with the pointer from a hand button to a board cell, and checks the
 * drag's three stages: press, carry and release. Button centres and cell positions are turned into
 * screen points, so the backend receives what a real pointer would send. A good drop leaves a
 * human counter on the target cell; a bad one must bring the card home but keep it selected.
 */
using System.Numerics;
using Chipline.Scenes;

namespace Chipline.Tests;

public class DragPlayTests
{
    // The five of clubs (slot 0) is printed on cells 11 and 33, the queen of clubs (slot 1) on 60 and 73.
    // The five is selected first, so its cells are lit when the drag begins.
    [Theory]
    [InlineData(1, 60, 60)]
    [InlineData(1, 73, 73)]
    [InlineData(1, 11, -1)]
    [InlineData(0, 33, 33)]
    [InlineData(0, 60, -1)]
    [InlineData(1, -1, -1)]
    public void A_card_dragged_onto_a_raised_cell_is_played_there_and_anywhere_else_it_goes_back(int slot, int dropCell, int played)
    {
        using var s = new TurnScenario();
        s.SetHand(0, 5, 12);
        s.Click("Hand Button1");
        var canvas = s.Game.Scene.Canvas;
        canvas.Layout();
        // Button names count from 1 while slots count from 0.
        var from = canvas.Find("Hand Button" + (slot + 1))!.Placement.Center;
        var home = s.Main.playerCard[slot, 0]!.Position;
        // A drop cell of -1 stands for a release near the screen's corner, away from the board.
        var to = dropCell >= 0 ? s.Backend.ScreenPoint(s.Main.card[dropCell].Position) : new Vector2(5, 5);

        s.Backend.Press(from);
        // The stop half-way lets the test look at the card while it is carried, before the release
        // settles the drag.
        var halfway = (from + to) / 2;
        s.Backend.MoveTo(halfway);
        var carried = s.Main.playerCard[slot, 0]!.Position;
        var pointer = s.Game.Scene.Camera.ScreenToWorld(halfway, 100f);
        Assert.Equal(slot, s.Main.DraggedSlot);
        Assert.True(Math.Abs(carried.X - pointer.X) < 0.01f && Math.Abs(carried.Z - pointer.Z) < 0.01f, "the card does not follow the pointer");
        s.Backend.MoveTo(to);
        s.Backend.Release(to);

        Assert.Equal(-1, s.Main.DraggedSlot);
        var placed = Enumerable.Range(0, 100).Where(c => s.Main.boardOccupancy[c] == -1).ToArray();
        // Slot 1 dropped on 11 must place nothing although 11 was lit for the five: the dragged
        // card decides which cells count, not the one selected earlier.
        Assert.Equal(played >= 0 ? [played] : [], placed);
        if (played < 0)
        {
            Assert.Equal(home, s.Main.playerCard[slot, 0]!.Position);
            Assert.Equal(s.Main.playerCardValue[slot, 0], s.Main.humanSelectedCardValue);
        }
    }

    [Fact]
    public void A_press_and_release_on_the_same_card_is_still_a_click()
    {
        using var s = new TurnScenario();
        s.SetHand(0, 5, 12);
        var canvas = s.Game.Scene.Canvas;
        canvas.Layout();
        var queen = canvas.Find("Hand Button2")!.Placement.Center;
        s.Backend.Press(queen);
        // The release is a pixel or two off the press, and so small a shift must not turn the
        // click into a drag.
        s.Backend.Release(queen + new Vector2(2, 1));
        Assert.Equal(12, s.Main.humanSelectedCardValue);
        Assert.Equal(MainScript.PhaseSelected, s.Main.selectionPhase);
        Assert.DoesNotContain(-1, s.Main.boardOccupancy);
    }
}
