using System.Diagnostics;

namespace Chipline.Desktop;

/// <summary>Seconds since the process started, the runtime's own start-up included.</summary>
internal sealed class LaunchClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly double _before = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    public double Seconds => _before + _watch.Elapsed.TotalSeconds;
}
