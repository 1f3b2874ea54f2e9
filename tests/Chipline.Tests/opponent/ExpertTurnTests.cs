/*
 * Drives the expert level through the real scene, with clicks and frames, to check that its
 * thinking fits into the turn order. One test starts a new game while a move is being worked out;
 * the other lets SelfPlay finish a game and checks the board after each pair of turns.
 */
using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.Scenes;

namespace Chipline.Tests;

public class ExpertTurnTests
{
    private static void Click(TestGame game, string control) => game.Backend.Click(game.Scene.Canvas.Find(control)!);

    [Fact]
    public void A_new_game_while_the_expert_thinks_drops_its_move()
    {
        using var game = new TestGame(random: new SeededRandom(12));
        game.FinishOpening();
        var main = game.Main;
        Click(game, "Computer Toggle");
        Click(game, "Level4 Toggle");
        Click(game, "Accept");
        // The deal ends, then the next frame the computer opens and its thinking starts.
        Assert.True(game.Backend.Until(() => main.computerStart, 5000));
        Assert.True(game.Backend.Until(() => !main.computerStart, 10));

        Click(game, "Menu New Game");
        Click(game, "Human Toggle");
        Click(game, "Accept");
        // A copy is needed, since the scene changes this array in place and a plain reference
        // would compare equal to itself.
        var dealt = (int[,])main.playerCardValue.Clone();
        // Real time lets the abandoned thinking end, then the frames give the scene a chance to
        // apply a late result. Without both, the test could pass before the old move arrived.
        Thread.Sleep(300);
        game.Backend.Frames(120);

        Assert.Equal(dealt, main.playerCardValue);
        Assert.Equal(90, main.nCardsInPack);
        Assert.DoesNotContain(main.boardOccupancy, code => code is 1 or -1);
        Assert.Equal((0, MainScript.PhaseStart), (main.player, main.selectionPhase));
    }

    [Fact]
    public void The_expert_plays_a_whole_game_through_the_scene_and_its_moves_are_legal()
    {
        using var game = new TestGame(random: new SeededRandom(21));
        game.FinishOpening();
        var play = new SelfPlay(game, 21);
        var main = game.Main;
        var moves = 0;
        play.AfterTurnPair = () =>
        {
            // A move the human's winning move cut short is never made.
            if (main.ComputerPasses || main.humanWin) return;
            moves++;
            // The sign covers plain counters and sequence codes alike: a one-eyed jack must leave
            // the cell at 0, another card must leave a positive code, the computer's.
            var code = main.boardOccupancy[main.computerSelectedCell];
            Assert.Equal(Cards.IsOneEyedJack(main.computerSelectedCardValue) ? 0 : 1, Math.Sign(code));
        };
        var outcome = play.PlayGame(sequencesToWin: 2, computerFirst: true, level: 4);
        Assert.NotEqual(GameOutcome.HumanStuck, outcome);
        // Guards against a callback that returns early each time and so checks nothing.
        Assert.True(moves > 5);
        Assert.Equal(ComputerPlayer.Expert, main.State.Level);
    }
}
