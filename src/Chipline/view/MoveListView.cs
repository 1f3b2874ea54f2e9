using System.Numerics;
using Chipline.Engine;
using Chipline.History;

namespace Chipline.View;

/// <summary>
/// The move list: every action of a game in plain words, oldest at the top, as many rows as the
/// panel's height holds. It reads the game's record every frame and, when the record changed (a
/// move, an undo, a game resumed or begun), tells it again and scrolls to the newest entry, so it
/// always says what the record says. The mouse wheel over it and Page Up and Page Down scroll it.
/// An entry under the pointer or with the keyboard's focus marks its cell on the board; in a
/// review the entries of the position shown stand out and a click on one goes to it.
/// </summary>
public sealed class MoveListView : ISceneScript
{
    public const string PanelName = "Move List";
    public const string HeadingName = "Move List Heading";
    public static string RowName(int row) => "Move Row" + row;

    private const float HeadingHeight = 34f;
    private const float RowHeight = 26f;
    private const float EntrySize = 16f;
    private const float RowGap = 3f;
    private const float Inset = 10f;
    private const int WheelRows = 3;
    private static readonly Vector2 CellSize = new(0.62f, 0.62f);
    private static readonly Rgba RowFill = new(255, 255, 255, 14);
    private static readonly Rgba CurrentFill = new(236, 204, 120, 90);
    private static readonly Rgba HoverMark = new(250, 250, 250);

    private readonly Scene _scene;
    private readonly UiPanel _panel;
    private readonly UiLabel _heading;
    private readonly TableView _view;
    private readonly Func<GameRecord?> _record;
    private readonly UiPanel _mark;
    private readonly List<(UiButton Button, UiLabel Text)> _rows = [];
    private (GameRecord? Record, int Count, GameMove Last, GameResult Result) _read;
    private List<MoveListEntry> _entries = [];
    private int _top;
    private int _step = -1;
    private bool _shownRowsStale = true;

    public MoveListView(Scene scene, UiPanel panel, TableView view, UiNode marks, Func<GameRecord?> record)
    {
        _scene = scene;
        _panel = panel;
        _view = view;
        _record = record;
        _heading = panel.Add(new UiLabel(HeadingName) { Text = "Moves", FontSize = 20, Color = Palette.Heading, Align = TextAlign.Left });
        _heading.At(Vector2.Zero, new Vector2(Inset + 4, 6), new Vector2(panel.Size.X - 2 * Inset, HeadingHeight - 8), Vector2.Zero);
        _mark = marks.Add(new UiPanel("Move List Mark") { Fill = new Rgba(250, 250, 250, 40), Border = HoverMark, BorderWidth = 3f, CornerRadius = 6f });
        _mark.SetActive(false);
    }

    /// <summary>The panel the list is drawn in, for its place in the layout.</summary>
    public static UiPanel BuildPanel(UiNode layer, Vector2 size) =>
        layer.Add(new UiPanel(PanelName) { Fill = Palette.PanelFill, Border = Palette.PanelBorder, BlocksInput = true, Size = size });

    /// <summary>The entries as told now, oldest first.</summary>
    public IReadOnlyList<MoveListEntry> Entries => _entries;

    /// <summary>The first entry in view.</summary>
    public int Top => _top;

    /// <summary>How many entries the panel shows at its present height.</summary>
    public int VisibleRows => _rows.Count;

    /// <summary>A click on an entry, with the step of the game it tells of; none in the game itself.</summary>
    public Action<int>? EntryChosen { get; init; }

    /// <summary>The step of the position a review shows: the entries of the action that led to it stand out and are kept in view.</summary>
    public int CurrentStep
    {
        get => _step;
        set
        {
            if (_step == value) return;
            _step = value;
            KeepInView(_entries.FindLastIndex(e => e.Step == value));
            _shownRowsStale = true;
        }
    }

    public void startUp() { }

    public void onFrame()
    {
        ReadRecord();
        FitRows();
        if (_panel.Shown) TakeScrolling();
        if (_shownRowsStale) ShowRows();
        MarkPointedEntry();
    }

    /// <summary>Scrolls by a number of rows, up for a negative number, never past either end.</summary>
    public void Scroll(int rows)
    {
        var top = Math.Clamp(_top + rows, 0, Math.Max(0, _entries.Count - _rows.Count));
        if (top == _top) return;
        _top = top;
        _shownRowsStale = true;
    }

    private void ReadRecord()
    {
        var record = _record();
        var key = (record, record?.Moves.Count ?? 0, record is { Moves.Count: > 0 } r ? r.Moves[^1] : default, record?.Result ?? GameResult.Unfinished);
        if (key == _read) return;
        _read = key;
        _entries = record == null ? [] : MoveWords.Entries(record);
        _top = Math.Max(0, _entries.Count - _rows.Count);
        if (_step >= 0) KeepInView(_entries.FindLastIndex(e => e.Step == _step));
        _shownRowsStale = true;
    }

    /// <summary>As many rows as the panel's height holds now; the window's size and the layout decide it.</summary>
    private void FitRows()
    {
        var scale = _panel.Canvas?.Scale ?? 1f;
        var height = _panel.Placement.Rect.Height / scale;
        var wanted = Math.Max(1, (int)((height - HeadingHeight - Inset + RowGap) / (RowHeight + RowGap)));
        var width = MathF.Max(40f, _panel.Placement.Rect.Width / scale - 2 * Inset);
        if (wanted == _rows.Count && _rows[0].Button.Size.X == width) return;
        var atEnd = _top >= _entries.Count - _rows.Count;
        while (_rows.Count < wanted) AddRow(_rows.Count);
        while (_rows.Count > wanted)
        {
            _panel.Remove(_rows[^1].Button);
            _rows.RemoveAt(_rows.Count - 1);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].Button.At(Vector2.Zero, new Vector2(Inset, HeadingHeight + i * (RowHeight + RowGap)), new Vector2(width, RowHeight), Vector2.Zero);
            _rows[i].Text.At(Vector2.Zero, new Vector2(8, 0), new Vector2(width - 12, RowHeight), Vector2.Zero);
        }
        _heading.Size = new Vector2(width - 8, HeadingHeight - 8);
        _top = atEnd ? Math.Max(0, _entries.Count - _rows.Count) : Math.Clamp(_top, 0, Math.Max(0, _entries.Count - _rows.Count));
        _shownRowsStale = true;
    }

    private void AddRow(int row)
    {
        // The longest entry ("Computer: 10♥ on 10♥ (row 10, column 10)") fits a column's row at this size.
        var button = _panel.Add(new UiButton(RowName(row)) { Fill = RowFill, FontSize = EntrySize });
        var text = button.Add(new UiLabel(RowName(row) + " Text") { FontSize = EntrySize, Color = Palette.Text, Align = TextAlign.Left, Wrap = false });
        button.Clicked += () =>
        {
            if (Entry(row) is { } entry) EntryChosen?.Invoke(entry.Step);
        };
        _rows.Add((button, text));
    }

    /// <summary>The number of the move an entry tells of, counting from 1: each action shown is one move, whatever rows it takes.</summary>
    private int MoveNumber(int index)
    {
        var number = 0;
        for (var i = 0; i <= index; i++)
            if (i == 0 || _entries[i].Step != _entries[i - 1].Step) number++;
        return number;
    }

    private MoveListEntry? Entry(int row) => _top + row < _entries.Count ? _entries[_top + row] : null;

    private void TakeScrolling()
    {
        var input = _scene.Input;
        if (input.Wheel != 0 && _panel.Placement.Contains(input.Pointer)) Scroll(-(int)MathF.Round(input.Wheel * WheelRows));
        if (input.TakeKey(Key.PageUp)) Scroll(-Math.Max(1, _rows.Count - 1));
        if (input.TakeKey(Key.PageDown)) Scroll(Math.Max(1, _rows.Count - 1));
    }

    private void KeepInView(int index)
    {
        if (index < 0) return;
        if (index < _top) _top = index;
        else if (index >= _top + _rows.Count) _top = index - _rows.Count + 1;
    }

    private void ShowRows()
    {
        _shownRowsStale = false;
        for (var row = 0; row < _rows.Count; row++)
        {
            var (button, text) = _rows[row];
            var entry = Entry(row);
            button.SetActive(entry != null);
            if (entry is not { } e) continue;
            text.Text = e.Text;
            button.Fill = e.Step == _step ? CurrentFill : RowFill;
        }
        // Counted in moves, as the review's "Move 35 of 49" counts them: a line made is a row of its
        // move's, not a move of its own.
        var last = Math.Min(_entries.Count, _top + _rows.Count) - 1;
        _heading.Text = _entries.Count <= _rows.Count
            ? "Moves"
            : $"Moves {MoveNumber(_top)}–{MoveNumber(last)} of {MoveNumber(_entries.Count - 1)}";
    }

    /// <summary>The cell of the entry under the pointer, else of the one the keys moved the focus to, framed on the board.</summary>
    private void MarkPointedEntry()
    {
        var canvas = _panel.Canvas;
        var cell = -1;
        if (_panel.Shown && canvas != null)
        {
            var row = RowOf(canvas.Hovered);
            if (row < 0 && canvas.FocusFromKeys) row = RowOf(canvas.Focused);
            if (row >= 0 && Entry(row) is { } entry) cell = entry.Cell;
        }
        // Before the board is first laid there are no cards to mark.
        if (cell < 0 || _view.card[cell] is null)
        {
            if (_mark.ActiveSelf) _mark.SetActive(false);
            return;
        }
        var anchor = new WorldRect(_view.card[cell].Position, CellSize);
        if (_mark.WorldAnchor != anchor) _mark.WorldAnchor = anchor;
        if (!_mark.ActiveSelf) _mark.SetActive(true);
    }

    private int RowOf(UiNode? node) => _rows.FindIndex(r => r.Button == node);
}
