using System.Numerics;
using Chipline.Game;

namespace Chipline.View;

/// <summary>
/// Where everything lies on the table, in world units, in one place: the board's 10 by 10 grid of
/// cells 0.65 apart round its centre, and the hands with their piles and counter supplies, below
/// the board on the same grid in a tall window or standing beside it in a wide one, whichever the
/// layout chooses (<see cref="HandsPlace"/>). The layout, the scene, the controls over the cards,
/// the table's objects and the board's opening all read it from here.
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

    /// <summary>From the top of the board's first row of cards to the bottom of its last.</summary>
    public const float BoardSpan = 2f * (BoardHalf + 0.3f);

    // Below the board, the hands lie in two rows under it on the board's grid of columns, each card
    // as high as a row's card: the counter supplies in its eighth column, the piles in its ninth and
    // the discard cards in its tenth. The human's row is the nearer, a gap below the board that
    // leaves a picked card room to come out of the hand without reaching the board; the computer's
    // row lies under it. So a small or tall window gives the board most of its height.
    private const float BoardBottomEdge = 1.1f - BoardHalf - 0.3f;
    private const float RowsGap = 0.3f;
    public const float HumanRowZ = BoardBottomEdge - RowsGap - 0.3f;
    public const float ComputerRowZ = HumanRowZ - CellSpacing;
    // Written out rather than computed, so that they are the very floats the table has always used.
    public const float DiscardX = BoardHalf;
    public const float PileX = 2.2749999f;
    public const float SupplyX = 1.625f;

    // Beside the board, each player's row stands up as a column at the board's right, the human's
    // nearer, each under its heading ("You", "Computer"): the seven cards, the supply, the pile and
    // the discard card, ten places 0.6 apart, from the foot of the heading to the board's last row.
    // A gap parts the columns from the board, wide enough that a picked card, which comes out of
    // the hand toward the board, stays clear of it, and a smaller one parts the two columns, so
    // that the headings have room.
    public const float HeadingBand = 0.45f;
    private const float ColumnPitch = 0.6f;
    private const float ColumnCardHeight = 0.55f;
    private const float BoardRightEdge = BoardHalf + 0.3f;
    private const float ColumnsGap = 0.3f;
    private const float BetweenColumns = 0.25f;
    private const float ColumnCardHalfWidth = ColumnCardHeight / 0.825f * 0.55f / 2f;
    public const float HumanColumnX = BoardRightEdge + ColumnsGap + ColumnCardHalfWidth;
    public const float ComputerColumnX = HumanColumnX + 2f * ColumnCardHalfWidth + BetweenColumns;
    private const int SupplyRow = 7, PileRow = 8, DiscardRow = 9;

    /// <summary>A hand card's footprint at the Parts' own scale, 0.55 by 0.825.</summary>
    public static readonly Vector2 HandCardSize = new(0.55f, 0.825f);

    /// <summary>How large the hands' cards, piles and supplies are drawn: below the board as high as a row's card, beside it a little less.</summary>
    public static float HandScale(HandsPlace hands) => (hands == HandsPlace.Below ? 0.6f : ColumnCardHeight) / HandCardSize.Y;

    /// <summary>A hand card's footprint, for the controls laid over the cards.</summary>
    public static Vector2 HandCardFootprint(HandsPlace hands) => HandCardSize * HandScale(hands);

    /// <summary>From a cell's centre to its counter's: down over the card's big suit, off the index along its top.</summary>
    public static readonly Vector3 CounterOffset = new(0f, 0f, -0.1f);

    /// <summary>The centre of a cell's card on the unfolded board, row 0 at the top.</summary>
    public static Vector3 CellCentre(int cell) =>
        new(-BoardHalf + cell % Rows * CellSpacing, 0f, BoardTopZ - cell / Rows * CellSpacing);

    /// <summary>
    /// The resting place of a hand card: below the board (xPos + (slot − 4.5) × 0.65, 0, z) in the
    /// player's row; beside it, the slot's place in the player's column.
    /// </summary>
    public static Vector3 HandSlotPosition(HandsPlace hands, float xPos, int slot, int player) =>
        hands == HandsPlace.Below ? new(xPos + (slot - 4.5f) * CellSpacing, 0f, RowZ(player)) : InColumn(player, slot);

    /// <summary>How a picked or hinted hand card comes out of the hand: toward the board.</summary>
    public static Vector3 HandLift(HandsPlace hands) => hands == HandsPlace.Below ? new(0f, 0f, 0.24f) : new(-0.15f, 0f, 0f);

    /// <summary>A human's hand card lifted toward the board.</summary>
    public static Vector3 RaisedHandSlotPosition(HandsPlace hands, float xPos, int slot) => HandSlotPosition(hands, xPos, slot, 0) + HandLift(hands);

    public static float RowZ(int player) => player == 0 ? HumanRowZ : ComputerRowZ;

    /// <summary>Where a player's counter supply lies, raised a little above the table.</summary>
    public static Vector3 SupplyPosition(HandsPlace hands, int player) =>
        (hands == HandsPlace.Below ? new Vector3(SupplyX, 0f, RowZ(player)) : InColumn(player, SupplyRow)) + new Vector3(0f, 0.2f, 0f);

    /// <summary>Where a player's pile of backs lies, off which the player's new cards come.</summary>
    public static Vector3 PilePosition(HandsPlace hands, int player) =>
        hands == HandsPlace.Below ? new(PileX, 0f, RowZ(player)) : InColumn(player, PileRow);

    /// <summary>Where a player's face-up discard card lies.</summary>
    public static Vector3 DiscardPosition(HandsPlace hands, int player) =>
        hands == HandsPlace.Below ? new(DiscardX, 0f, RowZ(player)) : InColumn(player, DiscardRow);

    private static Vector3 InColumn(int player, int row) =>
        new(player == 0 ? HumanColumnX : ComputerColumnX, 0f, ColumnTopZ - ColumnPitch / 2f - row * ColumnPitch);

    private const float ColumnTopZ = BoardTopZ + 0.3f - HeadingBand;

    /// <summary>Where a player's column heading stands beside the board: over the column, in the band above its first card.</summary>
    public static Vector3 HeadingPosition(int player) =>
        new(player == 0 ? HumanColumnX : ComputerColumnX, 0f, BoardTopZ + 0.3f - HeadingBand / 2f);

    /// <summary>The felt round the table's outer cards.</summary>
    private const float Felt = 0.08f;

    /// <summary>
    /// The table's world rectangle, the one the camera fits to its part of the window: the board's
    /// outer cards and the hands, piles and discard cards, with a little felt round them.
    /// </summary>
    public static TableExtent Extent(HandsPlace hands)
    {
        const float left = -BoardHalf - 0.3f - Felt;
        if (hands == HandsPlace.Below)
        {
            const float bottom = ComputerRowZ - 0.3f - Felt;
            return new TableExtent(left, bottom, 2f * -left, BoardTopZ + 0.3f + Felt - bottom);
        }
        const float top = BoardTopZ + 0.3f + Felt;
        // The computer's heading is wider than its column: the felt beyond the column leaves it room.
        return new TableExtent(left, top - BoardSpan - 2f * Felt, ComputerColumnX + ColumnCardHalfWidth + 2f * Felt - left, BoardSpan + 2f * Felt);
    }
}

/// <summary>Where the hands lie: below the board, as in a tall window, or beside it, as a wide window has room for.</summary>
public enum HandsPlace { Below, Beside }

/// <summary>A rectangle of the table's plane in world units: its left (least x), its bottom (least z), its width and its height.</summary>
public readonly record struct TableExtent(float Left, float Bottom, float Width, float Height)
{
    public Vector3 Centre => new(Left + Width / 2f, 0f, Bottom + Height / 2f);
}
