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
        // As the layout last found it: a result or a panel coming up may take the room the list had.
        _wide = _layout.ListBeside;
        // Hidden by its scale, so that it keeps its room: were the room given back, a panel could
        // take the column's room from the list, which would then fold, and the button come back.
        var buttonScale = _wide ? Vector3.Zero : Vector3.One;
        if (_buttonRow.LocalScale != buttonScale) _buttonRow.LocalScale = buttonScale;
        var shown = (_wide || _unfolded) && !_covered();
        var scale = shown ? Vector3.One : Vector3.Zero;
        if (_list.LocalScale != scale) _list.LocalScale = scale;
    }
}
