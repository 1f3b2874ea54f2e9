using Chipline.Engine;
using Chipline.History;
using Chipline.Records;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>The statistics view's figures from a few records in the history folder, a damaged one among them, and Reset Stats emptying the folder.</summary>
public class StatisticsSceneTests
{
    /// <summary>
    /// The date is overwritten because the view orders games by it, and a test needs that order
    /// fixed whenever it runs.
    /// </summary>
    private static GameRecord Played(int seed, int lines, bool computerFirst, int level, int day)
    {
        var record = RecordedGame.Play(seed, lines, computerFirst, level).Record;
        record.Date = new DateTime(2025, 6, day, 12, 0, 0, DateTimeKind.Utc);
        return record;
    }

    [Fact]
    public void The_view_draws_the_records_as_they_are_and_leaves_out_a_damaged_one()
    {
        // Played in this order: two wins (levels 1 and 2) and then a loss to the expert.
        var records = new[] { Played(8, 2, true, 4, 3), Played(7, 1, false, 1, 1), Played(49, 3, false, 2, 2) };
        using var game = ReviewSceneTests.WithRecords(records);
        // A record of ours cut short is told as left out; the player's own notes beside the records are not.
        game.WriteFile(Path.Combine(HistoryFolder.FolderName, "2025-06-01-120000-cutshort.txt"), GameRecordText.Write(records[0])[..400]);
        game.WriteFile(Path.Combine(HistoryFolder.FolderName, "notes.txt"), "the game against my sister, move 12\n");
        game.Load(StatisticsScene.Name);
        game.Backend.Frames(2);
        var canvas = game.Scene.Canvas;
        string Text(string name) => ((UiLabel)canvas.Find(name)!).Text;

        Assert.Equal("Easy: won 1, lost 0 (100 %)", Text(StatisticsScene.LevelName(1)));
        Assert.Equal("Medium: won 1, lost 0 (100 %)", Text(StatisticsScene.LevelName(2)));
        Assert.Equal("Hard: won 0, lost 0", Text(StatisticsScene.LevelName(3)));
        Assert.Equal("Expert: won 0, lost 1 (0 %)", Text(StatisticsScene.LevelName(4)));
        // A loss differs from a win by more than its colour: it is outlined.
        var strip = Enumerable.Range(0, 3).Select(i => (UiPanel)canvas.Find($"Statistics Game{i}")!).Select(p => (p.Fill, p.Border.A > 0)).ToList();
        Assert.Equal(strip[0], strip[1]);
        Assert.NotEqual(strip[1].Fill, strip[2].Fill);
        Assert.Equal((false, true), (strip[1].Item2, strip[2].Item2));
        Assert.True(((UiPanel)canvas.Find("Statistics Lost4")!).Border.A > 0);
        var strength = Text(StatisticsScene.StrengthName).Split('\n');
        Assert.Equal("Won overall: 2 of 3 (67 %)", strength[0]);
        Assert.StartsWith("Your rating: about ", strength[1]);
        Assert.Equal("You have won 0 of 1 against Expert: 4 more games for a suggestion", strength[2]);
        Assert.Null(canvas.Find("Statistics Game3"));

        var finals = records.Select(r => Replay.Run(r)).ToList();
        var moves = finals.Sum(f => f.Steps.Count(s => s.Shown && s.Move.IsPlay)) / 3.0;
        var summary = Text(StatisticsScene.SummaryName).Split('\n');
        Assert.Equal("Longest winning streak: 2", summary[0]);
        Assert.Equal($"Lines made: {finals.Sum(f => f.Final.Sequences[0])} by you, {finals.Sum(f => f.Final.Sequences[1])} by the computer", summary[1]);
        Assert.Equal($"Average game: {moves.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)} moves", summary[2]);
        Assert.Equal("Games recorded: 3 (1 damaged record left out)", summary[3]);
        Assert.Contains(game.Log.Lines, l => l.Contains("cutshort.txt is left out"));
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("notes.txt"));

        // The newest first: the expert's win of 3 June heads the list.
        Assert.StartsWith("3 Jun 2025", ((UiLabel)canvas.Find(StatisticsScene.RecordRowName(0))!.Children[0]).Text);
        Assert.False(canvas.Find(StatisticsScene.RecordRowName(3))!.ActiveSelf);
    }

    [Fact]
    public void Reset_stats_clears_the_records_too()
    {
        using var game = new TestGame(load: false);
        Directory.CreateDirectory(game.PathOf(HistoryFolder.FolderName));
        var record = Played(7, 1, false, 1, 1);
        game.WriteFile(Path.Combine(HistoryFolder.FolderName, HistoryFolder.FileName(record, "g1")), GameRecordText.Write(record));
        game.Load();
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("Menu Reset Stats")!);
        Assert.NotEmpty(Directory.GetFiles(game.PathOf(HistoryFolder.FolderName)));
        game.Backend.Click(game.Scene.Canvas.Find("Reset Yes")!);
        Assert.Empty(Directory.GetFiles(game.PathOf(HistoryFolder.FolderName)));
    }
}
