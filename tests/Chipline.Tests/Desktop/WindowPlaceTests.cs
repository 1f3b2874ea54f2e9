/*
 * Follows a window's remembered place from the settings file to the screen and back. The first
 * class checks WindowPlace.Read and Save against files in a temporary folder, and the second
 * checks how Within fits a place into a screen's work area. The last one runs the real program
 * under a virtual display and compares the window's measured geometry with the settings file left
 * after Ctrl+Q. All the real runs start from a data folder of their own, so no remembered place
 * carries over between tests.
 */
using Chipline.Desktop;
using Chipline.Engine;
using Chipline.Setup;

namespace Chipline.Tests;

public class WindowPlaceTests
{
    /// <summary>
    /// Several log entries are divided by a bar, in the order they are logged. A size of 0x0 and a
    /// far too large position are refused although they are numbers, and the unknown key lines is
    /// passed over without a log line.
    /// </summary>
    public static TheoryData<string, string, string> Files => new()
    {
        // settings file, the place read (size, position or "none", full screen), what the log names
        { "", "1280x800 none False", "" },
        { "window=1600x1000\nposition=40,-30\nfullscreen=yes\n", "1600x1000 (40, -30) True", "" },
        { "window=huge\nposition=12,34\n", "1280x800 (12, 34) False", "window=huge" },
        { "window=0x0\nfullscreen=maybe\n", "1280x800 none False", "window=0x0|fullscreen=maybe" },
        { "position=1,2,3\nlines=1\n", "1280x800 none False", "position=1,2,3" },
        { "position=99999999,0\n", "1280x800 none False", "position=99999999,0" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_place_is_read_from_the_settings_file_and_a_bad_value_costs_only_itself(string content, string place, string logged)
    {
        var folder = Directory.CreateTempSubdirectory("chipline-window-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), content);
            var log = new MemoryLog();
            var read = WindowPlace.Read(SettingsFile.Read(new DiskFiles(folder), log));
            Assert.Equal(place, $"{read.Size} {read.Position?.ToString() ?? "none"} {read.FullScreen}");
            var expected = logged.Length == 0 ? [] : logged.Split('|');
            // The counts must agree too, so a missing or good value that is logged as bad fails
            // the test.
            Assert.Equal(expected.Length, log.Lines.Count);
            for (var i = 0; i < expected.Length; i++) Assert.Contains(expected[i], log.Lines[i]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_saved_place_reads_back_the_same_and_keeps_the_other_settings()
    {
        var folder = Directory.CreateTempSubdirectory("chipline-window-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), "level=3\n");
            var files = new DiskFiles(folder);
            new WindowPlace(new WindowSize(1024, 700), (-5, 60), true).Save(SettingsFile.Read(files, new MemoryLog()));
            // Read afresh from the disk, so the values compared come from the file and not from
            // the object that saved them.
            var settings = SettingsFile.Read(files, new MemoryLog());
            Assert.Equal(new WindowPlace(new WindowSize(1024, 700), (-5, 60), true), WindowPlace.Read(settings));
            Assert.Equal("3", settings.Get("level"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public class WindowOnScreenTests
{
    /// <summary>
    /// The area starts at row 30 and is 1050 high, so it ends at row 1080.
    /// </summary>
    private static readonly ScreenArea Screen = new(0, 30, 1920, 1050);

    /// <summary>
    /// Size is cut first, then the position is moved so that the whole window fits. At 5000,-400 a
    /// 1280x800 window goes to x 1920-1280, which is 640, and y 30. At y 1070 it goes up to
    /// 1080-800, which is 280. A place without a position stays without one.
    /// </summary>
    public static TheoryData<string, string> Places => new()
    {
        // the place left, then where it opens on a 1920x1080 screen whose top 30 rows are a panel
        { "1280x800 at 100,200", "1280x800 at 100,200" },
        { "16384x16384 at 0,0", "1920x1050 at 0,30" },
        { "16384x900", "1920x900" },
        { "1280x800 at 5000,-400", "1280x800 at 640,30" },
        { "1280x800 at -1200,1070", "1280x800 at 0,280" },
        { "2000x600 at 300,100", "1920x600 at 0,100" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_place_is_brought_within_the_screens_work_area(string left, string opens)
    {
        // Without " at " there is only one part, and the position stays null.
        var parts = left.Split(" at ");
        WindowSize.TryParse(parts[0], out var size, out _);
        (int, int)? position = parts.Length == 2 ? (int.Parse(parts[1].Split(',')[0]), int.Parse(parts[1].Split(',')[1])) : null;
        Assert.Equal(opens, new WindowPlace(size, position, FullScreen: false).Within(Screen).ToString());
    }
}

/// <summary>The real window opens where the settings file says, goes full screen on F11 and remembers both on Ctrl+Q.</summary>
public class RememberedWindowTests
{
    [SkippableFact]
    public void The_window_opens_where_it_was_left_and_remembers_full_screen_when_the_player_quits_by_key()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var data = Directory.CreateTempSubdirectory("chipline-place-").FullName;
        var settings = Path.Combine(data, SettingsFile.FileName);
        File.WriteAllText(settings, "level=1\nwindow=900x650\nposition=150,90\nfullscreen=no\n");
        // With two dollar signs only double braces are filled in, so the single braces of the
        // shell function and of awk stay as they are.
        var script = $$"""
            set -u
            dotnet '{{DesktopProgram.Dll}}' --data '{{data}}' 2>/dev/null &
            program=$!
            window=$(timeout 30 xdotool search --sync --name '^Chipline$' | head -1)
            sleep 2
            geometry() { xwininfo -id "$window" | awk '/Absolute upper-left X/{x=$4} /Absolute upper-left Y/{y=$4} /Width/{w=$2} /Height/{h=$2} END{print x, y, w, h}'; }
            echo "window: $(geometry)"
            xdotool key --window "$window" F11
            sleep 1
            echo "full screen: $(geometry)"
            xdotool key --window "$window" ctrl+q
            wait $program
            """;
        var (exitCode, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(60));
        // The script ends with the wait, so its exit code is the program's own.
        Assert.True(exitCode == 0, $"the program ended with {exitCode}: {output}");
        Assert.Contains("window: 150 90 900 650", output);
        Assert.Contains("full screen: 0 0 1280 800", output);
        // The windowed size and position are kept, not the 1280x800 of the full screen, so leaving
        // full screen later has a place to go back to. The unrelated level line stays.
        Assert.Equal(["level=1", "window=900x650", "position=150,90", "fullscreen=yes"], File.ReadAllLines(settings));
        Directory.Delete(data, recursive: true);
    }

    [SkippableFact]
    public void A_remembered_window_larger_than_the_screen_opens_on_the_screen_and_is_remembered_so()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var data = Directory.CreateTempSubdirectory("chipline-huge-").FullName;
        var settings = Path.Combine(data, SettingsFile.FileName);
        File.WriteAllText(settings, "window=16384x16384\nposition=9000,9000\nfullscreen=no\n");
        var script = $$"""
            set -u
            dotnet '{{DesktopProgram.Dll}}' --data '{{data}}' 2>/dev/null &
            program=$!
            window=$(timeout 30 xdotool search --sync --name '^Chipline$' | head -1)
            sleep 2
            echo "window: $(xwininfo -id "$window" | awk '/Absolute upper-left X/{x=$4} /Absolute upper-left Y/{y=$4} /Width/{w=$2} /Height/{h=$2} END{print x, y, w, h}')"
            xdotool key --window "$window" ctrl+q
            wait $program
            """;
        var (exitCode, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(60));
        Assert.True(exitCode == 0, $"the program ended with {exitCode}: {output}");
        Assert.Contains("window: 0 0 1280 800", output);
        // The fitted place replaces the one in the file. The window fills the 1280x800 screen, so
        // 0,0 is the only position left.
        Assert.Equal(["window=1280x800", "position=0,0", "fullscreen=no"], File.ReadAllLines(settings));
        Assert.Contains("does not fit on the screen", File.ReadAllText(Path.Combine(data, "log.txt")));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>A class of its own, so that xunit runs it at the same time as the others, each on its own screen.</summary>
    public class FirstLaunch
    {
        [SkippableFact]
        public void On_a_first_launch_the_window_manager_places_the_window_so_two_do_not_open_on_top_of_each_other()
        {
            var missing = DesktopProgram.MissingTools();
            Skip.If(missing != null, missing);
            Skip.If(!File.Exists("/usr/bin/openbox"), "openbox is not installed");
            var first = Directory.CreateTempSubdirectory("chipline-first-").FullName;
            // With one shared folder the second copy would only raise the first and end.
            var second = Directory.CreateTempSubdirectory("chipline-second-").FullName;
            // The second window is the one whose number is not the first's. Openbox is job 1 and
            // would keep running, so the script waits only for jobs 2 and 3, the two games.
            var script = $$"""
                set -u
                openbox >/dev/null 2>&1 &
                sleep 1
                corner() { xwininfo -id "$1" | awk '/Absolute upper-left X/{x=$4} /Absolute upper-left Y/{y=$4} END{print x "," y}'; }
                dotnet '{{DesktopProgram.Dll}}' --data '{{first}}' --window 900x600 2>/dev/null &
                one=$(timeout 30 xdotool search --sync --name '^Chipline$' | head -1)
                sleep 2
                dotnet '{{DesktopProgram.Dll}}' --data '{{second}}' --window 900x600 2>/dev/null &
                for i in $(seq 1 100); do [ "$(xdotool search --name '^Chipline$' | wc -l)" -ge 2 ] && break; sleep 0.1; done
                sleep 2
                two=$(xdotool search --name '^Chipline$' | grep -v "^$one$" | head -1)
                echo "corners: $(corner "$one") $(corner "$two")"
                xdotool key --window "$one" ctrl+q
                xdotool key --window "$two" ctrl+q
                wait %2 %3
                """;
            var (exitCode, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90));
            Assert.True(exitCode == 0, $"the drive ended with {exitCode}: {output}");
            // Each corner is printed as x,y with no blank inside, so splitting at blanks gives one
            // piece for each window.
            var corners = output.Split('\n').Single(line => line.StartsWith("corners: "))["corners: ".Length..].Split(' ');
            Assert.Equal(2, corners.Length);
            // Where the windows go is up to openbox, so the test asks only that the corners
            // differ.
            Assert.NotEqual(corners[0], corners[1]);
            Directory.Delete(first, recursive: true);
            Directory.Delete(second, recursive: true);
        }
    }
}
