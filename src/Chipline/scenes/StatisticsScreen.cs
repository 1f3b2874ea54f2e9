using Chipline.Engine;
using Chipline.History;

namespace Chipline.Scenes;

/// <summary>
/// The statistics view's controller: the list of records in pages of rows, scrolled by the mouse
/// wheel over it, Page Up and Page Down; a row opens its game in the review, which comes back here.
/// </summary>
public sealed class StatisticsScreen(Scene scene, SceneHandoff handoff, List<GameRecord> records) : ISceneScript
{
    private const int WheelRows = 3;

    private UiNode _list = null!;
    private List<UiButton> _rows = [];
    private UiLabel _pages = null!;
    private List<string> _texts = [];
    private int _top;

    /// <summary>The first record in view, newest first.</summary>
    public int Top => _top;

    public IReadOnlyList<GameRecord> Records => records;

    public void AttachList(UiNode list, List<UiButton> rows, UiLabel pages, List<string> texts)
    {
        _list = list;
        _rows = rows;
        _pages = pages;
        _texts = texts;
    }

    public void startUp() => ShowRows();

    public void onFrame()
    {
        var input = scene.Input;
        if (input.Wheel != 0 && _list.Placement.Contains(input.Pointer)) Scroll(-(int)MathF.Round(input.Wheel * WheelRows));
        if (input.TakeKey(Key.PageUp)) Scroll(-_rows.Count);
        if (input.TakeKey(Key.PageDown)) Scroll(_rows.Count);
    }

    public void Scroll(int rows)
    {
        var top = Math.Clamp(_top + rows, 0, Math.Max(0, _texts.Count - _rows.Count));
        if (top == _top) return;
        _top = top;
        ShowRows();
    }

    public void OpenRow(int row)
    {
        if (_top + row < records.Count) ReviewScene.Open(scene, handoff, records[_top + row], StatisticsScene.Name);
    }

    public void Close() => scene.Host.LoadScene(handoff.StatisticsBack);

    private void ShowRows()
    {
        for (var row = 0; row < _rows.Count; row++)
        {
            var index = _top + row;
            _rows[row].SetActive(index < _texts.Count);
            if (index < _texts.Count) ((UiLabel)_rows[row].Children[0]).Text = _texts[index];
        }
        _pages.Text = _texts.Count <= _rows.Count
            ? ""
            : $"Games {_top + 1}–{Math.Min(_texts.Count, _top + _rows.Count)} of {_texts.Count}: the mouse wheel or Page Up and Page Down show the others.";
    }
}
