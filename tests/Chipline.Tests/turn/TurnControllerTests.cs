/*
 * Tests a turn as the player meets it: prompts, selecting a card, tapping a square, jacks,
 * drawing, and the times when input is ignored. Most tests fix the hand and board through a
 * scenario, act through button clicks and taps, then read the game's state. A move is decided at
 * once but shown over many frames, with completedTransition false meanwhile, so some checks come
 * straight after the play and others wait for the display to end.
 */
using System.Numerics;
using Chipline.Game;

namespace Chipline.Tests;

public class TurnControllerTests
{
    private const string SelectPrompt = "Select any card to see its valid moves\r\nSelect the blue counter to see all (non-Jack) moves.";

    /// <summary>
    /// Pins the idle limit exactly: 500 frames leave the message alone and one more replaces it.
    /// With a card selected, the very next frame brings the prompt of the new phase.
    /// </summary>
    [Fact]
    public void The_prompt_comes_back_on_the_501st_idle_frame_and_follows_the_phase()
    {
        using var s = new TurnScenario();
        var main = s.Main;
        main.ticks = 0;
        main.messageTMP.Text = "summary";
        s.Backend.Frames(500);
        Assert.Equal("summary", main.messageTMP.Text);
        s.Backend.Frames(1);
        Assert.Equal(SelectPrompt, main.messageTMP.Text);
        s.Click("Hand Button1");
        s.Backend.Frames(1);
        Assert.Equal("Select any highlighted square on the board.", main.messageTMP.Text);
    }

    /// <summary>
    /// The idle count is put at 600, well past the limit, so only the running display can be what
    /// holds the prompt back.
    /// </summary>
    [Fact]
    public void No_prompt_replaces_the_message_while_a_move_is_shown()
    {
        using var s = new TurnScenario();
        s.SetHand(0, s.Main.board[18]);
        s.PlayHuman(0, 18);
        s.Main.ticks = 600;
        s.Main.messageTMP.Text = "";
        s.Backend.Frames(5);
        Assert.Equal("", s.Main.messageTMP.Text);
    }

    /// <summary>
    /// Offsets from the centre of cell 55, set just inside and just outside the limits: 0.24 across
    /// hits and 0.26 misses, 0.39 up or down hits and 0.41 misses.
    /// </summary>
    public static TheoryData<float, float, bool> Taps => new()
    {
        { 0.24f, 0.39f, true },
        { -0.24f, -0.39f, true },
        { 0.26f, 0f, false },
        { 0f, 0.41f, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_hits_a_raised_cell_within_a_quarter_across_and_four_tenths_up_or_down(float dx, float dz, bool hits)
    {
        using var s = new TurnScenario();
        var card = s.Main.board[55];
        s.SetHand(0, card);
        s.Click("Hand Button1");
        var other = Enumerable.Range(0, 100).Single(c => c != 55 && s.Main.board[c] == card);
        // Covers the card's other cell so that 55 is the only one it can take; the card is then
        // clicked again, as the board has changed since the first click.
        s.Place(-1, other);
        s.Click("Hand Button1");
        s.Backend.Tap(s.Main.card[55].Position + new Vector3(dx, 0, dz));
        Assert.Equal(hits ? -1 : 0, s.Main.boardOccupancy[55]);
    }

    /// <summary>
    /// A jack of clubs may take any free cell, which is what raises two neighbours at once.
    /// </summary>
    [Fact]
    public void Where_two_raised_cells_overlap_the_lower_index_is_played()
    {
        using var s = new TurnScenario();
        s.SetHand(0, Cards.JackOfClubs);
        s.Click("Hand Button1");
        // Half-way between cells 45 and 55: within 0.4 of both centres.
        var between = (s.Main.card[45].Position + s.Main.card[55].Position) / 2;
        s.Backend.Tap(between);
        Assert.Equal(-1, s.Main.boardOccupancy[45]);
        Assert.Equal(0, s.Main.boardOccupancy[55]);
    }

    /// <summary>
    /// Cell 19 is empty but is not a cell of the selected card. The tap must leave the selection
    /// standing, so that the player can still choose a valid square.
    /// </summary>
    [Fact]
    public void A_dimmed_cell_is_never_played()
    {
        using var s = new TurnScenario();
        s.SetHand(0, s.Main.board[18]);
        s.Click("Hand Button1");
        s.Backend.Tap(s.Main.card[19].Position);
        Assert.Equal(0, s.Main.boardOccupancy[19]);
        Assert.Equal("Selected Player Card", s.Main.selectionPhase);
    }

    /// <summary>
    /// The same card is in slots 0 and 2. No slot was chosen by the player, so the game picks one,
    /// and it must be 2.
    /// </summary>
    [Fact]
    public void In_the_all_moves_mode_the_copy_in_the_higher_slot_is_played()
    {
        using var s = new TurnScenario();
        var card = s.Main.board[18];
        s.SetHand(0, card, 2, card, 3, 4, 5, 6);
        s.Click("Blue Counter Button");
        s.Backend.Tap(s.Main.card[18].Position);
        Assert.Equal(2, s.Main.humanSelectedCardNumber);
        Assert.Equal(-1, s.Main.boardOccupancy[18]);
    }

    /// <summary>
    /// Before and after are the codes of cell 66. Spades and hearts turn a computer counter (1)
    /// into an empty cell (0); clubs and diamonds turn an empty cell into a human counter (-1).
    /// </summary>
    [Theory]
    [InlineData(Cards.JackOfSpades, 1, 0)]
    [InlineData(Cards.JackOfHearts, 1, 0)]
    [InlineData(Cards.JackOfClubs, 0, -1)]
    [InlineData(Cards.JackOfDiamonds, 0, -1)]
    public void Jacks_remove_a_computer_counter_or_take_any_free_cell(int jack, int before, int after)
    {
        using var s = new TurnScenario();
        if (before != 0) s.Place(before, 66);
        s.SetHand(0, jack);
        s.PlayHuman(0, 66);
        Assert.Equal(after, s.Main.boardOccupancy[66]);
    }

    /// <summary>
    /// The key alone sets the count to 3, the number needed here; the win is declared only when the
    /// display of the next move runs.
    /// </summary>
    [Fact]
    public void Keypad_4_gives_the_human_three_sequences_and_the_next_display_declares_the_win()
    {
        using var s = new TurnScenario(sequencesToWin: 3);
        s.SetHand(0, s.Main.board[18]);
        s.Click("Hand Button1");
        s.Backend.HoldKeypad(4, true);
        s.Backend.Frames(1);
        s.Backend.HoldKeypad(4, false);
        Assert.Equal(3, s.Main.nSequences[0]);
        s.Backend.Tap(s.Main.card[18].Position);
        s.RunUntil(() => s.Main.popUpText.Text == "<size=32>HUMAN PLAYER WON");
        Assert.True(s.Main.humanWin);
    }

    /// <summary>
    /// The human takes the only card left, the pile is rebuilt to 104, and the computer's draw
    /// leaves 103. Both draws are done by the time the play returns, before its display ends.
    /// </summary>
    [Fact]
    public void The_human_drawing_the_last_card_rebuilds_the_pile_before_the_computer_draws()
    {
        using var s = new TurnScenario();
        s.Main.State.Set(cardsInPack: 1);
        var last = s.Main.packCardValue[0];
        s.SetHand(0, s.Main.board[18]);
        s.PlayHuman(0, 18);
        Assert.Equal(last, s.Main.humanReplacementCardValue);
        Assert.Equal(103, s.Main.nCardsInPack);
    }

    [Fact]
    public void Hand_buttons_and_taps_do_nothing_while_a_move_is_shown_before_a_game_or_after_restart()
    {
        using var game = new TestGame();
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("Hand Button1")!);
        Assert.Equal("", game.Main.selectionPhase);
        Assert.Empty(game.Audio.Played);

        using var s = new TurnScenario();
        s.SetHand(0, s.Main.board[18]);
        s.PlayHuman(0, 18);
        // The play has made sounds of its own, so the count is taken after it; an ignored click
        // must add none.
        var clicks = s.Game.Audio.Played.Count;
        s.Click("Hand Button2");
        Assert.Equal(clicks, s.Game.Audio.Played.Count);
        s.RunUntil(() => s.Main.completedTransition);
        s.Main.RestartButton_click();
        s.Click("Hand Button2");
        Assert.Equal("Start", s.Main.selectionPhase);
    }

    /// <summary>
    /// One second after the deal starts it is still running, so the click changes nothing. The same
    /// click works once cardFilter is shown.
    /// </summary>
    [Fact]
    public void Hand_buttons_wait_for_the_deal_to_finish()
    {
        using var game = new TestGame();
        game.FinishOpening();
        game.Main.Accept_click();
        game.Backend.Seconds(1.0);
        game.Backend.Click(game.Scene.Canvas.Find("Hand Button1")!);
        Assert.Equal("Start", game.Main.selectionPhase);
        game.Backend.Until(() => game.Main.cardFilter.RendererEnabled);
        game.Backend.Click(game.Scene.Canvas.Find("Hand Button1")!);
        Assert.Equal("Selected Player Card", game.Main.selectionPhase);
    }

    /// <summary>
    /// While the move is shown, slot 0 still holds the card played, yet the trace must already name
    /// the one drawn. The expected line therefore puts the drawn card in slot 0 and reads the other
    /// six from the hand; the hand itself changes by the end of the display.
    /// </summary>
    [Fact]
    public void The_trace_of_the_humans_hand_after_a_move_lists_the_card_drawn_in_place_of_the_one_played()
    {
        using var s = new TurnScenario(settings: new GameSettings { Debug = true });
        var main = s.Main;
        var drawn = main.board[77];
        s.SetHand(0, main.board[18]);
        s.SetPileTop(drawn);
        s.PlayHuman(0, 18);

        var expected = "Human player holds " + string.Join(' ', Enumerable.Range(0, 7).Select(slot => main.cardName[slot == 0 ? drawn : main.playerCardValue[slot, 0]]));
        Assert.Equal(expected, s.Game.Log.Lines.Last(l => l.StartsWith("Human player holds")));
        s.RunUntil(() => main.completedTransition);
        Assert.Equal(drawn, main.playerCardValue[0, 0]);
    }
}
