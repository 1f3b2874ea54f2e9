using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;

namespace Chipline.View;

/// <summary>
/// Marks on the board that tell at a glance what happened: a frame round the cell of the last move
/// shown (the computer's until the human's next move, the human's until the computer's), with the
/// outline of a removed counter where a one-eyed jack took one away; and a line through every
/// finished sequence in its owner's colour, kept until a new game begins or the move is taken back. It reads only what is
/// shown: a counter appearing or disappearing is a move, and a sequence's line appears once all
/// its counters have landed. A game resumed from its file has its last move framed from its record.
/// </summary>
public sealed class MoveMarks : ISceneScript
{
    private const float LineThickness = 0.09f;
    private const float LineOverhang = 0.22f;
    private static readonly Vector2 CellSize = new(0.62f, 0.62f);
    private static readonly Vector2 GhostSize = new(0.46f, 0.46f);
    private static readonly Rgba Frame = new(255, 214, 64);
    private static readonly Rgba[] Ink = [new(44, 112, 232), new(178, 24, 36)];
    private static readonly Rgba LineEdge = new(250, 250, 244);

    // Along a row, a column, the diagonal on which row and column grow together, and the other.
    private static readonly (int Rows, int Columns, float Degrees)[] Directions = [(0, 1, 0f), (1, 0, 90f), (1, 1, -45f), (1, -1, 45f)];

    private readonly TableView _view;
    private readonly GameState _state;
    private readonly Func<bool> _playing;
    private readonly Func<GameMove?> _lastPlay;
    private readonly UiNode _marks;
    private readonly UiPanel _frame;
    private readonly UiPanel _ghost;
    private readonly bool[] _shown = new bool[200];
    private readonly int[] _codes = new int[100];
    private readonly List<(int[] Cells, int Owner, UiPanel Line)> _lines = [];
    private bool _wasStarted;
    private readonly bool _framesMoves;
    private int _framedCell;
    private int _ghostOwner;

    /// <param name="lastPlay">The last counter put on or taken off in the game's record.</param>
    /// <param name="framesMoves">Whether the last move is framed; a review frames its moves itself and draws only the lines.</param>
    public MoveMarks(TableView view, GameState state, Func<bool> playing, Func<GameMove?> lastPlay, UiNode marks, bool framesMoves = true)
    {
        _framesMoves = framesMoves;
        _view = view;
        _state = state;
        _playing = playing;
        _lastPlay = lastPlay;
        _marks = marks;
        _frame = marks.Add(new UiPanel("Last Move") { Fill = new Rgba(0, 0, 0, 0), Border = Frame, BorderWidth = 4f, CornerRadius = 6f });
        // Only an outline: a filled disc, however pale, could pass for a counter still there.
        _ghost = marks.Add(new UiPanel("Removed Counter") { Fill = new Rgba(0, 0, 0, 0), Border = Frame, BorderWidth = 3f, CornerRadius = 200f });
        _frame.SetActive(false);
        _ghost.SetActive(false);
    }

    public void startUp() { }

    public void onFrame()
    {
        if (_playing() && !_wasStarted) TakeUpTable();
        _wasStarted = _playing();
        FindNewLines();
        if (_framesMoves)
        {
            FindLastMove();
            FollowFramedCell();
        }
        foreach (var (cells, owner, line) in _lines)
        {
            var landed = cells.All(c => _state.OccupancyCodes[c] == Occupancy.Corner || _view.boardCounter[c, owner].RendererEnabled);
            if (line.ActiveSelf != landed) line.SetActive(landed);
            if (!landed) continue;
            // Placed from where the counters are now: a game resumed has its lines found while the
            // board is still folded, and they follow it open.
            var anchor = Through(cells, owner);
            if (line.WorldAnchor != anchor) line.WorldAnchor = anchor;
        }
    }

    /// <summary>
    /// Cells that have just taken a sequence's code lie on new lines: one line per run along its
    /// direction. A code lost (a new game, a move taken back) has the lines drawn again from the table.
    /// </summary>
    private void FindNewLines()
    {
        var occupancy = _state.OccupancyCodes;
        for (var cell = 0; cell < 100; cell++)
        {
            if (!InSequence(_codes[cell]) || InSequence(occupancy[cell])) continue;
            Clear();
            Array.Clear(_codes);
            break;
        }
        List<int>? fresh = null;
        for (var cell = 0; cell < 100; cell++)
        {
            var code = occupancy[cell];
            if (code == _codes[cell]) continue;
            if (InSequence(code)) (fresh ??= []).Add(cell);
            _codes[cell] = code;
        }
        if (fresh == null) return;
        foreach (var group in fresh.GroupBy(c => _codes[c]))
        {
            var owner = group.Key < 0 ? 0 : 1;
            var (rows, columns, degrees) = Directions[Math.Abs(group.Key) - 2];
            foreach (var run in Runs(group.ToList(), rows, columns)) AddLine(run, owner, degrees);
        }
    }

    private static bool InSequence(int code) => code != Occupancy.Corner && Math.Abs(code) >= 2;

    /// <summary>Cells of one direction split into unbroken runs along it, each lengthened by a corner that completes it.</summary>
    private static IEnumerable<int[]> Runs(List<int> cells, int rows, int columns)
    {
        var step = rows * 10 + columns;
        var set = cells.ToHashSet();
        foreach (var start in cells.Where(c => !set.Contains(c - step) || !Adjacent(c - step, c, columns)))
        {
            var run = new List<int> { start };
            while (set.Contains(run[^1] + step) && Adjacent(run[^1], run[^1] + step, columns)) run.Add(run[^1] + step);
            if (run.Count < 5 && IsCorner(run[0] - step) && Adjacent(run[0] - step, run[0], columns)) run.Insert(0, run[0] - step);
            if (run.Count < 5 && IsCorner(run[^1] + step) && Adjacent(run[^1], run[^1] + step, columns)) run.Add(run[^1] + step);
            yield return run.ToArray();
        }
    }

    private static bool IsCorner(int cell) => cell is 0 or 9 or 90 or 99;

    /// <summary>Whether a step from one cell to the next stays on the board rather than wrapping round a row's end.</summary>
    private static bool Adjacent(int from, int to, int columns) =>
        from is >= 0 and < 100 && to is >= 0 and < 100 && to % 10 - from % 10 == columns;

    private void AddLine(int[] cells, int owner, float degrees)
    {
        var line = _marks.Add(new UiPanel("Sequence Line") { Fill = Ink[owner], Border = LineEdge, BorderWidth = 1.5f, CornerRadius = 200f });
        line.WorldAnchor = Through(cells, owner);
        line.Rotation = degrees;
        line.SetActive(false);
        _lines.Add((cells, owner, line));
    }

    /// <summary>The rectangle of a line from the first cell's counter to the last one's, through their centres and a little beyond both.</summary>
    private WorldRect Through(int[] cells, int owner)
    {
        var first = _view.boardCounter[cells[0], owner].Position;
        var last = _view.boardCounter[cells[^1], owner].Position;
        var length = Vector2.Distance(new Vector2(first.X, first.Z), new Vector2(last.X, last.Z)) + 2 * LineOverhang;
        return new WorldRect((first + last) / 2f, new Vector2(length, LineThickness));
    }

    /// <summary>A counter that appeared is its owner's move; one that disappeared was taken by the other player.</summary>
    private void FindLastMove()
    {
        var changed = -1;
        var changes = 0;
        for (var i = 0; i < 200; i++)
        {
            var shown = _view.boardCounter[i / 2, i % 2].RendererEnabled;
            if (shown == _shown[i]) continue;
            _shown[i] = shown;
            changed = i;
            changes++;
        }
        if (changes == 0) return;
        // Many at once is a board being cleared or set right, not a move.
        if (changes > 1)
        {
            _frame.SetActive(false);
            _ghost.SetActive(false);
            return;
        }
        FrameMove(changed / 2, changed % 2, removed: !_shown[changed]);
    }

    /// <summary>The frame round a cell, and for a counter taken off, its outline in its owner's colour.</summary>
    private void FrameMove(int cell, int owner, bool removed)
    {
        _framedCell = cell;
        var position = _view.card[cell].Position;
        _frame.WorldAnchor = new WorldRect(position, CellSize);
        _frame.SetActive(true);
        if (removed)
        {
            _ghost.WorldAnchor = new WorldRect(_view.boardCounter[cell, owner].Position, GhostSize);
            _ghost.Border = Ink[owner];
            _ghostOwner = owner;
        }
        _ghost.SetActive(removed);
    }

    /// <summary>The frame stays on its card while the board moves: a resumed game's board opens under it.</summary>
    private void FollowFramedCell()
    {
        if (!_frame.ActiveSelf) return;
        var position = _view.card[_framedCell].Position;
        if (_frame.WorldAnchor!.Value.Center == position) return;
        _frame.WorldAnchor = new WorldRect(position, CellSize);
        if (_ghost.ActiveSelf) _ghost.WorldAnchor = new WorldRect(_view.boardCounter[_framedCell, _ghostOwner].Position, GhostSize);
    }

    /// <summary>
    /// A game begun, given back ("Back to the game" after New Game) or resumed: its lines are drawn
    /// again from the table, which a new game has emptied, and the counters shown now are no one's
    /// move. The last move's frame stays on a game given back, goes with a board a new game has
    /// cleared, and comes from the record for a game resumed, where nothing has been framed yet.
    /// </summary>
    private void TakeUpTable()
    {
        foreach (var (_, _, line) in _lines) _marks.Remove(line);
        _lines.Clear();
        Array.Clear(_codes);
        for (var i = 0; i < 200; i++) _shown[i] = _view.boardCounter[i / 2, i % 2].RendererEnabled;
        if (!_shown.Contains(true))
        {
            _frame.SetActive(false);
            _ghost.SetActive(false);
            return;
        }
        if (_frame.ActiveSelf || _lastPlay() is not { } play) return;
        var removed = play.Kind == MoveKind.Remove;
        FrameMove(play.Cell, removed ? 1 - play.Who : play.Who, removed);
    }

    private void Clear()
    {
        foreach (var (_, _, line) in _lines) _marks.Remove(line);
        _lines.Clear();
        _frame.SetActive(false);
        _ghost.SetActive(false);
    }
}
