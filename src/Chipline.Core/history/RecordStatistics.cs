using Chipline.Game;

namespace Chipline.History;

/// <summary>Games the human won and lost against one level of the computer.</summary>
public readonly record struct LevelTally(int Level, int Won, int Lost)
{
    public int Games => Won + Lost;

    /// <summary>The share won in whole percent, halves rounded up; 0 before a finished game.</summary>
    public int Percent => Games == 0 ? 0 : (int)Math.Round(100.0 * Won / Games, MidpointRounding.AwayFromZero);

    /// <summary>"78 %"; empty before a finished game.</summary>
    public string WonPercent => Games == 0 ? "" : $"{Percent} %";
}

/// <summary>
/// What the statistics view draws: games won and lost at each level, the latest results oldest
/// first (true a win), the longest run of wins, the lines each side made and the average length
/// of a game in moves (counters placed or taken off, by both sides), and the level of the latest
/// finished game (0 before one). Unfinished games count only in <see cref="Games"/>, the lines and
/// the length.
/// </summary>
public sealed record RecordStatistics(
    IReadOnlyList<LevelTally> Levels, IReadOnlyList<bool> Latest, int LongestWinningStreak,
    int HumanLines, int ComputerLines, int Games, double AverageMoves, int LatestLevel = 0)
{
    /// <summary>The finished games at every level together.</summary>
    public LevelTally Overall => new(0, Levels.Sum(l => l.Won), Levels.Sum(l => l.Lost));

    /// <summary>The player's rating against the levels' (see <see cref="Ratings"/>); null before a finished game.</summary>
    public int? Rating => Ratings.OfPlayer(Levels);

    /// <summary>The level to play next, from the results at the level played last: see <see cref="LevelAdvice"/>.</summary>
    public string Advice => LevelAdvice.Of(this);

    /// <summary>How many of the latest finished games the strip shows.</summary>
    public const int StripLength = 50;

    /// <summary>The summary of the records, taken in the order they were played; each must be a record that replays.</summary>
    public static RecordStatistics Of(IEnumerable<GameRecord> records)
    {
        var played = records.OrderBy(r => r.Date).Select(Replay.Run).ToList();
        var won = new int[GameState.ExpertLevel + 1];
        var lost = new int[GameState.ExpertLevel + 1];
        var results = new List<bool>();
        int streak = 0, longest = 0, humanLines = 0, computerLines = 0, moves = 0, latestLevel = 0;
        foreach (var replay in played)
        {
            var final = replay.Final;
            humanLines += final.Sequences[0];
            computerLines += final.Sequences[1];
            moves += replay.Steps.Count(s => s.Shown && s.Move.IsPlay);
            if (replay.Record.Result is GameResult.Unfinished or GameResult.Drawn) continue;
            var win = replay.Record.Result == GameResult.HumanWon;
            (win ? won : lost)[replay.Record.Level]++;
            results.Add(win);
            latestLevel = replay.Record.Level;
            streak = win ? streak + 1 : 0;
            longest = Math.Max(longest, streak);
        }
        var levels = Enumerable.Range(1, GameState.ExpertLevel).Select(l => new LevelTally(l, won[l], lost[l])).ToList();
        return new RecordStatistics(levels, results.TakeLast(StripLength).ToList(), longest, humanLines, computerLines,
            played.Count, played.Count == 0 ? 0 : moves / (double)played.Count, latestLevel);
    }
}
