using Chipline.Desktop;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;

namespace Chipline.Tests.Desktop;

public class AutoPlayerTests
{
    /// <summary>
    /// From the intro on, through the deal, the turns, the ends of games and the new games after
    /// them: the human's cards keep being played in every stretch of a long session.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void It_plays_game_after_game_from_the_intro_on(int seed)
    {
        using var game = new TestGame(new GameSettings { Debug = true }, new SeededRandom(seed), load: false);
        game.Load(IntroScene.Name);
        var player = new AutoPlayer(seed);
        const int stretches = 4;
        const int framesPerStretch = 60 * 60 * 4;
        var movesBefore = 0;
        for (var stretch = 0; stretch < stretches; stretch++)
        {
            for (var frame = 0; frame < framesPerStretch; frame++)
            {
                player.Fill(game.Host);
                game.Backend.Frame();
            }
            var moves = game.Log.Lines.Count(l => l.StartsWith("Human played card "));
            Assert.True(moves > movesBefore + 5, $"only {moves - movesBefore} human moves in stretch {stretch + 1}");
            movesBefore = moves;
        }
        // Each deal logs the shuffled pack.
        Assert.True(game.Log.Lines.Count(l => l.StartsWith("Pack Cards:")) >= 2, "no second game was dealt");
    }
}
