/*
 * Tests the summary drawn from a player's game records: wins and losses by level, the longest
 * streak, the latest fifty results, lines and average moves. Three games, a win, a loss and one
 * broken off, are copied onto successive days, and the expected totals are worked out from how
 * often each was used and from its replay.
 */
using Chipline.History;

namespace Chipline.Tests;

public class RecordStatisticsTests
{
    /// <summary>A copy of the record, played on another day.</summary>
    private static GameRecord On(GameRecord record, int day)
    {
        // Writing and reading back gives a separate record, so a new date or removed moves do not
        // touch the original.
        Assert.True(GameRecordText.TryRead(GameRecordText.Write(record), out var copy, out var problem), problem);
        copy.Date = RecordedGame.Date.AddDays(day);
        return copy;
    }

    /// <summary>The game left at the human's turn after its first turn pair.</summary>
    private static GameRecord Abandoned(GameRecord record)
    {
        var copy = On(record, 0);
        // Keeps one move of each side, so the record passed in must have at least two.
        copy.Moves.RemoveRange(2, copy.Moves.Count - 2);
        copy.Result = GameResult.Unfinished;
        return copy;
    }

    [Fact]
    public void The_summary_counts_each_level_streaks_over_all_games_and_strips_the_latest_fifty()
    {
        var win = RecordedGame.Play(7, 1, computerFirst: false, level: 1).Record;
        var loss = RecordedGame.Play(5, 2, computerFirst: false, level: 2).Record;
        Assert.Equal((GameResult.HumanWon, GameResult.ComputerWon), (win.Result, loss.Result));
        var unfinished = Abandoned(loss);

        // Six wins in a row first, then an unfinished game, then 51 games that alternate from a loss;
        // handed over newest first, so the summary must put them in order itself.
        var records = new List<GameRecord>();
        var day = 0;
        for (var i = 0; i < 6; i++) records.Add(On(win, day++));
        records.Add(On(unfinished, day++));
        for (var i = 0; i < 51; i++) records.Add(On(i % 2 == 0 ? loss : win, day++));
        records.Reverse();

        var summary = RecordStatistics.Of(records);

        // The 51 alternating games begin and end with a loss, making 26 losses and 25 wins; with
        // the first six that is 31 wins.
        Assert.Equal([new(1, 31, 0), new(2, 0, 26), new(3, 0, 0), new(4, 0, 0)], summary.Levels);
        // The streak lies before the latest fifty games, so counting only those would give 1.
        Assert.Equal(6, summary.LongestWinningStreak);
        // Of the 51 alternating games the oldest, a loss, drops out, so the strip starts with a
        // win.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => i % 2 == 0), summary.Latest);
        Assert.Equal(58, summary.Games);
        var (winReplay, lossReplay, unfinishedReplay) = (Replay.Run(win), Replay.Run(loss), Replay.Run(unfinished));
        Assert.Equal(31 * winReplay.Final.Sequences[0] + 26 * lossReplay.Final.Sequences[0] + unfinishedReplay.Final.Sequences[0], summary.HumanLines);
        // The unfinished game is left out here because the computer has made no line after a
        // single turn.
        Assert.Equal(31 * winReplay.Final.Sequences[1] + 26 * lossReplay.Final.Sequences[1], summary.ComputerLines);
        int Moves(Replay r) => r.Steps.Count(s => s.Shown && s.Move.IsPlay);
        // The 2 stands for the unfinished game's two placings; it also counts among the 58 games
        // divided by.
        Assert.Equal((31 * Moves(winReplay) + 26 * Moves(lossReplay) + 2) / 58.0, summary.AverageMoves, 9);
    }

    [Fact]
    public void No_records_make_an_empty_summary()
    {
        var summary = RecordStatistics.Of([]);
        Assert.All(summary.Levels, level => Assert.Equal((0, 0), (level.Won, level.Lost)));
        // With no games the average must be 0, not the result of dividing by zero.
        Assert.Equal((0, 0, 0.0), (summary.Games, summary.LongestWinningStreak, summary.AverageMoves));
        Assert.Empty(summary.Latest);
    }
}
