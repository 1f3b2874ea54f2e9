namespace Chipline.Engine;

/// <summary>
/// The objects of one scene. Destroys are queued and applied at the end of the frame; every change
/// raises <see cref="Version"/> so the renderer can skip frames in which nothing moved.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _pendingDestroy = [];

    public World(Resources resources) => Resources = resources;

    public Resources Resources { get; }

    /// <summary>The scene's time in seconds, by which the objects' steps are timed for drawing in-between poses.</summary>
    public Func<double> Clock { get; init; } = static () => 0;

    /// <summary>Until when some object is still being drawn between two of its steps: a frame before then shows it somewhere new.</summary>
    public double MovingUntil { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Raised by every change to an object of this world.</summary>
    public long Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Makes an empty object (or one that draws <paramref name="visual"/>) at the top level.</summary>
    public SceneObject Create(string name, Visual visual = default, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, visual);
        if (parent == null) AddRoot(obj); else obj.SetParent(parent);
        MarkChanged();
        return obj;
    }

    /// <summary>Makes an instance of a named resource, under a parent (keeping its local transform) or at the top level.</summary>
    public SceneObject Instantiate(string resourceName, SceneObject? parent = null)
    {
        var (visual, position) = Resources.Get(resourceName);
        var obj = Create(resourceName + "(Clone)", visual, parent);
        obj.LocalPosition = position;
        return obj;
    }

    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name) return root;
            var found = root.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Queues an object and its children for removal at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || !obj.IsAlive || _pendingDestroy.Contains(obj)) return;
        _pendingDestroy.Add(obj);
    }

    /// <summary>True while <paramref name="obj"/> names an object that has not been destroyed.</summary>
    public static bool IsLive(SceneObject? obj) => obj != null && obj.IsAlive;

    internal void FlushDestroys()
    {
        if (_pendingDestroy.Count == 0) return;
        foreach (var obj in _pendingDestroy)
        {
            if (!obj.IsAlive) continue;
            if (obj.Parent == null) _roots.Remove(obj); else obj.Parent.RemoveChild(obj);
            obj.DetachForDestroy();
        }
        _pendingDestroy.Clear();
        MarkChanged();
    }

    internal void Clear()
    {
        foreach (var root in _roots) root.DetachForDestroy();
        _roots.Clear();
        _pendingDestroy.Clear();
        MarkChanged();
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
}
