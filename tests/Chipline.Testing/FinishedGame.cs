using Chipline.Game;

namespace Chipline.Tests;

/// <summary>A game just ended, as the records are given it, without playing it out.</summary>
public static class FinishedGame
{
    public static GameState Of(bool humanWon, int level, int humanLines, int computerLines)
    {
        var game = new GameState { HumanWin = humanWon, ComputerWin = !humanWon, Level = level, GameId = Guid.NewGuid().ToString("N") };
        game.Sequences[0] = humanLines;
        game.Sequences[1] = computerLines;
        return game;
    }
}
