using System.Numerics;
using Chipline.Engine;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// The main scene's control layer as named groups, and the camera, arranged by <see cref="TableLayout"/>
/// whenever the window's size or a group changes. A group is one control or a panel placed whole,
/// or a row of buttons of one size that wraps to the width it is given.
/// </summary>
public sealed class MainLayout : ISceneScript
{
    private readonly List<Group> _groups = [];
    private readonly Camera _camera;
    private readonly Action<HandsPlace> _placeHands;
    private RectangleF _table;
    private HandsPlace? _hands;

    /// <param name="placeHands">Told where the hands are to lie whenever the window's shape moves them.</param>
    public MainLayout(Scene scene, UiNode layer, Action<HandsPlace> placeHands)
    {
        _placeHands = placeHands;
        layer.FillsParent = true;
        _camera = scene.Camera;
        scene.Canvas.Arrange = Apply;
        _camera.Fit = screen => Arrange(screen).View(screen, MainScene.CameraCentre.Y);
    }

    /// <summary>
    /// A group: its node, where it goes, for a row of buttons the size each button is authored at,
    /// and whether its room is kept while it is hidden where the table would otherwise move for it.
    /// </summary>
    /// <param name="InPlaceOf">A group never shown with this one, whose cell this one takes in the rows round a tall window's table.</param>
    public readonly record struct Group(UiNode Node, ControlPlace Place, Vector2? ButtonSize, bool KeepsRoom = false, UiNode? InPlaceOf = null);

    /// <summary>Whether the move list had room beside the table when the layer was last laid out.</summary>
    public bool ListBeside { get; private set; }

    /// <summary>The groups in the order they were added.</summary>
    public IReadOnlyList<Group> Groups => _groups;

    /// <summary>A group placed whole; in a column it is stretched to the column's width and keeps its height.</summary>
    /// <param name="keepsRoom">The group comes and goes during a game (the result at its end): rows above and below the table keep its room, so that the table stays put.</param>
    /// <param name="inPlaceOf">A group never shown with this one, whose cell it takes in the rows round a tall window's table, so that the two keep one room.</param>
    public T Add<T>(T node, ControlPlace place, bool keepsRoom = false, UiNode? inPlaceOf = null) where T : UiNode
    {
        _groups.Add(new Group(node, place, null, keepsRoom, inPlaceOf));
        return node;
    }

    /// <summary>A group whose shown children are buttons of one size, laid in as many rows as its width needs.</summary>
    public UiNode AddRow(UiNode node, ControlPlace place, Vector2 buttonSize, bool keepsRoom = false)
    {
        _groups.Add(new Group(node, place, buttonSize, keepsRoom));
        return node;
    }

    /// <summary>How a window of this size is shared out, counting only the groups shown now.</summary>
    public Arrangement Arrange(Vector2 screen)
    {
        var shown = Shown().ToList();
        return TableLayout.Arrange(screen, shown.Select(g => Shape(g) with { InPlaceOf = g.InPlaceOf is { } other ? shown.FindIndex(s => s.Node == other) : -1 }).ToList());
    }

    /// <summary>The groups shown now, and those hidden whose room is kept.</summary>
    private IEnumerable<Group> Shown() => _groups.Where(g => g.Node.ActiveSelf || g.KeepsRoom);

    private static GroupShape Shape(Group group) =>
        group.ButtonSize is { } button
            ? new GroupShape(group.Place, group.Node.Size, width => RowsHeight(group.Node, button, width), !group.Node.ActiveSelf)
            : new GroupShape(group.Place, group.Node.Size, null, !group.Node.ActiveSelf);

    private float Apply(Vector2 screen)
    {
        var arrangement = Arrange(screen);
        ListBeside = arrangement.ListBeside;
        var scale = arrangement.Scale;
        var shown = Shown().ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            if (!shown[i].Node.ActiveSelf) continue;
            var rect = arrangement.Groups[i];
            var size = new Vector2(rect.Width, rect.Height) / scale;
            var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f) / scale;
            shown[i].Node.At(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
            if (shown[i].ButtonSize is { } button) LayRows(shown[i].Node, button, size.X);
        }
        FollowWindow(screen);
        if (arrangement.Table != _table)
        {
            _table = arrangement.Table;
            _camera.Refit();
        }
        return scale;
    }

    // The hands are placed before the scene's other scripts start, so that a dealt or resumed game
    // is made where the window wants it, and again whenever the window changes shape.
    public void startUp() => FollowWindow(_camera.ScreenSize);

    public void onFrame() => FollowWindow(_camera.ScreenSize);

    private void FollowWindow(Vector2 screen)
    {
        var hands = TableLayout.HandsFor(screen);
        if (hands == _hands) return;
        _hands = hands;
        _placeHands(hands);
    }

    private static List<UiNode> Buttons(UiNode row) => row.Children.Where(c => c.ActiveSelf).ToList();

    /// <summary>How many buttons of an authored width fit across a width: at least one.</summary>
    private static int PerRow(Vector2 button, float width) =>
        Math.Max(1, (int)((width + TableLayout.Gap) / (button.X + TableLayout.Gap)));

    private static float RowsHeight(UiNode row, Vector2 button, float width)
    {
        var count = Buttons(row).Count;
        if (count == 0) return 0f;
        var perRow = PerRow(button, width);
        var rows = (count + perRow - 1) / perRow;
        return rows * button.Y + (rows - 1) * TableLayout.Gap;
    }

    /// <summary>Lays a row's buttons left to right and top to bottom, sharing the width evenly.</summary>
    private static void LayRows(UiNode row, Vector2 button, float width)
    {
        var buttons = Buttons(row);
        var perRow = PerRow(button, width);
        var height = button.Y;
        var each = (width - (perRow - 1) * TableLayout.Gap) / perRow;
        for (var i = 0; i < buttons.Count; i++)
        {
            var at = new Vector2(i % perRow * (each + TableLayout.Gap), i / perRow * (height + TableLayout.Gap));
            buttons[i].At(Vector2.Zero, at, new Vector2(each, height), Vector2.Zero);
        }
    }
}
