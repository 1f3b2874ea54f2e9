using Chipline.Game;
using Chipline.Scenes;

namespace Chipline.Tests;

public class DrawnGameTests
{
    private static TestGame Dealt()
    {
        var game = new TestGame();
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("Menu New Game")!);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        var main = game.Main;
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled && main.player == 0, 5000));
        return game;
    }

    /// <summary>
    /// Every cell taken by a counter in a line, which no card can take or clear, the two players'
    /// in a pattern with no further five in a row for either.
    /// </summary>
    private static void FillBoard(MainScript main)
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
            if (!Board.IsCorner(cell)) main.boardOccupancy[cell] = (cell / 10 + 2 * (cell % 10)) % 4 < 2 ? 2 : -2;
    }

    [Fact]
    public void When_neither_side_can_play_a_card_the_human_passes_then_the_game_ends_drawn_and_counts_for_neither()
    {
        using var game = Dealt();
        var main = game.Main;
        FillBoard(main);
        for (var s = 0; s < GameState.HandSlots; s++) (main.playerCardValue[s, 0], main.playerCardValue[s, 1]) = (s + 1, s + 14);

        Assert.True(game.Backend.Until(() => main.State.Drawn && main.selectionPhase == "", 20_000), "the game never ended");
        Assert.True(main.Match.Turn.HumanPassed && main.ComputerPasses, "both sides passed");
        Assert.Contains(Texts.DrawnLine, main.messageTMP.Text);
        Assert.Equal((0, 0), (main.cumulativeHumanWins, main.cumulativeComputerWins));
        Assert.Equal(0, main.levelHumanWins.Sum() + main.levelHumanLosses.Sum());

        // A drawn game is over: the next start offers a new one.
        game.Load();
        game.Backend.Frame();
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("Resumed"));
    }

    [Fact]
    public void A_human_who_cannot_play_passes_and_the_computer_moves_when_it_can()
    {
        using var game = Dealt();
        var main = game.Main;
        FillBoard(main);
        // One empty cell, printed with the computer's card; the human holds one-eyed jacks, with nothing to take.
        main.playerCardValue[0, 1] = 1;
        var open = Array.IndexOf(main.board, 1);
        main.boardOccupancy[open] = 0;
        for (var s = 0; s < GameState.HandSlots; s++) main.playerCardValue[s, 0] = s % 2 == 0 ? Cards.JackOfHearts : Cards.JackOfSpades;

        Assert.True(game.Backend.Until(() => main.Match.Turn.HumanPassed && main.completedTransition, 20_000), "the human never passed");
        Assert.False(main.State.Drawn);
        Assert.Equal(1, main.boardOccupancy[open]);
    }
}
