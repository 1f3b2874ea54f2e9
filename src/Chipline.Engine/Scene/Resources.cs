namespace Chipline.Engine;

/// <summary>Named resources: each name stands for what an instance of it draws.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Visual> _byName = new(StringComparer.Ordinal);

    public void Register(string name, Visual visual) => _byName[name] = visual;

    public bool Contains(string name) => _byName.ContainsKey(name);

    public Visual Get(string name) =>
        _byName.TryGetValue(name, out var visual)
            ? visual
            : throw new KeyNotFoundException($"No resource is named \"{name}\".");
}
