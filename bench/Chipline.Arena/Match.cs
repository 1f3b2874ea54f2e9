using System.Diagnostics;
using Chipline.Engine;

namespace Chipline.Arena;

/// <summary>Games between two computer levels on all cores, on the rules without a scene.</summary>
public static class Match
{
    /// <summary>A game in which neither player can move for a whole round, or that runs this long, ends with no winner.</summary>
    private const int MoveLimit = 2000;

    /// <summary>
    /// Plays <paramref name="games"/> games of level <paramref name="a"/> (player 1) against level
    /// <paramref name="b"/> (player 0), the first move alternating between them, each game from a
    /// seed of its own so the result does not depend on how the games fall on the cores. Returns
    /// the games level <paramref name="a"/> won. Level <paramref name="b"/> plays a random legal move
    /// <paramref name="noisy"/> percent of the time.
    /// </summary>
    public static int Play(int a, int b, int games, int lines, int seed, MoveTimes times, int noisy = 0)
    {
        var won = 0;
        Parallel.For(0, games,
            () => (Players: new[] { new ComputerPlayer(b, noisy), new ComputerPlayer(a) }, Won: 0),
            (g, _, local) =>
            {
                var random = new SeededRandom(GameSeed(seed, a, b, g));
                if (PlayOne(local.Players, random, lines, firstPlayer: g % 2 == 0 ? 1 : 0, times) == 1) local.Won++;
                return local;
            },
            local => Interlocked.Add(ref won, local.Won));
        return won;
    }

    /// <summary>A seed of the game's own, the same in every run (unlike <see cref="HashCode"/>, which differs from process to process).</summary>
    private static int GameSeed(int seed, int a, int b, int game) => unchecked(((seed * 31 + a) * 31 + b) * 1_000_003 + game);

    private static int PlayOne(ComputerPlayer[] players, IRandom random, int lines, int firstPlayer, MoveTimes times)
    {
        var game = new PlainGame(random);
        game.Start(lines, firstPlayer);
        var passes = 0;
        var clock = new Stopwatch();
        while (game.Winner < 0 && passes < 2 && game.Moves < MoveLimit)
        {
            // Every turn but the game's first begins with the exchange of a dead card.
            if (game.Moves > 0 || passes > 0) game.ExchangeDeadCard();
            var player = players[game.ToMove];
            var position = game.Visible();
            clock.Restart();
            var (cell, slot) = player.Choose(position, random);
            times.Add(player.Level, clock.Elapsed.TotalMilliseconds);
            if (cell < 0)
            {
                game.Pass();
                passes++;
                continue;
            }
            passes = 0;
            game.Play(cell, slot);
        }
        return game.Winner;
    }
}
