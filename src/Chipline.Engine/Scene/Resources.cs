using System.Numerics;

namespace Chipline.Engine;

/// <summary>Named resources: each name stands for what an instance of it draws and where an instance starts.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, (Visual Visual, Vector3 Position)> _byName = new(StringComparer.Ordinal);

    /// <summary>Registers a resource; its instances start at <paramref name="position"/> (local to their parent, if any).</summary>
    public void Register(string name, Visual visual, Vector3 position = default) => _byName[name] = (visual, position);

    public (Visual Visual, Vector3 Position) Get(string name) =>
        _byName.TryGetValue(name, out var resource)
            ? resource
            : throw new KeyNotFoundException($"No resource is named \"{name}\".");
}
