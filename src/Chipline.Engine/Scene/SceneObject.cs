using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// A node of the scene graph: a transform (local position, rotation and scale under a parent), an
/// active flag, a renderer flag and what it draws. World values are derived through the parents and
/// cached until something above or at this node changes.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private SceneObject? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private bool _activeSelf = true;
    private bool _rendererEnabled = true;
    private Visual _visual;

    internal SceneObject(World world, string name, Visual visual)
    {
        World = world;
        Name = name;
        _visual = visual;
    }

    public World World { get; }
    public string Name { get; set; }
    public bool IsAlive { get; internal set; } = true;
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;

    public Visual Visual
    {
        get => _visual;
        set { _visual = value; World.MarkChanged(); }
    }

    public bool RendererEnabled
    {
        get => _rendererEnabled;
        set { if (_rendererEnabled != value) { _rendererEnabled = value; World.MarkChanged(); } }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (_parent?.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World.MarkChanged();
    }

    public void SetParent(SceneObject? parent)
    {
        if (parent == _parent) return;
        _parent?._children.Remove(this);
        if (_parent == null) World.RemoveRoot(this);
        _parent = parent;
        if (parent == null) World.AddRoot(this); else parent._children.Add(this);
        Invalidate();
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { NoteStep(); _localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { NoteStep(); _localRotation = value; Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Invalidate(); }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                          * Matrix4x4.CreateFromQuaternion(_localRotation)
                          * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.WorldMatrix);
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    /// <summary>Turns about the object's own axes, z first, then x, then y, by degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(_localRotation * Euler(eulerDegrees));

    /// <summary>
    /// Turns the object, with its children, about a world axis through a world point. A positive angle
    /// follows the right-hand rule: about (0, 0, 1) it turns (1, 0, 0) toward (0, 1, 0).
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = Quaternion.Normalize(turn * Rotation);
    }

    public static Quaternion Euler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRadians);
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRadians);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRadians);
        return y * x * z;
    }

    /// <summary>The first descendant (depth first) with the given name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }

    private void Invalidate()
    {
        World.MarkChanged();
        MarkDirty();
    }

    private void MarkDirty()
    {
        // A dirty node's descendants are dirty already: a child can only have cleaned itself
        // through a clean parent.
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    internal void DetachForDestroy()
    {
        IsAlive = false;
        foreach (var child in _children) child.DetachForDestroy();
    }

    internal void RemoveChild(SceneObject child) => _children.Remove(child);
}
