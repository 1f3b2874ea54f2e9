/*
 * Checks the four cumulative counts in stats.txt, one to a line: human wins, computer wins, human
 * sequences, computer sequences. Most tests write the file before loading, read the counts from
 * the main script and then have them written back by a finished game, a reset or writeDataToFile.
 * A line that cannot be read counts as 0 without touching the others, and the old file is then
 * moved to stats.txt.damaged before the first write. Where the file or its folder cannot be used
 * at all, the game must keep running and report the failure once.
 */
namespace Chipline.Tests;

public class StatisticsFileTests
{
    /// <summary>
    /// Lines missing at the end count as 0 and are no damage, but a line that is present and blank,
    /// negative, not a number or too large does set the file aside; 2147483648 is one more than an
    /// int holds. Surrounding spaces, a plus sign and a byte-order mark are accepted, and anything
    /// after the fourth line is not counted.
    /// </summary>
    public static TheoryData<string, int[], bool> Files => new()
    {
        // file, the four counts read, whether it is kept aside before it is written again
        { "3\n5\n", [3, 5, 0, 0], false },
        { "3\r\n5\r\n7\r\n9\r\n", [3, 5, 7, 9], false },
        { "1\n2\n3\n4\n5\n6\n", [1, 2, 3, 4], false },
        { "3\n5\n7\n9\ngame 3f2a\n", [3, 5, 7, 9], false },
        { "\uFEFF3\n4\n5\n6\n", [3, 4, 5, 6], false },
        { "  12 \n\t4\n+6\n0", [12, 4, 6, 0], false },
        { "3\nabc\n7\n9\n", [3, 0, 7, 9], true },
        { "3\n\n7\n9\n", [3, 0, 7, 9], true },
        { "3\n-4\n7\n9\n", [3, 0, 7, 9], true },
        { "1\n2\n3\n2147483648\n", [1, 2, 3, 0], true },
        { "\u0001\u00ff\0junk\n", [0, 0, 0, 0], true },
        { "", [0, 0, 0, 0], false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_count_that_can_be_read_is_kept_and_a_file_not_read_whole_is_kept_aside_before_it_is_written(string content, int[] counts, bool keptAside)
    {
        using var game = new TestGame(load: false);
        game.WriteFile("stats.txt", content);
        // Bytes are kept instead of text, because decoding could hide a change in the copy that is
        // set aside.
        var original = File.ReadAllBytes(game.PathOf("stats.txt"));
        game.Load();
        var main = game.Main;
        Assert.Equal(counts, new[] { main.cumulativeHumanWins, main.cumulativeComputerWins, main.cumulativeHumanSequences, main.cumulativeComputerSequences });
        Assert.Equal($"Cumulative:  Human Wins: {counts[0]}    Computer Wins: {counts[1]}", main.topText.Text);
        Assert.Equal(keptAside ? 1 : 0, game.Log.Lines.Count(l => l.Contains("stats.txt")));

        // A lost game with two computer lines adds 1 to the computer's wins and 2 to its
        // sequences, so counts of 3, 5, 0, 0 become 3, 6, 0, 2.
        main.Records.RecordGameEnd(FinishedGame.Of(humanWon: false, level: 1, humanLines: 0, computerLines: 2), record: null);
        string[] written = [$"{counts[0]}", $"{counts[1] + 1}", $"{counts[2]}", $"{counts[3] + 2}"];
        Assert.Equal(written, File.ReadLines(game.PathOf("stats.txt")).Take(4));
        var aside = game.PathOf("stats.txt.damaged");
        if (keptAside)
        {
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.Single(game.Log.Lines, l => l.Contains("kept as " + aside));
        }
        else Assert.False(File.Exists(aside));
    }

    [Fact]
    public void A_bad_line_is_named_in_the_log_and_the_file_is_kept_aside_once_before_a_valid_one_is_written()
    {
        using var game = new TestGame(load: false);
        game.WriteFile("stats.txt", "3\nabc\n7\n9\n");
        game.Load();
        var line = Assert.Single(game.Log.Lines, l => l.Contains("stats.txt") && l.Contains("line 2"));
        Assert.Contains("abc", line);

        // Replaces the 0 that the unreadable second line was read as, which gives 3, 8, 7, 9 in
        // the file.
        game.Main.cumulativeComputerWins = 8;
        game.Main.writeDataToFile();
        // The second write finds a valid file and must not set that aside as well; the folder
        // listing below would show another copy.
        game.Main.writeDataToFile();
        // Comparing bytes also fixes the line ends as a plain \n and rules out a byte-order mark.
        Assert.Equal("3\n8\n7\n9\n"u8.ToArray(), File.ReadAllBytes(game.PathOf("stats.txt")));
        Assert.Equal(["stats.txt", "stats.txt.damaged"], Directory.GetFiles(game.DataFolder, "stats*").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Counts_at_the_largest_int_stay_there_and_are_read_back()
    {
        using var game = new TestGame(load: false);
        // Three counts start at the limit and the last one below it, so adding 3 to 2147483646
        // must stop at 2147483647 instead of wrapping to a negative number.
        game.WriteFile("stats.txt", "2147483647\n2147483647\n2147483647\n2147483646\n");
        game.WriteFile("levelstats.txt", "2147483647 2147483647\n0 0\n0 0\n0 0\n");
        game.Load();
        var records = game.Main.Records;
        records.RecordGameEnd(FinishedGame.Of(humanWon: true, level: 1, humanLines: 3, computerLines: 3), record: null);
        records.RecordGameEnd(FinishedGame.Of(humanWon: false, level: 1, humanLines: 3, computerLines: 3), record: null);
        Assert.Equal(int.MaxValue, records.GamesPlayed);

        // Reading again replaces the counts in memory, so the checks below see what was written to
        // disk.
        records.readDataFromFile();
        records.readLevelStatistics();
        Assert.Equal([int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue],
            new[] { records.cumulativeHumanWins, records.cumulativeComputerWins, records.cumulativeHumanSequences, records.cumulativeComputerSequences });
        // These arrays are indexed by the level number itself, so the first line of levelstats.txt
        // is found at 1.
        Assert.Equal((int.MaxValue, int.MaxValue), (records.levelHumanWins[1], records.levelHumanLosses[1]));
        // The name levelstats.txt also contains "stats.txt", so this covers both files.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("stats.txt"));
    }

    [Fact]
    public void No_file_means_no_statistics_yet()
    {
        using var game = new TestGame();
        Assert.Equal("Cumulative:  Human Wins: 0    Computer Wins: 0", game.Main.topText.Text);
        Assert.False(File.Exists(game.PathOf("stats.txt")));
    }

    [Fact]
    public void Reset_writes_four_zero_lines_and_shows_them_at_once()
    {
        using var game = new TestGame(load: false);
        game.WriteFile("stats.txt", "4\n6\n10\n12\n");
        game.Load();
        game.Main.ResetStats_click();
        Assert.Equal("0\n0\n0\n0\n"u8.ToArray(), File.ReadAllBytes(game.PathOf("stats.txt")));
        Assert.Equal("Cumulative:  Human Wins: 0    Computer Wins: 0", game.Main.topText.Text);
    }

    [Fact]
    public void A_statistics_file_that_cannot_be_read_leaves_the_game_running()
    {
        using var game = new TestGame(load: false);
        // A folder under the file's name can be neither read as a file nor replaced by one.
        Directory.CreateDirectory(game.PathOf("stats.txt"));
        game.Load();
        game.FinishOpening();
        Assert.Equal(0, game.Main.cumulativeHumanWins);
        Assert.Contains(game.Log.Lines, l => l.Contains("stats.txt") && l.Contains("cannot be read"));

        game.Main.writeDataToFile();
        game.Main.writeDataToFile();
        // Two attempts to write leave a single line in the log, and the folder itself must stay in
        // place.
        Assert.Single(game.Log.Lines, l => l.Contains("stats.txt") && l.Contains("cannot be moved aside"));
        Assert.True(Directory.Exists(game.PathOf("stats.txt")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_once_and_the_counts_are_kept()
    {
        var parent = Directory.CreateTempSubdirectory("chipline-test-").FullName;
        // An ordinary file at this path keeps the data folder from being created, so each write
        // has to fail.
        var blocked = Path.Combine(parent, "not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        using var game = new TestGame(dataFolder: blocked);
        game.Main.cumulativeHumanWins = 2;
        game.Main.writeDataToFile();
        game.Main.writeDataToFile();
        Assert.Single(game.Log.Lines, l => l.Contains("cannot be written"));
        Assert.Equal(2, game.Main.cumulativeHumanWins);
        Directory.Delete(parent, recursive: true);
    }
}
