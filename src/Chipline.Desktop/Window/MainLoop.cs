using System.Numerics;
using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The frame loop: 60 frames a second for the game's timers and tasks, but a frame is only drawn
/// when something on screen changed (the world, the control layer, the pressed control, the
/// window's size or whether it is shown). A full redraw under a software renderer costs tens of
/// milliseconds of processor time. When a frame did nothing and nothing came in, the loop sleeps
/// on the X connections until the next timed task, a count of frames the game asked for, the
/// screenshot, the end of the last sound or an event from X or another thread, then runs the frames that would have run
/// empty meanwhile, so a still table costs no processor time and the game's clock keeps time.
/// </summary>
internal sealed class MainLoop(GameHost host, Renderer renderer, DesktopInput input, EventWait? wait, RaylibAudio? sound, GameWindow window, LaunchClock clock, LaunchOptions options, ILog log, Termination termination)
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const double LongestStep = 0.1;

    // Frames beyond these after a long sleep pass in one step: every count of frames the game
    // keeps is reached long before.
    private const int MostCatchUpFrames = 600;

    // Without a compositor an uncovered window shows whatever lay on top of it until it is drawn
    // again. Where the X server's word on that cannot be had, an idle window is redrawn now and then.
    private const double IdleRedrawSeconds = 2.0;

    private DrawnState _drawn;
    private double _lastDraw;
    private bool _firstFrameDrawn;
    private bool _startUpReleased;
    private FrameStatistics? _statistics;
    private readonly YoungCollections _collections = new();
    private readonly AutoPlayer? _autoPlayer = options.AutoPlay ? new AutoPlayer(options.Seed ?? 0) : null;

    private readonly record struct DrawnState(Scene? Scene, long World, long Canvas, int Width, int Height, UiNode? Pressed, bool Hidden);

    /// <summary>Runs until the game, the window or SIGTERM asks to close, the window is destroyed, or the screenshot is taken; returns the exit code.</summary>
    public int Run()
    {
        if (options.Debug) _statistics = new FrameStatistics(log);
        var last = clock.Seconds;
        var next = last;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            if (termination.Requested)
            {
                log.Write("Chipline was asked to end (SIGTERM); it closes as on the close button.");
                break;
            }
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            SetScreen(width, height);
            input.Fill(host.Input, new Vector2(width, height));
            if (input.Destroyed)
            {
                log.Write("The window was closed from outside the game; Chipline ends.");
                break;
            }
            if (host.Input.TakeKey(Key.F11)) window.ToggleFullScreen();
            _autoPlayer?.Fill(host);
            bool hidden = input.WatchesWindow ? input.Hidden : Raylib.IsWindowMinimized();
            host.SetForeground(!hidden);

            var now = clock.Seconds;
            host.Frame(Math.Clamp(now - last, 0, LongestStep));
            last = now;
            _collections.AfterFrame();
            if (host.QuitRequested) break;

            var scene = host.Current ?? throw new InvalidOperationException("No scene is loaded.");
            SetScreen(width, height);
            scene.Canvas.Layout();
            var state = new DrawnState(scene, scene.World.Version, scene.Canvas.Version, width, height, scene.Canvas.Pressed, hidden);
            var shoot = options.ScreenshotPath != null && clock.Seconds >= options.ScreenshotAfterSeconds;
            var stale = input.WatchesWindow ? input.News.Exposed : now - _lastDraw >= IdleRedrawSeconds;
            // Between the steps of a flight the objects are drawn at in-between poses: each frame anew.
            var moving = scene.World.MovingUntil > host.Time;
            var draw = shoot || (!hidden && (stale || moving || state != _drawn));
            if (draw)
            {
                var saved = Draw(scene, state, shoot ? options.ScreenshotPath : null);
                if (shoot) return saved ? ExitCodes.Ok : ExitCodes.Failure;
            }
            else
            {
                _drawn = _drawn with { Hidden = hidden };
                Raylib.PollInputEvents();
            }
            _statistics?.Frame(clock.Seconds);

            if (!draw && Sleep())
            {
                last = next = clock.Seconds;
                continue;
            }
            next += FrameSeconds;
            var pause = next - clock.Seconds;
            if (pause > 0) Thread.Sleep(TimeSpan.FromSeconds(pause));
            else if (pause < -4 * FrameSeconds) next = clock.Seconds; // fell behind: do not rush to catch up
        }
        return ExitCodes.Ok;
    }

    /// <summary>After a frame that did nothing, sleeps until something is due and runs the frames slept through; whether it slept.</summary>
    private bool Sleep()
    {
        // raylib hears the window manager's close request while it polls, and forgets it at its next
        // poll: a request heard just now must end the loop before the wait, which nothing else may
        // wake on a still scene.
        if (wait == null || _autoPlayer != null || input.News.Any || Raylib.WindowShouldClose()) return false;
        sound?.Settle();
        var quiet = Math.Min(host.QuietSeconds(FrameSeconds), sound?.StopsIn ?? double.PositiveInfinity);
        if (options.ScreenshotPath != null) quiet = Math.Min(quiet, options.ScreenshotAfterSeconds - clock.Seconds);
        if (quiet < 2 * FrameSeconds) return false;
        var before = clock.Seconds;
        wait.Wait(quiet);
        var frames = (int)((clock.Seconds - before) / FrameSeconds);
        if (frames > MostCatchUpFrames)
        {
            host.Frame((frames - MostCatchUpFrames) * FrameSeconds);
            frames = MostCatchUpFrames;
        }
        for (var i = 0; i < frames; i++) host.Frame(FrameSeconds);
        return true;
    }

    private void SetScreen(int width, int height)
    {
        if (host.Current != null) host.Current.Camera.ScreenSize = new Vector2(width, height);
    }

    private bool Draw(Scene scene, DrawnState state, string? screenshotPath)
    {
        var started = clock.Seconds;
        Raylib.BeginDrawing();
        renderer.Draw(scene, state.Pressed, state.Width, state.Height, complete: screenshotPath != null);
        var saved = screenshotPath != null && SaveScreenshot(screenshotPath);
        if (!_firstFrameDrawn)
        {
            // Its programs compiled before the window is shown, the first picture follows at once.
            Rlgl.DrawRenderBatchActive();
            window.Show();
        }
        Raylib.EndDrawing();
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            renderer.FirstPictureShown();
            if (options.Debug) log.Write($"First frame drawn {clock.Seconds:F2} s after launch.");
        }
        // Given back once the picture is on screen, where the collection delays no frame a player waits for.
        if (!_startUpReleased && renderer.ArtUploaded)
        {
            _startUpReleased = true;
            StartUpMemory.Release();
        }
        // A frame that left something out is not the picture of this state: the next one draws it whole.
        _drawn = renderer.OwesCards ? default : state;
        _lastDraw = clock.Seconds;
        _statistics?.Drawn(_lastDraw - started, scene.World.MovingUntil > host.Time, renderer.WorldMoved, renderer.TableRedrawn);
        return saved;
    }

    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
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
    /// With --debug, a line a second while frames are drawn: how many ran, how many were drawn, how
    /// many of those while something glided between two steps, in how many a card or chip stood
    /// somewhere new and in how many the kept picture of the still table was drawn again, the slowest draw, the processor time per
    /// drawn frame (all the process's threads, the software renderer's included) and what the game
    /// allocated on the managed heap.
    /// </summary>
    private sealed class FrameStatistics(ILog log)
    {
        private double _since = -1;
        private TimeSpan _cpuSince;
        private long _allocatedSince;
        private int _frames;
        private int _drawn;
        private int _gliding;
        private int _moved;
        private int _tableRedrawn;
        private int _tableRedrawnSince;
        private double _slowest;

        public void Drawn(double seconds, bool gliding, bool moved, int tableRedrawn)
        {
            _drawn++;
            _tableRedrawn = tableRedrawn;
            if (gliding) _gliding++;
            if (moved) _moved++;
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
                log.Write($"Frames: {_frames / (now - _since):F1} a second, {_drawn} drawn, {_gliding} while something glided, {_moved} with a card or chip in a new place, "
                    + $"{_tableRedrawn - _tableRedrawnSince} with the still table drawn again, "
                    + $"slowest draw {_slowest * 1000:F1} ms, CPU {cpu:F1} ms per drawn frame, {allocated:F0} KiB allocated a second.");
            }
            Restart(now);
        }

        private void Restart(double now)
        {
            _since = now;
            _cpuSince = Environment.CpuUsage.TotalTime;
            _allocatedSince = GC.GetTotalAllocatedBytes();
            _frames = _drawn = _gliding = _moved = 0;
            _tableRedrawnSince = _tableRedrawn;
            _slowest = 0;
        }
    }
}
