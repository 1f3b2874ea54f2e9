/*
 * Steps an object by hand against a clock the test controls and compares the pose drawn,
 * ShownMatrix, with the pose it stands in. The World reads the captured time variable through
 * Clock, so a frame passes only when the test advances time between steps and draws.
 */
using System.Numerics;
using Chipline.Engine;

namespace Chipline.Tests;

/// <summary>
/// Objects stepped every few frames are drawn somewhere new on every frame once their second step
/// has come, one step behind, and rest where they stand.
/// </summary>
public class InBetweenPoseTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_stepped_flight_shows_a_new_place_on_every_frame_from_its_second_step_and_ends_on_its_target(int framesPerStep, bool turning)
    {
        var time = 0.0;
        var world = new World(new Resources()) { Clock = () => time };
        var card = world.Create("Card");
        card.Position = new Vector3(-3, 0, -4);
        time = 5;
        var target = new Vector3(2.925f, 0.1f, -4f);
        var shown = new List<Vector3>();
        var turns = new List<Quaternion>();
        for (var frame = 0; frame < 15 * framesPerStep; frame++)
        {
            if (frame % framesPerStep == 0)
            {
                card.Position += (target - card.Position) * 0.2f;
                if (turning) card.Rotate(new Vector3(0, 0, 12));
            }
            var m = card.ShownMatrix(time);
            shown.Add(m.Translation);
            turns.Add(Quaternion.CreateFromRotationMatrix(m));
            time += Frame;
        }
        // The second step comes at frame framesPerStep but is drawn one step behind, so that frame
        // still shows the first step. With 2 frames per step, frames 0 to 2 look alike and frame 3
        // is the first that must differ.
        for (var i = framesPerStep + 1; i < shown.Count; i++)
        {
            Assert.NotEqual(shown[i - 1], shown[i]);
            if (turning) Assert.NotEqual(turns[i - 1], turns[i]);
        }
        // The first step after a long rest is shown at once; the flight never runs ahead of the object.
        Assert.Equal(new Vector3(-3, 0, -4) + (target - new Vector3(-3, 0, -4)) * 0.2f, shown[0]);
        Assert.All(shown, p => Assert.True(p.X <= card.Position.X + 1e-5f));
        time += 1.0;
        Assert.Equal(card.WorldMatrix, card.ShownMatrix(time));
        Assert.True(world.MovingUntil < time);
    }

    [Fact]
    public void A_child_is_drawn_with_its_moving_parent_and_an_object_placed_after_a_rest_jumps()
    {
        var time = 0.0;
        var world = new World(new Resources()) { Clock = () => time };
        var panel = world.Create("Panel");
        var cell = world.Create("Cell", parent: panel);
        cell.LocalPosition = new Vector3(1, 0, 0);
        time = 1;
        panel.Position = new Vector3(0, 0, 1);
        time += Frame;
        panel.Position = new Vector3(0, 0, 2);
        time += Frame / 2;
        // Half a frame after the second step the panel is drawn halfway from z = 1 to z = 2, and
        // the cell adds its own offset of 1 in x.
        Assert.Equal(new Vector3(1, 0, 1.5f), cell.ShownMatrix(time).Translation);
        Assert.True(world.MovingUntil > time);

        // After three seconds without a step the next placement is shown at once, not blended from
        // the old place.
        time += 3;
        cell.Position = new Vector3(5, 0, 5);
        Assert.Equal(new Vector3(5, 0, 5), cell.ShownMatrix(time).Translation);
    }
}
