using System.Numerics;
using Chipline.Game;
using Chipline.Opponent;

namespace Chipline.History;

/// <summary>
/// What one move does for the player who makes it, seen from a <see cref="VisiblePosition"/>: the
/// board it leaves, valued, less what the other player's lines one counter short threaten and the
/// jack it spends; and the facts a verdict puts into words.
/// </summary>
/// <param name="Value">The worth of the board after the move to its player, on the scale of <see cref="PositionValue"/>.</param>
/// <param name="Blocks">A counter put where the other player's line lacked only it.</param>
/// <param name="Breaks">A counter taken out of a line of the other player's that lacked only one.</param>
/// <param name="Threats">Cells where the other player could complete a line after the move.</param>
/// <param name="OpenFour">Two cells each complete a line of the player's along one direction through the move.</param>
/// <param name="Four">At least one new cell completes a line of the player's.</param>
/// <param name="SpentJack">The jack the move spends, 0 for any other card.</param>
internal readonly record struct MoveAssessment(
    int Value, bool Wins, int Lines, bool Blocks, bool Breaks, int Threats, bool OpenFour, bool Four, int SpentJack)
{
    /// <summary>What keeping a jack for later is worth on the board's scale: a free placement anywhere, or a removal.</summary>
    private const int TwoEyedJackWorth = 1_500;
    private const int OneEyedJackWorth = 700;

    private static readonly (int Dx, int Dy)[] Directions = [(1, 0), (0, 1), (1, 1), (1, -1)];
    private static readonly int[] PrintedCards = Board.BuildTable();

    /// <summary>The move of the card in <paramref name="slot"/> on <paramref name="cell"/>, for the player whose position it is.</summary>
    public static MoveAssessment Of(VisiblePosition position, int cell, int slot)
    {
        var card = position.Hand[slot];
        PositionValue.Of(position.Occupancy, position.OwnSequences, position.OpponentSequences, position.SequencesToWin, out var finishingBefore, out var threatsBefore);

        var after = (int[])position.Occupancy.Clone();
        var removes = after[cell] < 0;
        var lines = 0;
        if (removes) after[cell] = Occupancy.Empty;
        else
        {
            after[cell] = 1;
            if (PositionValue.Completes(after, cell, 1)) lines = Sequences.Scan(after, 1, log: null);
        }
        var own = position.OwnSequences + lines;
        var value = PositionValue.Of(after, own, position.OpponentSequences, position.SequencesToWin, out var finishing, out var threats);
        var wins = own >= position.SequencesToWin;
        if (!wins) value -= Danger(position, threats);

        var spent = removes || Cards.IsTwoEyedJack(card) ? card : 0;
        value -= Cards.IsTwoEyedJack(spent) ? TwoEyedJackWorth : Cards.IsOneEyedJack(spent) ? OneEyedJackWorth : 0;

        var fresh = finishing & ~finishingBefore;
        return new MoveAssessment(
            value, wins, lines,
            Blocks: !removes && Has(threatsBefore, cell),
            Breaks: removes && UInt128.PopCount(threats) < UInt128.PopCount(threatsBefore),
            Threats: (int)UInt128.PopCount(threats),
            OpenFour: Directions.Any(d => AlongLine(fresh, cell, d) >= 2),
            Four: fresh != 0,
            spent);
    }

    /// <summary>
    /// What the other player's lines one counter short threaten: for each such cell, a sequence (the
    /// game, if it would win) times the chance that the other player holds a card for that cell.
    /// </summary>
    private static int Danger(VisiblePosition position, UInt128 threats)
    {
        if (threats == 0) return 0;
        var pool = 0;
        var known = 0;
        for (var v = 1; v <= 52; v++)
        {
            pool += position.Unseen[v];
            known += position.OpponentHolds[v];
        }
        var unknown = Math.Max(0, VisiblePosition.HandSize - known);
        var heldJack = position.OpponentHolds[Cards.JackOfClubs] + position.OpponentHolds[Cards.JackOfDiamonds] > 0;
        var jacks = position.Unseen[Cards.JackOfClubs] + position.Unseen[Cards.JackOfDiamonds];
        var stake = position.OpponentSequences + 1 >= position.SequencesToWin ? PositionValue.Win : PositionValue.Sequence;

        double danger = 0;
        for (var cell = 0; cell < 100; cell++)
        {
            if (!Has(threats, cell)) continue;
            var card = PrintedCards[cell];
            if (heldJack || position.OpponentHolds[card] > 0) { danger += stake; continue; }
            // The chance that none of the unknown cards of the other hand fits the cell.
            var ways = position.Unseen[card] + jacks;
            var none = 1.0;
            for (var i = 0; i < unknown && pool - i > 0; i++) none *= Math.Max(0, pool - ways - i) / (double)(pool - i);
            danger += stake * (1 - none);
        }
        return (int)danger;
    }

    /// <summary>How many of the cells lie on the line through <paramref name="cell"/> along the direction, within a line of five of it.</summary>
    private static int AlongLine(UInt128 cells, int cell, (int Dx, int Dy) direction)
    {
        var count = 0;
        for (var k = -4; k <= 4; k++)
        {
            var r = cell / 10 + k * direction.Dy;
            var c = cell % 10 + k * direction.Dx;
            if (k != 0 && r is >= 0 and <= 9 && c is >= 0 and <= 9 && Has(cells, r * 10 + c)) count++;
        }
        return count;
    }

    private static bool Has(UInt128 cells, int cell) => ((cells >> cell) & UInt128.One) != 0;
}
