using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>Puts children in cells of one size, row by row (mode buttons, inventory tiles).</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>Size of each cell, in reference units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between cells, in reference units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Whether columns or rows are fixed in number.</summary>
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>The corner the first cell sits in.</summary>
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    internal override void Arrange(UiRect rect, List<RectTransform> children)
    {
        var columns = LayoutMath.GridColumns(children.Count, rect.Width - Padding.Horizontal, CellSize, Spacing, Constraint, ConstraintCount);
        var boxes = Boxes(children.Count);
        LayoutMath.Grid(rect.Size, CellSize, Spacing, Padding, columns, StartCorner, ChildAlignment, boxes);
        for (var i = 0; i < children.Count; i++)
            children[i].DrivenRect = boxes[i];
    }

    internal override void FitContentSize(RectTransform self, List<RectTransform> children)
    {
        var columns = LayoutMath.GridColumns(children.Count, self.Rect.Width - Padding.Horizontal, CellSize, Spacing, Constraint, ConstraintCount);
        self.SizeDelta = self.SizeDelta with { Y = LayoutMath.GridHeight(children.Count, columns, CellSize, Spacing, Padding) };
    }
}
