/*
 * Checks how a turn pair, decided when the human taps a cell, is then shown on the table. The
 * tests arrange a position with TurnScenario, play the human's card unless the computer opens, and
 * run frames until a pop-up, message or object marks the moment to inspect. The human's board
 * change, the sequence count and the computer's choice can be read right after the tap, while the
 * computer's counter reaches the board only as its move is shown. RunUntil also collects the
 * pop-up texts, which lets a test prove that an announcement never appeared.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;
using Chipline.View;

namespace Chipline.Tests;

public class MoveDisplayTests
{
    private static readonly Vector3 SequenceScale = new(4f, 50, 4f);

    [Fact]
    public void A_one_eyed_jack_takes_the_computers_counter_back_to_its_supply()
    {
        using var s = new TurnScenario();
        s.Place(1, 77);
        s.SetHand(0, Cards.JackOfSpades);
        s.PlayHuman(0, 77);
        Assert.Equal(0, s.Main.boardOccupancy[77]);

        s.RunUntil(() => World.IsLive(s.Main.tempCounter));
        Assert.False(s.Main.boardCounter[77, 1].RendererEnabled);
        Assert.Equal(Visual.ChipOf(ChipColor.Red), s.Main.tempCounter!.Visual);
        // The reference is kept because the distance is read again after the counter is removed.
        // It vanishes with about 0.044 of the way left instead of reaching the supply.
        var flying = s.Main.tempCounter;
        var start = Vector3.Distance(flying.Position, s.Main.computerCounters.Position);
        s.RunUntil(() => !World.IsLive(flying));
        Assert.False(s.Main.boardCounter[77, 0].RendererEnabled);
        // Seen first after its first step: fourteen more of a fifth of the way leave 0.8^14 of that distance.
        Assert.Equal(start * MathF.Pow(0.8f, 14), Vector3.Distance(flying.Position, s.Main.computerCounters.Position), 3);
    }

    [Fact]
    public void A_first_sequence_of_two_is_announced_and_its_counters_grow_before_the_new_card_comes()
    {
        using var s = new TurnScenario(sequencesToWin: 2);
        // The card printed on 44 completes five in a row from 40 to 44. Two sequences are needed
        // to win, so the turn must still go on to a new card.
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, s.Main.board[44]);
        s.SetPileTop(s.Main.board[18]);
        // Slot 0 holds a card object before and after the draw, so only a changed reference shows
        // that the new one has come.
        var played = s.Main.playerCard[0, 0];
        s.PlayHuman(0, 44);
        Assert.Equal(1, s.Main.nSequences[0]);

        s.RunUntil(() => s.Main.popUpText.Text != "");
        Assert.Equal("<SIZE=48>SEQUENCE!", s.Main.popUpText.Text);
        Assert.Equal("Sequences:   Human Player: 1  Computer Player: 0", s.Main.topText.Text);
        Assert.Contains(("humanSequence", 1f), s.Game.Audio.Played);
        // The new card object comes once the pop-up has held; the counters have grown by then.
        s.RunUntil(() => s.Main.playerCard[0, 0] != played && s.Main.playerCard[0, 0]!.Name == "Human Card0");
        Assert.Equal(Visual.Face(s.Main.board[18]), s.Main.playerCard[0, 0]!.Visual);
        Assert.Equal(s.Main.board[18], s.Main.playerCardValue[0, 0]);
        Assert.All(new[] { 40, 41, 42, 43, 44 }, c => Assert.Equal(SequenceScale, s.Main.boardCounter[c, 0].LocalScale));
        s.RunUntil(() => s.Main.completedTransition);
        Assert.Equal(TableGeometry.HandSlotPosition(s.Main.Hands, 0, 0, 0), s.Main.playerCard[0, 0]!.Position);
    }

    [Fact]
    public void The_winning_move_of_the_human_ends_the_game_without_the_computers_reply()
    {
        // The first two lines are the wins of the human and the computer. This win makes the
        // human's total 5 and also raises the third line from 0 to 1.
        using var s = new TurnScenario(sequencesToWin: 1, stats: "4\n0\n0\n0\n");
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, s.Main.board[44]);
        s.PlayHuman(0, 44);
        // Read right after the tap, so that the later check can show that no computer counter
        // landed on this cell.
        var computerCell = s.Main.computerSelectedCell;
        var played = s.Main.playerCard[0, 0];

        var frames = s.RunUntil(() => s.Main.popUpText.Text == "<size=32>HUMAN PLAYER WON");
        // The limit is 95 frames: 45 steps of two frames and 5 to spare.
        Assert.True(frames < 15 * 2 + 30 * 2 + 5, $"the win took {frames} frames to be announced");
        Assert.DoesNotContain("<SIZE=48>SEQUENCE!", s.PopUps);
        Assert.Equal(["5", "0", "1", "0"], File.ReadLines(s.Game.PathOf("stats.txt")).Take(4));
        Assert.NotEqual(1, s.Main.boardOccupancy[computerCell]);

        // completedTransition stays false after a win, so waiting for it would time out; the final
        // message marks the end instead.
        s.RunUntil(() => s.Main.messageTMP.Text == "<SIZE=24>Press New Game Button");
        Assert.Equal("", s.Main.selectionPhase);
        Assert.False(s.Main.completedTransition);
        Assert.False(World.IsLive(played));
        Assert.Null(s.Game.Scene.World.Find("Human Card0"));
        // Five wins in all: the review prompt appears.
        s.Backend.Frames(2);
        Assert.Equal(s.Main.reviewPanelScale, s.Main.reviewPanel.LocalScale);
    }

    [Fact]
    public void The_result_stays_on_the_table_and_Play_again_or_Return_deals_a_new_game_with_the_same_settings()
    {
        using var s = new TurnScenario(sequencesToWin: 1, stats: "0\n1\n0\n0\n");
        var main = s.Main;
        var level = main.State.Level;
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, main.board[44]);
        s.PlayHuman(0, 44);
        s.RunUntil(() => main.messageTMP.Text == "<SIZE=24>Press New Game Button");
        // The result must still be up after a long wait, since it is the player's key that takes
        // it away.
        s.Backend.Seconds(5);

        var result = s.Game.Scene.Canvas.Find(MainScript.GameResultName)!;
        Assert.True(result.ActiveInHierarchy);
        var text = ((UiLabel)result.Find("Game Result Text")!).Text;
        Assert.StartsWith("You won\nLines: you 1, computer 0\nGames won at ", text);
        Assert.EndsWith(": " + main.levelHumanWins[level] + " of " + (main.levelHumanWins[level] + main.levelHumanLosses[level]), text);

        // Return alone starts the next deal. The settings panel stays at scale zero, so length and
        // level carry over without being asked for again.
        s.Backend.PressKey(Key.Return);
        Assert.False(result.ActiveInHierarchy);
        Assert.False(main.State.Finished);
        Assert.Equal((1, level), (main.State.SequencesPerGame, main.State.Level));
        Assert.Equal(Vector3.Zero, main.settingsPanel.LocalScale);
        s.RunUntil(() => main.completedTransition && main.cardFilter.RendererEnabled);
        Assert.All(Enumerable.Range(0, 7), slot => Assert.NotEqual(0, main.playerCardValue[slot, 0]));
    }

    [Fact]
    public void The_computers_last_sequence_is_recorded_and_announced_without_a_summary()
    {
        using var s = new TurnScenario(sequencesToWin: 1, stats: "0\n1\n0\n0\n");
        s.Place(1, 50, 51, 52, 53);
        s.SetHand(1, s.Main.board[54], s.Main.board[54]);
        // Cell 18 lies away from the row 50 to 54, so the human's move leaves 54 open for the
        // computer's fifth counter.
        s.SetHand(0, s.Main.board[18]);
        s.PlayHuman(0, 18);
        Assert.Equal(54, s.Main.computerSelectedCell);

        s.RunUntil(() => s.Main.popUpText.Text == "<size=32>COMPUTER\r\n PLAYER WON");
        Assert.Equal("Sequences:   Human Player: 0       Computer Player: 1", s.Main.topText.Text);
        Assert.DoesNotContain("<SIZE=48>SEQUENCE!", s.PopUps);
        Assert.Equal("", s.Main.messageString);
        s.RunUntil(() => s.Main.messageTMP.Text == "<SIZE=24>Press New Game Button");
        // A loss raises the second and fourth lines, 1 to 2 and 0 to 1, where a human win raises
        // the first and third.
        Assert.Equal(["0", "2", "0", "1"], File.ReadLines(s.Game.PathOf("stats.txt")).Take(4));
        Assert.Equal(Vector3.Zero, s.Main.reviewPanel.LocalScale);
    }

    [Fact]
    public void A_turn_pair_ends_with_the_summary_counting_cells_from_one()
    {
        using var s = new TurnScenario();
        var fourOfHearts = s.Main.board[45];
        // Seven equal cards leave the computer no other card to choose. The pack has fewer copies
        // than that; SetHand still writes the card and skips only the trade with the pile.
        s.SetHand(1, fourOfHearts, fourOfHearts, fourOfHearts, fourOfHearts, fourOfHearts, fourOfHearts, fourOfHearts);
        s.SetHand(0, s.Main.board[18]);
        s.PlayHuman(0, 18);
        s.RunUntil(() => s.Main.completedTransition);
        Assert.Equal(1, s.Main.boardOccupancy[45]);
        Assert.True(s.Main.boardCounter[45, 1].RendererEnabled);
        Assert.Equal("Computer played 4H & placed counter on 4H at cell 46", s.Main.messageTMP.Text);
        Assert.Equal(0, s.Main.ticks);
        Assert.DoesNotContain(s.Game.Log.Lines, l => l.StartsWith("ERROR"));
    }

    [Fact]
    public void The_computers_opening_move_shows_no_human_half()
    {
        using var s = new TurnScenario(computerFirst: true);
        Assert.True(s.Main.computerStart);
        // ToArray captures the card objects now. A lazy query would be read only after the move
        // and compare the hand with itself.
        var humanHand = Enumerable.Range(0, 7).Select(i => s.Main.playerCard[i, 0]).ToArray();
        // The scenario stops right after the deal, and this one frame makes the computer choose
        // its cell. The counter is not on the board until the move has been shown.
        s.Backend.Frame();
        Assert.False(s.Main.computerStart);
        var cell = s.Main.computerSelectedCell;
        Assert.Equal(0, s.Main.boardOccupancy[cell]);
        s.RunUntil(() => s.Main.completedTransition);
        Assert.Equal(1, s.Main.boardOccupancy[cell]);
        Assert.Equal(humanHand, Enumerable.Range(0, 7).Select(i => s.Main.playerCard[i, 0]));
        Assert.Null(s.Main.humanDiscardCard);
    }

    [Fact]
    public void A_computer_without_a_playable_card_shows_its_exchange_then_passes()
    {
        using var s = new TurnScenario();
        int fiveOfClubs = s.Main.board[11], fourOfClubs = s.Main.board[12];
        // Cells 11 and 33 carry 5C, 12 and 34 carry 4C. With all four taken, the seven 5C are dead
        // and so is the 4C drawn for one of them, so the computer has to pass after its single
        // exchange.
        s.Place(-1, 11, 33, 12, 34);
        s.SetHand(1, fiveOfClubs, fiveOfClubs, fiveOfClubs, fiveOfClubs, fiveOfClubs, fiveOfClubs, fiveOfClubs);
        s.SetHand(0, s.Main.board[18]);
        // The human draws first and gets the card of cell 77; the 4C beneath it goes to the
        // computer.
        s.SetPileTop(s.Main.board[77], fourOfClubs);
        var pile = s.Main.nCardsInPack;
        s.PlayHuman(0, 18);
        Assert.Equal(-1, s.Main.computerSelectedCell);
        // One draw is the human's and one the exchange's; both have left the pile before either
        // card is shown.
        Assert.Equal(pile - 2, s.Main.nCardsInPack);

        s.RunUntil(() => s.Main.completedTransition);
        Assert.Contains("Computer's card 5C is an orphan card and is being changed", s.PopUps);
        Assert.Equal(Visual.Face(fiveOfClubs), s.Main.computerDiscardCard!.Visual);
        Assert.Equal(fourOfClubs, s.Main.playerCardValue[0, 1]);
        Assert.Equal("Computer passed: none of its cards can be played", s.Main.messageTMP.Text);
        Assert.Equal(TableGeometry.HandSlotPosition(s.Main.Hands, 0, 0, 1), s.Main.playerCard[0, 1]!.Position);
    }
}
