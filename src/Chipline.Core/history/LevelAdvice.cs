namespace Chipline.History;

/// <summary>
/// Which level to play next, from the player's results at the level of their latest finished game:
/// up one at 60 % won or more (a level the player wins that often teaches little), down one below
/// 30 %, else the same; no advice until five games at that level have been finished.
/// </summary>
public static class LevelAdvice
{
    public const int GamesNeeded = 5;
    public const int UpFrom = 60;
    public const int DownBelow = 30;

    public static readonly string[] LevelNames = ["", "Easy", "Medium", "Hard", "Expert"];

    /// <summary>"You win 78 % against Medium: try Hard"; empty before a finished game.</summary>
    public static string Of(RecordStatistics statistics)
    {
        var level = statistics.LatestLevel;
        if (level == 0) return "";
        var tally = statistics.Levels.First(l => l.Level == level);
        var name = LevelNames[level];
        if (tally.Games < GamesNeeded)
        {
            var more = GamesNeeded - tally.Games;
            return $"You have won {tally.Won} of {tally.Games} against {name}: {more} more game{(more == 1 ? "" : "s")} for a suggestion";
        }
        var advice = tally.Percent >= UpFrom
            ? level < LevelNames.Length - 1 ? "try " + LevelNames[level + 1] : "no level is stronger"
            : tally.Percent < DownBelow && level > 1 ? "try " + LevelNames[level - 1]
            : "stay with " + name;
        return $"You win {tally.WonPercent} against {name}: {advice}";
    }
}
