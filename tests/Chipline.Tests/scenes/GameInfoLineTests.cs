/*
 * Plays the game through TestGame and checks the text of the "Game Info" label. The tests finish
 * the opening and click Accept, which starts the game, before they read the wording used in play.
 * They then change the state, by a field or a move from SelfPlay, and let frames pass, because the
 * label catches up as frames run. The pile's count is the last line of the text, so it is looked
 * for at the end.
 */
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
        // Written before Load, because the scene reads the file as it starts. The third and fourth
        // numbers are the lines made, 4 by the human and 5 by the computer; four different numbers
        // would show up a mix-up of rows.
        game.WriteFile(MainScript.StatisticsFileName, "2\n3\n4\n5\n");
        game.Load();
        game.FinishOpening();
        var info = (UiLabel)game.Scene.Canvas.Find("Game Info")!;
        Assert.StartsWith("Lines made in all: you 4, computer 5", info.Text);
        foreach (var toggle in new[] { lines, level, first }) game.Backend.Click(game.Scene.Canvas.Find(toggle)!);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        Assert.Equal(expected + "\nLines made in all: you 4, computer 5\n90 cards left in the pile", info.Text);

        game.Main.cumulativeComputerSequences = 7;
        game.Backend.Frame();
        Assert.Contains("computer 7\n", info.Text);
    }

    [Fact]
    public void In_play_the_pile_is_counted_and_a_reshuffle_is_said_in_words()
    {
        using var game = new TestGame();
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        var main = game.Main;
        var info = (UiLabel)game.Scene.Canvas.Find("Game Info")!;
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled && main.player == 0, 5000));
        Assert.EndsWith("\n90 cards left in the pile", info.Text);

        // The pile's last card: the human's next draw empties it and the pile is built again.
        main.State.Set(cardsInPack: 1);
        Assert.True(new SelfPlay(game, 3).PlayHumanMove());
        Assert.True(game.Backend.Until(() => main.completedTransition, 20_000));
        Assert.Contains("The pile ran out and was shuffled again: ", info.Text);
    }

    [Fact]
    public void The_pile_is_counted_as_the_table_shows_each_draw()
    {
        using var game = new TestGame(random: new SeededRandom(5));
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        var main = game.Main;
        var info = (UiLabel)game.Scene.Canvas.Find("Game Info")!;
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled && main.player == 0, 5000));
        Assert.True(new SelfPlay(game, 3).PlayHumanMove());

        // The move and the reply are decided at once, with all their draws; the line tells each when its card comes off the pile.
        Assert.Equal(88, main.nCardsInPack);
        var told = new List<string>();
        for (var frames = 0; frames < 20_000 && !main.completedTransition; frames++)
        {
            // With no line break LastIndexOf gives -1 and the slice starts at 0, so a text of one
            // line is taken whole.
            var pile = info.Text[(info.Text.LastIndexOf('\n') + 1)..];
            // A count that stands for many frames is noted once; one that came back after another
            // would be noted again and fail the comparison.
            if (told.Count == 0 || told[^1] != pile) told.Add(pile);
            game.Backend.Frame();
        }
        // A jump from 90 straight to 88 fails here, and 88 must show while the transition still
        // runs, since the loop stops reading once it is complete.
        Assert.Equal(["90 cards left in the pile", "89 cards left in the pile", "88 cards left in the pile"], told);
    }
}
