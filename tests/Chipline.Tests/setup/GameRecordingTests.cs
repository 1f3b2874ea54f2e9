using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Records;
using Chipline.Scenes;
using static Chipline.Tests.SavedGameTests;

namespace Chipline.Tests;

/// <summary>The record the scene keeps of the game being played, the history folder it goes to, and the undo history it gives a resumed game.</summary>
public class GameRecordingTests
{
    /// <summary>A human win with the computer's reply decided but not shown, a game through a reshuffle, one where the computer passes.</summary>
    public static TheoryData<int, int, bool, int> Games => new()
    {
        { 7, 1, false, 1 },
        { 10, 3, true, 1 },
        { 49, 3, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_scene_records_the_game_as_it_is_played_and_keeps_it_in_the_history_when_it_ends(int seed, int lines, bool computerFirst, int level)
    {
        // The same seed, number of lines, first player and level go to both plays, because the
        // records are compared as whole texts and one different move would fail the test.
        var seenFromOutside = RecordedGame.Play(seed, lines, computerFirst, level).Record;
        using var game = new TestGame(random: new SeededRandom(seed));
        game.FinishOpening();
        new SelfPlay(game, seed).PlayGame(lines, computerFirst, level);

        var record = game.Main.Record!;
        // The date is the one value taken over from the scene's record, since the two plays do not
        // share it; other differences in the written text still count.
        seenFromOutside.Date = record.Date;
        Assert.Equal(GameRecordText.Write(seenFromOutside), GameRecordText.Write(record));
        var file = Assert.Single(Directory.GetFiles(game.PathOf(HistoryFolder.FolderName)));
        Assert.EndsWith("-" + game.Main.State.GameId + ".txt", file);
        Assert.Equal(GameRecordText.Write(record), File.ReadAllText(file));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_how_to_play_or_a_relaunch_undo_goes_back_move_by_move_to_the_first_and_the_last_move_is_framed(bool relaunch)
    {
        using var s = new TurnScenario(sequencesToWin: 3);
        var before = new List<GameState>();
        for (var pair = 0; pair < 5; pair++)
        {
            before.Add(s.Main.State.Clone());
            PlayAnyTurnPair(s);
        }
        var lastPlay = s.Main.LastPlay!.Value;
        var saved = new FileInfo(s.Game.PathOf(GameRecords.SavedGameFileName)).Length;

        var game = Reopened(s, relaunch);
        var main = game.Main;
        var frame = game.Scene.Canvas.Find("Last Move")!;
        Assert.True(frame.ActiveSelf, $"no frame after the resume (game.txt {saved} bytes)");
        Assert.Equal(main.card[lastPlay.Cell].Position, frame.WorldAnchor!.Value.Center);
        for (var pair = before.Count - 1; pair >= 0; pair--)
        {
            Assert.True(main.UndoOffered, $"no undo back to turn pair {pair + 1}");
            main.Undo_click();
            Assert.Equal(before[pair], main.State);
        }
        Assert.False(main.UndoOffered);
        Assert.Empty(main.Record!.Moves);
    }

    private static GameState Finished(GameRecord record, string id)
    {
        var finished = Replay.Run(record).Final;
        finished.Set(gameId: id);
        return finished;
    }

    /// <summary>What happens between a game's end and a verdict on one of its moves that comes after it.</summary>
    public enum BeforeTheVerdict { Nothing, ResetStats, NextGameSaved }

    /// <summary>
    /// A verdict given after the game's end is written where the finished game is still kept, the
    /// saved game and the history, and counts nothing again; it brings back no record Reset Stats
    /// took away and never writes the finished game over the next one.
    /// </summary>
    [Theory]
    [InlineData(BeforeTheVerdict.Nothing, 1)]
    [InlineData(BeforeTheVerdict.ResetStats, 0)]
    [InlineData(BeforeTheVerdict.NextGameSaved, 1)]
    public void A_verdict_after_the_games_end_is_written_where_the_game_is_kept_and_nowhere_else(BeforeTheVerdict between, int gamesCounted)
    {
        var folder = Directory.CreateTempSubdirectory("chipline-history-").FullName;
        var files = new DiskFiles(folder);
        var record = RecordedGame.Play(7, 1).Record;
        var replay = Replay.Run(record);
        var records = new GameRecords(files, new MemoryLog());
        records.RecordGameEnd(Finished(record, "g7"), record);
        if (between == BeforeTheVerdict.ResetStats) records.ResetStatistics();
        if (between == BeforeTheVerdict.NextGameSaved) records.SaveGame(replay.Before(1).Clone().Set(gameId: "g8"), null);
        var saved = Path.Combine(folder, GameRecords.SavedGameFileName);
        var savedBefore = File.Exists(saved) ? File.ReadAllText(saved) : null;

        var (step, verdict) = new VerdictJudge().JudgeGame(replay).Last();
        record.Verdicts[step] = verdict;
        records.KeepLateVerdict(record);

        var history = Directory.GetFiles(Path.Combine(folder, HistoryFolder.FolderName));
        if (between == BeforeTheVerdict.ResetStats) Assert.Empty(history);
        else Assert.Equal(GameRecordText.Write(record), File.ReadAllText(Assert.Single(history)));
        if (between == BeforeTheVerdict.Nothing) Assert.StartsWith(GameRecordText.Write(record), File.ReadAllText(saved));
        else Assert.Equal(savedBefore, File.Exists(saved) ? File.ReadAllText(saved) : null);
        var relaunched = new GameRecords(files, new MemoryLog());
        relaunched.RecoverFinishedGame(testMode: false);
        Assert.Equal(gamesCounted, relaunched.GamesPlayed);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The folder full of the game's own records, dated before the new one or after it (a clock
    /// set back, records copied in), beside damaged files named like records and the player's own.
    /// </summary>
    [Theory]
    [InlineData(2020)]
    [InlineData(2099)]
    public void The_history_keeps_the_newest_records_and_the_one_just_written_and_leaves_other_files_alone(int year)
    {
        var folder = Directory.CreateTempSubdirectory("chipline-history-").FullName;
        var history = Directory.CreateDirectory(Path.Combine(folder, HistoryFolder.FolderName)).FullName;
        var record = RecordedGame.Play(7, 1).Record;
        var text = GameRecordText.Write(record);
        for (var i = 0; i < HistoryFolder.KeptGames; i++) File.WriteAllText(Path.Combine(history, $"{year}-01-01-{i:D6}-old{i}.txt"), text);
        string[] others = ["2000-01-01-000000-damaged.txt", "1999-01-01-000000-cut.txt", "notes.txt"];
        File.WriteAllText(Path.Combine(history, others[0]), "an old record\n");
        File.WriteAllText(Path.Combine(history, others[1]), text[..200]);
        File.WriteAllText(Path.Combine(history, others[2]), "mine");
        var log = new MemoryLog();

        new GameRecords(new DiskFiles(folder), log).RecordGameEnd(Finished(record, "new1"), record);

        var kept = Directory.GetFiles(history).Select(Path.GetFileName).ToList();
        Assert.Equal(HistoryFolder.KeptGames + others.Length, kept.Count);
        Assert.Contains(HistoryFolder.FileName(record, "new1"), kept);
        Assert.DoesNotContain($"{year}-01-01-000000-old0.txt", kept);
        Assert.Contains($"{year}-01-01-000001-old1.txt", kept);
        Assert.All(others, name => Assert.Contains(name, kept));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Reset Stats takes away the game's own records, and nothing else of the folder: damaged files named like records and the player's own stay.</summary>
    [Fact]
    public void Reset_Stats_removes_the_records_and_leaves_every_other_file_of_the_history()
    {
        var folder = Directory.CreateTempSubdirectory("chipline-history-").FullName;
        var history = Directory.CreateDirectory(Path.Combine(folder, HistoryFolder.FolderName)).FullName;
        var record = RecordedGame.Play(7, 1).Record;
        var text = GameRecordText.Write(record);
        File.WriteAllText(Path.Combine(history, "2020-01-01-000000-old0.txt"), text);
        string[] others = ["2000-01-01-000000-damaged.txt", "1999-01-01-000000-cut.txt", "notes.tmp", "friends-game.txt"];
        File.WriteAllText(Path.Combine(history, others[0]), "an old record\n");
        File.WriteAllText(Path.Combine(history, others[1]), text[..200]);
        File.WriteAllText(Path.Combine(history, others[2]), "mine");
        File.WriteAllText(Path.Combine(history, others[3]), text);
        var records = new GameRecords(new DiskFiles(folder), new MemoryLog());
        records.RecordGameEnd(Finished(record, "new1"), record);

        records.ResetStatistics();

        Assert.Equal(others.Order(StringComparer.Ordinal), Directory.GetFiles(history).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_game_whose_end_was_saved_before_a_crash_is_kept_in_the_history_once_at_the_next_starts()
    {
        var folder = Directory.CreateTempSubdirectory("chipline-history-").FullName;
        var files = new DiskFiles(folder);
        var record = RecordedGame.Play(7, 1).Record;
        // The crash came right after the saved game was written as finished.
        new GameRecords(files, new MemoryLog()).SaveGame(Finished(record, "g7"), record);

        for (var launch = 0; launch < 2; launch++)
        {
            // A new GameRecords for each launch means that only the files can tell the second
            // launch that the game is already counted. The first pass raises the count from 0 to
            // 1, and the second must read 1 and leave it there.
            var records = new GameRecords(files, new MemoryLog());
            records.readDataFromFile();
            records.ReadLastGames();
            var (saved, savedRecord) = records.ReadSavedGame()!.Value;
            records.CountInterruptedGame(saved, savedRecord);
            Assert.Equal(1, records.GamesPlayed);
        }
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder, HistoryFolder.FolderName)));
        Assert.Equal(GameRecordText.Write(record), File.ReadAllText(file));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A finished game saved by an earlier version carries no counts; its statistics file named
    /// the last game it counted on a fifth line. Such a pair still reads, and the game is counted
    /// once, and only where the statistics do not name it, however often the game is launched.
    /// </summary>
    [Theory]
    [InlineData("3\n1\n7\n2\ngame g7\n", 4)]
    [InlineData("3\n1\n7\n2\ngame other\n", 5)]
    [InlineData(null, 1)]
    public void A_finished_game_of_an_earlier_version_is_counted_once_where_its_statistics_file_does_not_name_it(string? statistics, int games)
    {
        var folder = Directory.CreateTempSubdirectory("chipline-history-").FullName;
        var files = new DiskFiles(folder);
        var record = RecordedGame.Play(7, 1).Record;
        var finished = Finished(record, "g7");
        new GameRecords(files, new MemoryLog()).SaveGame(finished, record);
        var saved = Path.Combine(folder, GameRecords.SavedGameFileName);
        File.WriteAllLines(saved, File.ReadAllLines(saved).Where(l => !l.StartsWith("statistics-")));
        if (statistics != null) File.WriteAllText(Path.Combine(folder, GameRecords.StatisticsFileName), statistics);

        for (var launch = 0; launch < 2; launch++)
        {
            var records = new GameRecords(files, new MemoryLog());
            records.RecoverFinishedGame(testMode: false);
            Assert.Equal(games, records.GamesPlayed);
        }
        // Written again only where it counted the game, and then with its four counts alone.
        Assert.Equal(games == 4 ? 5 : 4, File.ReadAllLines(Path.Combine(folder, GameRecords.StatisticsFileName)).Length);
        Directory.Delete(folder, recursive: true);
    }
}
