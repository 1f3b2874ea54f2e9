/*
 * Checks that one data folder admits one running game, both by calling RunningCopy.Claim directly
 * and by starting the built program from bash scripts under Xvfb. The scripts echo labelled lines
 * such as "second: exit code 0", and the assertions look for those lines in the captured output.
 * Each test works in a temporary folder of its own, which it deletes at the end. The tests that
 * start the program are skipped with a reason when a tool they need is not installed.
 */
using Chipline.Desktop;
using Chipline.History;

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
        // Only braces are interpolated here, so $first, $! and $(...) reach bash unchanged. The
        // first copy runs in the background and is minimised, which gives the second something
        // visible to undo. The second runs in the foreground, so the script waits for it to end
        // and $? is its exit code. The kill -9 gives the first copy no chance to clean up, and the
        // wait after it makes sure the process is gone before the third copy starts.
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
        // The whole output is passed as the failure message, because it shows how far the script
        // got.
        Assert.True(output.Contains("first: IsUnMapped"), output);
        // The message and the exit code must stand on adjacent lines, so the second copy printed
        // nothing between giving its reason and ending.
        Assert.Contains($"Chipline is already open on the data folder {data}; its window is brought to the front.\nsecond: exit code 0", output);
        // The window state is echoed twice under the same label. IsUnMapped comes from the
        // minimised window, and IsViewable can then only come from the reading after the second
        // copy ran.
        Assert.True(output.Contains("first: IsViewable"), output);
        Assert.True(output.Contains("running: 1 window"), output);
        Assert.True(output.Contains("after kill -9: a new copy opens its window"), output);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// The running copy's claim outlives its lock file: removed alone, or with the whole data
    /// folder as a player starting afresh would, and the folder made again by the next copy.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_the_lock_file_or_the_data_folder_while_a_copy_runs_does_not_let_a_second_copy_run(bool wholeFolder)
    {
        var data = Directory.CreateTempSubdirectory("chipline-claim-").FullName;
        // The claim lasts as long as this block: leaving it disposes the first claim, which the
        // last check depends on.
        using (var first = RunningCopy.Claim(data, out var problem))
        {
            Assert.True(first != null && problem == null, problem);
            if (wholeFolder) Directory.Delete(data, recursive: true);
            else File.Delete(Path.Combine(data, RunningCopy.FileName));
            // Makes the folder again after it was removed whole, and does nothing when only the
            // lock file was deleted, so both cases go on alike.
            Directory.CreateDirectory(data);
            Assert.Null(RunningCopy.Claim(data, out _));
        }
        // Once the first claim is disposed the same folder can be claimed again, which shows that
        // the refusal above came from the live claim and not from the removed files.
        using (var next = RunningCopy.Claim(data, out var problem)) Assert.True(next != null && problem == null, problem);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// With the lock file gone, which names the running copy's window, a second copy still does
    /// not run, and says that it could not raise that window rather than that it did.
    /// </summary>
    [SkippableFact]
    public void A_second_copy_that_cannot_find_the_first_window_says_so()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var data = Directory.CreateTempSubdirectory("chipline-unraised-").FullName;
        // The test process itself holds the claim here and opens no game window, so the program
        // started below meets a claim made by another process.
        using (var first = RunningCopy.Claim(data, out var problem))
        {
            Assert.True(first != null && problem == null, problem);
            File.Delete(Path.Combine(data, RunningCopy.FileName));
            var (_, output) = DesktopProgram.RunUnderXvfb($"""
                dotnet '{DesktopProgram.Dll}' --data '{data}' 2>&1
                echo "second: exit code $?"
                """, TimeSpan.FromSeconds(60));
            Assert.Contains($"Chipline is already open on the data folder {data}; its window cannot be found to bring it to the front.\nsecond: exit code 0", output);
            Assert.DoesNotContain("brought to the front", output);
        }
        Directory.Delete(data, recursive: true);
    }

    /// <summary>A review only reads its record, so it opens while the game is open on the same folder, and leaves that folder alone.</summary>
    [SkippableFact]
    public void A_replay_while_the_game_is_open_on_the_folder_opens_its_own_review_and_touches_nothing_there()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var data = Directory.CreateTempSubdirectory("chipline-review-").FullName;
        var record = Path.Combine(data, "friend.txt");
        File.WriteAllText(record, GameRecordText.Write(RecordedGame.Play(7, 1).Record));
        var screenshot = Path.Combine(data, "review.png");
        // The listing holds each file's name, size and modification time, so a file added, removed
        // or rewritten by the review would make the two differ. The screenshot is filtered out of
        // the second listing because the review is told to write it into this same folder. The
        // kill -0 sends no signal and only tests that the first copy still exists.
        var script = $"""
            dotnet '{DesktopProgram.Dll}' --data '{data}' 2>/dev/null &
            first=$!
            timeout 30 xdotool search --sync --all --pid $first --name '^Chipline$' >/dev/null
            sleep 1
            before=$(stat -c '%n %s %y' '{data}'/*)
            dotnet '{DesktopProgram.Dll}' --data '{data}' --replay '{record}' --screenshot '{screenshot}' --screenshot-after 2 2>&1
            echo "review: exit code $?"
            after=$(stat -c '%n %s %y' '{data}'/* | grep -v review.png)
            [ "$before" = "$after" ] && echo "the folder is as it was"
            echo "first: $(kill -0 $first && echo running)"
            kill $first
            wait $first
            """;
        var (_, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90));
        Assert.True(output.Contains($"Chipline is already open on the data folder {data}; the review opens in a window of its own"), output);
        Assert.True(output.Contains("review: exit code 0"), output);
        Assert.True(output.Contains("the folder is as it was"), output);
        Assert.True(output.Contains("first: running"), output);
        var image = PngImage.Load(screenshot);
        var colours = new HashSet<(byte, byte, byte)>();
        // Every fourth pixel in each direction is enough to tell a drawn table from a blank
        // window, and reads a sixteenth of the picture.
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4) colours.Add(image[x, y]);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the review looks blank");
        Directory.Delete(data, recursive: true);
    }
}
