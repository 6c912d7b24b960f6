using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>Where layout groups put their children; boxes are relative to the group's bottom-left corner, y up.</summary>
public static class LayoutMath
{
    /// <summary>0 left / 1 centre / 2 right, and 0 upper / 1 middle / 2 lower.</summary>
    public static (int Column, int Row) Split(UiAlign align) => ((int)align % 3, (int)align / 3);

    /// <summary>
    /// Children one after another, top to bottom (vertical) or left to right, each keeping its own
    /// size along the stacking axis; across it they keep their size or, with
    /// <paramref name="stretchAcross"/>, fill the group's inner width (height).
    /// </summary>
    public static UiRect[] Stack(bool vertical, Vector2 groupSize, IReadOnlyList<Vector2> sizes, float spacing, UiPadding padding, UiAlign align, bool stretchAcross)
    {
        var copy = new Vector2[sizes.Count];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = sizes[i];
        var result = new UiRect[copy.Length];
        Stack(vertical, groupSize, copy, spacing, padding, align, stretchAcross, result);
        return result;
    }

    /// <summary><see cref="Stack(bool, Vector2, IReadOnlyList{Vector2}, float, UiPadding, UiAlign, bool)"/> into a buffer of the sizes' length, for layout without garbage.</summary>
    internal static void Stack(bool vertical, Vector2 groupSize, ReadOnlySpan<Vector2> sizes, float spacing, UiPadding padding, UiAlign align, bool stretchAcross, Span<UiRect> result)
    {
        if (sizes.Length == 0)
            return;
        var (col, row) = Split(align);
        var innerW = groupSize.X - padding.Horizontal;
        var innerH = groupSize.Y - padding.Vertical;
        var total = spacing * (sizes.Length - 1);
        foreach (var s in sizes)
            total += vertical ? s.Y : s.X;
        if (vertical)
        {
            var top = row switch
            {
                0 => groupSize.Y - padding.Top,
                1 => groupSize.Y - padding.Top - (innerH - total) * 0.5f,
                _ => padding.Bottom + total,
            };
            for (var i = 0; i < sizes.Length; i++)
            {
                var w = stretchAcross ? innerW : sizes[i].X;
                var h = sizes[i].Y;
                var x = padding.Left + (innerW - w) * col * 0.5f;
                result[i] = new UiRect(x, top - h, w, h);
                top -= h + spacing;
            }
        }
        else
        {
            var left = col switch
            {
                0 => padding.Left,
                1 => padding.Left + (innerW - total) * 0.5f,
                _ => groupSize.X - padding.Right - total,
            };
            for (var i = 0; i < sizes.Length; i++)
            {
                var w = sizes[i].X;
                var h = stretchAcross ? innerH : sizes[i].Y;
                var y = padding.Bottom + (innerH - h) * (2 - row) * 0.5f;
                result[i] = new UiRect(left, y, w, h);
                left += w + spacing;
            }
        }
    }

    /// <summary>Length a stack needs along its axis, padding included.</summary>
    public static float StackLength(bool vertical, IReadOnlyList<Vector2> sizes, float spacing, UiPadding padding)
    {
        var total = vertical ? padding.Vertical : padding.Horizontal;
        for (var i = 0; i < sizes.Count; i++)
            total += (vertical ? sizes[i].Y : sizes[i].X) + (i > 0 ? spacing : 0f);
        return total;
    }

    /// <summary><see cref="StackLength(bool, IReadOnlyList{Vector2}, float, UiPadding)"/> over a buffer.</summary>
    internal static float StackLength(bool vertical, ReadOnlySpan<Vector2> sizes, float spacing, UiPadding padding)
    {
        var total = vertical ? padding.Vertical : padding.Horizontal;
        for (var i = 0; i < sizes.Length; i++)
            total += (vertical ? sizes[i].Y : sizes[i].X) + (i > 0 ? spacing : 0f);
        return total;
    }

    /// <summary>Columns of a grid: fixed, from a fixed row count, or as many as fit the width (at least one).</summary>
    public static int GridColumns(int count, float innerWidth, Vector2 cell, Vector2 spacing, GridConstraint constraint, int constraintCount)
    {
        return constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(count / (double)Math.Max(1, constraintCount))),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / (cell.X + spacing.X))),
        };
    }

    /// <summary>Cells of a grid filled row by row from <paramref name="corner"/>; the block of cells is placed by <paramref name="align"/>.</summary>
    public static UiRect[] Grid(int count, Vector2 groupSize, Vector2 cell, Vector2 spacing, UiPadding padding, int columns, GridCorner corner, UiAlign align)
    {
        var result = new UiRect[count];
        Grid(groupSize, cell, spacing, padding, columns, corner, align, result);
        return result;
    }

    /// <summary><see cref="Grid(int, Vector2, Vector2, Vector2, UiPadding, int, GridCorner, UiAlign)"/> into a buffer, one cell per element.</summary>
    internal static void Grid(Vector2 groupSize, Vector2 cell, Vector2 spacing, UiPadding padding, int columns, GridCorner corner, UiAlign align, Span<UiRect> result)
    {
        var count = result.Length;
        if (count == 0)
            return;
        columns = Math.Max(1, columns);
        var usedColumns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var blockW = usedColumns * cell.X + (usedColumns - 1) * spacing.X;
        var blockH = rows * cell.Y + (rows - 1) * spacing.Y;
        var innerW = groupSize.X - padding.Horizontal;
        var innerH = groupSize.Y - padding.Vertical;
        var (col, row) = Split(align);
        var left = padding.Left + (innerW - blockW) * col * 0.5f;
        var top = groupSize.Y - padding.Top - (innerH - blockH) * row * 0.5f;
        var fromRight = corner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = corner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var c = i % columns;
            var r = i / columns;
            if (fromRight)
                c = usedColumns - 1 - c;
            if (fromBottom)
                r = rows - 1 - r;
            var x = left + c * (cell.X + spacing.X);
            var y = top - r * (cell.Y + spacing.Y) - cell.Y;
            result[i] = new UiRect(x, y, cell.X, cell.Y);
        }
    }

    /// <summary>Height a grid needs for its rows, padding included.</summary>
    public static float GridHeight(int count, int columns, Vector2 cell, Vector2 spacing, UiPadding padding)
    {
        if (count == 0)
            return padding.Vertical;
        var rows = (count + Math.Max(1, columns) - 1) / Math.Max(1, columns);
        return padding.Vertical + rows * cell.Y + (rows - 1) * spacing.Y;
    }
}
