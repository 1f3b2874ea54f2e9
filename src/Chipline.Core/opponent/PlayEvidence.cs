using System.Runtime.CompilerServices;
using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// What one move told the other player about the mover's hand: how the line scoring valued the
/// move played, and the best it could have reached with each card on that board. A player who
/// held a card that scored far better would most likely have played it. Made from the board as
/// everyone saw it, so it is fair to use; it never changes once made.
/// </summary>
public sealed class PlayEvidence
{
    /// <summary>Marks a card that had no legal move on that board: holding it explains nothing.</summary>
    public const int NoMove = int.MinValue;

    private static readonly int[] Printed = Board.BuildTable();

    private readonly int[] _best = new int[53];

    private PlayEvidence() { }

    /// <summary>The line scoring's value of the move that was played.</summary>
    public int Played { get; private init; }

    /// <summary>The best value a move with <paramref name="card"/> had, or <see cref="NoMove"/>.</summary>
    public int Best(int card) => _best[card];

    /// <summary>Worked out once for each move, whichever search asks first; searches on other threads share it.</summary>
    private static readonly ConditionalWeakTable<PlayedMove, PlayEvidence> Known = [];

    /// <summary>The evidence of <paramref name="move"/>.</summary>
    public static PlayEvidence Of(PlayedMove move) => Known.GetValue(move, Evaluate);

    private static PlayEvidence Evaluate(PlayedMove move)
    {
        var before = move.Before.ToArray();
        var (playerCode, card, cell) = (move.PlayerCode, move.Card, move.Cell);
        var evidence = new PlayEvidence
        {
            Played = MoveList.LineGain(before, cell, Occupancy.AfterMove(card, playerCode), playerCode) + JackPenalty(card),
        };
        Array.Fill(evidence._best, NoMove);
        var anyPlace = NoMove;
        var anyRemove = NoMove;
        for (var i = 0; i < 100; i++)
        {
            if (before[i] == Occupancy.Empty)
            {
                var gain = MoveList.LineGain(before, i, playerCode, playerCode);
                var printed = Printed[i];
                evidence._best[printed] = Math.Max(evidence._best[printed], gain);
                anyPlace = Math.Max(anyPlace, gain);
            }
            else if (before[i] == -playerCode)
                anyRemove = Math.Max(anyRemove, MoveList.LineGain(before, i, Occupancy.Empty, playerCode));
        }
        if (anyPlace != NoMove)
            evidence._best[Cards.JackOfClubs] = evidence._best[Cards.JackOfDiamonds] = anyPlace + MoveList.TwoEyedJackPenalty;
        if (anyRemove != NoMove)
            evidence._best[Cards.JackOfHearts] = evidence._best[Cards.JackOfSpades] = anyRemove + MoveList.OneEyedJackPenalty;
        return evidence;
    }

    private static int JackPenalty(int card) =>
        Cards.IsTwoEyedJack(card) ? MoveList.TwoEyedJackPenalty : Cards.IsOneEyedJack(card) ? MoveList.OneEyedJackPenalty : 0;
}
