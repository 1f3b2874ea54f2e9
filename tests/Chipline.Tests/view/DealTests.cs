/*
 * Runs the opening deal frame by frame on a headless game and checks its timing and its end state.
 * Each test takes a game whose opening is finished, clicks Accept and then advances the backend by
 * counted frames, so the checks fall just before and just on the frame where something must
 * change. The appearance of the card filter serves as the sign that the deal is over.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.View;

namespace Chipline.Tests;

public class DealTests
{
    private static TestGame OpenedGame()
    {
        var game = new TestGame();
        game.FinishOpening();
        return game;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_deal_lays_both_hands_exactly_in_their_slots_and_gives_the_first_turn(bool computerFirst, int firstPlayer)
    {
        using var game = OpenedGame();
        var main = game.Main;
        main.computerToggle.IsOn = computerFirst;
        main.humanToggle.IsOn = !computerFirst;
        main.debug = true;
        main.Accept_click();
        // No frame has run since the click, yet the count is already without the two hands of
        // seven.
        Assert.Equal(90, main.nCardsInPack);
        Assert.False(main.cardFilter.RendererEnabled);

        // Slot by slot: ten steps of two frames each.
        game.Backend.Frames(7 * 10 * 2 - 1);
        // 139 of the 140 frames have run here; the next one must end the deal.
        Assert.False(main.cardFilter.RendererEnabled);
        game.Backend.Frames(1);
        Assert.True(main.cardFilter.RendererEnabled);
        for (var s = 0; s < 7; s++)
        {
            // Compared without tolerance: slot 0 lies at x = -4.5 * 0.65 = -2.925 and slot 6 at
            // 0.975.
            Assert.Equal(new Vector3((s - 4.5f) * 0.65f, 0, -4), main.playerCard[s, 0]!.Position);
            Assert.Equal(new Vector3((s - 4.5f) * 0.65f, 0, -5), main.playerCard[s, 1]!.Position);
            Assert.Equal("Human Card" + s, main.playerCard[s, 0]!.Name);
            Assert.Equal(Visual.Face(main.playerCardValue[s, 0]), main.playerCard[s, 0]!.Visual);
        }
        Assert.Equal(firstPlayer, main.player);
        Assert.Equal(computerFirst, main.computerStart);
        Assert.Contains(computerFirst ? "Start of computer player turn ----------------------------------------------"
                                      : "Start of human player turn ----------------------------------------------", game.Log.Lines);
    }

    [Fact]
    public void While_the_deal_runs_the_next_slot_waits_for_the_previous_one()
    {
        using var game = OpenedGame();
        var main = game.Main;
        main.Accept_click();
        // Slot 0 needs 20 frames, so after 19 its card is still in flight and slot 1's has not
        // left.
        game.Backend.Frames(2 * 10 - 1);
        Assert.NotEqual(TableGeometry.HandSlotPosition(0, 0, 0), main.playerCard[0, 0]!.Position);
        Assert.Equal(GameResources.OffTable, main.playerCard[1, 0]!.Position);
        game.Backend.Frames(1);
        Assert.Equal(TableGeometry.HandSlotPosition(0, 0, 0), main.playerCard[0, 0]!.Position);
    }
}
