/*
 * Follows the player between the intro, main and help scenes by clicking controls, and checks
 * which scene is current after each step. The advert test moves time forward in seconds and reads
 * the opened addresses from the test shell. The last test compares two main scripts, one from
 * before the help scene and one from after it, to show that nothing of the first game is carried
 * over.
 */
using System.Numerics;
using Chipline.Game;
using Chipline.Scenes;

namespace Chipline.Tests;

public class SceneFlowTests
{
    [Fact]
    public void The_intro_reveals_the_advert_after_two_seconds_and_its_store_button_opens_our_other_game()
    {
        using var game = new TestGame(new GameSettings { StoreAddress = "https://store.test", AdvertisedStoreId = "com.chipline.quellmoor" }, load: false);
        game.Load(IntroScene.Name);
        var panel = game.Scene.Canvas.Find("QuellmoorPanel")!;
        Assert.False(panel.ActiveSelf);
        // The two waits bracket the two-second mark: hidden at 1.9 seconds, shown at 2.1.
        game.Backend.Seconds(1.9);
        Assert.False(panel.ActiveSelf);
        game.Backend.Seconds(0.2);
        Assert.True(panel.ActiveSelf);
        game.Backend.Click(game.Scene.Canvas.Find("Advert Store")!);
        // The second click shows that the button keeps working: each click opens the address once
        // more.
        game.Backend.Click(game.Scene.Canvas.Find("Advert Store")!);
        Assert.Equal(2, game.Shell.Opened.Count);
        Assert.All(game.Shell.Opened, url => Assert.Equal("https://store.test/store/apps/details?id=com.chipline.quellmoor", url));
        Assert.Equal(IntroScene.Name, game.Scene.Name);
    }

    [Fact]
    public void Play_before_the_advert_appears_loads_the_main_scene_at_once()
    {
        using var game = new TestGame(load: false);
        game.Load(IntroScene.Name);
        game.Backend.Click(game.Scene.Canvas.Find("Play")!);
        Assert.Equal(MainScene.Name, game.Scene.Name);
        // A zero scale hides the canvas, which stays so until the opening has run.
        Assert.Equal(Vector3.Zero, game.Main.canvas.LocalScale);
    }

    [Fact]
    public void Help_and_back_start_a_fresh_main_scene_that_reads_the_statistics_again()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var first = game.Main;
        first.Accept_click();
        // The file changes after the first main scene has read it, so the wins of 4 and 2 below
        // can come only from a new read.
        game.WriteFile("stats.txt", "4\n2\n9\n5\n");
        game.Backend.Click(game.Scene.Canvas.Find("Menu How to Play")!);
        Assert.Equal(HelpScene.Name, game.Scene.Name);
        game.Backend.Click(game.Scene.Canvas.Find("Back")!);
        Assert.Contains("Hello", game.Log.Lines);
        var second = game.Main;
        Assert.NotSame(first, second);
        Assert.Equal("Cumulative:  Human Wins: 4    Computer Wins: 2", second.topText.Text);
        Assert.False(second.gameStarted);
        Assert.Equal(Vector3.Zero, second.canvas.LocalScale);
    }
}
