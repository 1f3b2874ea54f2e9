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
    /// <summary>A column of its own on the table's other side when the window is wide enough, else over the table.</summary>
    Side,
    /// <summary>Over the middle of the board, as a pop-up is meant to lie.</summary>
    OverBoard,
    /// <summary>
    /// The whole height of the column on the table's other side when the window is wide enough
    /// (under a Side group shown with it), else over the table, where it is folded away until asked for.
    /// </summary>
    List,
}

/// <summary>What the layout needs to know of a group: where it goes, its width and its height for a width, in reference pixels.</summary>
public readonly record struct GroupShape(ControlPlace Place, Vector2 Size, Func<float, float>? HeightFor = null)
{
    public float Height(float width) => HeightFor?.Invoke(width) ?? Size.Y;
}

/// <summary>How the window is shared out: the table's rectangle, the controls' scale and each group's rectangle, in pixels.</summary>
public sealed record Arrangement(TableLayout.Shape Shape, float Scale, RectangleF Table, IReadOnlyList<RectangleF> Groups)
{
    /// <summary>The camera's view that shows the table's world rectangle in <see cref="Table"/>.</summary>
    public CameraView View(Vector2 screen, float cameraHeight)
    {
        var unitsPerPixel = TableLayout.WorldWidth / Table.Width;
        var x = TableLayout.WorldLeft + TableLayout.WorldWidth / 2f - (Table.X + Table.Width / 2f - screen.X / 2f) * unitsPerPixel;
        var z = TableLayout.WorldBottom + TableLayout.WorldHeight / 2f + (Table.Y + Table.Height / 2f - screen.Y / 2f) * unitsPerPixel;
        return new CameraView(new Vector3(x, cameraHeight, z), unitsPerPixel * screen.Y / 2f);
    }

    /// <summary>The screen point over a world point of the table.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var pixelsPerUnit = Table.Width / TableLayout.WorldWidth;
        return new Vector2(Table.X + (world.X - TableLayout.WorldLeft) * pixelsPerUnit,
                           Table.Y + (TableLayout.WorldBottom + TableLayout.WorldHeight - world.Z) * pixelsPerUnit);
    }
}

/// <summary>
/// Shares a window between the table (the board, both hands, the piles and the supplies, always
/// whole and as large as the window allows) and the control layer, which never covers it. A wide
/// window puts the controls in a column beside the table, and the settings in a second column on
/// the other side when there is room; a tall or square window puts them in rows above and below.
/// The controls grow with the window's height, never below the scale at which small text is 12
/// pixels high.
/// </summary>
public static class TableLayout
{
    public enum Shape { TwoColumns, OneColumn, Rows }

    // The table's world rectangle: the board's outer cells, the discard cards' right edges and the
    // computer's hand row at the bottom, with a little felt round them.
    private const float Felt = 0.12f;
    public const float WorldLeft = -TableGeometry.BoardHalf - 0.3f - Felt;
    public const float WorldWidth = 2f * -WorldLeft;
    public const float WorldBottom = TableGeometry.ComputerRowZ - TableGeometry.HandCardHalfHeight - Felt;
    public const float WorldHeight = TableGeometry.BoardTopZ + 0.3f + Felt - WorldBottom;

    /// <summary>A column's width in reference pixels, and the room round its controls.</summary>
    public const float ColumnWidth = 390f;
    public const float Padding = 16f;
    public const float Gap = 14f;

    /// <summary>The smallest text is 16 reference pixels; at this scale it is 12 pixels high.</summary>
    public const float SmallestScale = 0.75f;

    private const float ColumnRoom = ColumnWidth + 2 * Padding;

    public static Arrangement Arrange(Vector2 screen, IReadOnlyList<GroupShape> groups)
    {
        var margin = MathF.Max(8f, 0.012f * MathF.Min(screen.X, screen.Y));
        var tableHeight = screen.Y - 2 * margin;
        var beside = screen.X - tableHeight * WorldWidth / WorldHeight - 2 * margin;
        var preferred = MathF.Max(SmallestScale, screen.Y / Canvas.ReferenceSize.Y);
        var hasSide = groups.Any(g => g.Place is ControlPlace.Side or ControlPlace.List);

        var two = MathF.Min(preferred, beside / (2 * ColumnRoom));
        if (hasSide && two >= SmallestScale && two >= 0.8f * preferred) return Columns(screen, groups, two, 2, margin);
        var one = MathF.Min(preferred, beside / ColumnRoom);
        if (one >= SmallestScale) return Columns(screen, groups, one, 1, margin);
        return Rows(screen, groups, margin);
    }

    private static Arrangement Columns(Vector2 screen, IReadOnlyList<GroupShape> groups, float scale, int columns, float margin)
    {
        var room = ColumnRoom * scale;
        var area = new RectangleF(room, 0, screen.X - columns * room, screen.Y);
        var table = Fit(area, margin);
        var rects = new RectangleF[groups.Count];
        var x = Padding * scale;
        var width = ColumnWidth * scale;
        Stack(groups, ControlPlace.Head, rects, x, width, scale, top: Padding * scale, down: true);
        Stack(groups, ControlPlace.Foot, rects, x, width, scale, top: screen.Y - Padding * scale, down: false);
        for (var i = 0; i < groups.Count; i++)
        {
            var size = groups[i].Size * scale;
            if (groups[i].Place == ControlPlace.Side && columns == 2)
                rects[i] = new RectangleF(screen.X - room + Padding * scale, (screen.Y - size.Y) / 2f, size.X, size.Y);
            if (groups[i].Place == ControlPlace.List && columns == 2)
                rects[i] = new RectangleF(screen.X - room + Padding * scale, Padding * scale, width, screen.Y - 2 * Padding * scale);
        }
        return Finish(new Arrangement(columns == 2 ? Shape.TwoColumns : Shape.OneColumn, scale, table, rects), screen, groups);
    }

    /// <summary>A column's groups of one place, from the top down or from the bottom up, as wide as the column.</summary>
    private static void Stack(IReadOnlyList<GroupShape> groups, ControlPlace place, RectangleF[] rects, float x, float width, float scale, float top, bool down)
    {
        var y = top;
        var order = Enumerable.Range(0, groups.Count).Where(i => groups[i].Place == place);
        foreach (var i in down ? order : order.Reverse())
        {
            var height = groups[i].Height(width / scale) * scale;
            if (!down) y -= height;
            rects[i] = new RectangleF(x, y, width, height);
            y += down ? height + Gap * scale : -Gap * scale;
        }
    }

    private static Arrangement Rows(Vector2 screen, IReadOnlyList<GroupShape> groups, float margin)
    {
        var scale = MathF.Max(SmallestScale, MathF.Min(screen.X / (2 * ColumnRoom + Padding), screen.Y / Canvas.ReferenceSize.Y));
        var band = screen.X / scale - 2 * Padding;
        var perRow = Math.Max(1, (int)((band + Gap) / (ColumnWidth + Gap)));
        var cell = (band - (perRow - 1) * Gap) / perRow;
        var rects = new RectangleF[groups.Count];

        float Band(ControlPlace place, float top)
        {
            var members = Enumerable.Range(0, groups.Count).Where(i => groups[i].Place == place).ToList();
            var y = top;
            for (var start = 0; start < members.Count; start += perRow)
            {
                var row = members.Skip(start).Take(perRow).ToList();
                var height = row.Max(i => groups[i].Height(cell));
                for (var k = 0; k < row.Count; k++)
                    rects[row[k]] = new RectangleF((Padding + k * (cell + Gap)) * scale, y * scale, cell * scale, groups[row[k]].Height(cell) * scale);
                y += height + Gap;
            }
            return members.Count == 0 ? 0f : y - top - Gap;
        }

        var head = Band(ControlPlace.Head, Padding);
        var footTop = screen.Y / scale - Padding - Band(ControlPlace.Foot, 0f);
        Band(ControlPlace.Foot, footTop);
        var area = new RectangleF(0, (Padding + head) * scale, screen.X, (footTop - Padding - head) * scale);
        var table = Fit(area, margin);
        return Finish(new Arrangement(Shape.Rows, scale, table, rects), screen, groups);
    }

    /// <summary>The groups that lie over the table: the side column's groups without a column, and those over the board.</summary>
    private static Arrangement Finish(Arrangement arrangement, Vector2 screen, IReadOnlyList<GroupShape> groups)
    {
        var rects = (RectangleF[])arrangement.Groups;
        var board = arrangement.ToScreen(TableGeometry.BoardPivot);
        var table = arrangement.Table;
        for (var i = 0; i < groups.Count; i++)
        {
            var size = groups[i].Size * arrangement.Scale;
            var centre = groups[i].Place switch
            {
                ControlPlace.OverBoard => board,
                ControlPlace.Side or ControlPlace.List when arrangement.Shape != Shape.TwoColumns => new Vector2(table.X + table.Width / 2f, table.Y + table.Height / 2f),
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
    private static RectangleF Fit(RectangleF area, float margin)
    {
        var width = MathF.Max(1f, area.Width - 2 * margin);
        var height = MathF.Max(1f, area.Height - 2 * margin);
        var scale = MathF.Min(width / WorldWidth, height / WorldHeight);
        var w = WorldWidth * scale;
        var h = WorldHeight * scale;
        return new RectangleF(area.X + (area.Width - w) / 2f, area.Y + (area.Height - h) / 2f, w, h);
    }
}
