namespace Farsight.Engine.UI;

/// <summary>Stacks children top to bottom, each with its own height.</summary>
public class VerticalLayout : LayoutGroup
{
    /// <summary>Gap between children, in reference units.</summary>
    public float Spacing { get; set; }

    /// <summary>Children take the group's inner width (and, for a horizontal layout, height).</summary>
    public bool StretchChildren { get; set; } = true;

    /// <summary>Whether the children stack downwards (else sideways).</summary>
    protected virtual bool IsVertical => true;

    internal override void Arrange(UiRect rect, List<RectTransform> children)
    {
        var boxes = Boxes(children.Count);
        LayoutMath.Stack(IsVertical, rect.Size, SizesOf(children), Spacing, Padding, ChildAlignment, StretchChildren, boxes);
        for (var i = 0; i < children.Count; i++)
            children[i].DrivenRect = boxes[i];
    }

    internal override void FitContentSize(RectTransform self, List<RectTransform> children)
    {
        var length = LayoutMath.StackLength(IsVertical, SizesOf(children), Spacing, Padding);
        self.SizeDelta = IsVertical ? self.SizeDelta with { Y = length } : self.SizeDelta with { X = length };
    }
}
