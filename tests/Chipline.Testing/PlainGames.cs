using Chipline.Engine;

namespace Chipline.Tests;

/// <summary>Positions from real games: games between two computer players on the plain rules, stopped after some moves.</summary>
public static class PlainGames
{
    /// <summary>
    /// A game of three lines to win that is still going on after <paramref name="moves"/> moves, the
    /// board crowded by then: the first such game from seed <paramref name="seed"/> on.
    /// </summary>
    public static PlainGame Lasting(int seed, int moves)
    {
        for (var s = seed; s < seed + 100 * 100; s += 100)
        {
            var game = After(s, moves, sequencesToWin: 3);
            if (game.Winner < 0) return game;
        }
        throw new InvalidOperationException($"No game from seed {seed} on lasts {moves} moves.");
    }

    /// <summary>Level 3 against level 3 from a seed, the turn given to the computer after about <paramref name="moves"/> moves (or when the game ends).</summary>
    public static PlainGame After(int seed, int moves, int sequencesToWin = 2)
    {
        var game = new PlainGame(new SeededRandom(seed));
        game.Start(sequencesToWin, firstPlayer: seed % 2);
        var players = new[] { new ComputerPlayer(3), new ComputerPlayer(3) };
        var random = new SeededRandom(seed);
        while (game.Winner < 0 && (game.Moves < moves || game.ToMove != 1))
        {
            if (game.Moves > 0) game.ExchangeDeadCard();
            var (cell, slot) = players[game.ToMove].Choose(game.Visible(), random);
            if (cell < 0) game.Pass();
            else game.Play(cell, slot);
        }
        return game;
    }
}
