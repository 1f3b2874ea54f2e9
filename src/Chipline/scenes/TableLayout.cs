using System.Numerics;
using Chipline.Engine;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>Where a group of controls goes beside, above, below or over the table.</summary>
public enum ControlPlace
{
    /// <summary>The top of the column beside the table; above the table in a tall window.</summary>
    Head,
    /// <summary>The bottom of the column beside the table; below the table in a tall window.</summary>
    Foot,
    /// <summary>
    /// A column of its own on the table's other side when the window is wide enough, else the room
    /// between the column's head and foot when it fits there, else over the table.
    /// </summary>
    Side,
    /// <summary>Over the middle of the board, as a pop-up is meant to lie.</summary>
    OverBoard,
    /// <summary>
    /// The whole height of the column on the table's other side when the window is wide enough
    /// (under a Side group shown with it), else the room left in the column between its head and
    /// foot when that holds a few moves, else over the table, where it is folded away until asked for.
    /// </summary>
    List,
}

/// <summary>
/// What the layout needs to know of a group: where it goes, its width and its height for a width,
/// in reference pixels; and whether it is only a room kept for a group hidden now, which rows above
/// and below the table keep and a column beside it does not; and, for a group never shown with
/// another, the index of that other, whose cell it takes in those rows (−1 for none).
/// </summary>
public readonly record struct GroupShape(ControlPlace Place, Vector2 Size, Func<float, float>? HeightFor = null, bool Kept = false, int InPlaceOf = -1)
{
    public float Height(float width) => HeightFor?.Invoke(width) ?? Size.Y;
}

/// <summary>How the window is shared out: where the hands lie, the table's rectangle, the controls' scale and each group's rectangle, in pixels.</summary>
public sealed record Arrangement(TableLayout.Shape Shape, HandsPlace Hands, float Scale, RectangleF Table, IReadOnlyList<RectangleF> Groups)
{
    private TableExtent Extent => TableGeometry.Extent(Hands);

    /// <summary>The camera's view that shows the table's world rectangle in <see cref="Table"/>.</summary>
    public CameraView View(Vector2 screen, float cameraHeight)
    {
        var extent = Extent;
        var unitsPerPixel = extent.Width / Table.Width;
        var x = extent.Centre.X - (Table.X + Table.Width / 2f - screen.X / 2f) * unitsPerPixel;
        var z = extent.Centre.Z + (Table.Y + Table.Height / 2f - screen.Y / 2f) * unitsPerPixel;
        return new CameraView(new Vector3(x, cameraHeight, z), unitsPerPixel * screen.Y / 2f);
    }

    /// <summary>The screen point over a world point of the table.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var extent = Extent;
        var pixelsPerUnit = Table.Width / extent.Width;
        return new Vector2(Table.X + (world.X - extent.Left) * pixelsPerUnit,
                           Table.Y + (extent.Bottom + extent.Height - world.Z) * pixelsPerUnit);
    }

    /// <summary>Whether the move list has room beside the table, in a column of its own or in the controls' column; else it lies over the table.</summary>
    public bool ListBeside { get; init; }

    /// <summary>How high the board's cards stand on screen, from the top of the first row to the bottom of the last.</summary>
    public float BoardHeight => Table.Height * TableGeometry.BoardSpan / Extent.Height;
}

/// <summary>
/// Shares a window between the table (the board, both hands, the piles and the supplies, always
/// whole and as large as the window allows) and the control layer, which never covers it. A wide
/// window stands the hands beside the board, which then takes nearly the window's height, and puts
/// the controls in a column beside the table; a window too narrow for that keeps the hands below
/// the board, with the controls in a column beside the table, or in rows above and below it in a
/// tall or square window. The settings take a second column on the table's other side when there
/// is room. The controls grow with the window's height, never below the scale at which small text
/// is 12 pixels high.
/// </summary>
public static class TableLayout
{
    public enum Shape { TwoColumns, OneColumn, Rows }

    /// <summary>A column's width in reference pixels, and the room round its controls.</summary>
    public const float ColumnWidth = 390f;
    public const float Padding = 16f;
    public const float Gap = 14f;

    /// <summary>The smallest text is 16 reference pixels; at this scale it is 12 pixels high.</summary>
    public const float SmallestScale = 0.75f;

    /// <summary>With the hands beside it, the board stands at least this share of the window's height.</summary>
    public const float WideBoardShare = 0.9f;

    private const float ColumnRoom = ColumnWidth + 2 * Padding;

    /// <summary>The least width, in reference pixels, of a group in the rows above and below a tall window's table: a little less than a column's, so that three share a row sooner.</summary>
    private const float RowCell = 370f;

    /// <summary>The least height, in reference pixels, at which the move list shows enough moves to lie in the controls' column.</summary>
    private const float SmallestList = 200f;

    public static Arrangement Arrange(Vector2 screen, IReadOnlyList<GroupShape> groups)
    {
        var margin = Margin(screen);
        var preferred = PreferredScale(screen);
        var hasSide = groups.Any(g => g.Place is ControlPlace.Side or ControlPlace.List);

        if (HandsFor(screen) == HandsPlace.Beside)
        {
            preferred = BesideScale(screen);
            var beside = Columns(screen, groups, ColumnScale(screen, HandsPlace.Beside, 1, margin, preferred), 1, margin, HandsPlace.Beside);
            var twoScale = ColumnScale(screen, HandsPlace.Beside, 2, margin, preferred);
            if (hasSide && twoScale >= 0.8f * preferred)
            {
                var twoBeside = Columns(screen, groups, twoScale, 2, margin, HandsPlace.Beside);
                if (twoBeside.BoardHeight >= WideBoardShare * screen.Y) return twoBeside;
            }
            return beside;
        }

        var two = ColumnScale(screen, HandsPlace.Below, 2, margin, preferred);
        if (hasSide && two >= SmallestScale && two >= 0.8f * preferred) return Columns(screen, groups, two, 2, margin, HandsPlace.Below);
        var one = ColumnScale(screen, HandsPlace.Below, 1, margin, preferred);
        if (one >= SmallestScale) return Columns(screen, groups, one, 1, margin, HandsPlace.Below);
        // A small landscape window keeps the column, at its smallest, beside a table that takes the
        // height; rows of controls above and below would take the height from the board. A square
        // or tall window has the room above and below. The choice follows the window alone, so that
        // groups coming and going never move the table from one arrangement to the other.
        if (screen.X > screen.Y) return Columns(screen, groups, SmallestScale, 1, margin, HandsPlace.Below);
        return Rows(screen, groups, margin);
    }

    /// <summary>
    /// Where the hands lie in a window of this size: beside the board when a column of controls
    /// still leaves the board <see cref="WideBoardShare"/> of the height. It depends on the window
    /// alone, never on the groups shown, so that the table stays put when a panel comes up.
    /// </summary>
    public static HandsPlace HandsFor(Vector2 screen)
    {
        var margin = Margin(screen);
        var scale = ColumnScale(screen, HandsPlace.Beside, 1, margin, BesideScale(screen));
        var beside = Columns(screen, [], scale, 1, margin, HandsPlace.Beside);
        return beside.BoardHeight >= WideBoardShare * screen.Y ? HandsPlace.Beside : HandsPlace.Below;
    }

    private static float Margin(Vector2 screen) => MathF.Max(8f, 0.012f * MathF.Min(screen.X, screen.Y));

    private static float PreferredScale(Vector2 screen) => MathF.Max(SmallestScale, screen.Y / Canvas.ReferenceSize.Y);

    /// <summary>
    /// Beside the hands' columns one column holds the head, the foot and the move list between
    /// them, so it is given the height of <see cref="BesideColumnHeight"/> reference pixels where
    /// the window allows, rather than the reference window's.
    /// </summary>
    private static float BesideScale(Vector2 screen) =>
        MathF.Min(PreferredScale(screen), MathF.Max(SmallestScale, screen.Y / BesideColumnHeight));

    private const float BesideColumnHeight = 950f;

    /// <summary>
    /// The controls' scale for columns beside a table as tall as the window: the room left beside
    /// it, at most the preferred scale. Beside the hands' columns it is at least the smallest scale,
    /// and the table gives up width for it; below it may be less, which the caller refuses.
    /// </summary>
    private static float ColumnScale(Vector2 screen, HandsPlace hands, int columns, float margin, float preferred)
    {
        var extent = TableGeometry.Extent(hands);
        var beside = screen.X - (screen.Y - 2 * margin) * extent.Width / extent.Height - 2 * margin;
        var scale = MathF.Min(preferred, beside / (columns * ColumnRoom));
        return hands == HandsPlace.Beside ? MathF.Max(SmallestScale, scale) : scale;
    }

    private static Arrangement Columns(Vector2 screen, IReadOnlyList<GroupShape> groups, float scale, int columns, float margin, HandsPlace hands)
    {
        var room = ColumnRoom * scale;
        var area = new RectangleF(room, 0, screen.X - columns * room, screen.Y);
        var table = Fit(area, margin, hands);
        var rects = new RectangleF[groups.Count];
        var x = Padding * scale;
        var width = ColumnWidth * scale;
        var headEnd = Stack(groups, ControlPlace.Head, rects, x, width, scale, top: Padding * scale, down: true);
        var footStart = Stack(groups, ControlPlace.Foot, rects, x, width, scale, top: screen.Y - Padding * scale, down: false);
        var listBeside = false;
        // A side group first: with one column it takes the room left between the column's head
        // and foot when it fits there; then the list, which takes whatever room is left if that is
        // enough for a few moves.
        foreach (var place in new[] { ControlPlace.Side, ControlPlace.List })
        {
            for (var i = 0; i < groups.Count; i++)
            {
                if (groups[i].Place != place || groups[i].Kept) continue;
                var size = groups[i].Size * scale;
                var free = footStart - headEnd - 2 * Gap * scale;
                if (columns == 2 && place == ControlPlace.Side)
                    rects[i] = new RectangleF(screen.X - room + Padding * scale, (screen.Y - size.Y) / 2f, size.X, size.Y);
                else if (columns == 2)
                    rects[i] = new RectangleF(screen.X - room + Padding * scale, Padding * scale, width, screen.Y - 2 * Padding * scale);
                else if (place == ControlPlace.Side && size.Y <= free && size.X <= width + 0.5f)
                    rects[i] = new RectangleF(x, (headEnd + footStart - size.Y) / 2f, size.X, size.Y);
                else if (place == ControlPlace.List && free >= SmallestList * scale)
                    rects[i] = new RectangleF(x, headEnd + Gap * scale, width, free);
                else continue;
                if (columns == 1) headEnd = footStart;
                listBeside |= place == ControlPlace.List;
            }
        }
        return Finish(new Arrangement(columns == 2 ? Shape.TwoColumns : Shape.OneColumn, hands, scale, table, rects) { ListBeside = listBeside }, screen, groups);
    }

    /// <summary>
    /// A column's groups of one place, from the top down or from the bottom up, as wide as the
    /// column; gives back how far they reach (the top when there are none).
    /// </summary>
    private static float Stack(IReadOnlyList<GroupShape> groups, ControlPlace place, RectangleF[] rects, float x, float width, float scale, float top, bool down)
    {
        var y = top;
        var order = Enumerable.Range(0, groups.Count).Where(i => groups[i].Place == place && !groups[i].Kept).ToList();
        foreach (var i in down ? order : Enumerable.Reverse(order))
        {
            var height = groups[i].Height(width / scale) * scale;
            if (!down) y -= height;
            rects[i] = new RectangleF(x, y, width, height);
            y += down ? height + Gap * scale : -Gap * scale;
        }
        if (order.Count == 0) return top;
        return down ? y - Gap * scale : y + Gap * scale;
    }

    /// <summary>
    /// Rows of controls above and below the table, in a tall or square window: the controls are
    /// made smaller, down to the smallest scale, while the rows would leave the table less than the
    /// window's width.
    /// </summary>
    private static Arrangement Rows(Vector2 screen, IReadOnlyList<GroupShape> groups, float margin)
    {
        var scale = MathF.Max(SmallestScale, MathF.Min(screen.X / (2 * ColumnRoom + Padding), screen.Y / Canvas.ReferenceSize.Y));
        var rows = Rows(screen, groups, margin, scale);
        while (rows.Table.Width < screen.X - 2 * margin - 1f && scale > SmallestScale)
        {
            scale = MathF.Max(SmallestScale, scale - 0.05f);
            rows = Rows(screen, groups, margin, scale);
        }
        return rows;
    }

    private static Arrangement Rows(Vector2 screen, IReadOnlyList<GroupShape> groups, float margin, float scale)
    {
        var band = screen.X / scale - 2 * Padding;
        var perRow = Math.Max(1, (int)((band + Gap) / (RowCell + Gap)));
        var cell = (band - (perRow - 1) * Gap) / perRow;
        var rects = new RectangleF[groups.Count];

        // A group that takes another's place shares its cell, which keeps room for the taller of them.
        IEnumerable<int> Sharing(int i) => Enumerable.Range(0, groups.Count).Where(j => j == i || groups[j].InPlaceOf == i);

        float Band(ControlPlace place, float top)
        {
            var members = Enumerable.Range(0, groups.Count).Where(i => groups[i].Place == place && groups[i].InPlaceOf < 0).ToList();
            var y = top;
            for (var start = 0; start < members.Count; start += perRow)
            {
                var row = members.Skip(start).Take(perRow).ToList();
                var height = row.SelectMany(Sharing).Max(i => groups[i].Height(cell));
                for (var k = 0; k < row.Count; k++)
                    foreach (var i in Sharing(row[k]))
                        rects[i] = new RectangleF((Padding + k * (cell + Gap)) * scale, y * scale, cell * scale, groups[i].Height(cell) * scale);
                y += height + Gap;
            }
            return members.Count == 0 ? 0f : y - top - Gap;
        }

        var head = Band(ControlPlace.Head, Padding);
        var footTop = screen.Y / scale - Padding - Band(ControlPlace.Foot, 0f);
        Band(ControlPlace.Foot, footTop);
        // The rows' padding already parts them from the table: the margin is kept at the sides only.
        var area = new RectangleF(0, (Padding + head) * scale - margin, screen.X, (footTop - Padding - head) * scale + 2 * margin);
        var table = Fit(area, margin, HandsPlace.Below);
        return Finish(new Arrangement(Shape.Rows, HandsPlace.Below, scale, table, rects), screen, groups);
    }

    /// <summary>The groups that lie over the table: the side groups that found no room beside it, and those over the board.</summary>
    private static Arrangement Finish(Arrangement arrangement, Vector2 screen, IReadOnlyList<GroupShape> groups)
    {
        var rects = (RectangleF[])arrangement.Groups;
        var board = arrangement.ToScreen(TableGeometry.BoardPivot);
        var table = arrangement.Table;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].Kept) continue;
            var size = groups[i].Size * arrangement.Scale;
            var centre = groups[i].Place switch
            {
                ControlPlace.OverBoard => board,
                ControlPlace.Side or ControlPlace.List when rects[i].Width == 0f => new Vector2(table.X + table.Width / 2f, table.Y + table.Height / 2f),
                _ => (Vector2?)null,
            };
            if (centre is not { } c) continue;
            var x = Math.Clamp(c.X - size.X / 2f, 0f, MathF.Max(0f, screen.X - size.X));
            var y = Math.Clamp(c.Y - size.Y / 2f, 0f, MathF.Max(0f, screen.Y - size.Y));
            rects[i] = new RectangleF(x, y, size.X, size.Y);
        }
        return arrangement;
    }

    /// <summary>The largest rectangle of the table's shape inside an area less a margin, centred in it.</summary>
    private static RectangleF Fit(RectangleF area, float margin, HandsPlace hands)
    {
        var extent = TableGeometry.Extent(hands);
        var width = MathF.Max(1f, area.Width - 2 * margin);
        var height = MathF.Max(1f, area.Height - 2 * margin);
        var scale = MathF.Min(width / extent.Width, height / extent.Height);
        var w = extent.Width * scale;
        var h = extent.Height * scale;
        return new RectangleF(area.X + (area.Width - w) / 2f, area.Y + (area.Height - h) / 2f, w, h);
    }
}
