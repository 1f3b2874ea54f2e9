using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// An element of the control layer. Placement is in reference pixels of the canvas: the node's pivot
/// sits at <see cref="Anchor"/> (a fraction of the parent's rectangle) plus <see cref="Offset"/>.
/// A node may instead follow a rectangle of the world (<see cref="WorldAnchor"/>), so a button stays
/// over the object it stands for when the window changes size. Local scale and the turn about the
/// screen's normal apply about the pivot and pass on to the children; a scale of zero hides a panel.
/// </summary>
public class UiNode
{
    private readonly List<UiNode> _children = [];
    private Vector3 _localScale = Vector3.One;
    private float _rotation;
    private bool _active = true;
    private Vector2 _anchor = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _offset;
    private Vector2 _size = new(100, 40);
    private WorldRect? _worldAnchor;
    private bool _fillsParent;

    public UiNode(string name) => Name = name;

    public string Name { get; set; }
    public Canvas? Canvas { get; private set; }
    public UiNode? Parent { get; private set; }
    public IReadOnlyList<UiNode> Children => _children;

    /// <summary>Where the node was last laid out: its turn, scale and unscaled rectangle in screen pixels.</summary>
    public ScreenPlacement Placement { get; internal set; }

    public Vector2 Anchor { get => _anchor; set { _anchor = value; Changed(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }
    public Vector2 Offset { get => _offset; set { _offset = value; Changed(); } }
    public Vector2 Size { get => _size; set { _size = value; Changed(); } }

    /// <summary>When set, the node covers its parent's whole rectangle instead of its anchored place.</summary>
    public bool FillsParent { get => _fillsParent; set { _fillsParent = value; Changed(); } }

    /// <summary>When set, the node covers this rectangle of the world instead of its anchored place.</summary>
    public WorldRect? WorldAnchor { get => _worldAnchor; set { _worldAnchor = value; Changed(); } }

    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    /// <summary>Turn about the screen's normal, in degrees, counter-clockwise as seen by the player.</summary>
    public float Rotation { get => _rotation; set { _rotation = value % 360f; Changed(); } }

    /// <summary>Turns about the node's own axes; only the turn about z shows on a flat control layer.</summary>
    public void Rotate(Vector3 eulerDegrees) => Rotation += eulerDegrees.Z;

    public bool ActiveSelf => _active;
    public bool ActiveInHierarchy => _active && (Parent?.ActiveInHierarchy ?? true);
    public void SetActive(bool active) { _active = active; Changed(); }

    /// <summary>A panel that stops clicks from reaching what lies beneath it.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>While shown, the keys reach only this node's controls: Tab goes round them alone.</summary>
    public bool Modal { get; set; }

    /// <summary>The button that Return or Space presses while this node is shown and no control has the keyboard's focus.</summary>
    public UiButton? DefaultButton { get; set; }

    /// <summary>The button that Escape presses while this node is shown.</summary>
    public UiButton? CancelButton { get; set; }

    /// <summary>Whether the node is active and not hidden by a scale of zero, as it was last laid out.</summary>
    public bool Shown => ActiveInHierarchy && Placement.Scale.X != 0f && Placement.Scale.Y != 0f && Canvas != null;

    public T Add<T>(T child) where T : UiNode
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        child.Attach(Canvas);
        Changed();
        return child;
    }

    public void Remove(UiNode child)
    {
        if (!_children.Remove(child)) return;
        child.Parent = null;
        child.Attach(null);
        Changed();
    }

    public UiNode? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Places the node at a fixed size, its pivot <paramref name="offset"/> reference pixels from the anchor.</summary>
    public UiNode At(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        _anchor = anchor;
        _offset = offset;
        _size = size;
        _pivot = pivot ?? anchor;
        Changed();
        return this;
    }

    internal virtual bool Interactive => false;
    internal virtual void OnClick() { }

    protected void Changed() => Canvas?.MarkChanged();

    internal void Attach(Canvas? canvas)
    {
        Canvas = canvas;
        foreach (var child in _children) child.Attach(canvas);
    }
}

/// <summary>A rectangle of the world's x–z plane: its centre and its size in world units.</summary>
public readonly record struct WorldRect(Vector3 Center, Vector2 Size);

/// <summary>
/// A laid-out node: <see cref="Rect"/> is its rectangle before its own scale and turn, in screen
/// pixels; <see cref="Transform"/> maps that rectangle to the screen (scale and turn about the pivot,
/// and those of every parent).
/// </summary>
public readonly record struct ScreenPlacement(RectangleF Rect, Matrix3x2 Transform, Vector2 Scale, float Rotation, float TextScale)
{
    public Vector2 Center => Vector2.Transform(new Vector2(Rect.X + Rect.Width / 2, Rect.Y + Rect.Height / 2), Transform);

    public bool Contains(Vector2 screen)
    {
        if (!Matrix3x2.Invert(Transform, out var inverse)) return false;
        var p = Vector2.Transform(screen, inverse);
        return p.X >= Rect.X && p.X <= Rect.X + Rect.Width && p.Y >= Rect.Y && p.Y <= Rect.Y + Rect.Height;
    }
}

public readonly record struct RectangleF(float X, float Y, float Width, float Height);
