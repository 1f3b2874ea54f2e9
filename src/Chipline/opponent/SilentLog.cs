using Chipline.Engine;

namespace Chipline;

/// <summary>A log that drops its lines: for sequence scans made while thinking, which find nothing to report.</summary>
public sealed class SilentLog : ILog
{
    public static readonly SilentLog Instance = new();

    public void Write(string line) { }
}
