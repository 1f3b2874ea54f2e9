using System.Numerics;
using Chipline.Engine;
using Chipline.History;
using Chipline.View;
using static Chipline.Tests.SavedGameTests;

namespace Chipline.Tests;

/// <summary>
/// The move list beside the table tells the game's record as it stands: it follows new moves to
/// the bottom, goes back with an undo, tells a resumed game's record afresh, scrolls with Page Up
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
