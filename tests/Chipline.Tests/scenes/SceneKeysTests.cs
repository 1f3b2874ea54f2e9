/*
 * Presses keys where other tests click, and checks the scene, the settings panel, the adverts or
 * the quit request that results. Most tests load the scene they need directly; those that need the
 * settings panel finish the opening first. Panels are hidden by a zero scale, so LocalScale tells
 * whether one is shown.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Scenes;
using Chipline.Setup;

namespace Chipline.Tests;

/// <summary>Return, Space and Escape on what each scene shows, as a player with no mouse would use them.</summary>
public class SceneKeysTests
{
    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    public void The_default_keys_play_from_the_intro_and_deal_from_the_settings_panel(Key key)
    {
        using var game = new TestGame(load: false);
        game.Load(IntroScene.Name);
        game.Backend.PressKey(key);
        // The scene has changed as soon as the key press returns, with no frame run by the test.
        // The same key then means Accept, once the opening has brought up the settings panel.
        Assert.Equal(MainScene.Name, game.Scene.Name);
        game.FinishOpening();
        game.Backend.PressKey(key);
        Assert.True(game.Main.gameStarted);
        Assert.Equal(Vector3.Zero, game.Main.settingsPanel.LocalScale);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Return)]
    public void Help_is_closed_by_Escape_or_Return(Key key)
    {
        using var game = new TestGame(load: false);
        game.Load(HelpScene.Name);
        game.Backend.PressKey(key);
        Assert.Equal(MainScene.Name, game.Scene.Name);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Return)]
    public void An_advert_at_the_end_of_a_game_is_closed_from_the_keyboard(Key key)
    {
        // At 100 percent the advert does not hang on chance, so the test can wait for it for just
        // a few frames after the game ends.
        using var ads = new AdGame(secondAdsPercentage: 100);
        ads.PlayToEnd();
        Assert.True(ads.Backend.Until(() => ads.Adverts.Length > 0, 10));
        ads.Backend.PressKey(key);
        Assert.Empty(ads.Adverts);
    }

    /// <summary>
    /// Modifiers must match exactly: Q alone does nothing, and neither does Control and Shift with
    /// Q. Asking to quit leaves the current scene in place, so those rows expect the same scene
    /// name.
    /// </summary>
    [Theory]
    [InlineData(IntroScene.Name, Key.F1, KeyModifiers.None, HelpScene.Name, false)]
    [InlineData(IntroScene.Name, Key.Q, KeyModifiers.Control, IntroScene.Name, true)]
    [InlineData(IntroScene.Name, Key.Q, KeyModifiers.None, IntroScene.Name, false)]
    [InlineData(HelpScene.Name, Key.Q, KeyModifiers.Control, HelpScene.Name, true)]
    [InlineData(MainScene.Name, Key.F1, KeyModifiers.None, HelpScene.Name, false)]
    [InlineData(MainScene.Name, Key.Q, KeyModifiers.Control, MainScene.Name, true)]
    [InlineData(MainScene.Name, Key.Q, KeyModifiers.Control | KeyModifiers.Shift, MainScene.Name, false)]
    public void Shortcuts_open_help_and_quit(string scene, Key key, KeyModifiers modifiers, string after, bool quit)
    {
        using var game = new TestGame(load: false);
        game.Load(scene);
        game.Backend.PressKey(key, modifiers);
        Assert.Equal(after, game.Scene.Name);
        // The test shell records the request instead of ending the process, which lets the test
        // read it afterwards.
        Assert.Equal(quit, game.Shell.QuitAsked);
    }

    [Fact]
    public void Control_N_during_a_game_shows_the_settings_panel_with_the_way_back()
    {
        using var game = new TestGame();
        game.FinishOpening();
        game.Backend.PressKey(Key.Return);
        Assert.True(game.Main.gameStarted);
        game.Backend.PressKey(Key.N, KeyModifiers.Control);
        Assert.NotEqual(Vector3.Zero, game.Main.settingsPanel.LocalScale);
        // The way back is offered because a game is under way. Escape then takes it: the panel is
        // hidden again and the game is still started.
        Assert.True(game.Scene.Canvas.Find(SettingsPanel.BackName)!.ActiveInHierarchy);
        game.Backend.PressKey(Key.Escape);
        Assert.Equal(Vector3.Zero, game.Main.settingsPanel.LocalScale);
        Assert.True(game.Main.gameStarted);
    }
}
