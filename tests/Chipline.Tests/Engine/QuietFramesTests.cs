using Chipline.Engine;

namespace Chipline.Tests;

/// <summary>
/// What a backend that sleeps while nothing moves is told: whether the last frame did anything,
/// and how long frames may then run empty before something falls due.
/// </summary>
public class QuietFramesTests
{
    private const double Frame = HeadlessBackend.FrameSeconds;

    private sealed class Counter(Scene scene) : ISceneScript
    {
        public int Ticks;
        public void startUp() { }

        // A count of frames that means something at 100, as the game's idle prompt does.
        public void onFrame()
        {
            Ticks++;
            if (Ticks <= 100) scene.Host.CountFrames(101 - Ticks);
        }
    }

    private static (GameHost Host, Counter Counter) Start()
    {
        Counter? counter = null;
        var platform = new Platform(new MemoryLog(), new SeededRandom(1), new MemoryFiles("(test)"), new RecordingShell(), new RecordingAudio());
        var host = new GameHost(platform, new Resources(), new Dictionary<string, SceneBuilder>
        {
            ["only"] = scene => counter = scene.AddScript(new Counter(scene)),
        });
        host.LoadScene("only");
        return (host, counter!);
    }

    private static IEnumerator<Wait> After(double seconds, Action action)
    {
        yield return new Wait(seconds);
        action();
    }

    [Fact]
    public void After_a_quiet_frame_empty_frames_may_run_until_the_next_task_or_the_counted_frames()
    {
        var (host, counter) = Start();
        host.Frame(Frame);
        Assert.True(host.LastFrameQuiet);
        Assert.Equal(100 * Frame, host.QuietSeconds(Frame), 9);

        counter.Ticks = 500;
        host.Frame(Frame);
        Assert.True(double.IsPositiveInfinity(host.QuietSeconds(Frame)));

        var fired = false;
        host.Current!.Tasks.Start(After(2.0, () => fired = true));
        host.Frame(Frame);
        Assert.False(host.LastFrameQuiet); // a task was started: the next frame may differ
        host.Frame(Frame);
        Assert.True(host.LastFrameQuiet);
        var quiet = host.QuietSeconds(Frame);
        Assert.InRange(quiet, 2.0 - 3 * Frame, 2.0 - Frame);

        // The frames slept through are run, and the task falls due on time.
        for (var slept = 0.0; slept < quiet - 1e-9; slept += Frame) host.Frame(Frame);
        host.Frame(Frame);
        Assert.True(fired);
    }

    [Fact]
    public async Task Input_and_work_posted_from_another_thread_make_a_frame_busy()
    {
        var (host, counter) = Start();
        counter.Ticks = 500;
        host.Frame(Frame);
        Assert.True(host.LastFrameQuiet);

        var woken = 0;
        host.Posted += () => woken++;
        await Task.Run(() => host.Post(() => { }));
        Assert.Equal(1, woken);
        Assert.Equal(0, host.QuietSeconds(Frame));
        host.Frame(Frame);
        Assert.False(host.LastFrameQuiet);

        host.Input.PointerPressed = true;
        host.Frame(Frame);
        Assert.False(host.LastFrameQuiet);
        host.Frame(Frame);
        Assert.True(host.LastFrameQuiet);
    }
}
