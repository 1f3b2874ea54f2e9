using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Desktop;

/// <summary>
/// A frame's objects in two layers. Beneath: everything that has stood still for a few frames and
/// covers nothing that moves, in drawing order: a picture of it, with the felt, can be kept and
/// shown again while it stays the same. Above: the moving objects and whatever still object covers
/// part of one, drawn anew each frame over that picture. The camera looks straight down, so depth
/// decides what covers what where two objects overlap on the screen, and drawing the layers one
/// over the other gives the picture drawing them together would. Which object is moving is read from the poses
/// shown, not from the game: this knows nothing of what a card or a counter looks like.
/// </summary>
internal sealed class WorldLayers
{
    /// <summary>Drawn frames an object stays above after it last moved, so a flight that pauses for a frame or two does not go in and out of the kept picture.</summary>
    internal const int StillFrames = 8;

    /// <summary>World units by which two objects' bounds must overlap to count: far less than a pixel at any window size.</summary>
    private const float Touch = 1e-4f;

    /// <summary>One object to draw: its pose as shown, its place among the cards in drawing order (which lifts it by a hair), and the lowest and highest it reaches.</summary>
    internal readonly record struct Drawable(SceneObject Object, Visual Visual, Matrix4x4 Matrix, int Order, float Low, float High, float Left, float Right, float Bottom, float Top);

    private readonly record struct Seen(Matrix4x4 Matrix, int ChangedFrame);

    private readonly List<(Drawable Item, bool Moving)> _all = [];
    private readonly List<Drawable> _beneath = [];
    private readonly List<Drawable> _above = [];
    private readonly List<int> _pending = [];
    private bool[] _inAbove = new bool[256];
    private Dictionary<SceneObject, Seen> _seen = [];
    private Dictionary<SceneObject, Seen> _seenBefore = [];
    private int _frame;
    private int _cards;
    private double _time;

    /// <summary>Still objects wholly beneath everything else, nearest first.</summary>
    public IReadOnlyList<Drawable> Beneath => _beneath;

    /// <summary>The rest, nearest first.</summary>
    public IReadOnlyList<Drawable> Above => _above;

    /// <summary>The world's bounds on the screen (x left to right, z bottom to top) of everything above; null when nothing is.</summary>
    public (float Left, float Right, float Bottom, float Top)? AboveBounds { get; private set; }

    /// <summary>Whether this frame shows a card or chip of the top level somewhere other than the frame before.</summary>
    public bool Moved { get; private set; }

    /// <summary>Collects the world's shown objects at a time and splits them.</summary>
    public void Collect(World world, double time)
    {
        _time = time;
        _frame++;
        _all.Clear();
        _cards = 0;
        (_seenBefore, _seen) = (_seen, _seenBefore);
        _seen.Clear();
        Moved = false;
        foreach (var root in world.Roots) Collect(root);
        // Nearest first, so that the software renderer's depth test skips what lies beneath.
        _all.Sort(static (a, b) => b.Item.High != a.Item.High ? b.Item.High.CompareTo(a.Item.High) : a.Item.Order.CompareTo(b.Item.Order));
        if (_inAbove.Length < _all.Count) _inAbove = new bool[_all.Count * 2];
        Split();
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        if (obj.RendererEnabled && Extent(obj.Visual) is { } extent)
        {
            var filter = obj.Visual.Kind == VisualKind.Filter;
            var matrix = filter ? obj.WorldMatrix : obj.ShownMatrix(_time);
            var order = filter || obj.Visual.Kind == VisualKind.Chip ? 0 : _cards++;
            var moving = false;
            if (!filter)
            {
                var changed = _seenBefore.TryGetValue(obj, out var before) && before.Matrix != matrix;
                if (changed && obj.Parent == null && obj.Visual.Kind is not VisualKind.Deck) Moved = true;
                var changedFrame = changed ? _frame : _seenBefore.TryGetValue(obj, out before) ? before.ChangedFrame : int.MinValue / 2;
                _seen[obj] = new Seen(matrix, changedFrame);
                moving = _frame - changedFrame <= StillFrames;
            }
            _all.Add((Place(obj, matrix, order, extent), moving));
        }
        foreach (var child in obj.Children) Collect(child);
    }

    /// <summary>
    /// Everything moving goes above, and with it every still object that covers part of one above
    /// (overlaps it on screen and reaches as high as its lowest point), and so on, until no more
    /// does: whatever is left lies beneath all of it wherever they overlap, or beside it.
    /// </summary>
    private void Split()
    {
        _beneath.Clear();
        _above.Clear();
        _pending.Clear();
        for (var i = 0; i < _all.Count; i++)
        {
            _inAbove[i] = _all[i].Moving;
            if (_all[i].Moving) _pending.Add(i);
        }
        while (_pending.Count > 0)
        {
            var under = _all[_pending[^1]].Item;
            _pending.RemoveAt(_pending.Count - 1);
            for (var i = 0; i < _all.Count; i++)
            {
                if (_inAbove[i]) continue;
                var item = _all[i].Item;
                if (item.High < under.Low || !Overlap(item, under)) continue;
                _inAbove[i] = true;
                _pending.Add(i);
            }
        }
        AboveBounds = null;
        for (var i = 0; i < _all.Count; i++)
        {
            var item = _all[i].Item;
            if (!_inAbove[i])
            {
                _beneath.Add(item);
                continue;
            }
            _above.Add(item);
            AboveBounds = AboveBounds is not { } b ? (item.Left, item.Right, item.Bottom, item.Top)
                : (Math.Min(b.Left, item.Left), Math.Max(b.Right, item.Right), Math.Min(b.Bottom, item.Bottom), Math.Max(b.Top, item.Top));
        }
    }

    /// <summary>Whether two objects share some of the screen: the board's cards that only touch at their edges do not.</summary>
    private static bool Overlap(in Drawable a, in Drawable b) =>
        a.Left < b.Right - Touch && b.Left < a.Right - Touch && a.Bottom < b.Top - Touch && b.Bottom < a.Top - Touch;

    /// <summary>Half the object's size along its own axes, or null for what is not drawn in the world.</summary>
    private static Vector3? Extent(Visual visual) => visual.Kind switch
    {
        VisualKind.CardFace or VisualKind.CardBack => new Vector3(VisualSize.CardWidth, VisualSize.CardThickness, VisualSize.CardLength) / 2f,
        VisualKind.Deck => new Vector3(VisualSize.CardWidth + CardGeometry.DeckShift * 2 * CardGeometry.DeckLayers, VisualSize.DeckThickness, VisualSize.CardLength + CardGeometry.DeckShift * 2 * CardGeometry.DeckLayers) / 2f,
        // A chip's marks lie a little above its top: its whole thickness each way bounds them.
        VisualKind.Chip => new Vector3(VisualSize.ChipDiameter / 2f, VisualSize.ChipThickness, VisualSize.ChipDiameter / 2f),
        VisualKind.Filter => new Vector3(VisualSize.FilterSize, 0f, VisualSize.FilterSize) / 2f,
        _ => null,
    };

    /// <summary>The box of those half sizes under a matrix, lifted by its hair in drawing order: the lowest and highest world y it reaches, and its bounds on the screen (x and z).</summary>
    private static Drawable Place(SceneObject obj, in Matrix4x4 m, int order, Vector3 half)
    {
        static float Reach(float a, float b, float c, Vector3 half) => Math.Abs(a) * half.X + Math.Abs(b) * half.Y + Math.Abs(c) * half.Z;
        var y = m.M42 + order * WorldRenderer.LevelNudge;
        var up = Reach(m.M12, m.M22, m.M32, half);
        var across = Reach(m.M11, m.M21, m.M31, half);
        var along = Reach(m.M13, m.M23, m.M33, half);
        return new Drawable(obj, obj.Visual, m, order, y - up, y + up, m.M41 - across, m.M41 + across, m.M43 - along, m.M43 + along);
    }
}
