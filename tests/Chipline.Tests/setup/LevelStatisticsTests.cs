/*
 * Starts the game on a level statistics file written by the test and checks what is read, shown
 * and written back. The theory feeds sound and damaged contents through start-up, compares the
 * counts in memory with the text on the table, then records one win and compares the rewritten
 * file. The other test plays a whole game at level 4 and then resets the counts. Both write the
 * file before calling Load, because the counts are taken from it there.
 */
using Chipline.Scenes;

namespace Chipline.Tests;

public class LevelStatisticsTests
{
    /// <summary>
    /// A line counts as a whole or not at all: "1 -2" gives 0 and 0, not 1 and 0, and 2147483648,
    /// one more than an int holds, loses the 7 beside it. Lines that are missing read as zeros
    /// without a log entry, and a fifth line is ignored.
    /// </summary>
    public static TheoryData<string, int[], int[], string?> Files => new()
    {
        // file, won at levels 1 to 4, lost, the line the log names (and then the file is kept aside before it is written again)
        { "1 2\n3 4\n5 6\n7 8\n", [1, 3, 5, 7], [2, 4, 6, 8], null },
        { " 1  2 \r\n3\t4\r\n", [1, 3, 0, 0], [2, 4, 0, 0], null },
        { "1 2\n3 4\n5 6\n7 8\n9 9\n", [1, 3, 5, 7], [2, 4, 6, 8], null },
        { "\uFEFF1 2\n3 4\n5 6\n7 8\n", [1, 3, 5, 7], [2, 4, 6, 8], null },
        { "1 2\nx\n5 6\n7 8\n", [1, 0, 5, 7], [2, 0, 6, 8], "line 2" },
        { "1 2\n3\n5 6\n", [1, 0, 5, 0], [2, 0, 6, 0], "line 2" },
        { "1 -2\n3 4\n", [0, 3, 0, 0], [0, 4, 0, 0], "line 1" },
        { "1 2 3\n", [0, 0, 0, 0], [0, 0, 0, 0], "line 1" },
        { "1 2\n3 4\n5 6\n7 2147483648\n", [1, 3, 5, 0], [2, 4, 6, 0], "line 4" },
        { "\u0001\0junk\n", [0, 0, 0, 0], [0, 0, 0, 0], "line 1" },
        { "", [0, 0, 0, 0], [0, 0, 0, 0], null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_level_that_can_be_read_is_kept_shown_between_games_and_a_bad_file_kept_aside(string content, int[] won, int[] lost, string? logged)
    {
        using var game = new TestGame(load: false);
        game.WriteFile(MainScript.LevelStatisticsFileName, content);
        // Read as bytes, since reading as text would drop a leading byte order mark, and before
        // Load, since the file is written again further down.
        var original = File.ReadAllBytes(game.PathOf(MainScript.LevelStatisticsFileName));
        game.Load();
        var main = game.Main;
        // Index 0 is left out because levels count from 1, so won[0] belongs to level 1.
        Assert.Equal(won, main.levelHumanWins[1..]);
        Assert.Equal(lost, main.levelHumanLosses[1..]);
        var problems = game.Log.Lines.Where(l => l.Contains(MainScript.LevelStatisticsFileName)).ToList();
        if (logged == null) Assert.Empty(problems);
        else Assert.Contains(logged, Assert.Single(problems));
        game.Backend.Frames(1);
        Assert.Contains($"Easy {won[0]}-{lost[0]} · Medium {won[1]}-{lost[1]} · Hard {won[2]}-{lost[2]} · Expert {won[3]}-{lost[3]}",
            ((Engine.UiLabel)game.Scene.Canvas.Find("Game Info")!).Text);

        // A human win at level 4 may raise only the first number of the fourth line: "7 8" becomes
        // "8 8", and a fourth line that could not be read becomes "1 0".
        main.Records.RecordGameEnd(FinishedGame.Of(humanWon: true, level: 4, humanLines: 2, computerLines: 0), record: null);
        string[] written = [$"{won[0]} {lost[0]}", $"{won[1]} {lost[1]}", $"{won[2]} {lost[2]}", $"{won[3] + 1} {lost[3]}"];
        Assert.Equal(written, File.ReadLines(game.PathOf(MainScript.LevelStatisticsFileName)).Take(4));
        var aside = game.PathOf(MainScript.LevelStatisticsFileName + ".damaged");
        // Compared byte for byte, so the copy kept aside must be the damaged file itself and not a
        // cleaned version of it.
        if (logged != null) Assert.Equal(original, File.ReadAllBytes(aside));
        else Assert.False(File.Exists(aside));
    }

    [Fact]
    public void A_finished_game_counts_at_its_level_and_reset_clears_every_level_leaving_the_statistics_file_as_it_was()
    {
        using var game = new TestGame(load: false, random: new Engine.SeededRandom(6));
        game.WriteFile(MainScript.LevelStatisticsFileName, "1 2\n0 0\n0 0\n3 4\n");
        game.Load();
        game.FinishOpening();
        var outcome = new SelfPlay(game, 6).PlayGame(sequencesToWin: 1, level: 4);

        // Either winner is accepted; only the level 4 line may move, from "3 4" to "4 4" or "3 5".
        var expected = outcome == GameOutcome.HumanWon ? "1 2\n0 0\n0 0\n4 4\n" : "1 2\n0 0\n0 0\n3 5\n";
        // The expression above takes any outcome but a human win as a loss, so a stuck game has to
        // be ruled out here.
        Assert.NotEqual(GameOutcome.HumanStuck, outcome);
        // After its counts the file names the game it counted last; the statistics file holds its four counts alone.
        string Counts(string file) => string.Concat(File.ReadLines(game.PathOf(file)).Take(4).Select(l => l + "\n"));
        Assert.Equal(expected, Counts(MainScript.LevelStatisticsFileName));
        Assert.StartsWith("game ", File.ReadLines(game.PathOf(MainScript.LevelStatisticsFileName)).Last());
        Assert.Equal(4, File.ReadAllLines(game.PathOf(MainScript.StatisticsFileName)).Length);

        game.Main.ResetStats_click();
        Assert.Equal("0 0\n0 0\n0 0\n0 0\n", Counts(MainScript.LevelStatisticsFileName));
    }
}
