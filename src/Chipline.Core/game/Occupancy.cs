namespace Chipline.Game;

/// <summary>
/// What a cell's occupancy code says, and which card may take which cell: the one home of these
/// rules for the highlighting, the computer's moves, the dead cards, the move display and the check.
/// A player is named by its counter code: −1 the human, 1 the computer.
/// </summary>
public static class Occupancy
{
    public const int Empty = 0;

    /// <summary>The code of the four corners: they count for both players and no move takes or clears them.</summary>
    public const int Corner = 99;

    public static bool IsEmpty(int code) => code == Empty;

    /// <summary>The code a player's counters carry: −1 the human's (player 0), 1 the computer's (player 1).</summary>
    public static int CodeOf(int who) => who == 0 ? -1 : 1;

    /// <summary>A counter of the player, plain or in a sequence; never a corner.</summary>
    public static bool IsCounterOf(int code, int playerCode) => code != Corner && code * playerCode > 0;

    /// <summary>A counter of the player that belongs to a sequence: code ±2 to ±5.</summary>
    public static bool IsInSequenceOf(int code, int playerCode) => code != Corner && code * playerCode > 1;

    /// <summary>A counter of the other player, plain or in a sequence.</summary>
    public static bool IsOpponentsCounter(int code, int playerCode) => IsCounterOf(code, -playerCode);

    /// <summary>What a one-eyed jack of the player may take away: the other player's plain counter.</summary>
    public static bool IsRemovableBy(int code, int playerCode) => code == -playerCode;

    /// <summary>The card puts a counter on the cell: the cell is empty and printed with the card, or the card is a two-eyed jack.</summary>
    public static bool MayPlace(int[] board, int[] occupancy, int card, int cell) =>
        IsEmpty(occupancy[cell]) && (board[cell] == card || Cards.IsTwoEyedJack(card));

    /// <summary>The card, a one-eyed jack, takes the opponent's plain counter off the cell.</summary>
    public static bool MayRemove(int[] occupancy, int card, int cell, int playerCode) =>
        Cards.IsOneEyedJack(card) && IsRemovableBy(occupancy[cell], playerCode);

    /// <summary>The player may play the card on the cell.</summary>
    public static bool MayTake(int[] board, int[] occupancy, int card, int cell, int playerCode) =>
        MayPlace(board, occupancy, card, cell) || MayRemove(occupancy, card, cell, playerCode);

    /// <summary>The code a move leaves on its cell: empty after a one-eyed jack, the player's counter otherwise.</summary>
    public static int AfterMove(int card, int playerCode) => Cards.IsOneEyedJack(card) ? Empty : playerCode;
}
