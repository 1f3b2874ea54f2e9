/*
 * Runs the real program under a virtual X display and drives it from shell scripts with xdotool,
 * signals and a hand-made close request. Each test builds a script around fresh data folders,
 * passes it to DesktopProgram.RunUnderXvfb, then checks the echoed text and the files the program
 * left in its folder. PlayIn works out beforehand where to click, and the count of MainSceneMark
 * lines in a log shows whether a click on Play took effect. Tests are skipped when the tools they
 * need are missing.
 */
using System.Numerics;
using Chipline.Scenes;

namespace Chipline.Tests.Desktop;

/// <summary>The real program's window among others on one display: whose clicks are whose, closing it from outside, minimising it.</summary>
public class WindowEventsTests
{
    /// <summary>
    /// The scripts count the log lines that hold this text: none means the game is still on the
    /// intro, one means Play has led on to the main scene.
    /// </summary>
    private const string MainSceneMark = "stats.txt";

    /// <summary>Where the intro's Play button lies in a window of this size.</summary>
    private static Vector2 PlayIn(int width, int height)
    {
        // Nothing is loaded at first, so that the screen size is already set when the intro loads.
        // The position then comes from the scene's own layout and follows it if the button is
        // moved.
        using var twin = new TestGame(load: false);
        twin.Backend.ScreenSize = new Vector2(width, height);
        twin.Load(IntroScene.Name);
        twin.Scene.Camera.ScreenSize = twin.Backend.ScreenSize;
        // Placement is read only after this layout, which needs the camera's screen size set on
        // the line before.
        twin.Scene.Canvas.Layout();
        return twin.Scene.Canvas.Find("Play")!.Placement.Center;
    }

    [SkippableFact]
    public void A_click_counts_only_when_X_delivers_both_its_press_and_its_release_to_the_window()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var play = PlayIn(800, 600);
        // The second window is moved to x 850, so its Play button lies 850 to the right of the
        // first one's on the screen.
        int x = (int)play.X, y = (int)play.Y, bx = 850 + x;
        var a = Directory.CreateTempSubdirectory("chipline-a-").FullName;
        // Each copy needs its own folder: a second copy on the same folder would end at once, and
        // the two logs tell which window took a click.
        var b = Directory.CreateTempSubdirectory("chipline-b-").FullName;
        // Two copies side by side on a screen with no window manager; below them lies the bare screen.
        var script = $"""
            set -u
            dotnet '{DesktopProgram.Dll}' --data '{a}' --debug --window 800x600 2>/dev/null &
            pa=$!
            wa=$(timeout 30 xdotool search --sync --all --pid $pa --name '^Chipline$' | head -1)
            dotnet '{DesktopProgram.Dll}' --data '{b}' --debug --window 800x600 2>/dev/null &
            pb=$!
            wb=$(timeout 30 xdotool search --sync --all --pid $pb --name '^Chipline$' | head -1)
            # On a busy machine a window is up well before its copy is ready: raylib centres it
            # after it is mapped, which would undo an early move, and input before the first frame
            # is lost.
            for log in '{a}/log.txt' '{b}/log.txt'; do
              for i in $(seq 1 300); do grep -q 'First frame drawn' "$log" 2>/dev/null && break; sleep 0.1; done
            done
            xdotool windowmove $wa 0 0 windowmove $wb 850 0
            sleep 2
            drag() ( xdotool mousemove $1 $2 mousedown 1; sleep 0.2; xdotool mousemove $3 $4; sleep 0.2; xdotool mouseup 1; sleep 0.5 )
            drag {x} {y} {bx} {y}
            drag {bx} {y} {bx} 680
            drag {x} 680 {x} {y}
            echo "after the drags: $(grep -c {MainSceneMark} '{a}/log.txt') $(grep -c {MainSceneMark} '{b}/log.txt')"
            xdotool mousemove {bx} {y} click 1
            sleep 1.5
            # On a busy machine the main scene may take longer to load.
            for i in $(seq 1 50); do grep -q {MainSceneMark} '{b}/log.txt' && break; sleep 0.1; done
            echo "after the click: $(grep -c {MainSceneMark} '{a}/log.txt') $(grep -c {MainSceneMark} '{b}/log.txt')"
            kill $pa $pb
            wait
            """;
        // The screen holds both 800x600 windows, the second reaching x 1650, and leaves bare rows
        // below 600. The drags use y 680 there to press or release outside both windows.
        var (_, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90), screen: "1700x700");
        // None of the three drags is a whole click on one window: the first goes from one Play
        // button to the other, the second from a button to the bare screen, the third from the
        // bare screen to a button. The numbers are the first copy's count, then the second's.
        Assert.True(output.Contains("after the drags: 0 0"), output);
        // This plain click on the second copy's button shows that the zeros before came from the
        // drags and not from a wrong position.
        Assert.True(output.Contains("after the click: 0 1"), output);
        Assert.DoesNotContain("X Error", output);
        Directory.Delete(a, recursive: true);
        Directory.Delete(b, recursive: true);
    }

    /// <summary>A class of its own, so that xunit runs it at the same time as the others, each on its own screen.</summary>
    public class ClosedFromOutside
    {
        [SkippableFact]
        public void Destroying_the_window_from_outside_ends_the_game_in_one_line_and_keeps_the_statistics()
        {
            var missing = DesktopProgram.MissingTools();
            Skip.If(missing != null, missing);
            var data = Directory.CreateTempSubdirectory("chipline-close-").FullName;
            // Statistics that are there before the start, so the comparison at the end shows
            // whether the sudden end changed or emptied them.
            File.WriteAllText(Path.Combine(data, "stats.txt"), "3\n5\n7\n9\n");
            // xdotool windowclose destroys the window without asking the program, unlike the close
            // request in the test further down. The program's error output is not thrown away
            // here, because its closing line is looked for below.
            var script = $"""
                dotnet '{DesktopProgram.Dll}' --data '{data}' &
                program=$!
                window=$(timeout 30 xdotool search --sync --name '^Chipline$' | head -1)
                sleep 2
                xdotool windowclose "$window"
                wait $program
                echo "exit code $?"
                """;
            var (_, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(60));
            Assert.True(output.Contains("exit code 0"), output);
            Assert.True(output.Contains("closed from outside the game"), output);
            Assert.DoesNotContain("X Error", output);
            Assert.Equal("3\n5\n7\n9\n", File.ReadAllText(Path.Combine(data, "stats.txt")));
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Sends the window the close request a window manager sends for its close button: WM_DELETE_WINDOW.</summary>
    internal const string CloseRequest = """
        import ctypes, sys
        x = ctypes.CDLL("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
        x.XFlush.argtypes = [ctypes.c_void_p]
        class ClientMessage(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int), ("display", ctypes.c_void_p),
                        ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong), ("format", ctypes.c_int), ("data", ctypes.c_long * 5), ("pad", ctypes.c_long * 10)]
        d = x.XOpenDisplay(None)
        m = ClientMessage(type=33, window=int(sys.argv[1]), format=32)
        m.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
        m.data[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
        x.XSendEvent(d, m.window, 0, 0, ctypes.byref(m))
        x.XFlush(d)
        """;

    /// <summary>
    /// The request is sent once with the scene left as it opened and once after F1 has been
    /// pressed.
    /// </summary>
    [SkippableTheory]
    [InlineData("")]
    [InlineData("F1")]
    public void One_close_request_ends_the_game_on_a_still_scene_and_keeps_the_windows_place(string key)
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        Skip.If(!File.Exists("/usr/bin/python3"), "python3 is not installed");
        var data = Directory.CreateTempSubdirectory("chipline-request-").FullName;
        // The script goes into the data folder so that the shell can run it by path. It takes the
        // window's number as its only argument.
        File.WriteAllText(Path.Combine(data, "close.py"), CloseRequest);
        // After the single request the loop looks for the process every hundredth of a second, 300
        // times at most, so the game has about three seconds to end. If it is still there it is
        // killed, so the test cannot hang on the wait.
        var script = $"""
            dotnet '{DesktopProgram.Dll}' --data '{data}' --window 900x640 &
            program=$!
            window=$(timeout 30 xdotool search --sync --all --pid $program --name '^Chipline$' | head -1)
            sleep 2
            [ -n "{key}" ] && xdotool key --window "$window" {key} && sleep 2
            python3 '{data}/close.py' "$window"
            for i in $(seq 1 300); do kill -0 $program 2>/dev/null || break; sleep 0.01; done
            if kill -0 $program 2>/dev/null; then echo "still running"; kill -9 $program; else echo "ended"; fi
            wait $program
            echo "exit code $?"
            """;
        var (_, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(60));
        // Both lines are matched together, so a game that had to be killed fails here.
        Assert.True(output.Contains("ended\nexit code 0"), output);
        // The folder had no settings file at the start, so this line was written by the run
        // itself, from the size given on the command line.
        Assert.Contains("window=900x640", File.ReadAllText(Path.Combine(data, "settings.txt")));
        Directory.Delete(data, recursive: true);
    }

    [SkippableFact]
    public void SIGTERM_closes_the_game_as_the_close_button_does_and_a_display_that_goes_away_has_its_own_exit_code()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var data = Directory.CreateTempSubdirectory("chipline-term-").FullName;
        // Besides the second run's data, this folder holds the file into which Xvfb writes the
        // number of the display it picked.
        var gone = Directory.CreateTempSubdirectory("chipline-gone-").FullName;
        // The second half starts an X server of its own inside the script, because killing the one
        // the script runs under would take away more than the game's display. The game starts only
        // once the display file has something in it, as its DISPLAY is read from there.
        var script = $"""
            dotnet '{DesktopProgram.Dll}' --data '{data}' --window 900x640 2>/dev/null &
            program=$!
            timeout 30 xdotool search --sync --all --pid $program --name '^Chipline$' >/dev/null
            sleep 2
            kill -TERM $program
            wait $program
            echo "after SIGTERM: exit code $?"
            # A display of its own, to take away under the game.
            Xvfb -displayfd 3 -screen 0 1024x768x24 3>'{gone}/display' 2>/dev/null &
            server=$!
            for i in $(seq 1 100); do [ -s '{gone}/display' ] && break; sleep 0.05; done
            DISPLAY=:$(cat '{gone}/display') dotnet '{DesktopProgram.Dll}' --data '{gone}' 2>/dev/null &
            program=$!
            DISPLAY=:$(cat '{gone}/display') timeout 30 xdotool search --sync --all --pid $program --name '^Chipline$' >/dev/null
            sleep 2
            kill $server
            wait $program
            echo "after the display went away: exit code $?"
            """;
        var (_, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90));
        // A process that SIGTERM simply kills is reported by the shell as 143, so 0 means the game
        // caught the signal and closed in order.
        Assert.True(output.Contains("after SIGTERM: exit code 0"), output);
        Assert.Contains("window=900x640", File.ReadAllText(Path.Combine(data, "settings.txt")));
        Assert.Contains("asked to end (SIGTERM)", File.ReadAllText(Path.Combine(data, "log.txt")));
        // The code differs from 0, so whoever started the game can tell a lost display from a
        // normal end.
        Assert.True(output.Contains("after the display went away: exit code 4"), output);
        Assert.Contains("connection to the display was lost", File.ReadAllText(Path.Combine(gone, "log.txt")));
        Directory.Delete(data, recursive: true);
        Directory.Delete(gone, recursive: true);
    }

    /// <summary>A class of its own, so that xunit runs it at the same time as the others, each on its own screen.</summary>
    public class UnderAWindowManager
    {
        [SkippableFact]
        public void Under_a_window_manager_minimising_is_the_background_while_focus_and_moves_are_nothing()
        {
            var missing = DesktopProgram.MissingTools();
            Skip.If(missing != null, missing);
            Skip.If(!File.Exists("/usr/bin/openbox") || !File.Exists("/usr/bin/xterm"), "openbox and xterm are not installed");
            // The size must match the --window argument in the script, or the clicks miss the
            // button.
            var play = PlayIn(1000, 700);
            var data = Directory.CreateTempSubdirectory("chipline-wm-").FullName;
            // The mouse positions are given relative to the window, so they hit Play wherever
            // openbox has put it, before and after the move. Openbox takes Alt and a drag as a
            // window move, so the game must not count that press as a click.
            var script = $"""
                set -u
                openbox >/dev/null 2>&1 &
                sleep 1
                xterm -geometry 30x5+1100+600 &
                dotnet '{DesktopProgram.Dll}' --data '{data}' --debug --free-edition --window 1000x700 2>/dev/null &
                program=$!
                window=$(timeout 30 xdotool search --sync --all --pid $program --name '^Chipline$' | head -1)
                sleep 2
                # A window-manager move: Alt and a drag that starts on Play.
                xdotool mousemove --window $window {(int)play.X} {(int)play.Y} keydown alt mousedown 1
                sleep 0.2; xdotool mousemove_relative 60 40; sleep 0.2; xdotool mouseup 1 keyup alt
                sleep 1
                echo "after the move: $(grep -c {MainSceneMark} '{data}/log.txt')"
                xdotool mousemove --window $window {(int)play.X} {(int)play.Y} click 1
                sleep 2
                echo "after the click: $(grep -c {MainSceneMark} '{data}/log.txt')"
                terminal=$(xdotool search --class xterm | head -1)
                for i in 1 2; do xdotool windowactivate --sync $terminal; sleep 0.5; xdotool windowactivate --sync $window; sleep 0.5; done
                xdotool windowminimize $window
                sleep 1.5
                xdotool windowactivate $window
                sleep 1.5
                kill $program
                wait $program
                grep "App State" '{data}/log.txt'
                """;
            var (_, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90));
            Assert.True(output.Contains("after the move: 0"), output);
            // The same spot in the window works after the move, so the zero before it is not just
            // a missed button.
            Assert.True(output.Contains("after the click: 1"), output);
            var states = output.Split('\n').Where(l => l.StartsWith("App State", StringComparison.Ordinal)).ToArray();
            // The focus goes to the terminal and back twice before the window is minimised.
            // Exactly two lines means that only minimising and restoring changed the state.
            Assert.Equal(["App State is Background", "App State is Foreground"], states);
            Directory.Delete(data, recursive: true);
        }
    }
}
