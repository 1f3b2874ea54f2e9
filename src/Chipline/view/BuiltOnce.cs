namespace Chipline.View;

/// <summary>
/// What the scene's builder hands a holder once, when the scene is built: there from then on for
/// the scene's life, never replaced.
/// </summary>
public sealed class BuiltOnce<T>(string what) where T : class
{
    private T? _built;

    public T Value => _built ?? throw new InvalidOperationException($"{what}: not built yet.");

    public void Attach(T built)
    {
        if (_built != null) throw new InvalidOperationException($"{what}: built once only.");
        _built = built;
    }
}
