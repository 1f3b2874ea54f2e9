using Chipline.Game;

namespace Chipline.Tests;

/// <summary>
/// Positions arranged for a test. Only the rules change a game's state; a test that needs a
/// position play cannot easily reach sets it here, the one place outside the rules allowed to.
/// Each value left out stays as it is.
/// </summary>
public static class Arrange
{
    public static GameState Set(this GameState state, int? cardsInPack = null, int? player = null, string? phase = null,
        bool? computerStart = null, bool? humanWin = null, bool? computerWin = null, int? linesToWin = null, int? level = null,
        bool? computerMovedFirst = null, string? gameId = null, int? speed = null, bool? drawn = null)
    {
        if (cardsInPack is { } c) state.CardsInPack = c;
        if (player is { } p) state.Player = p;
        if (phase != null) state.SelectionPhase = phase;
        if (computerStart is { } s) state.ComputerStart = s;
        if (humanWin is { } h) state.HumanWin = h;
        if (computerWin is { } w) state.ComputerWin = w;
        if (linesToWin is { } l) state.SequencesPerGame = l;
        if (level is { } v) state.Level = v;
        if (computerMovedFirst is { } f) state.ComputerMovedFirst = f;
        if (gameId != null) state.GameId = gameId;
        if (speed is { } sp) state.Speed = sp;
        if (drawn is { } d) state.Drawn = d;
        return state;
    }

    /// <summary>A player's memory of a card: how many copies are unseen, and how many the other player is known to hold.</summary>
    public static void SetCounts(this CardView view, int card, int unseen, int opponentHolds) => view.Set(card, unseen, opponentHolds);
}
