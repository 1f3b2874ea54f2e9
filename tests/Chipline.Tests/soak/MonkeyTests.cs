/*
 * Sends 12,000 rounds of seeded random input to the game, in whatever scene the clicks lead to,
 * and then has SelfPlay finish a game from there. At least two thirds of the rounds only run 1 to
 * 39 frames, so the input falls at varying points of the animations.
 */
using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>Random clicks, taps and keys at random moments, animations included: nothing breaks and a game can still be finished.</summary>
public class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_never_breaks_the_game(int seed)
    {
        // One seed drives both the input and the game's own random source, so a failing row can be
        // repeated.
        var random = new Random(seed);
        using var game = new TestGame(random: new SeededRandom(seed));
        for (var frame = 0; frame < 12_000; frame++)
        {
            var scene = game.Scene;
            switch (random.Next(12))
            {
                case 0:
                    var controls = Controls(scene.Canvas.Root).ToList();
                    game.Backend.Click(controls[random.Next(controls.Count)]);
                    break;
                // In another scene this number falls to the default and only runs frames.
                case 1 when scene.Name == MainScene.Name:
                    game.Backend.Tap(game.Main.card[random.Next(100)].Position);
                    break;
                case 2:
                    game.Backend.HoldKeypad(random.Next(10), random.Next(2) == 0);
                    game.Backend.Frame();
                    break;
                case 3:
                    game.Backend.Click(new System.Numerics.Vector2(random.Next(1280), random.Next(800)));
                    break;
                default:
                    game.Backend.Frames(random.Next(1, 40));
                    break;
            }
        }

        // Keys may still be held and another scene may be open, so both are put right before
        // SelfPlay begins.
        for (var k = 0; k < 10; k++) game.Backend.HoldKeypad(k, false);
        if (game.Scene.Name != MainScene.Name) game.Host.LoadScene(MainScene.Name);
        game.Backend.Frame();
        game.FinishOpening();
        var outcome = new SelfPlay(game, seed).PlayGame();
        Assert.NotEqual(GameOutcome.HumanStuck, outcome);
    }

    /// <summary>
    /// Walks the tree from the given node down, whatever is visible or enabled.
    /// </summary>
    private static IEnumerable<UiNode> Controls(UiNode node)
    {
        if (node is UiButton or UiToggle) yield return node;
        foreach (var child in node.Children)
            foreach (var control in Controls(child))
                yield return control;
    }
}
