namespace Chipline.Engine;

/// <summary>
/// What a timed task yields: the seconds to wait before its next step, or a routine to run in
/// place, whose waits become the task's own; the task goes on at once when the routine ends.
/// </summary>
public readonly record struct Wait(double Seconds)
{
    public IEnumerator<Wait>? Routine { get; private init; }

    /// <summary>Runs <paramref name="routine"/> inside the task that yields this.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(0) { Routine = routine };
}
