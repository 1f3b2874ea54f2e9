/*
 * Checks placement, turning, parenting, destruction and resource lookup of scene objects through a
 * World built on a new Resources. xunit makes a new instance of the class per test case, so
 * objects created in one case do not reach the next. Positions are compared by distance, because
 * rotations leave small rounding errors.
 */
using System.Numerics;
using Chipline.Engine;

namespace Chipline.Tests;

public class SceneObjectTests
{
    private readonly World _world = new(new Resources());

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3, Vector3> TurningSenses => new()
    {
        // A positive turn about the forward axis takes +x toward +y; about the left axis, +z toward +y.
        { new Vector3(0, 0, 1), new Vector3(1, 0, 0), new Vector3(0, 1, 0) },
        { new Vector3(-1, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 1, 0) },
        { new Vector3(0, 1, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(TurningSenses))]
    public void Turning_about_a_world_point_follows_the_right_hand_rule(Vector3 axis, Vector3 from, Vector3 toward)
    {
        // The pivot lies off the origin so that a turn about the origin shows up: with the axis
        // (-1, 0, 0), (0, 0, 2.1) must land on (0, 1, 1.1), not on (0, 2.1, 0).
        var pivot = new Vector3(0, 0, 1.1f);
        var obj = _world.Create("o");
        obj.Position = pivot + from;
        obj.RotateAround(pivot, axis, 90f);
        Near(pivot + toward, obj.Position);
    }

    [Fact]
    public void Children_follow_their_parent_and_can_be_placed_in_world_space()
    {
        var parent = _world.Create("panel");
        parent.LocalPosition = new Vector3(1, 0, 2);
        parent.LocalScale = new Vector3(3.25f);
        parent.RotateAround(Vector3.Zero, Vector3.UnitY, 180f);
        var child = _world.Create("cell", parent: parent);
        child.LocalPosition = new Vector3(0.2f, 0, 0.4f);
        // The parent's half turn moves it to (-1, 0, -2). The child's offset is scaled to (0.65,
        // 0, 1.3) and then turned to (-0.65, 0, -1.3).
        Near(new Vector3(-1 - 0.65f, 0, -2 - 1.3f), child.Position);

        child.Position = new Vector3(5, -1, 5);
        Near(new Vector3(5, -1, 5), child.Position);
        // Setting a world position must keep the child attached, so moving the parent by one still
        // carries it along.
        parent.LocalPosition += new Vector3(1, 0, 0);
        Near(new Vector3(6, -1, 5), child.Position);
    }

    [Fact]
    public void A_half_turn_about_its_own_z_axis_lays_a_card_face_down()
    {
        var card = _world.Create("card");
        card.Rotate(new Vector3(0, 0, 180));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitY, card.Rotation));
        // Fifteen turns of 12 degrees make the other 180, so rounding built up over many small
        // steps must stay within the tolerance.
        for (var i = 0; i < 15; i++) card.Rotate(new Vector3(0, 0, 12));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, card.Rotation));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_children()
    {
        var parent = _world.Create("p");
        var child = _world.Create("c", parent: parent);
        _world.Destroy(parent);
        Assert.True(World.IsLive(parent));
        // Until the flush, the child can still be found by name, so code running later in the
        // frame still sees it.
        Assert.Same(child, _world.Find("c"));
        _world.FlushDestroys();
        Assert.False(World.IsLive(parent));
        Assert.False(World.IsLive(child));
        Assert.Null(_world.Find("p"));
        Assert.False(World.IsLive(null));
    }

    [Fact]
    public void An_unknown_resource_is_a_clear_error_naming_it()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => _world.Instantiate("Black_PlayingCards_Joker_00"));
        Assert.Contains("Black_PlayingCards_Joker_00", error.Message);
    }
}
