namespace Chipline;

/// <summary>
/// What one move told the other player about the mover's hand: how the line scoring valued the
/// move played, and the best it could have reached with each card on that board. A player who
/// held a card that scored far better would most likely have played it. Made from the board as
/// everyone saw it, so it is fair to keep; it never changes once made.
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

    /// <summary>
    /// The evidence of <paramref name="card"/> played on <paramref name="cell"/> by the player whose
    /// counters carry <paramref name="playerCode"/>; <paramref name="occupancyAfter"/> is the table
    /// with the move already made (a new sequence's marks may stand, which changes a value little).
    /// </summary>
    public static PlayEvidence Of(int[] occupancyAfter, int playerCode, int card, int cell)
    {
        var before = (int[])occupancyAfter.Clone();
        before[cell] = Cards.IsOneEyedJack(card) ? -playerCode : Occupancy.Empty;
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
