/*
 * Gives the commands of the settings panel, the review prompt and the exit button to a scene whose
 * opening is over, and checks the state and the texts they leave. Some tests click the control on
 * the canvas, others call the handler on MainScript directly. A panel is hidden when its
 * LocalScale is zero. Opened pages and the request to quit are read from the test game's shell.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Tests;

public class MenuCommandsTests
{
    /// <summary>
    /// Runs the opening to its end before handing the game over; the caller owns the game and must
    /// dispose it.
    /// </summary>
    private static TestGame OpenedGame(GameSettings? settings = null)
    {
        var game = new TestGame(settings);
        game.FinishOpening();
        return game;
    }

    [Theory]
    [InlineData("One Toggle", 1)]
    [InlineData("Two Toggle", 2)]
    [InlineData("Three Toggle", 3)]
    public void Accept_reads_the_sequences_to_win_and_starts_a_game(string toggle, int sequences)
    {
        using var game = OpenedGame();
        var main = game.Main;
        game.Backend.Click(game.Scene.Canvas.Find(toggle)!);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        Assert.Equal(sequences, main.sequencesPerGame);
        Assert.True(main.gameStarted);
        Assert.Equal("Start", main.selectionPhase);
        Assert.Equal(Vector3.Zero, main.settingsPanel.LocalScale);
        Assert.Equal("Sequences:   Human Player: 0       Computer Player: 0", main.topText.Text);
        Assert.Equal("Select any card to see its valid moves\r\nSelect the blue counter to see all (non-Jack) moves.", main.messageTMP.Text);
    }

    [Fact]
    public void With_no_sequence_toggle_on_a_game_needs_two()
    {
        using var game = OpenedGame();
        // Cleared by hand to reach a state in which none of the three toggles is on; Accept must
        // then fall back to two.
        game.Main.twoToggle.IsOn = false;
        game.Main.Accept_click();
        Assert.Equal(2, game.Main.sequencesPerGame);
    }

    [Fact]
    public void Restart_shows_the_panel_stops_input_and_focuses_the_sequence_toggle_in_use()
    {
        using var game = OpenedGame(new GameSettings());
        var main = game.Main;
        main.threeToggle.IsOn = true;
        main.Accept_click();
        main.RestartButton_click();
        // Focus has to follow the choice made for the game before: three was on at Accept, so
        // three gets the focus and stays on.
        Assert.Same(main.threeToggle, game.Scene.Canvas.Focused);
        Assert.True(main.threeToggle.IsOn);
        Assert.Equal(Vector3.One, main.settingsPanel.LocalScale);
        Assert.False(main.gameStarted);
        Assert.False(main.completedTransition);
        Assert.Equal("", main.messageTMP.Text);
        Assert.Equal("Cumulative:  Human Wins: 0    Computer Wins: 0", main.topText.Text);
    }

    [Fact]
    public void A_second_accept_leaves_no_hand_card_of_the_first_game()
    {
        using var game = OpenedGame();
        var main = game.Main;
        main.Accept_click();
        game.Backend.Seconds(0.5);
        // The first game's cards are held by reference, because the second Accept fills playerCard
        // with new ones.
        var first = Enumerable.Range(0, 7).SelectMany(s => new[] { main.playerCard[s, 0]!, main.playerCard[s, 1]! }).ToArray();
        main.RestartButton_click();
        main.Accept_click();
        game.Backend.Frames(1);
        Assert.All(first, card => Assert.False(World.IsLive(card)));
        // Seven cards for each of two players make 14; more would mean leftovers of the first
        // game, fewer a hand not fully dealt.
        Assert.Equal(14, game.Scene.World.Roots.Count(o => o.Name.StartsWith("Human Card") || o.Name.StartsWith("Computer Card")));
    }

    [Fact]
    public void The_review_answers_open_the_store_page_or_just_close_the_prompt()
    {
        using var game = OpenedGame(new GameSettings { StoreAddress = "https://store.test", StoreId = "com.chipline.game" });
        var main = game.Main;
        // The prompt is shown by setting its scale, so the test does not depend on when the game
        // itself would ask for a review.
        main.reviewPanel.LocalScale = main.reviewPanelScale;
        main.ReviewYes_click();
        Assert.Equal(["https://store.test/store/apps/details?id=com.chipline.game"], game.Shell.Opened);
        Assert.Equal(Vector3.Zero, main.reviewPanel.LocalScale);
        main.reviewPanel.LocalScale = main.reviewPanelScale;
        main.ReviewNo_click();
        // Yes has already opened one page, so a count still at one shows that No opened nothing.
        Assert.Single(game.Shell.Opened);
        Assert.Equal(Vector3.Zero, main.reviewPanel.LocalScale);
    }

    [Fact]
    public void Exit_quits_the_application()
    {
        using var game = OpenedGame();
        game.Main.ExitButton_click();
        Assert.True(game.Shell.QuitAsked);
    }
}
