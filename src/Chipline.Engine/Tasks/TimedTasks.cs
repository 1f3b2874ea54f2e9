namespace Chipline.Engine;

/// <summary>
/// Runs timed tasks written as iterators. Starting a task runs it up to its first wait inside the
/// starting call; afterwards it is resumed once per frame, after the scene's per-frame calls, as soon
/// as its wait has elapsed. A wait shorter than a frame therefore lasts one frame.
/// </summary>
public sealed class TimedTasks
{
    private readonly List<Entry> _running = [];
    private readonly Func<double> _now;
    private bool _stopped;
    private bool _changed;

    public TimedTasks(Func<double> now) => _now = now;

    public int Count => _running.Count;

    /// <summary>Starts a task; its first segment runs now. Returns a handle that can stop it.</summary>
    public TaskHandle Start(IEnumerator<Wait> task)
    {
        var entry = new Entry(task);
        var handle = new TaskHandle(entry);
        if (_stopped) { entry.Done = true; return handle; }
        if (Step(entry)) _running.Add(entry);
        _changed = true;
        return handle;
    }

    /// <summary>When the next running task's wait ends, on the game's clock; null when none runs.</summary>
    public double? NextDue
    {
        get
        {
            double? next = null;
            foreach (var entry in _running)
                if (!entry.Done && (next == null || entry.ResumeAt < next)) next = entry.ResumeAt;
            return next;
        }
    }

    /// <summary>
    /// Resumes every task whose wait has elapsed. Tasks started meanwhile wait for the next frame.
    /// Whether any task was resumed, or one was started or stopped since the last call.
    /// </summary>
    public bool Resume()
    {
        var now = _now();
        var count = _running.Count;
        var stirred = _changed;
        _changed = false;
        for (var i = 0; i < count && !_stopped; i++)
        {
            var entry = _running[i];
            if (entry.Done || entry.ResumeAt > now) continue;
            Step(entry);
            stirred = true;
        }
        if (_running.RemoveAll(static e => e.Done) > 0) stirred = true;
        return stirred;
    }

    /// <summary>Ends every task: used when the scene that owns them ends.</summary>
    public void StopAll()
    {
        _stopped = true;
        foreach (var entry in _running) entry.Done = true;
        _running.Clear();
    }

    /// <summary>Runs the innermost routine of the task to its next wait, entering and leaving nested routines on the way.</summary>
    private bool Step(Entry entry)
    {
        while (!entry.Done)
        {
            var routine = entry.Routines.Peek();
            if (!routine.MoveNext())
            {
                entry.Routines.Pop();
                if (entry.Routines.Count == 0) entry.Done = true;
                continue;
            }
            var wait = routine.Current;
            if (wait.Routine is { } nested)
            {
                entry.Routines.Push(nested);
                continue;
            }
            // Frames land on the clock's grid; a tiny margin keeps 0.02 s from slipping a frame on rounding.
            entry.ResumeAt = _now() + wait.Seconds - 1e-9;
            return true;
        }
        return false;
    }

    internal sealed class Entry
    {
        public Entry(IEnumerator<Wait> task) => Routines.Push(task);

        /// <summary>The task's routine at the bottom, the one running now on top.</summary>
        public Stack<IEnumerator<Wait>> Routines { get; } = new();
        public double ResumeAt;
        public bool Done;
    }
}

/// <summary>A started task: whether it still runs, and a way to end it early.</summary>
public sealed class TaskHandle
{
    private readonly TimedTasks.Entry _entry;
    internal TaskHandle(TimedTasks.Entry entry) => _entry = entry;
    public bool IsRunning => !_entry.Done;
    public void Stop() => _entry.Done = true;
}
