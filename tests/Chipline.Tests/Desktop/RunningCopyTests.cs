/*
 * Drives three launches of the program through one shell script and judges them by the text the
 * script echoes. The first copy is minimised, a second is started on the same data folder and must
 * hand over to it, and after the first is killed a third must open normally.
 */
namespace Chipline.Tests.Desktop;

/// <summary>Two copies of the real program started on one data folder, under a window manager.</summary>
public class RunningCopyTests
{
    [SkippableFact]
    public void A_second_copy_on_the_same_folder_raises_the_first_window_and_ends_and_a_killed_copy_leaves_no_lock()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        Skip.If(!File.Exists("/usr/bin/openbox"), "openbox is not installed");
        var data = Directory.CreateTempSubdirectory("chipline-copies-").FullName;
        // The second copy runs in the foreground, so the script goes on only once it has ended and
        // $? is its exit code. The wait after kill -9 makes sure the first process is gone before
        // the third starts.
        var script = $"""
            set -u
            openbox >/dev/null 2>&1 &
            sleep 1
            dotnet '{DesktopProgram.Dll}' --data '{data}' 2>/dev/null &
            first=$!
            window=$(timeout 30 xdotool search --sync --all --pid $first --name '^Chipline$' | head -1)
            sleep 2
            xdotool windowminimize "$window"
            sleep 1
            echo "first: $(xwininfo -id "$window" | grep -o 'Is[A-Za-z]*')"
            dotnet '{DesktopProgram.Dll}' --data '{data}' 2>&1
            echo "second: exit code $?"
            sleep 0.5
            echo "first: $(xwininfo -id "$window" | grep -o 'Is[A-Za-z]*')"
            echo "running: $(xdotool search --name '^Chipline$' | wc -l) window"
            kill -9 $first
            wait $first
            dotnet '{DesktopProgram.Dll}' --data '{data}' 2>/dev/null &
            third=$!
            timeout 30 xdotool search --sync --all --pid $third --name '^Chipline$' >/dev/null && echo "after kill -9: a new copy opens its window"
            kill $third
            wait $third
            """;
        var (_, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90));
        Assert.True(output.Contains("first: IsUnMapped"), output);
        // The message and the exit code are matched as one string, so the message must be the last
        // thing the second copy prints.
        Assert.Contains($"Chipline is already open on the data folder {data}; its window is brought to the front.\nsecond: exit code 0", output);
        Assert.True(output.Contains("first: IsViewable"), output);
        Assert.True(output.Contains("running: 1 window"), output);
        Assert.True(output.Contains("after kill -9: a new copy opens its window"), output);
        Directory.Delete(data, recursive: true);
    }
}
