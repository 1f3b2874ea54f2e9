/*
 * Checks that undo returns the game to the state before the human's last move, the computer's
 * answer included, and that it is offered only when the table is at rest. States are cloned at
 * chosen moments and compared whole after the undo. Because the order of the pile comes back too,
 * playing the same move again must lead to an equal state. Other tests cover dead-card exchanges,
 * the speed setting, prompts, a finished game and adverts.
 */
using Chipline.Engine;
using Chipline.Game;
using Chipline.Records;
using Chipline.View;
using static Chipline.Tests.SavedGameTests;

namespace Chipline.Tests;

public class UndoTests
{
    /// <summary>
    /// Both ways in must have the same effect, so the test that takes byKey runs in full for each.
    /// </summary>
    private static void PressUndo(TurnScenario s, bool byKey)
    {
        if (byKey) s.Backend.PressKey(Key.Z, KeyModifiers.Control);
        else s.Click("Undo Button");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Undo_takes_back_turn_pairs_one_by_one_to_the_first_move_and_the_same_play_draws_the_same_cards(bool byKey)
    {
        // Odd starting figures, compared at the end to show that undoing and replaying leave the
        // statistics file as it was.
        const string stats = "2\n3\n4\n5\n";
        using var s = new TurnScenario(sequencesToWin: 3, stats: stats);
        var main = s.Main;
        var dealt = main.State.Clone();
        Assert.False(main.UndoOffered);
        PlayAnyTurnPair(s);
        var afterOne = main.State.Clone();
        // Equal state is not enough: what lies on the table must match as well, so that is
        // recorded separately.
        var seenAfterOne = TableSeen(main);
        PlayAnyTurnPair(s);
        // The button's enabled state is brought up to date by a frame, so one is run before
        // reading it.
        s.Backend.Frame();
        Assert.True(main.undoButton.Interactable);

        PressUndo(s, byKey);
        Assert.Equal(afterOne, main.State);
        Assert.Equal(seenAfterOne, TableSeen(main));
        PressUndo(s, byKey);
        Assert.Equal(dealt, main.State);
        s.Backend.Frame();
        Assert.False(main.UndoOffered);
        Assert.False(main.undoButton.Interactable);
        // One undo more than there are turns must change nothing.
        PressUndo(s, byKey);
        Assert.Equal(dealt, main.State);

        // The same move again: the same cards are drawn and the computer (at its hardest, which picks no move at random) answers the same.
        PlayAnyTurnPair(s);
        Assert.Equal(afterOne, main.State);
        Assert.Equal(stats, File.ReadAllText(s.Game.PathOf("stats.txt")));
        // The saved game has to follow the undo and the replay, or a reload would bring back a
        // different position.
        Assert.True(GameRecords.TryReadSavedGame(File.ReadAllText(s.Game.PathOf("game.txt")), out var saved, out _, out _));
        Assert.Equal(afterOne, saved);
    }

    [Fact]
    public void Undo_is_not_offered_while_a_move_is_shown_after_the_game_has_ended_or_under_a_prompt()
    {
        using var s = new TurnScenario(sequencesToWin: 1);
        var main = s.Main;
        PlayAnyTurnPair(s);
        s.Click("Menu Reset Stats");
        s.Backend.Frame();
        Assert.False(main.UndoOffered);
        s.Click("Reset No");
        s.Backend.Frame();
        Assert.True(main.UndoOffered);

        // Four in a row plus the card for 44 make the next move win, since one sequence is enough
        // here.
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, main.board[44]);
        s.PlayHuman(0, 44);
        s.Backend.Frames(5);
        var shown = main.State.Clone();
        s.Backend.PressKey(Key.Z, KeyModifiers.Control);
        Assert.False(main.UndoOffered);
        Assert.Equal(shown, main.State);

        // The new-game prompt marks the end of the winning display; undo is tried again there
        // because the game is now over and not merely busy.
        s.RunUntil(() => main.messageTMP.Text == Texts.NewGamePrompt);
        var ended = main.State.Clone();
        s.Backend.PressKey(Key.Z, KeyModifiers.Control);
        Assert.Equal(ended, main.State);
        Assert.True(main.humanWin);
    }

    [Fact]
    public void Undo_takes_back_a_dead_card_exchange()
    {
        using var s = new TurnScenario();
        var main = s.Main;
        s.Place(-1, 48);
        s.Place(1, 53);
        s.SetHand(0, 2, 3, 33, 4, 6, 8, 9); // 33, the seven of hearts, is printed on 48 and 53
        s.SetPileTop(10);
        // Cloned before the click, since choosing the dead card is what starts its exchange.
        var before = main.State.Clone();
        s.Click("Hand Button3");
        // Waits for the new value and for the card to arrive, so that undo is not asked for during
        // the exchange.
        s.RunUntil(() => main.playerCardValue[2, 0] == 10 && main.playerCard[2, 0]!.Position == TableGeometry.HandSlotPosition(0, 2, 0));
        s.Backend.Frame();

        s.Click("Undo Button");
        Assert.Equal(before, main.State);
        // The table is restored along with the state: the old face is back, the card lies at hand
        // height and the discarded card is gone.
        Assert.Equal(Visual.Face(33), main.playerCard[2, 0]!.Visual);
        Assert.Equal(-2f, main.playerCard[2, 0]!.Position.Y);
        Assert.Null(main.humanDiscardCard);
    }

    [Fact]
    public void Undo_keeps_the_speed_chosen_since_the_move()
    {
        using var s = new TurnScenario();
        PlayAnyTurnPair(s);
        // Changed after the move that will be undone. A plain return to the earlier state would
        // lose it, so speed has to be carried over.
        s.Main.speedFastToggle.IsOn = true;
        s.Click("Undo Button");
        Assert.Equal(Motion.Fast, s.Main.State.Speed);
    }

    [Fact]
    public void In_the_edition_with_adverts_undo_waits_while_an_advert_is_up()
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        var main = ads.Main;
        ads.StartGame();
        ads.PlayHumanMove();
        Assert.True(ads.Backend.Until(() => main.completedTransition, 5000));
        ads.Click("Test App Open Ad");
        ads.Backend.Seconds(2.5);
        ads.LeaveAndReturn();
        // Makes sure an advert really is up; otherwise the refusal below would prove nothing.
        Assert.Single(ads.Adverts);
        var shown = main.State.Clone();

        ads.Backend.PressKey(Key.Z, KeyModifiers.Control);
        Assert.False(main.UndoOffered);
        Assert.Equal(shown, main.State);

        ads.CloseAdvert();
        ads.Backend.Frame();
        Assert.True(main.UndoOffered);
        ads.Backend.PressKey(Key.Z, KeyModifiers.Control);
        // Two packs less two hands of seven, 104 - 14 = 90, so both cards drawn in the turn are
        // back in the pile.
        Assert.Equal(90, main.nCardsInPack);
    }
}
