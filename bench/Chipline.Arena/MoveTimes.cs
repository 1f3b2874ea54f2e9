using System.Collections.Concurrent;
using System.Globalization;

namespace Chipline.Arena;

/// <summary>The time each level took per move, gathered from all cores.</summary>
public sealed class MoveTimes
{
    private readonly ConcurrentDictionary<int, ConcurrentQueue<double>> _byLevel = new();

    public void Add(int level, double milliseconds) => _byLevel.GetOrAdd(level, _ => new()).Enqueue(milliseconds);

    /// <summary>"level 4: 31 412 moves, mean 7.12 ms, 99th percentile 21.40 ms per move".</summary>
    public string Line(int level)
    {
        var sorted = _byLevel.TryGetValue(level, out var queue) ? queue.Order().ToArray() : [];
        if (sorted.Length == 0) return $"level {level}: no moves";
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(0.99 * sorted.Length) - 1)];
        return string.Format(CultureInfo.InvariantCulture, "level {0}: {1} moves, mean {2:0.000} ms, 99th percentile {3:0.000} ms per move",
            level, sorted.Length, sorted.Average(), p99);
    }
}
