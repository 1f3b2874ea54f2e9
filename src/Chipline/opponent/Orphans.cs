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
}
