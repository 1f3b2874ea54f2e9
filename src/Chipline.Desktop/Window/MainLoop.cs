using System.Numerics;
using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The frame loop: 60 frames a second for the game's timers and tasks, but a frame is only drawn
/// when something on screen changed (the world, the control layer, the hovered or pressed control,
/// the window's size or focus). A full redraw under a software renderer costs tens of milliseconds
/// of processor time, so an idle table costs next to nothing.
/// </summary>
internal sealed class MainLoop(GameHost host, Renderer renderer, DesktopInput input, GameWindow window, LaunchClock clock, LaunchOptions options, ILog log)
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const double LongestStep = 0.1;

    // Without a compositor an uncovered window shows whatever lay on top of it until it is drawn
    // again. Where the X server's word on that cannot be had, an idle window is redrawn now and then.
    private const double IdleRedrawSeconds = 2.0;

    private DrawnState _drawn;
    private double _lastDraw;
    private bool _firstFrameDrawn;
    private FrameStatistics? _statistics;
    private readonly YoungCollections _collections = new();
    private readonly AutoPlayer? _autoPlayer = options.AutoPlay ? new AutoPlayer(options.Seed ?? 0) : null;

    private readonly record struct DrawnState(Scene? Scene, long World, long Canvas, int Width, int Height, UiNode? Pressed, bool Focused);

    /// <summary>Runs until the game or the window asks to close, or the screenshot is taken; returns the exit code.</summary>
    public int Run()
    {
        if (options.Debug) _statistics = new FrameStatistics(log);
        var last = clock.Seconds;
        var next = last;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var focused = Raylib.IsWindowFocused();
            SetScreen(width, height);
            input.Fill(host.Input, host.Current?.Canvas);
            if (host.Input.TakeKey(Key.F11)) window.ToggleFullScreen();
            _autoPlayer?.Fill(host);
            host.SetFocus(focused);

            var now = clock.Seconds;
            host.Frame(Math.Clamp(now - last, 0, LongestStep));
            last = now;
            _collections.AfterFrame();
            if (host.QuitRequested) break;

            var scene = host.Current ?? throw new InvalidOperationException("No scene is loaded.");
            SetScreen(width, height);
            scene.Canvas.Layout();
            var state = new DrawnState(scene, scene.World.Version, scene.Canvas.Version, width, height, input.Pressed, focused);
            var shoot = options.ScreenshotPath != null && clock.Seconds >= options.ScreenshotAfterSeconds;
            var stale = input.SeesExposure ? input.Exposed : now - _lastDraw >= IdleRedrawSeconds;
            if (shoot || stale || state != _drawn)
            {
                var saved = Draw(scene, state, shoot ? options.ScreenshotPath : null);
                if (shoot) return saved ? ExitCodes.Ok : ExitCodes.Failure;
            }
            else
            {
                Raylib.PollInputEvents();
            }
            _statistics?.Frame(clock.Seconds);

            next += FrameSeconds;
            var wait = next - clock.Seconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else if (wait < -4 * FrameSeconds) next = clock.Seconds; // fell behind: do not rush to catch up
        }
        return ExitCodes.Ok;
    }

    private void SetScreen(int width, int height)
    {
        if (host.Current != null) host.Current.Camera.ScreenSize = new Vector2(width, height);
    }

    private bool Draw(Scene scene, DrawnState state, string? screenshotPath)
    {
        var started = clock.Seconds;
        Raylib.BeginDrawing();
        renderer.Draw(scene, state.Pressed, state.Width, state.Height);
        var saved = screenshotPath != null && SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            if (options.Debug) log.Write($"First frame drawn {clock.Seconds:F2} s after launch.");
        }
        _drawn = state;
        _lastDraw = clock.Seconds;
        _statistics?.Drawn(_lastDraw - started);
        return saved;
    }

    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Raylib.ExportImage(image, path))
            {
                log.Write($"Saved a screenshot to {path}.");
                return true;
            }
            log.Write($"Could not save the screenshot to {path}.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Could not save the screenshot to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// With --debug, a line a second while frames are drawn: how many ran, how many were drawn, the
    /// slowest draw, the processor time per drawn frame (all the process's threads, the software
    /// renderer's included) and what the game allocated on the managed heap.
    /// </summary>
    private sealed class FrameStatistics(ILog log)
    {
        private double _since = -1;
        private TimeSpan _cpuSince;
        private long _allocatedSince;
        private int _frames;
        private int _drawn;
        private double _slowest;

        public void Drawn(double seconds)
        {
            _drawn++;
            _slowest = Math.Max(_slowest, seconds);
        }

        public void Frame(double now)
        {
            if (_since < 0) Restart(now);
            _frames++;
            if (now - _since < 1.0) return;
            if (_drawn > 0)
            {
                var cpu = (Environment.CpuUsage.TotalTime - _cpuSince).TotalMilliseconds / _drawn;
                var allocated = (GC.GetTotalAllocatedBytes() - _allocatedSince) / 1024.0 / (now - _since);
                log.Write($"Frames: {_frames / (now - _since):F1} a second, {_drawn} drawn, slowest draw {_slowest * 1000:F1} ms, "
                    + $"CPU {cpu:F1} ms per drawn frame, {allocated:F0} KiB allocated a second.");
            }
            Restart(now);
        }

        private void Restart(double now)
        {
            _since = now;
            _cpuSince = Environment.CpuUsage.TotalTime;
            _allocatedSince = GC.GetTotalAllocatedBytes();
            _frames = _drawn = 0;
            _slowest = 0;
        }
    }
}
