/*
 * Checks that the mere presence of testconfig.txt turns test mode on, while a number on its first
 * line replaces the configured secondAdsPercentage. Only in test mode does OnButton9_click make
 * the human the winner; without the file, the same call changes nothing and plays no sound.
 */
using Chipline.Game;

namespace Chipline.Tests;

public class TestConfigurationTests
{
    /// <summary>
    /// Lines after the first are ignored and a negative number is taken as it stands. An empty or
    /// unreadable first line leaves the 50 from the settings, yet test mode is still on.
    /// </summary>
    [Theory]
    [InlineData("100\n7\n", 100)]
    [InlineData("-5", -5)]
    [InlineData("", 50)]
    [InlineData("lots\n", 50)]
    public void The_file_turns_test_mode_on_and_its_first_line_sets_the_share(string content, int percentage)
    {
        using var game = new TestGame(new GameSettings { SecondAdsPercentage = 50 }, load: false);
        game.WriteFile("testconfig.txt", content);
        game.Load();
        Assert.True(game.Main.testMode2);
        Assert.Equal(percentage, game.Main.secondAdsPercentage);
        Assert.Contains("testconfig.txt exists", game.Log.Lines);
        Assert.Contains("testMode2 = True", game.Log.Lines);
    }

    [Fact]
    public void A_first_line_that_is_not_a_number_is_explained_in_the_log()
    {
        using var game = new TestGame(load: false);
        game.WriteFile("testconfig.txt", "lots\n");
        game.Load();
        Assert.Single(game.Log.Lines, l => l.Contains("testconfig.txt") && l.Contains("line 1"));
    }

    [Fact]
    public void Without_the_file_the_test_button_does_nothing()
    {
        using var game = new TestGame();
        Assert.False(game.Main.testMode2);
        game.Main.OnButton9_click();
        Assert.False(game.Main.humanWin);
        Assert.Empty(game.Audio.Played);
    }

    [Fact]
    public void In_test_mode_the_test_button_makes_the_human_the_winner()
    {
        using var game = new TestGame(load: false);
        game.WriteFile("testconfig.txt", "0\n");
        game.Load();
        game.Main.OnButton9_click();
        Assert.True(game.Main.humanWin);
        Assert.Equal("click", Assert.Single(game.Audio.Played).Clip);
    }
}
