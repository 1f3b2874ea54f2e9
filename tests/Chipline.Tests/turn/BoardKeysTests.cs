/*
 * Plays the human's turn with key presses on a TurnScenario and reads the outcome from the cursor
 * cell, the board codes and the selection phase. Each test fixes the hand first, because a digit
 * key picks by slot and the expected cells follow from the card held there. A digit raises cells
 * and sets the cursor on one of them, the arrows move it between raised cells, and Return plays
 * the cell it is on. A CursorCell of -1 means there is no cursor.
 */
using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>The human's turn by keys: hand-card keys, the board cursor and Return.</summary>
public class BoardKeysTests
{
    // The five of clubs (5) is printed on cells 11 and 33, the queen of clubs (12) on 60 and 73.
    [Theory]
    [InlineData(new Key[] { }, 11)]
    [InlineData(new[] { Key.Right }, 33)]
    [InlineData(new[] { Key.Down }, 33)]
    [InlineData(new[] { Key.Up }, 11)]
    [InlineData(new[] { Key.Left }, 11)]
    [InlineData(new[] { Key.Down, Key.Up }, 11)]
    [InlineData(new[] { Key.Down, Key.Left }, 11)]
    [InlineData(new[] { Key.Down, Key.Down }, 33)]
    public void The_cursor_starts_on_the_first_raised_cell_and_the_arrows_go_to_the_nearest_one_that_way(Key[] arrows, int cell)
    {
        // Cells count along rows of ten, so 11 is row 1, column 1 and 33 is row 3, column 3. Cell
        // 33 is therefore both right of and below 11, and either arrow reaches it; with no raised
        // cell further that way the cursor stays put.
        using var s = new TurnScenario();
        s.SetHand(0, 5, 12);
        s.Backend.PressKey(Key.D1);
        Assert.Equal(11, s.Main.CursorCell);
        foreach (var arrow in arrows) s.Backend.PressKey(arrow);
        Assert.Equal(cell, s.Main.CursorCell);
        Assert.True(s.Game.Scene.Canvas.Find(MainScript.BoardCursorName)!.ActiveInHierarchy);
    }

    [Fact]
    public void Return_plays_the_selected_card_on_the_cursor_and_the_cursor_goes_with_the_move()
    {
        using var s = new TurnScenario();
        s.SetHand(0, 5, 12);
        // Keys count from 1 and slots from 0, so D2 selects the queen in slot 1 and the cursor
        // starts on 60, the lower of her two cells.
        s.Backend.PressKey(Key.D2);
        Assert.Equal(60, s.Main.CursorCell);
        s.Backend.PressKey(Key.Down);
        s.Backend.PressKey(Key.Return);
        Assert.Equal(-1, s.Main.boardOccupancy[73]);
        Assert.Equal(0, s.Main.boardOccupancy[60]);
        // Checked before the wait below, so the cursor must go when the move is made and not when
        // its display ends.
        Assert.Equal(-1, s.Main.CursorCell);
        Assert.False(s.Game.Scene.Canvas.Find(MainScript.BoardCursorName)!.ActiveInHierarchy);
        s.RunUntil(() => s.Main.completedTransition);
        Assert.Equal(MainScript.PhaseStart, s.Main.selectionPhase);
    }

    [Fact]
    public void Key_8_lights_every_move_and_Return_plays_the_card_printed_under_the_cursor()
    {
        using var s = new TurnScenario();
        // Seven cards but only two values, so the raised cells are just 11, 33, 60 and 73.
        s.SetHand(0, 5, 12, 5, 12, 5, 12, 5);
        s.Backend.PressKey(Key.D8);
        Assert.Equal(11, s.Main.CursorCell);
        s.Backend.PressKey(Key.Down);
        Assert.Equal(33, s.Main.CursorCell);
        s.Backend.PressKey(Key.Down); // straight down to 73 rather than aside to 60
        Assert.Equal(73, s.Main.CursorCell);
        s.Backend.PressKey(Key.Return);
        Assert.Equal(-1, s.Main.boardOccupancy[73]);
        // No single card was chosen beforehand; the value 12 comes from the cell that was played.
        Assert.Equal(12, s.Main.humanSelectedCardValue);
    }

    [Fact]
    public void A_dead_card_chosen_by_its_key_is_exchanged_as_a_click_does()
    {
        using var s = new TurnScenario();
        s.SetHand(0, 5, 12);
        // Computer counters on both cells of the five leave it nowhere to go, which makes it a
        // dead card.
        s.Place(1, 11, 33);
        s.Backend.PressKey(Key.D1);
        Assert.Equal(-1, s.Main.CursorCell);
        s.RunUntil(() => s.Main.playerCardValue[0, 0] != 5);
        s.Backend.PressKey(Key.Return);
        // The two counters placed above are still the only ones: neither the exchange nor the
        // Return after it put anything on the board.
        Assert.Equal(2, s.Main.boardOccupancy.Count(code => code == 1));
        Assert.DoesNotContain(-1, s.Main.boardOccupancy);
    }

    [Fact]
    public void The_keys_do_nothing_while_a_move_is_shown_or_with_a_modifier()
    {
        using var s = new TurnScenario();
        s.SetHand(0, 5, 12);
        s.Backend.PressKey(Key.D1, KeyModifiers.Control);
        Assert.Equal(-1, s.Main.CursorCell);
        // The display of this move is still running when the next key is pressed.
        s.PlayHuman(0, 11);
        s.Backend.PressKey(Key.D2);
        Assert.Equal(-1, s.Main.CursorCell);
        Assert.Equal(MainScript.PhaseStart, s.Main.selectionPhase);
    }

    [Fact]
    public void A_prompt_over_the_table_keeps_the_board_keys_until_it_is_answered()
    {
        using var s = new TurnScenario();
        s.SetHand(0, 5, 12);
        s.Click("Menu Reset Stats");
        s.Backend.PressKey(Key.D1);
        Assert.Equal(MainScript.PhaseStart, s.Main.selectionPhase);
        Assert.Equal(-1, s.Main.CursorCell);
        // Escape answers the prompt. The same digit key then works, which shows that the prompt
        // alone held it back before.
        s.Backend.PressKey(Key.Escape);
        s.Backend.PressKey(Key.D1);
        Assert.Equal(11, s.Main.CursorCell);
    }
}
