using Chipline.History;

namespace Chipline.Tests;

/// <summary>The levels' ratings from the arena's games, the player's rating from their results, and the advice on the level to play.</summary>
public class StrengthTests
{
    /// <summary>The arena's pooled games at two lines (6000 a pairing), as the contributors' page gives them.</summary>
    private static readonly (int, int, int, int)[] ArenaGames =
        [(4, 3, 4027, 6000), (4, 2, 5022, 6000), (4, 1, 5458, 6000), (3, 2, 4037, 6000), (3, 1, 4804, 6000), (2, 1, 3853, 6000)];

    [Fact]
    public void The_levels_ratings_are_the_fit_of_the_arenas_games()
    {
        var fitted = Ratings.Fit(ArenaGames);
        Assert.Equal(Ratings.OfLevel, fitted.Select(r => r == 0 ? 0 : (int)Math.Round(r / 10) * 10));
    }

    [Fact]
    public void The_fit_finds_the_ratings_that_made_the_results()
    {
        double[] truth = [0, 1000, 1150, 1320, 1600];
        var results = new List<(int, int, int, int)>();
        foreach (var (a, b) in new[] { (4, 3), (4, 1), (3, 2), (2, 1) })
            results.Add((a, b, (int)Math.Round(100_000 * Ratings.Expected(truth[a], truth[b])), 100_000));
        var fitted = Ratings.Fit(results);
        for (var level = 1; level <= 4; level++) Assert.Equal(truth[level], fitted[level], 0);
    }

    private static LevelTally[] Tallies(params (int Won, int Lost)[] byLevel) =>
        byLevel.Select((t, i) => new LevelTally(i + 1, t.Won, t.Lost)).ToArray();

    [Fact]
    public void A_players_rating_follows_their_results()
    {
        Assert.Null(Ratings.OfPlayer(Tallies((0, 0), (0, 0), (0, 0), (0, 0))));
        // Even against Hard over many games: Hard's rating, give or take the pull of the two starting games.
        Assert.InRange(Ratings.OfPlayer(Tallies((0, 0), (0, 0), (100, 100), (0, 0)))!.Value, 1235, 1240);
        // Wins only: above the level beaten, yet a number; losses only: below the level lost to.
        Assert.InRange(Ratings.OfPlayer(Tallies((0, 0), (0, 0), (0, 0), (20, 0)))!.Value, Ratings.OfLevel[4] + 1, 2000);
        Assert.InRange(Ratings.OfPlayer(Tallies((0, 20), (0, 0), (0, 0), (0, 0)))!.Value, 400, Ratings.OfLevel[1] - 1);
        // One more win never lowers it.
        Assert.True(Ratings.OfPlayer(Tallies((3, 2), (1, 4), (0, 0), (0, 0))) < Ratings.OfPlayer(Tallies((3, 2), (2, 3), (0, 0), (0, 0))));
    }

    [Theory]
    [InlineData(2, 7, 2, "You win 78 % against Medium: try Hard")]
    [InlineData(2, 3, 2, "You win 60 % against Medium: try Hard")]
    [InlineData(2, 2, 3, "You win 40 % against Medium: stay with Medium")]
    [InlineData(3, 1, 9, "You win 10 % against Hard: try Medium")]
    [InlineData(1, 1, 9, "You win 10 % against Easy: stay with Easy")]
    [InlineData(4, 6, 4, "You win 60 % against Expert: no level is stronger")]
    [InlineData(3, 3, 1, "You have won 3 of 4 against Hard: 1 more game for a suggestion")]
    [InlineData(0, 0, 0, "")]
    public void The_advice_follows_the_results_at_the_level_played_last(int level, int won, int lost, string advice)
    {
        var levels = Enumerable.Range(1, 4).Select(l => new LevelTally(l, l == level ? won : 5, l == level ? lost : 5)).ToList();
        Assert.Equal(advice, LevelAdvice.Of(new RecordStatistics(levels, [], 0, 0, 0, 0, 0, level)));
    }
}
