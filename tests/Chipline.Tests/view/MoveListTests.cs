using System.Numerics;
using Chipline.Engine;
using Chipline.History;
using Chipline.View;
using static Chipline.Tests.SavedGameTests;

namespace Chipline.Tests;

/// <summary>
/// The move list beside the table tells the game's record as far as the table has shown it: an
/// entry appears when its counter lands; it follows new moves to the bottom, goes back with an undo, tells a resumed game's record afresh, scrolls with Page Up
/// and the wheel, and marks the cell of the entry under the pointer.
/// </summary>
public class MoveListTests
{
    private static List<string> Words(GameRecord record) => MoveWords.Entries(record).Select(e => e.Text).ToList();

    /// <summary>A game played on until its record has more entries than the list shows at once.</summary>
    private static TurnScenario Played()
    {
        var s = new TurnScenario(sequencesToWin: 3);
        s.Backend.Frame();
        while (List(s).Entries.Count <= List(s).VisibleRows + 4)
        {
            PlayAnyTurnPair(s);
            s.Backend.Frame();
            Assert.False(s.Main.State.Finished, "the game ended before the list was full");
        }
        return s;
    }

    private static MoveListView List(TurnScenario s) => s.Game.Scene.Scripts.OfType<MoveListView>().Single();

    [Fact]
    public void The_list_follows_the_record_through_moves_an_undo_and_a_resume()
    {
        using var s = Played();
        var list = List(s);
        Assert.True(list.VisibleRows > 5);
        Assert.Equal(Words(s.Main.Record!), list.Entries.Select(e => e.Text));
        Assert.Equal(list.Entries.Count - list.VisibleRows, list.Top);

        s.Backend.PressKey(Key.PageUp);
        s.Backend.Frame();
        Assert.True(list.Top < list.Entries.Count - list.VisibleRows);
        var before = list.Entries.Count;
        PlayAnyTurnPair(s);
        s.Backend.Frame();
        Assert.True(list.Entries.Count > before);
        Assert.Equal(Words(s.Main.Record!), list.Entries.Select(e => e.Text));
        Assert.Equal(list.Entries.Count - list.VisibleRows, list.Top);

        // Undo takes the human's move and the computer's reply off the record.
        s.Main.Undo_click();
        s.Backend.Frame();
        Assert.Equal(before, list.Entries.Count);
        Assert.Equal(Words(s.Main.Record!), list.Entries.Select(e => e.Text));

        // A game resumed tells its record afresh.
        var told = list.Entries.Select(e => e.Text).ToList();
        s.Click("Menu How to Play");
        s.Click("Back");
        s.Game.FinishOpening();
        s.Backend.Frames(2);
        Assert.Equal(told, List(s).Entries.Select(e => e.Text));
    }

    [Fact]
    public void An_entry_appears_when_its_counter_lands_and_the_record_holds_the_reply_from_its_decision()
    {
        using var s = new TurnScenario();
        s.Backend.Frame();
        var list = List(s);
        var main = s.Main;
        Assert.Empty(list.Entries);
        var (slot, cell) = Enumerable.Range(0, 7)
            .Select(slot => (slot, cell: Array.FindIndex(main.board, c => c == main.playerCardValue[slot, 0])))
            .First(m => m.cell >= 0);
        s.PlayHuman(slot, cell);

        // The reply is decided with the human's move: the record (which a save writes) has it at once, the list not yet.
        Assert.Equal(2, main.Record!.Moves.Count(m => m.IsPlay));
        Assert.Empty(list.Entries);
        // The list reads the record at the start of a frame, the counter lands later in a frame: it is told the frame after, never before.
        var humanSeen = false;
        var landed = (Human: false, Computer: false);
        s.RunUntil(() =>
        {
            var humanTold = list.Entries.Any(e => e.Text.StartsWith("You:"));
            var computerTold = list.Entries.Any(e => e.Text.StartsWith("Computer:"));
            var reply = main.Record!.Moves.Last(m => m.IsPlay);
            var now = (Human: main.boardCounter[cell, 0].RendererEnabled,
                Computer: reply.Kind == MoveKind.Remove ? !main.boardCounter[reply.Cell, 0].RendererEnabled : main.boardCounter[reply.Cell, 1].RendererEnabled);
            Assert.True(now.Human || !humanTold, "the human's move is told before its counter landed");
            Assert.True(now.Computer || !computerTold, "the computer's move is told before its counter landed");
            Assert.True(now.Computer || main.LastPlay is not { Who: 1 }, "the last move marked is the computer's before its counter landed");
            Assert.True(now.Human || main.LastPlay is null, "a last move is marked before the human's counter landed");
            Assert.True(humanTold || !landed.Human, "the human's move is not told a frame after its counter landed");
            Assert.True(computerTold || !landed.Computer, "the computer's move is not told a frame after its counter landed");
            landed = now;
            humanSeen |= humanTold && !computerTold;
            return main.completedTransition && computerTold;
        });
        Assert.True(humanSeen, "the human's move was never told on its own");
        Assert.Equal(Words(main.Record!), list.Entries.Select(e => e.Text));
    }

    [Fact]
    public void The_entry_under_the_pointer_marks_its_cell_and_the_wheel_scrolls()
    {
        using var s = Played();
        var list = List(s);
        var canvas = s.Game.Scene.Canvas;

        var row = canvas.Find(MoveListView.RowName(2))!;
        canvas.Layout();
        s.Backend.MoveTo(row.Placement.Center);
        s.Backend.Frame();
        var entry = list.Entries[list.Top + 2];
        var mark = canvas.Find("Move List Mark")!;
        Assert.True(mark.ActiveSelf, "the entry under the pointer marks nothing");
        Assert.Equal(s.Main.card[entry.Cell].Position, mark.WorldAnchor!.Value.Center);

        var top = list.Top;
        s.Game.Host.Input.Wheel = 1;
        s.Backend.MoveTo(row.Placement.Center + new Vector2(1, 0));
        Assert.Equal(top - 3, list.Top);
    }
}
