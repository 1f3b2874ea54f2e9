using System.Numerics;
using Chipline.Scenes;

namespace Chipline.Tests.Desktop;

/// <summary>The real program's window among others on one display: whose clicks are whose, closing it from outside, minimising it.</summary>
[Collection(OwnDisplayCollection.Name)]
public class WindowEventsTests
{
    private const string MainSceneMark = "stats.txt";

    /// <summary>Where the intro's Play button lies in a window of this size.</summary>
    private static Vector2 PlayIn(int width, int height)
    {
        using var twin = new TestGame(load: false);
        twin.Backend.ScreenSize = new Vector2(width, height);
        twin.Load(IntroScene.Name);
        twin.Scene.Camera.ScreenSize = twin.Backend.ScreenSize;
        twin.Scene.Canvas.Layout();
        return twin.Scene.Canvas.Find("Play")!.Placement.Center;
    }

    [SkippableFact]
    public void A_click_counts_only_when_X_delivers_both_its_press_and_its_release_to_the_window()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var play = PlayIn(800, 600);
        int x = (int)play.X, y = (int)play.Y, bx = 850 + x;
        var a = Directory.CreateTempSubdirectory("chipline-a-").FullName;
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
            xdotool windowmove $wa 0 0 windowmove $wb 850 0
            sleep 2
            drag() ( xdotool mousemove $1 $2 mousedown 1; sleep 0.2; xdotool mousemove $3 $4; sleep 0.2; xdotool mouseup 1; sleep 0.5 )
            drag {x} {y} {bx} {y}
            drag {bx} {y} {bx} 680
            drag {x} 680 {x} {y}
            echo "after the drags: $(grep -c {MainSceneMark} '{a}/log.txt') $(grep -c {MainSceneMark} '{b}/log.txt')"
            xdotool mousemove {bx} {y} click 1
            sleep 1.5
            echo "after the click: $(grep -c {MainSceneMark} '{a}/log.txt') $(grep -c {MainSceneMark} '{b}/log.txt')"
            kill $pa $pb
            wait
            """;
        var (_, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90), screen: "1700x700");
        Assert.True(output.Contains("after the drags: 0 0"), output);
        Assert.True(output.Contains("after the click: 0 1"), output);
        Assert.DoesNotContain("X Error", output);
        Directory.Delete(a, recursive: true);
        Directory.Delete(b, recursive: true);
    }

    [SkippableFact]
    public void Destroying_the_window_from_outside_ends_the_game_in_one_line_and_keeps_the_statistics()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var data = Directory.CreateTempSubdirectory("chipline-close-").FullName;
        File.WriteAllText(Path.Combine(data, "stats.txt"), "3\n5\n7\n9\n");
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

    [SkippableFact]
    public void Under_a_window_manager_minimising_is_the_background_while_focus_and_moves_are_nothing()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        Skip.If(!File.Exists("/usr/bin/openbox") || !File.Exists("/usr/bin/xterm"), "openbox and xterm are not installed");
        var play = PlayIn(1000, 700);
        var data = Directory.CreateTempSubdirectory("chipline-wm-").FullName;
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
        Assert.True(output.Contains("after the click: 1"), output);
        var states = output.Split('\n').Where(l => l.StartsWith("App State", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["App State is Background", "App State is Foreground"], states);
        Directory.Delete(data, recursive: true);
    }
}
