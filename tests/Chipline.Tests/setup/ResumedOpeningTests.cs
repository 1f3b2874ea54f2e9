/*
 * Plays one human move, loads the scene again so that the game resumes, and checks that keys and a
 * tap change nothing while the board is still folded. Once the opening is finished, the cards must
 * lie on their cells and the same key must select a hand card.
 */
using Chipline.Engine;
using Chipline.View;

namespace Chipline.Tests;

public class ResumedOpeningTests
{
    [Fact]
    public void A_resumed_game_takes_no_key_or_tap_until_its_board_has_opened()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var play = new SelfPlay(game, 2);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        var main = game.Main;
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled && main.player == 0, 5000));
        Assert.True(play.PlayHumanMove());
        Assert.True(game.Backend.Until(() => main.completedTransition, 20_000));

        // How to Play and back, or a relaunch: the game comes back while the board is still folded.
        game.Load();
        game.Backend.Frame();
        main = game.Main;
        var before = main.State.Clone();
        Assert.False(main.View.Opened, "opened at once");
        // D1 selects a hand card once the board is open, as the last lines show, so the unchanged
        // state here comes from the opening and not from a dead key.
        game.Backend.PressKey(Key.D1);
        game.Backend.Frames(2);
        game.Backend.PressKey(Key.Return);
        game.Backend.Tap(main.card[44].Position);
        game.Backend.Frames(2);
        Assert.Equal(before, main.State);

        game.FinishOpening();
        // Height is set to 0 so that only the place on the table counts.
        for (var cell = 0; cell < 100; cell++)
            Assert.True(System.Numerics.Vector3.Distance(TableGeometry.CellCentre(cell), main.card[cell].Position with { Y = 0 }) < 1e-3f, $"cell {cell} at {main.card[cell].Position}");
        game.Backend.PressKey(Key.D1);
        game.Backend.Frames(1);
        Assert.Equal("Selected Player Card", main.selectionPhase);
    }
}
