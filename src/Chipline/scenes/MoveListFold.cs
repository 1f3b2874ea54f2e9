using System.Numerics;
using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>
/// Where the move list is: in a column of its own when the window is wide enough; in a narrower
/// window folded away behind its "Moves" button, which lays it over the table and takes it away
/// again (so does Escape). It also goes while a panel of the table's other side is shown over it.
/// </summary>
public sealed class MoveListFold : ISceneScript
{
    public const string ButtonName = "Moves Button";

    private readonly Scene _scene;
    private readonly MainLayout _layout;
    private readonly UiNode _list;
    private readonly UiNode _buttonRow;
    private readonly Func<bool> _covered;
    private Vector2 _screen = new(-1, -1);
    private bool _wide;
    private bool _unfolded;

    public MoveListFold(Scene scene, MainLayout layout, UiNode list, UiNode buttonRow, UiButton button, Func<bool> covered)
    {
        _scene = scene;
        _layout = layout;
        _list = list;
        _buttonRow = buttonRow;
        _covered = covered;
        button.Clicked += () => _unfolded = !_unfolded;
        list.CancelButton = button;
    }

    /// <summary>Whether the list has a column of its own in the window as it is now.</summary>
    public bool Wide => _wide;

    public void startUp() { }

    public void onFrame()
    {
        var screen = _scene.Camera.ScreenSize;
        if (screen != _screen)
        {
            _screen = screen;
            // The list is always one of the groups, so the shape goes by the window's size alone.
            _wide = _layout.Arrange(screen).Shape == TableLayout.Shape.TwoColumns;
            if (_buttonRow.ActiveSelf == _wide) _buttonRow.SetActive(!_wide);
        }
        var shown = (_wide || _unfolded) && !_covered();
        var scale = shown ? Vector3.One : Vector3.Zero;
        if (_list.LocalScale != scale) _list.LocalScale = scale;
    }
}
