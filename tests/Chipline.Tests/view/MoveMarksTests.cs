/*
 * Plays turns through TurnScenario and checks the marks drawn over the table against the cards and
 * counters they belong to. A typical test sets up cells and a hand card, plays, runs until a
 * counter's renderer changes or completedTransition is set, then steps one more frame before it
 * reads the marks. Marks are looked up by node name on the canvas, and their world anchors are
 * compared with table positions in the X and Z plane. Player index 0 is the human and 1 the
 * computer, while Place takes -1 for the human and 1 for the computer.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>The frame round the last move, the outline of a removed counter, and the lines through sequences.</summary>
public class MoveMarksTests
{
    /// <summary>
    /// Hidden panels are found as well, which the checks for an inactive mark rely on. The cast
    /// gives access to Border and Fill.
    /// </summary>
    private static UiPanel Mark(TurnScenario s, string name) => (UiPanel)s.Game.Scene.Canvas.Find(name)!;

    /// <summary>
    /// Hidden lines are included, so a test can tell a line that exists but waits from one that is
    /// gone. The list is a snapshot and must be fetched again after a change.
    /// </summary>
    private static List<UiNode> Lines(TurnScenario s) =>
        s.Game.Scene.Canvas.Find("Table Marks")!.Children.Where(c => c.Name == "Sequence Line").ToList();

    /// <summary>
    /// Drops the height, so a mark may float above the card it belongs to and still match.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static void AssertOver(TurnScenario s, UiNode mark, int cell)
    {
        Assert.True(mark.ActiveSelf, $"\"{mark.Name}\" is not shown");
        Assert.Equal(Flat(s.Main.card[cell].Position), Flat(mark.WorldAnchor!.Value.Center));
    }

    [Fact]
    public void The_frame_follows_the_last_counter_shown_from_the_humans_move_to_the_computers_reply()
    {
        using var s = new TurnScenario();
        var frame = Mark(s, "Last Move");
        Assert.False(frame.ActiveSelf);
        // The hand gets the very card printed on cell 44, which makes the play there a legal one.
        s.SetHand(0, s.Main.board[44]);
        s.PlayHuman(0, 44);
        s.Backend.Frame();
        // The move is made but its counter has not landed, so nothing may be framed yet.
        Assert.False(frame.ActiveSelf);

        s.RunUntil(() => s.Main.boardCounter[44, 0].RendererEnabled);
        s.Backend.Frame();
        AssertOver(s, frame, 44);
        Assert.False(Mark(s, "Removed Counter").ActiveSelf);

        s.RunUntil(() => s.Main.completedTransition);
        s.Backend.Frame();
        AssertOver(s, frame, s.Main.computerSelectedCell);
    }

    [Fact]
    public void A_counter_taken_by_a_one_eyed_jack_leaves_an_outline_in_its_owners_colour()
    {
        using var s = new TurnScenario();
        s.Place(1, 77);
        s.Backend.Frame();
        s.SetHand(0, Cards.JackOfSpades);
        s.PlayHuman(0, 77);
        s.RunUntil(() => !s.Main.boardCounter[77, 1].RendererEnabled);
        s.Backend.Frame();
        var ghost = Mark(s, "Removed Counter");
        AssertOver(s, Mark(s, "Last Move"), 77);
        Assert.True(ghost.ActiveSelf);
        // The outline is centred on the counter, which lies 0.1 below the card's centre in Z,
        // whereas the last-move frame is centred on the card.
        Assert.Equal(Flat(s.Main.boardCounter[77, 1].Position), Flat(ghost.WorldAnchor!.Value.Center));
        Assert.Equal(new Rgba(178, 24, 36), ghost.Border);
        // An outline only: a filled disc could pass for the counter still being there.
        Assert.Equal(0, ghost.Fill.A);
    }

    /// <summary>
    /// The cases are a row, a column and both diagonals, told by the step between cells: 1, 10, 11
    /// and 9. The third places only three counters because the free corner 0 completes 0, 11, 22,
    /// 33, 44.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 41, 42, 43 }, 44, 0f)]
    [InlineData(new[] { 13, 23, 33, 43 }, 53, 90f)]
    [InlineData(new[] { 11, 22, 33 }, 44, -45f)]
    [InlineData(new[] { 28, 37, 46, 55 }, 64, 45f)]
    public void A_finished_sequence_gets_a_line_through_its_five_counters_once_its_last_counter_lands(int[] placed, int played, float degrees)
    {
        // Two sequences are needed to win, so the finished one does not end the game and the
        // computer still replies.
        using var s = new TurnScenario(sequencesToWin: 2);
        s.Place(-1, placed);
        s.SetHand(0, s.Main.board[played]);
        s.PlayHuman(0, played);
        s.Backend.Frame();
        // The line's node exists a frame after the play, but stays inactive until the last counter
        // is seen.
        var line = Assert.Single(Lines(s));
        Assert.False(line.ActiveSelf);

        s.RunUntil(() => s.Main.boardCounter[played, 0].RendererEnabled);
        s.Backend.Frame();
        Assert.True(line.ActiveSelf);
        var cells = placed.Append(played).ToList();
        // Only the corner case has four cells here, so the corner goes in front and the line's
        // first end is measured from cell 0.
        if (cells.Count == 4) cells.Insert(0, 0);
        // Through the counters' centres, which lie below the cards' own.
        var ends = (Flat(s.Main.boardCounter[cells[0], 0].Position), Flat(s.Main.boardCounter[cells[^1], 0].Position));
        var anchor = line.WorldAnchor!.Value;
        Assert.Equal((ends.Item1 + ends.Item2) / 2f, Flat(anchor.Center));
        // Size.X is the length before rotation. Along a row the end centres are four pitches, or
        // 2.6, apart, and the line must reach beyond both.
        Assert.True(anchor.Size.X > Vector2.Distance(ends.Item1, ends.Item2), "the line stops short of its end cells");
        Assert.Equal(degrees, line.Rotation);
        Assert.Equal(new Rgba(44, 112, 232), ((UiPanel)line).Fill);

        s.RunUntil(() => s.Main.completedTransition);
        s.Click("Menu New Game");
        s.Click("Accept");
        s.Backend.Frame();
        // The line nodes must be gone, not merely hidden, since Lines counts inactive ones too.
        Assert.Empty(Lines(s));
        Assert.False(Mark(s, "Last Move").ActiveSelf);
    }

    [Fact]
    public void A_move_taken_back_takes_its_line_with_it_and_leaves_the_older_line()
    {
        using var s = new TurnScenario(sequencesToWin: 3);
        s.Place(-1, 40, 41, 42, 43, 44);
        // The row was not finished by play, so its state is written by hand: -2 marks a human
        // counter that belongs to a sequence, and both counts are set to 1 to agree with it.
        s.Main.boardOccupancy[40] = s.Main.boardOccupancy[41] = s.Main.boardOccupancy[42] = s.Main.boardOccupancy[43] = s.Main.boardOccupancy[44] = -2;
        s.Main.nSequences[0] = s.Main.nLastSequences[0] = 1;
        s.Backend.Frame();
        var older = Assert.Single(Lines(s));
        Assert.True(older.ActiveSelf);

        // A column through the row's cell 43, finished at 53.
        s.Place(-1, 13, 23, 33);
        s.SetHand(0, s.Main.board[53]);
        s.PlayHuman(0, 53);
        s.RunUntil(() => s.Main.completedTransition);
        s.Backend.Frame();
        Assert.Equal(2, Lines(s).Count(l => l.ActiveSelf));

        // Undo takes back the computer's reply together with the human's move, and cell 43 must
        // stay part of the row although the column that shared it is gone.
        s.Click("Undo Button");
        s.Backend.Frame();
        var kept = Assert.Single(Lines(s));
        Assert.True(kept.ActiveSelf);
        // The angle tells which line was kept: 0 is the row, while the column's would be 90.
        Assert.Equal(0f, kept.Rotation);
        Assert.True(kept.WorldAnchor!.Value.Size.X > 4 * 0.65f, "the row's line no longer runs through its five cells");
    }

    /// <summary>"back": New Game, then Back to the game; "help": How to Play and back, which resumes the saved game while the board opens.</summary>
    [Theory]
    [InlineData("back")]
    [InlineData("help")]
    public void A_line_is_through_its_sequence_again_when_the_game_comes_back(string way)
    {
        using var s = new TurnScenario(sequencesToWin: 2);
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, s.Main.board[44]);
        s.PlayHuman(0, 44);
        s.RunUntil(() => s.Main.completedTransition);
        s.Backend.Frame();
        Assert.Single(Lines(s), l => l.ActiveSelf);

        if (way == "back")
        {
            s.Click("Menu New Game");
            s.Backend.Frame();
            s.Click("Back To Game");
        }
        else
        {
            s.Click("Menu How to Play");
            s.Click("Back");
            // This way back replays the opening, so positions are compared only once the board has
            // come to rest.
            s.Game.FinishOpening();
        }
        s.Backend.Frame();

        var line = Assert.Single(Lines(s));
        Assert.True(line.ActiveSelf, "the line is not shown");
        if (way == "back") AssertOver(s, Mark(s, "Last Move"), s.Main.computerSelectedCell);
        Assert.Equal((Flat(s.Main.boardCounter[40, 0].Position) + Flat(s.Main.boardCounter[44, 0].Position)) / 2f, Flat(line.WorldAnchor!.Value.Center));
        Assert.Equal(0f, line.Rotation);
    }

    [Fact]
    public void A_new_game_dealt_after_a_single_counter_shows_no_mark_of_it()
    {
        using var s = new TurnScenario();
        s.SetHand(0, s.Main.board[44]);
        s.PlayHuman(0, 44);
        // Stops with the human's counter down and the computer's still to come, so the new game is
        // dealt in the middle of a turn pair.
        s.RunUntil(() => s.Main.boardCounter[44, 0].RendererEnabled);
        s.Backend.Frame();
        s.Click("Menu New Game");
        s.Click("Accept");
        s.Backend.Frame();
        Assert.False(Mark(s, "Last Move").ActiveSelf);
        Assert.False(Mark(s, "Removed Counter").ActiveSelf);
    }

    [Fact]
    public void The_board_cursor_cannot_be_taken_for_the_frame_round_the_last_move()
    {
        using var s = new TurnScenario();
        s.SetHand(0, s.Main.board[44]);
        s.PlayHuman(0, 44);
        s.RunUntil(() => s.Main.completedTransition);
        s.Backend.Frame();
        s.SetHand(0, s.Main.board[11]);
        s.Backend.PressKey(Key.D1);
        s.Backend.Frame();
        var cursor = (UiPanel)s.Game.Scene.Canvas.Find(MainScript.BoardCursorName)!;
        var frame = Mark(s, "Last Move");
        // Both marks must be visible together, or comparing their colours would prove nothing.
        Assert.True(cursor.ActiveSelf && frame.ActiveSelf);
        var (a, b) = (cursor.Border, frame.Border);
        // Sums the differences of the three channels, leaving alpha out. For scale, the red (178,
        // 24, 36) and blue (44, 112, 232) used above differ by 134 + 88 + 196 = 418.
        var distance = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        Assert.True(distance > 150, $"the cursor's {a} is too near the last move's {b}");
    }
}
