using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.View;

namespace Chipline.Tests;

public class HintTests
{
    private static void AssertHintShown(TurnScenario s, int slot, int cell)
    {
        var main = s.Main;
        Assert.Equal((slot, cell), (main.HintSlot, main.HintCell));
        Assert.Equal(TableGeometry.RaisedHandSlotPosition(main.Hands, 0, slot), main.playerCard[slot, 0]!.Position);
        Assert.All(Enumerable.Range(0, 100), c => Assert.Equal(c == cell ? 0f : -1f, main.card[c].Position.Y, 0.001f));
    }

    [Fact]
    public void The_hint_shows_the_humans_best_line_and_plays_nothing()
    {
        using var s = new TurnScenario();
        var main = s.Main;
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, main.board[18], main.board[77], main.board[44]);
        var before = main.State.Clone();

        s.Backend.PressKey(Key.H);
        AssertHintShown(s, 2, 44);
        s.Backend.Seconds(2);
        Assert.Equal(before, main.State);

        // Choosing a card is acting: the hint goes and the card's own cells are raised.
        s.Click("Hand Button1");
        Assert.Equal(-1, main.HintSlot);
        Assert.Equal(TableGeometry.HandSlotPosition(main.Hands, 0, 2, 0), main.playerCard[2, 0]!.Position);
        Assert.Equal(0f, main.card[18].Position.Y, 0.001f);
    }

    [Fact]
    public void Scored_from_the_humans_side_the_hint_blocks_the_computers_four_and_a_tap_does_not_play_it()
    {
        using var s = new TurnScenario();
        var main = s.Main;
        s.Place(1, 50, 51, 52, 53);
        s.SetHand(0, main.board[18], main.board[54], main.board[77]);
        s.Click("Hand Button1");
        s.Click("Hint Button");
        AssertHintShown(s, 1, 54);

        s.Backend.Tap(main.card[54].Position);
        s.Backend.Frames(3);
        Assert.Equal(0, main.boardOccupancy[54]);
        Assert.True(main.completedTransition);
    }

    [Fact]
    public void Against_the_expert_the_hint_is_the_experts_move_from_what_the_human_sees_and_asking_again_gives_it_again()
    {
        using var s = new TurnScenario(sequencesToWin: 1);
        var main = s.Main;
        s.Place(1, 50, 51, 52, 53);
        s.Place(-1, 70, 71, 72);
        s.SetHand(0, main.board[73], Cards.JackOfHearts, main.board[8], main.board[98], main.board[18], main.board[28], main.board[88]);
        main.State.Set(level: GameState.ExpertLevel);
        var before = main.State.Clone();

        s.Backend.PressKey(Key.H);
        // The expert searches off the game thread; the hint comes a frame or two later.
        Assert.True(s.Backend.Until(() => main.HintSlot >= 0, 200));
        var shown = (main.HintCell, main.HintSlot);
        Assert.Equal(new ExpertSearch().Choose(main.VisibleTo(0), seed: 1), shown);
        Assert.True(Occupancy.MayTake(main.board, main.boardOccupancy, main.playerCardValue[shown.HintSlot, 0], shown.HintCell, -1));
        s.Backend.PressKey(Key.H);
        Assert.True(s.Backend.Until(() => main.HintSlot >= 0, 200));
        Assert.Equal(shown, (main.HintCell, main.HintSlot));
        Assert.Equal(before, main.State);
    }

    [Fact]
    public void No_hint_while_a_move_is_shown()
    {
        using var s = new TurnScenario();
        s.SetHand(0, s.Main.board[18]);
        s.PlayHuman(0, 18);
        s.Backend.Frames(3);
        s.Backend.PressKey(Key.H);
        Assert.Equal(-1, s.Main.HintSlot);
        Assert.False(s.Main.hintButton.Interactable);
    }
}
