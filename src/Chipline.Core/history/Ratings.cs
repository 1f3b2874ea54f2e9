namespace Chipline.History;

/// <summary>
/// Strength on the chess players' scale: a difference of 400 points means the stronger side
/// scores ten games for each one of the weaker. The computer's levels have fixed ratings, fitted
/// by the arena to its games between them; a player's rating is the one that would expect, against
/// the levels they played, the wins they have.
/// </summary>
public static class Ratings
{
    /// <summary>The rating Easy is given; the others are measured from it.</summary>
    public const double Anchor = 1000;

    /// <summary>
    /// The levels' ratings, Easy to Expert (index 0 unused), from the arena's 6000 games of each
    /// pairing at two lines (see the contributors' page), rounded to ten.
    /// </summary>
    public static readonly int[] OfLevel = [0, 1000, 1110, 1240, 1380];

    /// <summary>
    /// Games a player's rating starts from: one won and one lost against Medium, so a few results
    /// move it towards the player's strength without running off to no end after a run of wins.
    /// </summary>
    private const int PriorLevel = 2;

    /// <summary>The share of the games a side rated <paramref name="rating"/> is expected to win against one rated <paramref name="opponent"/>.</summary>
    public static double Expected(double rating, double opponent) => 1 / (1 + Math.Pow(10, (opponent - rating) / 400));

    /// <summary>
    /// The ratings that best explain games between levels (the most likely, each game won or lost
    /// by one side), the lowest level held at <see cref="Anchor"/>: indexed by level, 0 unused.
    /// Each result is the games <c>A</c> won of <c>Games</c> against <c>B</c>.
    /// </summary>
    public static double[] Fit(IReadOnlyList<(int A, int B, int WonByA, int Games)> results)
    {
        var levels = results.SelectMany(r => new[] { r.A, r.B }).Distinct().Order().ToArray();
        var ratings = new double[levels.Max() + 1];
        foreach (var level in levels) ratings[level] = Anchor;
        // Each round moves every level by what it won beyond what it was expected to, scaled by its games;
        // the likelihood has one peak, so the steps settle on it.
        for (var round = 0; round < 2000; round++)
        {
            foreach (var level in levels.Skip(1))
            {
                double surplus = 0, games = 0;
                foreach (var (a, b, won, n) in results)
                {
                    if (a == level) surplus += won - n * Expected(ratings[a], ratings[b]);
                    else if (b == level) surplus += n - won - n * Expected(ratings[b], ratings[a]);
                    else continue;
                    games += n;
                }
                if (games > 0) ratings[level] += 800 * surplus / games;
            }
        }
        return ratings;
    }

    /// <summary>
    /// The player's rating from their wins and losses at each level, the two games of the start
    /// included; null before any finished game.
    /// </summary>
    public static int? OfPlayer(IReadOnlyList<LevelTally> levels)
    {
        if (levels.All(l => l.Won + l.Lost == 0)) return null;
        var won = levels.Sum(l => l.Won) + 1.0;
        double Expects(double rating) =>
            levels.Sum(l => (l.Won + l.Lost) * Expected(rating, OfLevel[l.Level])) + 2 * Expected(rating, OfLevel[PriorLevel]);
        // What a rating expects grows with it: halve the range round the one that expects the wins.
        double low = 0, high = 3000;
        while (high - low > 0.5)
        {
            var middle = (low + high) / 2;
            if (Expects(middle) < won) low = middle;
            else high = middle;
        }
        return (int)Math.Round((low + high) / 2);
    }
}
