using Chipline.Engine;
using Chipline.Play;

namespace Chipline.Arena;

/// <summary>Games between two computer levels on all cores, played through the game's own match.</summary>
public static class Pairing
{
    /// <summary>
    /// Plays <paramref name="games"/> games of level <paramref name="a"/> (the computer's side,
    /// player 1) against level <paramref name="b"/> (the human's side, player 0), the first move
    /// alternating between them, each game from a seed of its own so the result does not depend on
    /// how the games fall on the cores. Returns, game by game, whether level <paramref name="a"/>
    /// won: game g deals the same cards in every run of the same seed, so two runs that differ in
    /// one setting can be compared on the same deals. Level <paramref name="b"/> plays a random
    /// legal move <paramref name="noisy"/> percent of the time.
    /// </summary>
    public static bool[] Play(int a, int b, int games, int lines, int seed, MoveTimes times, int noisy = 0)
    {
        var won = new bool[games];
        Parallel.For(0, games, g =>
        {
            var game = new ComputerGame(new SeededRandom(GameSeed(seed, a, b, g)), humanSideLevel: b, computerSideLevel: a, humanSideRandomPercent: noisy)
            {
                Decided = (_, level, took) => times.Add(level, took.TotalMilliseconds),
            };
            game.Start(lines, computerFirst: g % 2 == 0);
            won[g] = game.PlayToEnd() == 1;
        });
        return won;
    }

    /// <summary>A seed of the game's own, the same in every run (unlike <see cref="HashCode"/>, which differs from process to process).</summary>
    private static int GameSeed(int seed, int a, int b, int game) => unchecked(((seed * 31 + a) * 31 + b) * 1_000_003 + game);
}
