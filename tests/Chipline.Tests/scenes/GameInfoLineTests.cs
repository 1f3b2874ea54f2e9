using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>The line that says what the game is about: target, level and first player in play, and the lines made over all games.</summary>
public class GameInfoLineTests
{
    [Theory]
    [InlineData("One Toggle", "Level1 Toggle", "Human Toggle", "First to 1 line · Easy level · you started")]
    [InlineData("Two Toggle", "Level3 Toggle", "Human Toggle", "First to 2 lines · Hard level · you started")]
    [InlineData("Three Toggle", "Level4 Toggle", "Computer Toggle", "First to 3 lines · Expert level · the computer started")]
    public void In_play_the_line_gives_the_target_the_level_and_who_started_over_the_lines_made(string lines, string level, string first, string expected)
    {
        using var game = new TestGame(load: false);
        game.WriteFile(MainScript.StatisticsFileName, "2\n3\n4\n5\n");
        game.Load();
        game.FinishOpening();
        var info = (UiLabel)game.Scene.Canvas.Find("Game Info")!;
        Assert.StartsWith("Lines made in all: you 4, computer 5", info.Text);
        foreach (var toggle in new[] { lines, level, first }) game.Backend.Click(game.Scene.Canvas.Find(toggle)!);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        Assert.Equal(expected + "\nLines made in all: you 4, computer 5", info.Text);

        game.Main.cumulativeComputerSequences = 7;
        game.Backend.Frame();
        Assert.EndsWith("computer 7", info.Text);
    }
}
