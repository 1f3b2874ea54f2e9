using Chipline.Game;
using Chipline.Opponent;

namespace Chipline.Tests;

/// <summary>
/// The ways a peek at hidden cards could reach the expert, opened on purpose: the fairness test's
/// controls use them to prove that its check would catch a search that learnt through one.
/// </summary>
public static class Peeks
{
    /// <summary>The player is told of a move the other player made.</summary>
    public static void SawPlay(this CardView view, PlayedMove move) => view.OpponentPlayed(move);

    /// <summary>A search whose belief about the other hand is <paramref name="belief"/>.</summary>
    public static ExpertSearch WithBelief(Action<PlayedMove[], double[]> belief) => new() { Belief = belief };
}
