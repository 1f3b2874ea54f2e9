using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Tests;

public class KeyboardGameTests
{
    private const int TurnFrameLimit = 20_000;

    /// <summary>
    /// From the intro to the end of a game and into the next one with the keys alone: Return on
    /// Play, Tab and Space on the settings panel, Return on Deal, then for every turn the hand-card
    /// keys, the arrows and Return; Ctrl+N and Return deal again.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void A_whole_game_is_played_from_the_keyboard_alone(int seed)
    {
        using var game = new TestGame(random: new SeededRandom(seed), load: false);
        var keys = game.Backend;
        var random = new Random(seed);
        game.Load(IntroScene.Name);
        keys.PressKey(Key.Return);
        Assert.Equal(MainScene.Name, game.Scene.Name);
        game.FinishOpening();
        var main = game.Main;
        TabTo(game, "One Toggle");
        keys.PressKey(Key.Space);
        Assert.True(main.oneToggle.IsOn);
        TabTo(game, "Accept");
        keys.PressKey(Key.Return);
        Assert.True(main.gameStarted);

        var turns = 0;
        while (true)
        {
            Assert.True(keys.Until(() => Ended(main) || HumansTurn(main), TurnFrameLimit), "a move display never finished");
            if (Ended(main)) break;
            var slots = Enumerable.Range(1, 8).OrderBy(_ => random.Next()).ToArray();
            var played = false;
            foreach (var slot in slots)
            {
                keys.PressKey(Key.D0 + slot);
                if (main.CursorCell < 0)
                {
                    // A dead card's exchange: wait for it to land, then try another card.
                    Assert.True(keys.Until(() => game.Scene.Tasks.Count == 0, TurnFrameLimit));
                    continue;
                }
                for (var step = random.Next(4); step > 0; step--) keys.PressKey(new[] { Key.Up, Key.Down, Key.Left, Key.Right }[random.Next(4)]);
                keys.PressKey(Key.Return);
                Assert.False(main.completedTransition, "Return on the cursor made no move");
                played = true;
                break;
            }
            Assert.True(played, "no card of the hand could be played by key");
            turns++;
        }
        Assert.True(turns > 3);
        Assert.Equal(1, main.cumulativeHumanWins + main.cumulativeComputerWins);

        keys.PressKey(Key.N, KeyModifiers.Control);
        keys.PressKey(Key.Return);
        Assert.True(main.gameStarted);
        Assert.False(main.humanWin || main.computerWin);
    }

    private static bool HumansTurn(MainScript main) =>
        main.completedTransition && main.cardFilter.RendererEnabled && main.player == 0 && !main.computerStart;

    private static bool Ended(MainScript main) => main.selectionPhase == "" && (main.humanWin || main.computerWin);

    private static void TabTo(TestGame game, string control)
    {
        for (var i = 0; i < 40 && game.Scene.Canvas.Focused?.Name != control; i++) game.Backend.PressKey(Key.Tab);
        Assert.Equal(control, game.Scene.Canvas.Focused?.Name);
    }
}
