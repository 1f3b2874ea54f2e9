using Chipline.Engine;
using Chipline.Play;

namespace Chipline.Tests;

/// <summary>Positions from real games: games between two computer players through the match, stopped after some moves.</summary>
public static class PlainGames
{
    /// <summary>
    /// A game of three lines to win that is still going on after <paramref name="moves"/> moves, the
    /// board crowded by then: the first such game from seed <paramref name="seed"/> on.
    /// </summary>
    public static ComputerGame Lasting(int seed, int moves)
    {
        for (var s = seed; s < seed + 100 * 100; s += 100)
        {
            var game = After(s, moves, sequencesToWin: 3);
            if (!game.Over) return game;
        }
        throw new InvalidOperationException($"No game from seed {seed} on lasts {moves} moves.");
    }

    /// <summary>Level 3 against level 3 from a seed, stopped with the computer to decide after about <paramref name="moves"/> moves (or when the game ends).</summary>
    public static ComputerGame After(int seed, int moves, int sequencesToWin = 2)
    {
        var game = new ComputerGame(new SeededRandom(seed), humanSideLevel: 3, computerSideLevel: 3);
        game.Start(sequencesToWin, computerFirst: seed % 2 == 1);
        while (!game.Over && game.Moves < moves) game.PlayTurnPair();
        if (!game.Over && !game.State.ComputerStart) game.PlayHumanSide();
        return game;
    }
}
