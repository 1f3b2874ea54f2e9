using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Records;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// A game is counted once in the statistics, the games by level and the history, whichever write
/// of its end fails, and nothing of it comes back after Reset Stats.
/// </summary>
public class CountedOnceTests
{
    /// <summary>
    /// A data folder where, once armed, every write of one file (or of the files of one folder)
    /// fails as on a full disk, and the rest goes through. It arms itself when the saved game is
    /// first written finished, so the end of a game is the first write to fail.
    /// </summary>
    private sealed class OneFileFull(IFiles files, string name) : IFiles
    {
        /// <summary>Every file after the finished game: the program killed just after it saved the game's end.</summary>
        public const string Everything = "*";

        public bool Armed { get; set; }

        public string DataFolder => files.DataFolder;
        public bool Exists(string path) => files.Exists(path);
        public IEnumerable<string> ReadLines(string path) => files.ReadLines(path);
        public string ReadText(string path, int largestBytes) => files.ReadText(path, largestBytes);
        public (IReadOnlyList<string> Lines, bool Cut) ReadLeadingLines(string path) => files.ReadLeadingLines(path);
        public void Append(string path, string text) => files.Append(path, text);
        public void Move(string path, string newPath) => files.Move(path, newPath);
        public IReadOnlyList<string> List(string folder) => files.List(folder);
        public void Delete(string path) => files.Delete(path);

        public void Replace(string path, string text)
        {
            var relative = Path.GetRelativePath(files.DataFolder, path);
            var finishedSave = relative == GameRecords.SavedGameFileName && (!text.Contains("\nwins 0 0\n") || text.Contains("\ndrawn 1\n"));
            if (finishedSave && name != Everything) Armed = true;
            if (Armed && (name == Everything || relative == name || relative.StartsWith(name + "/", StringComparison.Ordinal))) throw new IOException("No space left on device");
            files.Replace(path, text);
            if (finishedSave) Armed = true;
        }
    }

    public static TheoryData<string, bool> FailingWrites()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var file in new[] { GameRecords.SavedGameFileName, HistoryFolder.FolderName, GameRecords.StatisticsFileName, GameRecords.LevelStatisticsFileName })
            foreach (var stillFull in new[] { false, true })
                cases.Add(file, stillFull);
        return cases;
    }

    /// <param name="failing">The file whose write fails from the game's end on: a full disk has room for the small files and not for the saved game, say.</param>
    /// <param name="stillFull">Whether it still fails at the next launches, or there is room again.</param>
    [Theory]
    [MemberData(nameof(FailingWrites))]
    public void A_game_whose_end_could_not_be_written_everywhere_is_counted_once_at_every_later_launch(string failing, bool stillFull)
    {
        var folder = Directory.CreateTempSubdirectory("chipline-once-").FullName;
        var game = new TestGame(dataFolder: folder, random: new SeededRandom(3), files: f => new OneFileFull(f, failing));
        game.FinishOpening();
        new SelfPlay(game, 3).PlayGame(sequencesToWin: 1, level: 1);
        game.Host.LoadScene(MainScene.Name);

        for (var launch = 1; launch <= 2; launch++)
        {
            var again = new TestGame(dataFolder: folder, random: new SeededRandom(launch), files: f => new OneFileFull(f, failing) { Armed = stillFull });
            // The saved game that could not be written as finished holds the move before the end, and that game may end again.
            if (again.Log.Lines.Any(l => l.Contains("Resumed"))) PlayToTheEnd(again);
            var main = again.Main;
            var where = $"{failing} failing, {(stillFull ? "still" : "no longer")} at launch {launch}";
            var byLevel = main.levelHumanWins.Sum() + main.levelHumanLosses.Sum();
            Assert.True((main.Records.GamesPlayed, byLevel) == (1, 1), $"{where}: counted {main.Records.GamesPlayed} in the statistics, {byLevel} by level");
            var history = Path.Combine(folder, HistoryFolder.FolderName);
            var kept = Directory.Exists(history) ? Directory.GetFiles(history).Length : 0;
            Assert.True(kept == (stillFull && failing == HistoryFolder.FolderName ? 0 : 1), $"{where}: {kept} records in the history");
            if (!(stillFull && failing == GameRecords.StatisticsFileName))
                Assert.Equal(1, File.ReadLines(Path.Combine(folder, GameRecords.StatisticsFileName)).Take(2).Sum(int.Parse));
            again.Host.LoadScene(MainScene.Name);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Plays the human's side of a resumed game until it ends.</summary>
    private static void PlayToTheEnd(TestGame game)
    {
        game.FinishOpening();
        var main = game.Main;
        var play = new SelfPlay(game, 5);
        bool Ended() => main.selectionPhase == "" && main.State.Finished;
        while (true)
        {
            Assert.True(game.Backend.Until(() => Ended() || main.completedTransition && main.player == 0, 20_000), "the resumed game stopped");
            if (Ended()) return;
            Assert.True(play.PlayHumanMove(), "the human could not play");
            Assert.True(game.Backend.Until(() => Ended() || main.completedTransition, 20_000), "a move was never shown to its end");
        }
    }

    [Fact]
    public void A_game_that_ended_just_before_a_crash_is_counted_at_launch_before_Play_is_pressed()
    {
        var folder = Directory.CreateTempSubdirectory("chipline-once-").FullName;
        var game = new TestGame(dataFolder: folder, random: new SeededRandom(3), files: f => new OneFileFull(f, OneFileFull.Everything));
        game.FinishOpening();
        new SelfPlay(game, 3).PlayGame(sequencesToWin: 1, level: 1);
        Assert.False(File.Exists(Path.Combine(folder, GameRecords.StatisticsFileName)));

        for (var launch = 0; launch < 2; launch++)
        {
            // Launched and closed again from the intro, Play never pressed.
            var again = new TestGame(dataFolder: folder, load: false);
            again.Load(IntroScene.Name);
            again.Backend.Frames(2);
            Assert.Equal(1, File.ReadLines(Path.Combine(folder, GameRecords.StatisticsFileName)).Take(2).Sum(int.Parse));
            Assert.Equal(1, File.ReadLines(Path.Combine(folder, GameRecords.LevelStatisticsFileName)).Take(4).Sum(l => l.Split(' ').Sum(int.Parse)));
            Assert.Single(Directory.GetFiles(Path.Combine(folder, HistoryFolder.FolderName)));
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <param name="savedFailed">Whether the finished game could not be saved, so the saved game still holds the move before the end.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_Reset_Stats_nothing_of_the_last_game_comes_back_and_the_statistics_file_is_four_zero_lines(bool savedFailed)
    {
        var folder = Directory.CreateTempSubdirectory("chipline-once-").FullName;
        var game = new TestGame(dataFolder: folder, random: new SeededRandom(3), files: f => new OneFileFull(f, savedFailed ? GameRecords.SavedGameFileName : "none"));
        game.FinishOpening();
        new SelfPlay(game, 3).PlayGame(sequencesToWin: 1, level: 1);
        var main = game.Main;
        var (won, lost) = main.humanWin ? (1, 0) : (0, 1);
        Assert.Equal($"{won}\n{lost}\n{main.nSequences[0]}\n{main.nSequences[1]}\n", File.ReadAllText(Path.Combine(folder, GameRecords.StatisticsFileName)));
        Assert.Single(Directory.GetFiles(Path.Combine(folder, HistoryFolder.FolderName)));

        main.ResetStats_click();
        game.Host.LoadScene(MainScene.Name);

        for (var launch = 0; launch < 2; launch++)
        {
            var again = new TestGame(dataFolder: folder);
            Assert.DoesNotContain(again.Log.Lines, l => l.Contains("Resumed"));
            Assert.Equal("0\n0\n0\n0\n"u8.ToArray(), File.ReadAllBytes(Path.Combine(folder, GameRecords.StatisticsFileName)));
            Assert.Equal(0, again.Main.levelHumanWins.Sum() + again.Main.levelHumanLosses.Sum());
            Assert.Empty(Directory.GetFiles(Path.Combine(folder, HistoryFolder.FolderName)));
            again.Host.LoadScene(MainScene.Name);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Reset Stats in the middle of a game, and the program killed before the game came to rest
    /// again: the saved game still holds the counts it found before the reset. The game resumed
    /// then ends with exactly those counts (the same game played again, here), and the launches
    /// after count it no more.
    /// </summary>
    [Fact]
    public void A_game_in_progress_at_Reset_Stats_and_killed_before_its_next_save_is_counted_once_when_it_ends()
    {
        var files = new MemoryFiles("/data");
        GameRecords Launch()
        {
            var records = new GameRecords(files, new MemoryLog());
            records.RecoverFinishedGame(testMode: false);
            return records;
        }
        var played = RecordedGame.Play(7, 1);
        GameState Game(GameState state, string id) => state.Clone().Set(gameId: id);
        var finished = Replay.Run(played.Record).Final;

        var first = Launch();
        first.RecordGameEnd(Game(finished, "earlier"), played.Record);
        var counts = first.GamesPlayed;
        first.SaveGame(Game(played.Observed[0].State, "resumed"), null);
        first.ResetStatistics();

        var second = Launch();
        Assert.Equal(0, second.GamesPlayed);
        Assert.False(second.ReadSavedGame()!.Value.Game.Finished);
        second.RecordGameEnd(Game(finished, "resumed"), played.Record);
        Assert.Equal(counts, second.GamesPlayed);

        for (var launch = 0; launch < 2; launch++) Assert.Equal(counts, Launch().GamesPlayed);
    }

    /// <summary>
    /// A saved game turned into a human win with no line made: only test mode's test button wins
    /// so, and it leaves no record (a game it won does not play again). Anything else is no game's end.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void A_win_without_its_lines_is_counted_only_in_test_mode_and_only_without_a_record_that_says_otherwise(bool withRecord, bool testMode, bool counted)
    {
        using var game = new TestGame();
        game.FinishOpening();
        game.Backend.Click(game.Scene.Canvas.Find("Menu New Game")!);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        var main = game.Main;
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled, 5000));
        game.Host.LoadScene(IntroScene.Name);
        var text = File.ReadAllText(game.PathOf(GameRecords.SavedGameFileName));
        Assert.Contains("\nresult unfinished\n", text);
        if (!withRecord) text = text[(text.IndexOf("\nresult unfinished\n", StringComparison.Ordinal) + "\nresult unfinished\n".Length)..];
        game.WriteFile(GameRecords.SavedGameFileName, text.Replace("\nwins 0 0\n", "\nwins 1 0\n") + "statistics-after 1 0 0 0\n");
        if (testMode) game.WriteFile(MainScript.TestConfigFileName, "0\n");

        var again = new TestGame(dataFolder: game.DataFolder, load: false);
        Assert.Equal(counted ? "1\n0\n0\n0\n" : null, File.Exists(game.PathOf(GameRecords.StatisticsFileName)) ? File.ReadAllText(game.PathOf(GameRecords.StatisticsFileName)) : null);
        Assert.Equal(!counted, File.Exists(game.PathOf(GameRecords.SavedGameFileName + ".damaged")));
        Assert.False(Directory.Exists(game.PathOf(HistoryFolder.FolderName)) && Directory.GetFiles(game.PathOf(HistoryFolder.FolderName)).Length > 0);
    }
}
