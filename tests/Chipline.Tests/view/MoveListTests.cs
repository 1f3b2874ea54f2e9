using System.Numerics;
using Chipline.Engine;
using Chipline.History;
using Chipline.View;

namespace Chipline.Tests;

/// <summary>
/// The move list beside the table tells the game's record as it stands: it follows new moves to
/// the bottom, goes back with an undo, tells a resumed game's record afresh, scrolls with Page Up
/// and the wheel, and marks the cell of the entry under the pointer.
/// </summary>
public class MoveListTests
{
    private static readonly GameRecord Played = RecordedGame.Play(49, 3, computerFirst: false, level: 2).Record;

    /// <summary>The record as it was after its first actions, as the game keeps it while it is played.</summary>
    private static GameRecord FirstActions(int actions)
    {
        var record = new GameRecord { LinesToWin = Played.LinesToWin, Level = Played.Level, ComputerFirst = Played.ComputerFirst, Date = Played.Date, Deal = Played.Deal };
        record.Reshuffles.AddRange(Played.Reshuffles);
        record.Moves.AddRange(Played.Moves.Take(actions));
        return record;
    }

    private static List<string> Words(GameRecord record) => MoveWords.Entries(record).Select(e => e.Text).ToList();

    [Fact]
    public void The_list_follows_the_record_through_moves_an_undo_and_a_resume()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled));
        var live = FirstActions(40);
        main.LiveRecord = () => live;
        game.Backend.Frames(2);
        var list = game.Scene.Scripts.OfType<MoveListView>().Single();
        Assert.True(list.VisibleRows > 5);
        Assert.Equal(Words(FirstActions(40)), list.Entries.Select(e => e.Text));
        Assert.Equal(list.Entries.Count - list.VisibleRows, list.Top);

        game.Backend.PressKey(Key.PageUp);
        game.Backend.Frame();
        Assert.True(list.Top < list.Entries.Count - list.VisibleRows);
        live.Moves.Add(Played.Moves[40]);
        game.Backend.Frame();
        Assert.Equal(Words(FirstActions(41)), list.Entries.Select(e => e.Text));
        Assert.Equal(list.Entries.Count - list.VisibleRows, list.Top);

        // Undo takes the human's move and the computer's reply off the record.
        live.Moves.RemoveRange(38, 3);
        game.Backend.Frame();
        Assert.Equal(Words(FirstActions(38)), list.Entries.Select(e => e.Text));

        // A game resumed is a record read afresh; a record in the middle of a turn is told as far as it goes.
        live = FirstActions(37);
        game.Backend.Frame();
        Assert.Equal(Played.Moves.Take(37).Select(MoveWords.Of), list.Entries.Select(e => e.Text).Where(t => !t.Contains("made")));
    }

    [Fact]
    public void The_entry_under_the_pointer_marks_its_cell_and_the_wheel_scrolls()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled));
        var live = FirstActions(40);
        main.LiveRecord = () => live;
        game.Backend.Frames(2);
        var list = game.Scene.Scripts.OfType<MoveListView>().Single();
        var canvas = game.Scene.Canvas;

        var row = canvas.Find(MoveListView.RowName(2))!;
        canvas.Layout();
        game.Backend.MoveTo(row.Placement.Center);
        game.Backend.Frame();
        var entry = list.Entries[list.Top + 2];
        var mark = canvas.Find("Move List Mark")!;
        Assert.True(mark.ActiveSelf, "the entry under the pointer marks nothing");
        Assert.Equal(main.card[entry.Cell].Position, mark.WorldAnchor!.Value.Center);

        var top = list.Top;
        game.Host.Input.Wheel = 1;
        game.Backend.MoveTo(row.Placement.Center + new Vector2(1, 0));
        Assert.Equal(top - 3, list.Top);
    }
}
