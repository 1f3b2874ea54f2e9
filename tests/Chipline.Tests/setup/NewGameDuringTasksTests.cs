/*
 * Accepts a new game at awkward moments of the old one: during a move display, a pop-up, a deal or
 * a dead card exchange, or after a deal that ended behind the settings panel. The tests bring the
 * old game to that moment, go through the menu, and check the state straight after Accept. Several
 * then let seconds of game time pass, because a task left over from the old game would do its harm
 * only later.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;
using Chipline.View;

namespace Chipline.Tests;

/// <summary>A new game accepted while the old one still has something running starts clean.</summary>
public class NewGameDuringTasksTests
{
    /// <summary>
    /// Holds what must be true right after Accept, before the new game has had a turn. With 14
    /// cards in the two hands, the 90 left in the pack make 104.
    /// </summary>
    private static void AssertFreshGame(TurnScenario s)
    {
        var main = s.Main;
        // Corners carry the fixed code 99 and free cells 0; a human counter would show as -1 and a
        // computer counter as 1.
        Assert.All(Enumerable.Range(0, 100), c => Assert.Equal(Board.IsCorner(c) ? 99 : 0, main.boardOccupancy[c]));
        Assert.Equal(90, main.nCardsInPack);
        Assert.True(main.completedTransition);
        Assert.False(World.IsLive(main.tempCounter));
        Assert.Equal(Vector3.Zero, main.popUpButton.LocalScale);
        Assert.Equal("", main.popUpText.Text);
        Assert.Equal(14, s.Game.Scene.World.Roots.Count(o => o.Name.StartsWith("Human Card") || o.Name.StartsWith("Computer Card")));
    }

    private static void AcceptAgain(TurnScenario s)
    {
        s.Click("Menu New Game");
        s.Click("Accept");
    }

    [Fact]
    public void Accepted_in_the_middle_of_a_move_display_the_old_display_stops_and_its_counter_in_flight_goes()
    {
        using var s = new TurnScenario();
        // Puts the card of cell 18 in the hand, so that the move to that cell is a valid one.
        s.SetHand(0, s.Main.board[18]);
        s.PlayHuman(0, 18);
        s.RunUntil(() => World.IsLive(s.Main.tempCounter));
        AcceptAgain(s);
        AssertFreshGame(s);
        // Long after the old display would have ended: nothing of it touched the new game.
        s.Backend.Seconds(6);
        Assert.All(Enumerable.Range(0, 100), c => Assert.Equal(Board.IsCorner(c) ? 99 : 0, s.Main.boardOccupancy[c]));
        // The occupancy codes can be right while a counter is still drawn, so the renderers of
        // both players' counters are checked as well.
        Assert.All(Enumerable.Range(0, 100), c => Assert.False(s.Main.boardCounter[c, 0].RendererEnabled || s.Main.boardCounter[c, 1].RendererEnabled));
        Assert.All(Enumerable.Range(0, 7), slot => Assert.Equal(TableGeometry.HandSlotPosition(0, slot, 0), s.Main.playerCard[slot, 0]!.Position));
    }

    [Fact]
    public void Accepted_after_the_move_display_ended_the_new_game_starts_the_same_way()
    {
        using var s = new TurnScenario();
        s.SetHand(0, s.Main.board[18]);
        s.PlayHuman(0, 18);
        s.RunUntil(() => s.Main.completedTransition);
        AcceptAgain(s);
        AssertFreshGame(s);
    }

    [Fact]
    public void Accepted_during_a_pop_up_and_a_deal_nothing_is_left_half_done()
    {
        using var s = new TurnScenario(sequencesToWin: 2);
        // Together with cell 44, played next, these four counters make a sequence of five. The
        // game needs two sequences, so this one brings the pop-up without ending the game.
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, s.Main.board[44]);
        s.PlayHuman(0, 44);
        s.RunUntil(() => s.Main.popUpText.Text == "<SIZE=48>SEQUENCE!");
        s.Backend.Seconds(0.3);
        AcceptAgain(s);
        // Half a second later the new deal is still running, so the second Accept interrupts that
        // as well.
        s.Backend.Seconds(0.5);
        AcceptAgain(s);
        AssertFreshGame(s);
        s.Backend.Seconds(5);
        Assert.Equal("", s.Main.popUpText.Text);
        Assert.Equal(Vector3.Zero, s.Main.popUpButton.LocalScale);
        Assert.All(Enumerable.Range(0, 7), slot => Assert.Equal(TableGeometry.HandSlotPosition(0, slot, 1), s.Main.playerCard[slot, 1]!.Position));
    }

    [Fact]
    public void Accepted_during_a_dead_card_exchange_the_exchange_does_not_finish_on_the_new_hand()
    {
        using var s = new TurnScenario();
        var card = s.Main.board[11];
        // Covering all cells that show this card leaves it nowhere to go, which makes it dead, and
        // clicking it starts the exchange.
        s.Place(-1, Enumerable.Range(0, 100).Where(c => s.Main.board[c] == card).ToArray());
        s.SetHand(0, card);
        s.Click("Hand Button1");
        s.Backend.Seconds(2.1);
        AcceptAgain(s);
        // Noted straight after Accept: an exchange that still finished would change a value here
        // or take a card from the pack, leaving fewer than 90.
        var newHand = Enumerable.Range(0, 7).Select(i => s.Main.playerCardValue[i, 0]).ToArray();
        s.Backend.Seconds(4);
        Assert.Equal(newHand, Enumerable.Range(0, 7).Select(i => s.Main.playerCardValue[i, 0]));
        Assert.Equal(90, s.Main.nCardsInPack);
        Assert.False(World.IsLive(s.Main.humanDiscardCard));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_deal_that_ended_behind_the_settings_panel_the_new_game_opens_only_as_chosen(bool computerFirst)
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        void Click(string control) => game.Backend.Click(game.Scene.Canvas.Find(control)!);
        Click("Computer Toggle");
        Click("Accept");
        game.Backend.Frames(20);
        Click("Menu New Game");
        // The old deal ends behind the panel and gives its first turn to the computer.
        game.Backend.Seconds(2);
        Click(computerFirst ? "Computer Toggle" : "Human Toggle");
        Click("Accept");
        // The same values are expected for both choices. The old deal gave its turn to the
        // computer, and none of that may remain, even when the computer is chosen to open again.
        Assert.Equal((false, 0, MainScript.PhaseStart), (main.computerStart, main.player, main.selectionPhase));

        game.Backend.Frames(2);
        Assert.Equal(90, main.nCardsInPack);
        game.Backend.Seconds(8);
        var computerCounters = Enumerable.Range(0, 100).Count(c => main.boardOccupancy[c] == 1);
        // If the computer opens, it has placed one counter and drawn one card, 90 - 1 = 89; if the
        // human opens, nothing has moved yet.
        Assert.Equal(computerFirst ? (1, 89) : (0, 90), (computerCounters, main.nCardsInPack));
        Assert.True(main.completedTransition);
    }
}
