/*
 * Tests the hint, which picks a card and a square for the human and leaves the playing of them to
 * the player. The tests set up a position, ask with the H key or the button, and check the slot,
 * the square, the lifted card, the dimmed board and the message together. They then follow the
 * ways a hint ends: another card chosen, the move played, or Escape. Two more cover the expert's
 * hint, which arrives some frames after the request, and the refusal while a move is being shown.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Opponent;
using Chipline.Scenes;
using Chipline.View;

namespace Chipline.Tests;

public class HintTests
{
    /// <summary>
    /// Only the hinted square stays at height 0; the other 99 cells must sit at -1, even a second
    /// copy of the same card.
    /// </summary>
    private static void AssertHintShown(TurnScenario s, int slot, int cell)
    {
        var main = s.Main;
        Assert.Equal((slot, cell), (main.HintSlot, main.HintCell));
        // Picked as a click on the card would pick it: selected and lifted out of the hand.
        Assert.Equal(MainScript.PhaseSelected, main.selectionPhase);
        Assert.Equal(slot, main.humanSelectedCardNumber);
        Assert.Equal(TableGeometry.RaisedHandSlotPosition(main.Hands, 0, slot), main.playerCard[slot, 0]!.Position);
        Assert.All(Enumerable.Range(0, 100), c => Assert.Equal(c == cell ? 0f : -1f, main.card[c].Position.Y, 0.001f));
        Assert.Contains("Hint: " + MoveWords.Card(main.playerCardValue[slot, 0]) + " on " + MoveWords.Cell(cell), main.messageTMP.Text);
    }

    /// <summary>
    /// Takes the slot the hint had used, since HintSlot is already back at -1, and checks that this
    /// card lies in its resting place again.
    /// </summary>
    private static void AssertHintGone(TurnScenario s, int slot)
    {
        var main = s.Main;
        Assert.Equal((-1, -1), (main.HintSlot, main.HintCell));
        Assert.False(main.boardCursor.ActiveSelf, "the hint's cursor stays on the board");
        Assert.Equal(TableGeometry.HandSlotPosition(main.Hands, 0, slot, 0), main.playerCard[slot, 0]!.Position);
    }

    /// <summary>
    /// The human's counters (-1) fill 40 to 43 and slot 2 holds the card of cell 44, so that card
    /// completes five in a row and is the hint expected.
    /// </summary>
    [Fact]
    public void The_hint_picks_the_card_of_the_humans_best_line_and_plays_nothing_until_asked()
    {
        using var s = new TurnScenario();
        var main = s.Main;
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, main.board[18], main.board[77], main.board[44]);
        // A copy is needed: boardOccupancy is the game's own array, and comparing it with itself
        // would prove nothing.
        var board = (int[])main.boardOccupancy.Clone();

        s.Backend.PressKey(Key.H);
        AssertHintShown(s, 2, 44);
        s.Backend.Seconds(2);
        Assert.Equal(board, main.boardOccupancy);
        // The idle player's reminder keeps the hint's line.
        s.Backend.Frames(600);
        AssertHintShown(s, 2, 44);

        // Choosing another card is acting: the hint goes and the card's own cells are raised.
        s.Click("Hand Button1");
        AssertHintGone(s, 2);
        Assert.Equal(0, main.humanSelectedCardNumber);
        Assert.Equal(0f, main.card[18].Position.Y, 0.001f);
    }

    /// <summary>
    /// The computer has four in a row on 50 to 53, and slot 1 holds the card of 54 that blocks it.
    /// Slot 0 is selected first, so the hint must also replace a choice already made.
    /// </summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("return")]
    public void One_tap_on_the_lit_square_or_return_plays_the_hint(string how)
    {
        using var s = new TurnScenario();
        var main = s.Main;
        s.Place(1, 50, 51, 52, 53);
        s.SetHand(0, main.board[18], main.board[54], main.board[77]);
        s.Click("Hand Button1");
        s.Click("Hint Button");
        AssertHintShown(s, 1, 54);

        if (how == "tap") s.Backend.Tap(main.card[54].Position);
        else s.Backend.PressKey(Key.Return);
        s.Backend.Frames(3);
        Assert.Equal(-1, main.boardOccupancy[54]);
        Assert.Equal(-1, main.HintSlot);
    }

    /// <summary>
    /// Which card the hint picks is not fixed here, so its slot is read back and must be 0 or more
    /// before it can serve as an index. Afterwards no cell is left dimmed: all 100 are at height 0.
    /// </summary>
    [Fact]
    public void Escape_clears_the_hint_and_all_its_marks()
    {
        using var s = new TurnScenario();
        var main = s.Main;
        s.SetHand(0, main.board[18], main.board[54]);
        s.Backend.PressKey(Key.H);
        var slot = main.HintSlot;
        Assert.True(slot >= 0);

        s.Backend.PressKey(Key.Escape);
        s.Backend.Frame();
        AssertHintGone(s, slot);
        Assert.Equal(MainScript.PhaseStart, main.selectionPhase);
        Assert.All(Enumerable.Range(0, 100), c => Assert.Equal(0f, main.card[c].Position.Y, 0.001f));
        Assert.DoesNotContain("Hint:", main.messageTMP.Text);
    }

    /// <summary>
    /// The hint must equal a separate search over what player 0 can see, with the same seed, 1. A
    /// change of the seed or of the view the hint uses would break this test.
    /// </summary>
    [Fact]
    public void Against_the_expert_the_hint_is_the_experts_move_from_what_the_human_sees_and_asking_again_gives_it_again()
    {
        using var s = new TurnScenario(sequencesToWin: 1);
        var main = s.Main;
        s.Place(1, 50, 51, 52, 53);
        s.Place(-1, 70, 71, 72);
        s.SetHand(0, main.board[73], Cards.JackOfHearts, main.board[8], main.board[98], main.board[18], main.board[28], main.board[88]);
        main.State.Set(level: GameState.ExpertLevel);
        var board = (int[])main.boardOccupancy.Clone();

        s.Backend.PressKey(Key.H);
        // The expert searches off the game thread; the hint comes a frame or two later.
        Assert.True(s.Backend.Until(() => main.HintSlot >= 0, 200));
        // Cell first, then slot, to match the order of the pair Choose returns; AssertHintShown
        // takes them the other way round.
        var shown = (main.HintCell, main.HintSlot);
        Assert.Equal(new ExpertSearch().Choose(main.VisibleTo(0), seed: 1), shown);
        Assert.True(Occupancy.MayTake(main.board, main.boardOccupancy, main.playerCardValue[shown.HintSlot, 0], shown.HintCell, -1));
        s.Backend.PressKey(Key.H);
        Assert.True(s.Backend.Until(() => main.HintSlot >= 0, 200));
        Assert.Equal(shown, (main.HintCell, main.HintSlot));
        Assert.Equal(board, main.boardOccupancy);
    }

    /// <summary>
    /// Three frames after the play its display is still running, so H must be ignored and the
    /// button disabled.
    /// </summary>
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
