/*
 * Drives TimedTasks with a hand-moved clock, so waits pass without real time. Steps and the local
 * Outer routines write to a shared trace as they run, and the tests compare that trace to see what
 * ran and in which order. Frames moves the clock and then resumes the tasks, once per frame. Start
 * alone already runs a routine up to its first wait.
 */
using Chipline.Engine;

namespace Chipline.Tests;

public class TimedTasksTests
{
    private double _now;
    private readonly List<string> _trace = [];

    /// <summary>
    /// An iterator's body does not run when it is called, so the start entry appears only once the
    /// tasks advance it. The entry for a wait is added on resuming, not when the wait is handed
    /// over.
    /// </summary>
    private IEnumerator<Wait> Steps(string name, params double[] waits)
    {
        _trace.Add(name + " start");
        foreach (var wait in waits)
        {
            yield return new Wait(wait);
            _trace.Add($"{name} after {wait}");
        }
    }

    private void Frames(TimedTasks tasks, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The clock moves before Resume, so a wait that falls due within this frame ends in
            // it.
            _now += HeadlessBackend.FrameSeconds;
            tasks.Resume();
        }
    }

    [Fact]
    public void The_first_segment_runs_inside_the_starting_call()
    {
        var tasks = new TimedTasks(() => _now);
        tasks.Start(Steps("a", 1.0));
        Assert.Equal(["a start"], _trace);
    }

    [Theory]
    [InlineData(0.005, 1)] // shorter than a frame: one frame
    [InlineData(0.02, 2)]  // at 60 frames a second a wait never ends early
    [InlineData(1.0, 60)]
    public void A_wait_lasts_at_least_its_time_and_whole_frames(double seconds, int frames)
    {
        var tasks = new TimedTasks(() => _now);
        var handle = tasks.Start(Steps("a", seconds));
        // For a one-frame wait this runs no frames, and the next check then sees the task straight
        // after Start.
        Frames(tasks, frames - 1);
        Assert.True(handle.IsRunning);
        Frames(tasks, 1);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_task_started_by_another_runs_its_first_step_at_once_and_resumes_from_the_next_frame()
    {
        var tasks = new TimedTasks(() => _now);
        IEnumerator<Wait> Outer()
        {
            yield return new Wait(0.005);
            tasks.Start(Steps("inner", 0.005));
            _trace.Add("outer goes on");
        }
        tasks.Start(Outer());
        Frames(tasks, 1);
        // The inner task's 0.005 s wait must not end in the frame that started it, hence no "inner
        // after" entry yet.
        Assert.Equal(["inner start", "outer goes on"], _trace);
        Frames(tasks, 1);
        Assert.Equal("inner after 0.005", _trace[^1]);
    }

    [Fact]
    public void A_nested_routine_runs_in_place_with_its_own_waits_and_the_task_goes_on_when_it_ends()
    {
        var tasks = new TimedTasks(() => _now);
        IEnumerator<Wait> Outer()
        {
            _trace.Add("outer start");
            yield return Wait.For(Steps("inner", 0.02, 0.005));
            _trace.Add("outer after inner");
            yield return Wait.For(Steps("empty"));
            _trace.Add("outer after empty");
            yield return new Wait(0.005);
            _trace.Add("outer end");
        }
        var handle = tasks.Start(Outer());
        Assert.Equal(["outer start", "inner start"], _trace);
        // One frame is about 0.0167 s, short of the 0.02 s wait, so the trace stays as it was; the
        // second frame reaches about 0.033 s.
        Frames(tasks, 1);
        Assert.Equal("inner start", _trace[^1]);
        Frames(tasks, 1);
        Assert.Equal("inner after 0.02", _trace[^1]);
        // The inner routine's last wait ends, and the outer one runs on through the empty routine to its own wait.
        Frames(tasks, 1);
        Assert.Equal(["inner after 0.005", "outer after inner", "empty start", "outer after empty"], _trace[^4..]);
        Assert.True(handle.IsRunning);
        Frames(tasks, 1);
        Assert.Equal("outer end", _trace[^1]);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Stopping_a_task_ends_the_routine_it_runs_in_place()
    {
        var tasks = new TimedTasks(() => _now);
        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Steps("inner", 0.005, 0.005));
            _trace.Add("outer after inner");
        }
        var handle = tasks.Start(Outer());
        handle.Stop();
        // Three frames would be enough to finish both inner waits and the outer routine if
        // stopping reached only one of them.
        Frames(tasks, 3);
        Assert.Equal(["inner start"], _trace);
    }

    [Fact]
    public void Stopped_tasks_take_no_further_step()
    {
        var tasks = new TimedTasks(() => _now);
        var one = tasks.Start(Steps("one", 0.005, 0.005));
        tasks.Start(Steps("two", 0.005, 0.005));
        one.Stop();
        // Only "two" gets past its first wait here. Its second is still pending when StopAll runs,
        // so the later frames must add nothing.
        Frames(tasks, 1);
        tasks.StopAll();
        Frames(tasks, 3);
        Assert.Equal(["one start", "two start", "two after 0.005"], _trace);
        Assert.Equal(0, tasks.Count);
    }
}
