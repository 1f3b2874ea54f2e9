using System.Numerics;
using Chipline.Game;

namespace Chipline.View;

/// <summary>
/// Where everything lies on the table, in world units, in one place: the board's 10 by 10 grid of
/// cells 0.65 apart round its centre, the hands below it on the same grid, and the piles and
/// counter supplies at the hands' right. The layout, the scene, the controls over the cards, the
/// table's objects and the board's opening all read it from here.
/// </summary>
public static class TableGeometry
{
    public const int Cells = GameState.Cells;
    public const int Rows = 10;

    /// <summary>The distance between neighbouring cells' centres.</summary>
    public const float CellSpacing = 0.65f;

    /// <summary>From the board's centre to the centre of an outer row's or column's cell: 4.5 cells.</summary>
    public const float BoardHalf = 2.925f;

    /// <summary>The centre of the unfolded board, through which every fold line runs.</summary>
    public static readonly Vector3 BoardPivot = new(0f, 0f, 1.1f);

    public const float BoardTopZ = 1.1f + BoardHalf;

    // The hands on the board's grid, with the counter supplies in its eighth column, the piles in
    // its ninth and the discard cards in its tenth.
    public const float HumanRowZ = -4f;
    public const float ComputerRowZ = -5f;
    // Written out rather than computed, so that they are the very floats the table has always used.
    public const float DiscardX = BoardHalf;
    public const float PileX = 2.2749999f;
    public const float SupplyX = 1.625f;

    /// <summary>A hand card's footprint, 0.55 by 0.825, for the controls laid over the cards.</summary>
    public static readonly Vector2 HandCardSize = new(0.55f, 0.825f);
    public const float HandCardHalfHeight = 0.4125f;

    /// <summary>The centre of a cell's card on the unfolded board, row 0 at the top.</summary>
    public static Vector3 CellCentre(int cell) =>
        new(-BoardHalf + cell % Rows * CellSpacing, 0f, BoardTopZ - cell / Rows * CellSpacing);

    /// <summary>The resting place of a hand card: (xPos + (slot − 4.5) × 0.65, 0, −4) for the human, z = −5 for the computer.</summary>
    public static Vector3 HandSlotPosition(float xPos, int slot, int player) =>
        new(xPos + (slot - 4.5f) * CellSpacing, 0f, RowZ(player));

    public static float RowZ(int player) => player == 0 ? HumanRowZ : ComputerRowZ;

    /// <summary>Where a player's counter supply lies.</summary>
    public static Vector3 SupplyPosition(int player) => new(SupplyX, 0f, RowZ(player));
}
