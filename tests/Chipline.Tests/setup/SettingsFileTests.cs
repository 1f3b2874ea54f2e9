/*
 * Checks that settings.txt and the toggles of the settings panel follow each other. A test
 * prepares the data folder, loads the game and reads the panel back through Chosen, which reduces
 * the toggles to four words that can be compared in one step. Where a test clicks toggles, it then
 * looks at the rewritten file, the log or a later load to see that the choice was kept. Bad
 * content must cost no more than the setting it belongs to, and lines the game does not know must
 * survive a rewrite.
 */
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// Chosen gives "?" for a group with no toggle on; no row expects that, so an empty group fails the
/// comparison.
/// </summary>
public class SettingsFileTests
{
    /// <summary>The toggles that are on, in the panel's order: who first, sequences, level, sound.</summary>
    private static string[] Chosen(MainScript main) =>
    [
        main.computerToggle.IsOn ? "computer" : main.humanToggle.IsOn ? "human" : "?",
        main.oneToggle.IsOn ? "1" : main.twoToggle.IsOn ? "2" : main.threeToggle.IsOn ? "3" : "?",
        main.l1Toggle.IsOn ? "1" : main.l2Toggle.IsOn ? "2" : main.l3Toggle.IsOn ? "3" : main.l4Toggle.IsOn ? "4" : "?",
        main.soundOnToggle.IsOn ? "on" : main.soundOffToggle.IsOn ? "off" : "?",
    ];

    /// <summary>
    /// Each row holds the content, the expected choices and a fragment of each expected log line,
    /// in order. The empty file shows the defaults: human, 2, 2, on. An out-of-range value such as
    /// lines=7 falls back to the default 2, the last of two equal names wins, and unknown names are
    /// passed over without a log line.
    /// </summary>
    public static TheoryData<string, string[], string[]> Files => new()
    {
        { "", ["human", "2", "2", "on"], [] },
        { "first=computer\nlines=1\nlevel=3\nsound=off\n", ["computer", "1", "3", "off"], [] },
        { " lines = 3 \r\nlevel=1\r\n", ["human", "3", "1", "on"], [] },
        { "level=4\n", ["human", "2", "4", "on"], [] },
        { "lines=7\nlevel=1\n", ["human", "2", "1", "on"], ["lines=7"] },
        { "level=hard\nsound=loud\nfirst=computer\n", ["computer", "2", "2", "on"], ["level=hard", "sound=loud"] },
        { "garbage\n\nlines=1\nlines=3\n", ["human", "3", "2", "on"], ["line 1"] },
        { "speed=fast\nwindow=800x600\n", ["human", "2", "2", "on"], [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_panel_starts_from_the_file_and_a_bad_value_costs_only_its_own_setting_with_one_log_line(string content, string[] chosen, string[] logged)
    {
        using var game = new TestGame(load: false);
        game.WriteFile("settings.txt", content);
        game.Load();
        Assert.Equal(chosen, Chosen(game.Main));
        var lines = game.Log.Lines.Where(line => line.Contains("settings.txt")).ToArray();
        // The count is compared first, so an extra log line fails the test and the loop cannot run
        // past the end of the array.
        Assert.Equal(logged.Length, lines.Length);
        for (var i = 0; i < logged.Length; i++) Assert.Contains(logged[i], lines[i]);
    }

    [Fact]
    public void Settings_chosen_on_the_panel_come_back_after_help_and_at_the_next_launch_and_unknown_lines_are_kept()
    {
        var first = new TestGame(load: false);
        first.WriteFile("settings.txt", "speed=fast\n");
        first.Load();
        first.FinishOpening();
        foreach (var name in new[] { "One Toggle", "Level1 Toggle", "Computer Toggle", "SoundOff Toggle" })
            first.Backend.Click(first.Scene.Canvas.Find(name)!);
        first.Backend.Click(first.Scene.Canvas.Find("Menu How to Play")!);
        first.Backend.Click(first.Scene.Canvas.Find("Back")!);
        Assert.Equal(["computer", "1", "1", "off"], Chosen(first.Main));
        // The unknown line keeps its place at the top and the four chosen settings are added after
        // it.
        Assert.Equal("speed=fast\nlines=1\nlevel=1\nfirst=computer\nsound=off\n", File.ReadAllText(first.PathOf("settings.txt")));
        // The pattern would also match a temporary or set-aside file, so this shows that saving
        // left nothing beside the settings.
        Assert.Equal(["settings.txt"], Directory.GetFiles(first.DataFolder, "*settings*").Select(Path.GetFileName));

        // Opening a second game on the first one's folder acts as the next launch.
        using var next = new TestGame(dataFolder: first.DataFolder);
        Assert.Equal(["computer", "1", "1", "off"], Chosen(next.Main));
    }

    [Fact]
    public void An_unwritable_settings_file_is_logged_once_and_the_choices_still_hold_for_the_session()
    {
        using var game = new TestGame(load: false);
        // A folder under the file's name makes both reading and writing fail.
        Directory.CreateDirectory(game.PathOf("settings.txt"));
        game.Load();
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("One Toggle")!);
        game.Backend.Click(game.Scene.Canvas.Find("Level3 Toggle")!);
        // One line for the failed read and one for the failed writes make two, although two
        // toggles were clicked.
        Assert.Equal(2, game.Log.Lines.Count(line => line.Contains("settings.txt")));
        Assert.Contains(game.Log.Lines, line => line.Contains("settings.txt cannot be read"));
        Assert.Contains(game.Log.Lines, line => line.Contains("settings.txt cannot be written"));
        game.Backend.Click(game.Scene.Canvas.Find("Menu How to Play")!);
        game.Backend.Click(game.Scene.Canvas.Find("Back")!);
        Assert.Equal(["human", "1", "3", "on"], Chosen(game.Main));
    }

    /// <summary>
    /// Each row holds the content, the panel's choices and the file's text after the test has
    /// clicked level 1, which is where level=1 comes from. A null text marks the file that is too
    /// long: its notes take 6390 bytes and its two settings 23, so 6413 in all.
    /// </summary>
    public static TheoryData<string, string[], string> Kept => new()
    {
        // An editor's byte-order mark before the first setting.
        { "\uFEFFfirst=computer\nlines=3\n", ["computer", "3", "2", "on"], "first=computer\nlines=3\nlevel=1\n" },
        // A line the game cannot read stays in the file, like a name it does not know.
        { "lines=1\n[window]\nfont=big\n", ["human", "1", "2", "on"], "lines=1\nfont=big\nlevel=1\n[window]\n" },
        // Too long to be the game's file: the whole lines within its first 4096 bytes still count.
        { "first=computer\nlevel=4\n" + string.Concat(Enumerable.Range(0, 500).Select(i => $"note{i}=kept\n")), ["computer", "2", "1", "on"], null! },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void What_can_be_read_counts_and_nothing_of_the_file_is_lost_when_it_is_written_again(string content, string[] chosen, string? written)
    {
        using var game = new TestGame(load: false);
        game.WriteFile("settings.txt", content);
        game.Load();
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("Level1 Toggle")!);
        // The row is compared only up to the level, which the click has just set to 1 whatever the
        // file said.
        Assert.Equal(chosen[..2], Chosen(game.Main)[..2]);
        Assert.Equal("1", Chosen(game.Main)[2]);
        var now = File.ReadAllText(game.PathOf("settings.txt"));
        if (written != null)
        {
            Assert.Equal(written, now);
            Assert.False(File.Exists(game.PathOf("settings.txt.damaged")));
            return;
        }
        // The long file is kept whole beside the new one, which holds what was read.
        Assert.Equal(content, File.ReadAllText(game.PathOf("settings.txt.damaged")));
        // The new level replaces the old one in its place, and the notes follow in their old
        // order.
        Assert.StartsWith("first=computer\nlevel=1\nnote0=kept\n", now);
        Assert.True(now.Length <= 4096);
        Assert.Contains(game.Log.Lines, line => line.Contains("longer than 4096 bytes") && line.Contains("settings.txt.damaged"));
    }
}
