using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Records;
using Chipline.Scenes;
using Chipline.Setup;

namespace Chipline.Tests;

/// <summary>"Same deal" at a finished game's result and in the review: a new game with the record's pile and settings, recorded and counted as any other, its record naming the deal.</summary>
public class SameDealTests
{
    /// <summary>The new game on the table was dealt from the record's pile, with the record's settings on the panel and in the game.</summary>
    private static void DealtAsRecorded(MainScript main, GameRecord record)
    {
        Assert.Equal(record.Deal, main.State.Pile);
        for (var s = 0; s < GameState.HandSlots; s++)
        {
            Assert.Equal(record.Deal[GameState.PackSize - 1 - 2 * s], main.State.Hands[s, 0]);
            Assert.Equal(record.Deal[GameState.PackSize - 2 - 2 * s], main.State.Hands[s, 1]);
        }
        Assert.Equal((record.LinesToWin, record.Level, record.ComputerFirst), (main.State.SequencesPerGame, main.State.Level, main.computerToggle.IsOn));
        Assert.Equal(record.Date, main.Record!.DealFrom);
    }

    [Fact]
    public void Same_deal_at_the_result_plays_the_deal_again_and_the_game_is_recorded_and_counted()
    {
        using var game = new TestGame(random: new SeededRandom(7));
        game.FinishOpening();
        var play = new SelfPlay(game, 7);
        Assert.Equal(GameOutcome.HumanWon, play.PlayGame(1, false, 1));
        var first = game.Main.Record!;
        // Other settings on the panel: the deal brings its own.
        game.Backend.Click(game.Scene.Canvas.Find("Level3 Toggle")!);
        game.Backend.Click(game.Scene.Canvas.Find(ReviewOffer.SameDealName)!);
        game.Backend.Until(() => game.Main.Record != null, 5000);
        DealtAsRecorded(game.Main, first);
        Assert.Equal("1", SettingsFile.Read(game.Files, game.Log).Get("level"));

        Assert.NotEqual(GameOutcome.HumanStuck, play.PlayToEnd());
        var files = Directory.GetFiles(game.PathOf(HistoryFolder.FolderName));
        Assert.Equal(2, files.Length);
        var latest = files.Single(f => f.EndsWith(game.Main.State.GameId + ".txt"));
        Assert.True(GameRecordText.TryRead(File.ReadAllText(latest), out var second, out var problem), problem);
        Assert.Equal(first.Date, second.DealFrom);
        Assert.Null(first.DealFrom);
        Assert.Equal(2, game.Main.cumulativeHumanWins + game.Main.cumulativeComputerWins);
    }

    [Fact]
    public void Same_deal_in_the_review_opens_the_table_on_the_deal()
    {
        var record = RecordedGame.Play(8, 2, computerFirst: true, level: 4).Record;
        using var game = ReviewSceneTests.WithRecords(record);
        game.Backend.Click(game.Scene.Canvas.Find(StatisticsScene.RecordRowName(0))!);
        game.Backend.Frames(2);
        game.Backend.Click(game.Scene.Canvas.Find(ReviewScene.SameDealName)!);
        game.Backend.Frame();
        Assert.True(game.Backend.Until(() => game.Main.Record != null, 5000));
        DealtAsRecorded(game.Main, record);
    }
}
