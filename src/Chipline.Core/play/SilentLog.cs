using Chipline.Engine;

namespace Chipline.Play;

/// <summary>A log that keeps nothing: for games played where nobody reads the log, the arena's and a replay's.</summary>
public sealed class SilentLog : ILog
{
    public static readonly SilentLog Instance = new();

    public void Write(string line) { }
}
