/*
 * Moves between the scenes by clicks and keys, as a player does, and checks what each change keeps
 * and what it starts afresh. Coming back to the main scene gives a new MainScript, so game.Main
 * has to be read again after the change; a reference taken earlier still points at the old one.
 * Coming back from help begins anew with the statistics file, while closing the review of a
 * finished game restores its board and result. Panels are hidden by a scale of zero, which is why
 * the tests compare LocalScale with Vector3.Zero.
 */
using System.Numerics;
using Chipline.Engine;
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
        // 1.9 seconds and then 0.2 more put the two checks on either side of the two-second mark.
        game.Backend.Seconds(1.9);
        Assert.False(panel.ActiveSelf);
        game.Backend.Seconds(0.2);
        Assert.True(panel.ActiveSelf);
        game.Backend.Click(game.Scene.Canvas.Find("Advert Store")!);
        // The second click shows that the button goes on working: each click opens the address
        // once, and the intro stays.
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
        // The canvas is still at zero scale because the main scene's opening has not run yet.
        Assert.Equal(Vector3.Zero, game.Main.canvas.LocalScale);
    }

    [Fact]
    public void Help_and_back_start_a_fresh_main_scene_that_reads_the_statistics_again()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var first = game.Main;
        // Starts a game, so that gameStarted being false later tells a fresh scene from the one
        // left behind.
        first.Accept_click();
        // Changed after the first scene has read its statistics, so the 4 and 2 expected below can
        // only come from a second reading.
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

public class FinishedGameTests
{
    /// <summary>
    /// The end of a game in one place: the result holds Review beside Play again, and closing the
    /// review comes back to the finished board with its result, not to the settings panel.
    /// </summary>
    [Fact]
    public void Closing_the_review_of_a_finished_game_comes_back_to_its_finished_board_and_result()
    {
        using var game = new TestGame(random: new SeededRandom(49));
        game.FinishOpening();
        new SelfPlay(game, 49).PlayGame(sequencesToWin: 1);
        var main = game.Main;
        Assert.True(game.Backend.Until(() => main.gameResult.ActiveSelf, 5000));
        game.Backend.Frame();
        // Copied, so that later changes to the game's own array cannot alter what the restored
        // board is compared with.
        var finished = (int[])main.boardOccupancy.Clone();
        var result = main.Controls.ResultText;
        var topLine = main.Controls.TopLine;
        // One character for each hand slot, 'x' where a visible card lies in its place and '-'
        // elsewhere, so a single comparison covers both hands, the winner's empty slot included.
        var hands = InTheirSlots(main);
        var review = game.Scene.Canvas.Find(ReviewOffer.ButtonName)!;
        Assert.True(review.ActiveInHierarchy, "the result offers no Review");
        Assert.True(Enclosed(review, main.gameResult), "Review lies outside the result");

        game.Backend.Click(review);
        Assert.Equal(ReviewScene.Name, game.Scene.Name);
        game.Backend.Click(game.Scene.Canvas.Find(ReviewScene.CloseName)!);
        Assert.Equal(MainScene.Name, game.Scene.Name);
        game.FinishOpening();

        // The variable still holds the script from before the review; without this the checks
        // below would look at the old scene.
        main = game.Main;
        Assert.Equal(Vector3.Zero, main.settingsPanel.LocalScale);
        Assert.True(main.gameResult.ActiveInHierarchy);
        Assert.Equal(result, main.Controls.ResultText);
        Assert.Equal(topLine, main.Controls.TopLine);
        Assert.Equal(finished, main.boardOccupancy);
        // Equal occupancy codes do not show that anything is drawn, so the counters' renderers are
        // checked cell by cell for both players.
        for (var cell = 0; cell < 100; cell++)
            for (var who = 0; who < 2; who++)
                Assert.Equal(Occupancy.IsCounterOf(finished[cell], Occupancy.CodeOf(who)), main.boardCounter[cell, who].RendererEnabled);
        // No card is shown drawn after the winning move: its slot stays empty, as the game left it.
        Assert.Equal(hands, InTheirSlots(main));

        // Play again deals the next game with the same settings.
        game.Backend.PressKey(Key.Return);
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled));
        Assert.False(main.gameResult.ActiveSelf);
        // Rules out only the codes 1 and -1, without asking that every cell be zero.
        Assert.DoesNotContain(main.boardOccupancy, code => code is 1 or -1);
    }

    /// <summary>Which hand slots show a card, the human's first.</summary>
    private static string InTheirSlots(MainScript main) => string.Concat(
        from who in new[] { 0, 1 }
        from slot in Enumerable.Range(0, GameState.HandSlots)
        let card = main.playerCard[slot, who]
        select World.IsLive(card) && card!.RendererEnabled && Vector3.Distance(card.Position, main.View.HandSlot(slot, who)) < 0.01f ? 'x' : '-');

    /// <summary>
    /// Climbs the parents from inner up to the root, at any depth; a node does not count as
    /// enclosing itself.
    /// </summary>
    private static bool Enclosed(UiNode inner, UiNode outer)
    {
        for (var p = inner.Parent; p != null; p = p.Parent)
            if (p == outer) return true;
        return false;
    }
}
