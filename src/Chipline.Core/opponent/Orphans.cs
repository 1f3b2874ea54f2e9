using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>The dead-card rule on plain arrays.</summary>
public static class Orphans
{
    /// <summary>A card that is no jack and that no cell printed with it can take: it can never be played.</summary>
    public static bool IsOrphan(int[] board, int[] occupancy, int card)
    {
        if (Cards.IsJack(card)) return false;
        for (var i = 0; i < GameState.Cells; i++)
            if (Occupancy.MayPlace(board, occupancy, card, i)) return false;
        return true;
    }

    /// <summary>The first slot of player <paramref name="who"/>'s hand that holds a dead card, or −1.</summary>
    public static int FirstDeadSlot(int[] board, int[] occupancy, int[,] hands, int who)
    {
        for (var s = 0; s < GameState.HandSlots; s++)
            if (IsOrphan(board, occupancy, hands[s, who])) return s;
        return -1;
    }

    /// <summary>Some card of player <paramref name="who"/>'s hand can be played on some cell.</summary>
    public static bool CanPlayAny(int[] board, int[] occupancy, int[,] hands, int who)
    {
        for (var s = 0; s < GameState.HandSlots; s++)
            for (var cell = 0; cell < GameState.Cells; cell++)
                if (Occupancy.MayTake(board, occupancy, hands[s, who], cell, Occupancy.CodeOf(who))) return true;
        return false;
    }

    /// <summary>
    /// No card of the hand can be played, and changing one would not help: none is dead, or no
    /// cell is left that any card could ever take, so every new card would be dead too.
    /// </summary>
    public static bool MustPass(int[] board, int[] occupancy, int[,] hands, int who) =>
        !CanPlayAny(board, occupancy, hands, who)
        && (FirstDeadSlot(board, occupancy, hands, who) < 0
            || !occupancy.Any(c => Occupancy.IsEmpty(c) || Occupancy.IsRemovableBy(c, Occupancy.CodeOf(who))));
}
