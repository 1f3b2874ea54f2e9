/*
 * Checks that opening the settings panel, or asking to reset the statistics, costs the player
 * nothing until the choice is confirmed. The panel tests put a TurnScenario into a running game,
 * open the panel with Menu New Game, leave it by the back button, Escape or Accept, and compare
 * the game before and after. The reset test starts a game on a written stats.txt and answers the
 * prompt by button or key. Input goes through clicks, taps and key presses, so the controls are
 * tested along with the state behind them.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Scenes;
using Chipline.Setup;
using Chipline.View;

namespace Chipline.Tests;

public class NoSilentLossTests
{
    /// <summary>What a player sees of the game and what it goes on from.</summary>
    private static string Snapshot(MainScript main) => string.Join("|",
        string.Join(",", main.boardOccupancy), string.Join(",", main.playerCardValue.Cast<int>()), main.nCardsInPack,
        main.gameStarted, main.selectionPhase, main.completedTransition, main.topText.Text, main.messageTMP.Text,
        main.l1Toggle.IsOn, main.l2Toggle.IsOn, main.l3Toggle.IsOn, main.oneToggle.IsOn, main.threeToggle.IsOn);

    /// <summary>A game one turn pair in, with a card of the human's hand selected and its cells raised.</summary>
    private static TurnScenario GameUnderWay()
    {
        // Hand buttons count from 1, so Hand Button2 selects slot 1, the card 6, after slot 0 has
        // been played at cell 11. The wait lets the turn pair end before that click. The caller
        // disposes the scenario.
        var scenario = new TurnScenario();
        scenario.SetHand(0, 5, 6);
        scenario.PlayHuman(0, 11);
        scenario.RunUntil(() => scenario.Main.completedTransition);
        scenario.Click("Hand Button2");
        return scenario;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_game_during_a_game_offers_the_way_back_to_it_untouched(bool byEscape)
    {
        using var scenario = GameUnderWay();
        var main = scenario.Main;
        // Taken before the panel opens, because opening it already clears gameStarted.
        var before = Snapshot(main);
        scenario.Click("Menu New Game");
        // The panel is hidden by a zero scale, so a scale other than zero means that it is open.
        Assert.NotEqual(Vector3.Zero, main.settingsPanel.LocalScale);
        Assert.False(main.gameStarted);
        var back = scenario.Game.Scene.Canvas.Find(SettingsPanel.BackName)!;
        Assert.True(back.ActiveInHierarchy);
        // Both toggles are part of the snapshot, so the comparison after going back fails if
        // either choice sticks.
        scenario.Click("Level1 Toggle");
        scenario.Click("Three Toggle");

        if (byEscape) scenario.Backend.PressKey(Key.Escape);
        else scenario.Click(SettingsPanel.BackName);

        Assert.Equal(Vector3.Zero, main.settingsPanel.LocalScale);
        Assert.Equal(before, Snapshot(main));
        // The choice of level 1 must not be left in the settings file either.
        Assert.Contains("level=3", File.ReadAllText(scenario.Game.PathOf("settings.txt")));
        // An equal snapshot does not prove that the game accepts input, so the selected card is
        // played: a free cell showing its value is tapped and must take the human's counter, -1.
        var cell = Enumerable.Range(0, 100).First(c => main.board[c] == main.humanSelectedCardValue && main.boardOccupancy[c] == 0);
        scenario.Backend.Tap(main.card[cell].Position);
        Assert.Equal(-1, main.boardOccupancy[cell]);
    }

    [Fact]
    public void Back_after_a_move_display_ended_behind_the_panel_keeps_the_newer_state()
    {
        using var scenario = new TurnScenario();
        scenario.SetHand(0, 5);
        scenario.PlayHuman(0, 11);
        // The panel has to open while the move is still being shown; otherwise there would be no
        // newer state for the way back to overwrite.
        Assert.False(scenario.Main.completedTransition);
        scenario.Click("Menu New Game");
        scenario.RunUntil(() => scenario.Main.completedTransition);
        // Read after the display has ended behind the panel, so going back to the state from when
        // the panel opened would show as an unfinished transition or an older message.
        var message = scenario.Main.messageTMP.Text;
        scenario.Click(SettingsPanel.BackName);
        Assert.True(scenario.Main.completedTransition);
        Assert.True(scenario.Main.gameStarted);
        Assert.Equal(message, scenario.Main.messageTMP.Text);
        // Selecting a card shows that the turn really is the human's again, not just that the
        // flags say so.
        scenario.Click("Hand Button2");
        Assert.Equal(MainScript.PhaseSelected, scenario.Main.selectionPhase);
    }

    [Fact]
    public void Deal_from_the_panel_drops_the_old_game_and_with_no_game_in_progress_there_is_no_way_back()
    {
        using var scenario = GameUnderWay();
        var canvas = scenario.Game.Scene.Canvas;
        scenario.Click("Menu New Game");
        scenario.Click("Accept");
        // -1 is the human's counter and 1 the computer's; neither may be left from the old game.
        Assert.DoesNotContain(scenario.Main.boardOccupancy, code => code is -1 or 1);
        Assert.False(canvas.Find(SettingsPanel.BackName)!.ActiveInHierarchy);

        using var fresh = new TestGame();
        fresh.FinishOpening();
        // No game has been dealt yet, so Escape has nothing to return to and must leave the panel
        // open.
        fresh.Backend.PressKey(Key.Escape);
        Assert.NotEqual(Vector3.Zero, fresh.Main.settingsPanel.LocalScale);
        Assert.False(fresh.Scene.Canvas.Find(SettingsPanel.BackName)!.ActiveInHierarchy);
    }

    public static TheoryData<string[], bool> ResetAnswers => new()
    {
        { ["Reset No"], false },
        { ["Reset Yes"], true },
        { ["key:Escape"], false },
        // Clearing cannot be taken back: Return and Space, the default's keys, answer No; Y is Yes.
        { ["key:Return"], false },
        { ["key:Space"], false },
        { ["key:Y"], true },
    };

    [Theory]
    [MemberData(nameof(ResetAnswers))]
    public void Reset_stats_asks_first_and_only_yes_resets(string[] answers, bool reset)
    {
        // Loading is put off so that stats.txt is in place when the game starts and reads it.
        using var game = new TestGame(load: false);
        game.WriteFile("stats.txt", "4\n6\n10\n12\n");
        game.Load();
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("Menu Reset Stats")!);
        Assert.True(game.Main.resetPrompt.ActiveInHierarchy);
        Assert.Equal("4\n6\n10\n12\n", File.ReadAllText(game.PathOf("stats.txt")));
        // It says what goes, the game records too, and the answer that deletes looks like it.
        var canvas = game.Scene.Canvas;
        Assert.Contains("records", ((UiLabel)canvas.Find("Reset Question")!).Text);
        Assert.Equal(Palette.Danger, ((UiButton)canvas.Find("Reset Yes")!).Fill);
        Assert.Equal(Palette.ButtonQuiet, ((UiButton)canvas.Find("Reset No")!).Fill);
        foreach (var answer in answers)
        {
            // What follows "key:" is the name of a Key member, so "key:Escape" presses Key.Escape;
            // any other answer names a button to click.
            if (answer.StartsWith("key:")) game.Backend.PressKey(Enum.Parse<Key>(answer[4..]));
            else game.Backend.Click(game.Scene.Canvas.Find(answer)!);
        }
        Assert.False(game.Main.resetPrompt.ActiveInHierarchy);
        // The file and the count in memory are checked separately, since clearing one without the
        // other would bring the old numbers back or show wrong ones.
        Assert.Equal(reset ? "0\n0\n0\n0\n" : "4\n6\n10\n12\n", File.ReadAllText(game.PathOf("stats.txt")));
        Assert.Equal(reset ? 0 : 4, game.Main.cumulativeHumanWins);
        Assert.NotEqual(Vector3.Zero, game.Main.settingsPanel.LocalScale); // the Deal behind the prompt was not pressed
        Assert.False(game.Main.gameStarted);
    }
}
