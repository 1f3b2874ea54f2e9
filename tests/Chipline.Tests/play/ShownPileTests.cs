using Chipline.Engine;
using Chipline.Game;
using Chipline.Play;

namespace Chipline.Tests;

/// <summary>
/// The pile as the table shows it: a move's draws are decided with the move, but each comes off
/// the shown pile only at the step that shows its card, a winning move's never, and a draw that
/// empties the pile shows the new pile and its reshuffle at that step.
/// </summary>
public class ShownPileTests
{
    private static bool IsDraw(TurnMoment moment) => moment is TurnMoment.HumanNewCard or TurnMoment.ComputerExchange or TurnMoment.ComputerNewCard;

    /// <summary>The pile after one more draw: one card fewer, or a fresh pile once the last is drawn.</summary>
    private static (int Cards, int Reshuffles) Next((int Cards, int Reshuffles) pile) =>
        pile.Cards == 1 ? (GameState.PackSize, pile.Reshuffles + 1) : (pile.Cards - 1, pile.Reshuffles);

    [Theory]
    [InlineData(1, 1, 90)]
    [InlineData(2, 3, 90)]
    [InlineData(5, 2, 2)]
    [InlineData(7, 1, 3)]
    [InlineData(8, 3, 1)]
    public void Each_draw_comes_off_the_shown_pile_at_the_step_that_shows_it(int seed, int level, int pile)
    {
        var game = new ComputerGame(new SeededRandom(seed), level, level);
        game.Start(3, computerFirst: seed % 2 == 0);
        // A short pile: the game's first draws empty it, and the new pile is shown as its draw is.
        game.State.Set(cardsInPack: pile);
        var match = game.Match;
        (int, int) Shown() => (match.ShownCardsInPack, match.ShownReshuffles);
        var reshuffles = 0;
        for (var pairs = 0; !game.Over && pairs < ComputerGame.MoveLimit; pairs++)
        {
            Assert.Equal((game.State.CardsInPack, match.Reshuffles), Shown());
            var opening = game.State.ComputerStart;
            if (!opening) game.PlayHumanSide();
            var steps = match.ReplyToHuman(level, Timeout.InfiniteTimeSpan);
            // The human's exchange is shown as it is made; the draws of the move and the reply are still to come.
            var shown = Shown();
            foreach (var step in steps)
            {
                if (IsDraw(step.Moment)) shown = Next(shown);
                Assert.True(shown == Shown(), $"{step.Moment}: the pile shows {Shown()}, not {shown}");
                if (step is { Moment: TurnMoment.GameWon, Who: 0 })
                {
                    // A winning move's card is drawn but never comes off the pile on the table.
                    Assert.NotEqual(game.State.CardsInPack, match.ShownCardsInPack);
                }
            }
            if (!game.State.Finished) Assert.Equal((game.State.CardsInPack, match.Reshuffles), Shown());
            reshuffles = match.ShownReshuffles;
        }
        if (pile < 90) Assert.True(reshuffles > 0, "the short pile never ran out");
    }
}
