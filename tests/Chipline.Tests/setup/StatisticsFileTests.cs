namespace Chipline.Tests;

public class StatisticsFileTests
{
    public static TheoryData<string, int[]> Files => new()
    {
        { "3\n5\n", [3, 5, 0, 0] },
        { "3\r\n5\r\n7\r\n9\r\n", [3, 5, 7, 9] },
        { "1\n2\n3\n4\n5\n6\n", [1, 2, 3, 4] },
        { "  12 \n\t-4\n+6\n0", [12, -4, 6, 0] },
        { "3\nabc\n7\n9\n", [3, 0, 0, 0] },
        { "3\n99999999999\n7\n9\n", [3, 0, 0, 0] },
        { "\u0001\u00ff\0junk\n", [0, 0, 0, 0] },
        { "", [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_counts_are_read_up_to_the_first_bad_line(string content, int[] counts)
    {
        using var game = new TestGame(load: false);
        game.WriteFile("stats.txt", content);
        game.Load();
        var main = game.Main;
        Assert.Equal(counts, new[] { main.cumulativeHumanWins, main.cumulativeComputerWins, main.cumulativeHumanSequences, main.cumulativeComputerSequences });
        Assert.Equal($"Cumulative:  Human Wins: {counts[0]}    Computer Wins: {counts[1]}", main.topText.Text);
    }

    [Fact]
    public void A_bad_line_is_named_in_the_log_and_the_next_write_makes_a_valid_file()
    {
        using var game = new TestGame(load: false);
        game.WriteFile("stats.txt", "3\nabc\n7\n9\n");
        game.Load();
        var line = Assert.Single(game.Log.Lines, l => l.Contains("stats.txt") && l.Contains("line 2"));
        Assert.Contains("abc", line);

        game.Main.cumulativeComputerWins = 8;
        game.Main.writeDataToFile();
        Assert.Equal("3\n8\n0\n0\n"u8.ToArray(), File.ReadAllBytes(game.PathOf("stats.txt")));
        Assert.Equal(["stats.txt"], Directory.GetFiles(game.DataFolder, "stats*").Select(Path.GetFileName));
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
        Directory.CreateDirectory(game.PathOf("stats.txt"));
        game.Load();
        game.FinishOpening();
        Assert.Equal(0, game.Main.cumulativeHumanWins);
        Assert.Contains(game.Log.Lines, l => l.Contains("stats.txt") && l.Contains("cannot be read"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_once_and_the_counts_are_kept()
    {
        var parent = Directory.CreateTempSubdirectory("chipline-test-").FullName;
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
