/*
 * Steps the pop-up through its spin in, hold and spin out, checking scale and text at counted
 * times. A full run takes 240 frames, or 4 seconds at 60 frames a second.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Tests;

public class PopUpTests
{
    private static void Start(MainScript main, string message) =>
        main.Scene.Tasks.Start(main.displayPopUpMessage(message));

    [Fact]
    public void The_frame_spins_up_to_29_thirtieths_holds_two_seconds_and_spins_away()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        // Read before the start, which sets the scale to zero at once.
        var full = main.popUpButtonScale;
        var rotation = main.popUpButton.Rotation;

        Start(main, "<SIZE=48>SEQUENCE!");
        Assert.Equal("<SIZE=48>SEQUENCE!", main.popUpText.Text);
        Assert.Equal(Vector3.Zero, main.popUpButton.LocalScale);
        game.Backend.Frames(29 * 2);
        Assert.Equal(full / 30f * 29, main.popUpButton.LocalScale);
        // 120 frames of hold and 30 steps of two frames bring the scale to zero; the text goes one
        // step later.
        game.Backend.Seconds(2.0 + 30 * 2 / 60.0);
        Assert.Equal(Vector3.Zero, main.popUpButton.LocalScale);
        Assert.Equal("<SIZE=48>SEQUENCE!", main.popUpText.Text);
        game.Backend.Frames(2);
        Assert.Equal("", main.popUpText.Text);
        Assert.Equal(rotation, main.popUpButton.Rotation, 3);
    }

    [Fact]
    public void A_newer_pop_up_cuts_the_older_one_short_and_keeps_its_own_text_to_the_end()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        main.StartPopUp("first");
        game.Backend.Seconds(1.5);
        main.StartPopUp("second");
        // Four seconds in, the first pop-up would be clearing the text, while the second, 2.5
        // seconds old, is still holding.
        game.Backend.Seconds(2.5);
        Assert.Equal("second", main.popUpText.Text);
        Assert.NotEqual(Vector3.Zero, main.popUpButton.LocalScale);
        game.Backend.Seconds(1.6);
        Assert.Equal("", main.popUpText.Text);
        Assert.Equal(Vector3.Zero, main.popUpButton.LocalScale);
    }
}
