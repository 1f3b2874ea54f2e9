using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// The two moves after the search's last one. A line of four of the player's own whose gap a
/// kept card fills is a threat the other player must meet on its next move, or the player makes a
/// sequence on the move after: the other player stops it only with the card for the gap, a
/// two-eyed jack there or a one-eyed jack that breaks the line, and two such lines at once it can
/// never stop both. The threat is weighed as the search weighs the other player's own lines of
/// four after the player's reply, by the chance of the outcome, a quarter of a sequence for a line
/// that would not yet win and a whole one for a line that would, so that a reply that makes one
/// weighs against one that does not on the same scale.
/// </summary>
public sealed class ForcingFours
{
    private readonly int[] _board;

    /// <summary>By cell: the chance that the other player holds nothing that stops a line of four gapped there.</summary>
    private readonly double[] _unstopped = new double[100];

    public ForcingFours(int[] board) => _board = board;

    /// <summary>The chances for this position, from the cards the player has not seen and those the other player is known to hold.</summary>
    public void Prepare(VisiblePosition position)
    {
        var pool = 0;
        var held = 0;
        var heldJack = false;
        for (var v = 1; v <= 52; v++)
        {
            pool += position.Unseen[v];
            held += position.OpponentHolds[v];
            if (Cards.IsJack(v) && position.OpponentHolds[v] > 0) heldJack = true;
        }
        var jacks = position.Unseen[Cards.JackOfClubs] + position.Unseen[Cards.JackOfDiamonds]
            + position.Unseen[Cards.JackOfHearts] + position.Unseen[Cards.JackOfSpades];
        var drawn = Math.Max(0, VisiblePosition.HandSize - held);
        for (var cell = 0; cell < 100; cell++)
        {
            var card = _board[cell];
            _unstopped[cell] = card <= 0 || heldJack || position.OpponentHolds[card] > 0 ? 0
                : 1 - HoldChance(pool, position.Unseen[card] + jacks, drawn);
        }
    }

    /// <summary>The chance that <paramref name="drawn"/> cards taken from <paramref name="pool"/> include one of <paramref name="ways"/>.</summary>
    public static double HoldChance(int pool, int ways, int drawn)
    {
        var miss = 1.0;
        for (var i = 0; i < drawn; i++) miss *= Math.Max(0, pool - ways - i) / (double)Math.Max(1, pool - i);
        return 1 - miss;
    }

    /// <summary>
    /// What the player's lines of four gapped at <paramref name="gaps"/> threaten, holding every card
    /// of <paramref name="rest"/> but slot <paramref name="used"/> (−1: all); <paramref name="winsNext"/>
    /// when one more sequence wins the game.
    /// </summary>
    public int Threat(UInt128 gaps, int[] rest, int kept, int used, bool winsNext)
    {
        var count = 0;
        var gap = -1;
        for (; gaps != 0; gaps &= gaps - 1)
        {
            var cell = (int)UInt128.TrailingZeroCount(gaps);
            if (!KeepsCardFor(rest, kept, used, cell)) continue;
            count++;
            gap = cell;
        }
        if (count == 0) return 0;
        var weight = winsNext ? PositionValue.Sequence : PositionValue.Sequence / 4;
        return count >= 2 ? weight : (int)(weight * _unstopped[gap]);
    }

    private bool KeepsCardFor(int[] rest, int kept, int used, int cell)
    {
        for (var s = 0; s < kept; s++)
            if (s != used && (rest[s] == _board[cell] || Cards.IsTwoEyedJack(rest[s]))) return true;
        return false;
    }
}
