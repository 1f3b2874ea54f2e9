/*
 * Covers three parts of the control layer: reading size mark-up, sending pointer input to buttons,
 * and converting points between screen and world. The pointer tests place buttons at known
 * rectangles, pass hand-made InputState frames to Canvas.Dispatch, and look at the clicks, the
 * pressed control and PointerReleased. That flag stays set only when the release is left for the
 * board, so it tells a free release from a used one.
 */
using System.Numerics;
using Chipline.Engine;

namespace Chipline.Tests;

public class ControlLayerTests
{
    [Theory]
    [InlineData("<SIZE=48>SEQUENCE!", "SEQUENCE!", 48f)]
    [InlineData("<size=32>HUMAN PLAYER WON", "HUMAN PLAYER WON", 32f)]
    [InlineData("<Size=24>Press New Game Button", "Press New Game Button", 24f)]
    [InlineData("plain", "plain", 20f)]
    [InlineData("<b>bold?</b>", "<b>bold?</b>", 20f)]
    [InlineData("<SIZE=huge>x", "<SIZE=huge>x", 20f)]
    [InlineData("a < b", "a < b", 20f)]
    [InlineData("<SIZE=48", "<SIZE=48", 20f)]
    public void Size_mark_up_sets_the_size_and_anything_else_is_shown_as_text(string text, string shown, float size)
    {
        var runs = RichText.Parse(text, 20f);
        Assert.Equal(shown, string.Concat(runs.Select(r => r.Text)));
        // The last run carries the size in force at the end of the text, so an empty run before
        // the mark-up would do no harm. Malformed mark-up such as SIZE=huge stays in the text at
        // the default 20.
        Assert.Equal(size, runs[^1].Size);
    }

    [Fact]
    public void A_button_fires_on_release_over_it_unless_hidden_or_covered()
    {
        var camera = new Camera(new World(new Resources())) { ScreenSize = Canvas.ReferenceSize };
        var canvas = new Canvas(camera);
        var layer = canvas.Add(new UiNode("layer"));
        layer.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Canvas.ReferenceSize);
        var button = layer.Add(new UiButton("b"));
        // The button spans x 100 to 180 and y 100 to 140, so the pointer at (120, 110) is inside
        // it.
        button.At(new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(80, 40), Vector2.Zero);
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Dispatch clears PointerReleased on a used release, so each step needs a fresh input.
        // Press and release share one frame here, which still has to count as a click.
        InputState Release() => new() { Pointer = new Vector2(120, 110), PointerPressed = true, PointerReleased = true };

        var input = Release();
        canvas.Dispatch(input);
        Assert.Equal(1, clicks);
        Assert.False(input.PointerReleased); // used up: it does not also land on the board

        // A hidden layer lets the release through to the board, while the cover added further down
        // blocks the button and uses the release up.
        layer.LocalScale = Vector3.Zero;
        input = Release();
        canvas.Dispatch(input);
        Assert.Equal(1, clicks);
        Assert.True(input.PointerReleased);

        layer.LocalScale = Vector3.One;
        var cover = layer.Add(new UiPanel("cover") { BlocksInput = true });
        cover.At(new Vector2(0f, 0f), Vector2.Zero, new Vector2(400, 400), Vector2.Zero);
        input = Release();
        canvas.Dispatch(input);
        Assert.Equal(1, clicks);
        Assert.False(input.PointerReleased);
    }

    /// <summary>Two buttons side by side, and the board beneath the layer: where the press and the release land.</summary>
    [Theory]
    [InlineData("left", "left", "left", false)]
    [InlineData("left", "right", "", false)]
    [InlineData("left", "board", "", false)]
    [InlineData("board", "left", "", false)]
    [InlineData("board", "board", "", true)]
    [InlineData("none", "left", "", false)]
    [InlineData("none", "board", "", true)]
    public void A_control_fires_only_when_the_press_and_the_release_both_land_on_it(string pressOn, string releaseOn, string fired, bool boardTapped)
    {
        var camera = new Camera(new World(new Resources())) { ScreenSize = Canvas.ReferenceSize };
        var canvas = new Canvas(camera);
        var clicked = new List<string>();
        foreach (var (name, x) in new[] { ("left", 100f), ("right", 300f) })
        {
            var button = canvas.Add(new UiButton(name));
            button.At(new Vector2(0f, 0f), new Vector2(x, 100), new Vector2(80, 40), Vector2.Zero);
            button.Clicked += () => clicked.Add(name);
        }
        var points = new Dictionary<string, Vector2> { ["left"] = new(120, 110), ["right"] = new(320, 110), ["board"] = new(640, 500) };

        // The press in one frame and the release in a later one, as a held click arrives.
        if (pressOn != "none") canvas.Dispatch(new InputState { Pointer = points[pressOn], PointerPressed = true, PointerMoved = true });
        // A release reaches the board only if the press did not start on a control and the release
        // is not over one. So left then board gives neither click nor tap, while none then board
        // still counts as a tap.
        var release = new InputState { Pointer = points[releaseOn], PointerMoved = true, PointerReleased = true };
        canvas.Dispatch(release);

        Assert.Equal(fired, string.Concat(clicked));
        Assert.Equal(boardTapped, release.PointerReleased);
        // The release ends the hold whether or not a click came of it, so no control stays pressed
        // into the next frame.
        Assert.Null(canvas.Pressed);
    }

    [Fact]
    public void The_pressed_control_is_known_while_the_button_is_held()
    {
        var camera = new Camera(new World(new Resources())) { ScreenSize = Canvas.ReferenceSize };
        var canvas = new Canvas(camera);
        var button = canvas.Add(new UiButton("b"));
        button.At(new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(80, 40), Vector2.Zero);
        canvas.Dispatch(new InputState { Pointer = new Vector2(120, 110), PointerPressed = true });
        Assert.Same(button, canvas.Pressed);
        // The pointer has left the button but no release has come, so the hold goes on.
        canvas.Dispatch(new InputState { Pointer = new Vector2(600, 600), PointerMoved = true });
        Assert.Same(button, canvas.Pressed);
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways()
    {
        var camera = new Camera(new World(new Resources())) { ScreenSize = new Vector2(1280, 800), Size = 7f, Position = new Vector3(1, 50, 1) };
        // Size is half the view height, so 14 units over 800 pixels make 0.0175 per pixel. 80
        // pixels to the right give x = 1 + 1.4 = 2.4, and 40 pixels up, a smaller screen y, give z
        // = 1 + 0.7 = 1.7.
        var world = camera.ScreenToWorld(new Vector2(640 + 80, 400 - 40), 100f);
        Assert.Equal(1 + 80 * 14f / 800, world.X, 5);
        Assert.Equal(1 + 40 * 14f / 800, world.Z, 5);
        var back = camera.WorldToScreen(world);
        Assert.Equal(720f, back.X, 3);
        Assert.Equal(360f, back.Y, 3);
    }
}
