using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Records;
using Chipline.Scenes;
using Chipline.View;

namespace Chipline.Tests;

/// <summary>
/// The review, opened as a player opens it (the record in the history folder, the statistics
/// view, a click on its row), stepped through with its keys: every position it shows is the state
/// the game itself was in at that point, the board's counters with it, and the verdicts all come.
/// </summary>
public class ReviewSceneTests
{
    /// <summary>
    /// The game is made without loading, so that the files are in place before the statistics scene
    /// reads the folder. The caller owns the returned game and must dispose it.
    /// </summary>
    internal static TestGame WithRecords(params GameRecord[] records)
    {
        var game = new TestGame(load: false);
        Directory.CreateDirectory(game.PathOf(HistoryFolder.FolderName));
        for (var i = 0; i < records.Length; i++)
            game.WriteFile(Path.Combine(HistoryFolder.FolderName, $"game-{i}.txt"), GameRecordText.Write(records[i]));
        game.Load(StatisticsScene.Name);
        game.Backend.Frame();
        return game;
    }

    /// <summary>
    /// Needs the statistics scene loaded with at least one record. Row 0 is the newest, and the two
    /// frames let the review scene take over before its script is looked up.
    /// </summary>
    private static ReviewScreen OpenNewest(TestGame game)
    {
        game.Backend.Click(game.Scene.Canvas.Find(StatisticsScene.RecordRowName(0))!);
        game.Backend.Frames(2);
        return game.Scene.Scripts.OfType<ReviewScreen>().Single();
    }

    /// <summary>Seed 49: the human wins 3 lines at level 2 through a reshuffle, with passes; seed 8: the expert wins from the first move.</summary>
    [Theory]
    [InlineData(49, 3, false, 2)]
    [InlineData(8, 2, true, 4)]
    public void Every_position_of_the_review_is_the_state_the_game_was_in(int seed, int lines, bool computerFirst, int level)
    {
        var played = RecordedGame.Play(seed, lines, computerFirst, level);
        using var game = WithRecords(played.Record);
        var review = OpenNewest(game);
        Assert.Equal(review.LastPosition, review.Position);

        game.Backend.PressKey(Key.Home);
        game.Backend.Frame();
        var seen = new Dictionary<int, GameState> { [review.ActionsMade] = review.Shown.Clone() };
        while (review.Position < review.LastPosition)
        {
            game.Backend.PressKey(Key.Right);
            game.Backend.Frame();
            seen[review.ActionsMade] = review.Shown.Clone();
            CountersAreTheState(review);
        }
        foreach (var (actions, state) in played.Observed)
        {
            Assert.True(seen.TryGetValue(actions, out var shown), $"no position after {actions} actions");
            Assert.True(state.Equals(shown), $"after {actions} actions: {ReplayTests.Differences(state, shown)}");
        }

        game.Backend.PressKey(Key.Left);
        game.Backend.Frame();
        Assert.Equal(review.LastPosition - 1, review.Position);
        game.Backend.PressKey(Key.End);
        game.Backend.Frame();
        Assert.Equal(played.Observed[^1].State, review.Shown);
        // A winning move of the human's draws no card: its card lies on the pile, and its slot shows empty.
        if (played.Record.Moves[review.MarkedStep] is { Who: 0, IsPlay: true } winning)
        {
            Assert.Equal(winning.Card, review.Shown.DiscardTop[0]);
            Assert.False(review.Table.playerCard[winning.Slot, 0]!.RendererEnabled);
        }
    }

    private static void CountersAreTheState(ReviewScreen review)
    {
        // Both counters of a cell are checked, so one left showing from an earlier position fails
        // just as a missing one does.
        for (var cell = 0; cell < GameState.Cells; cell++)
            for (var who = 0; who < 2; who++)
                Assert.Equal(Occupancy.IsCounterOf(review.Shown.Occupancy[cell], Occupancy.CodeOf(who)), review.Table.boardCounter[cell, who].RendererEnabled);
    }

    [Fact]
    public void The_review_opens_at_once_and_the_verdicts_fill_in_as_they_come()
    {
        var played = RecordedGame.Play(12, 2, computerFirst: false, level: 4);
        using var game = WithRecords(played.Record);
        var review = OpenNewest(game);
        var humanPlays = played.Record.Moves.Select((m, i) => (m, i)).Where(p => p.m.Who == 0 && p.m.IsPlay).Select(p => p.i).ToList();
        var verdict = (UiLabel)game.Scene.Canvas.Find(ReviewScene.VerdictName)!;

        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!review.Judged && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            game.Backend.Frame();
        }
        Assert.True(review.Judged, "the verdicts never all came");
        Assert.All(humanPlays, step => Assert.NotNull(review.Verdicts[step]));
        Assert.Equal(humanPlays.Count, review.Verdicts.Count(v => v != null));

        // Every reason agrees with its grade: a good move is nearly as strong, whatever it lacks besides.
        foreach (var v in review.Verdicts.OfType<MoveVerdict>())
        {
            var faulting = v.Reason.StartsWith("misses") || v.Reason.StartsWith("leaves") || v.Reason.StartsWith("spends") || v.Reason.StartsWith("weaker");
            Assert.True(v.Grade switch { Grade.Best => !faulting, Grade.Good => v.Reason.StartsWith("nearly as strong"), _ => faulting }, $"{v.GradeWord}, {v.Reason}");
        }

        review.GoToStep(humanPlays[0]);
        Assert.Equal(humanPlays[0], review.MarkedStep);
        Assert.StartsWith("Verdict: " + review.Verdicts[humanPlays[0]]!.GradeWord, verdict.Text);
        // The hand as it was before the move, with the card played lifted out of it.
        var move = played.Record.Moves[humanPlays[0]];
        var table = review.Table;
        Assert.Equal(move.Card, review.Shown.Hands[move.Slot, 0]);
        Assert.Equal(table.RaisedHandSlot(move.Slot), table.playerCard[move.Slot, 0]!.Position);
        // The discard pile as it was then too: the card played is in the hand, not yet on the pile.
        var before = Replay.Run(played.Record).Before(humanPlays[0]);
        Assert.Equal(before.DiscardTop[0], review.Shown.DiscardTop[0]);
    }

    /// <summary>The step counter and the move list's heading count the same moves; the lines made are rows of their moves.</summary>
    [Fact]
    public void The_review_and_its_move_list_number_the_moves_alike_and_draw_the_finished_lines()
    {
        var played = RecordedGame.Play(49, 3, computerFirst: false, level: 2);
        using var game = WithRecords(played.Record);
        var review = OpenNewest(game);
        game.Backend.Frames(2);
        var heading = ((UiLabel)game.Scene.Canvas.Find(MoveListView.HeadingName)!).Text;
        var position = ((UiLabel)game.Scene.Canvas.Find(ReviewScene.PositionName)!).Text;
        Assert.StartsWith($"Move {review.LastPosition} of {review.LastPosition}:", position);
        Assert.EndsWith($"of {review.LastPosition}", heading);
        var lines = game.Scene.Canvas.Find("Review Marks")!.Children.Count(c => c.Name == "Sequence Line" && c.ActiveSelf);
        Assert.Equal(review.Shown.Sequences[0] + review.Shown.Sequences[1], lines);
    }

    [Fact]
    public void Close_goes_back_to_the_statistics_and_its_close_to_the_intro()
    {
        using var game = WithRecords(RecordedGame.Play(8, 2, computerFirst: true, level: 4).Record);
        OpenNewest(game);
        game.Backend.PressKey(Key.Escape);
        game.Backend.Frames(2);
        Assert.Equal(StatisticsScene.Name, game.Scene.Name);
        game.Backend.PressKey(Key.Escape);
        game.Backend.Frames(2);
        Assert.Equal(IntroScene.Name, game.Scene.Name);
    }

    /// <summary>A record opened from the command line goes back to the intro; one opened beside another copy's open game, where the review is all there is, ends the program.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_of_a_review_from_the_command_line_goes_to_the_intro_or_ends_a_review_only_launch(bool reviewOnly)
    {
        var record = RecordedGame.Play(8, 2, computerFirst: true, level: 4).Record;
        var shell = new RecordingShell();
        var platform = new Platform(new MemoryLog(), new SeededRandom(1), new MemoryFiles("(no data folder)"), shell, new RecordingAudio());
        var host = ChiplineGame.CreateHost(platform, new GameSettings(), replay: record, reviewOnly: reviewOnly);
        var backend = new HeadlessBackend(host);
        host.LoadScene(ChiplineGame.FirstSceneFor(record));
        backend.Frames(2);
        backend.PressKey(Key.Escape);
        backend.Frames(2);
        Assert.Equal(reviewOnly, shell.QuitAsked);
        Assert.Equal(reviewOnly ? ReviewScene.Name : IntroScene.Name, backend.Scene.Name);
    }
}
