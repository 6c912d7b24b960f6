using System.Numerics;

namespace Farsight.Engine.UI;

/// <summary>Stacks children top to bottom, each with its own height.</summary>
public class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children take the group's inner width (and, for a horizontal layout, height).</summary>
    public bool StretchChildren { get; set; } = true;

    protected virtual bool IsVertical => true;

    internal override void Arrange(UiRect rect, List<RectTransform> children)
    {
        var sizes = new Vector2[children.Count];
        for (var i = 0; i < children.Count; i++)
            sizes[i] = children[i].SizeDelta;
        var boxes = LayoutMath.Stack(IsVertical, rect.Size, sizes, Spacing, Padding, ChildAlignment, StretchChildren);
        for (var i = 0; i < children.Count; i++)
            children[i].DrivenRect = boxes[i];
    }

    internal override void FitContentSize(RectTransform self, List<RectTransform> children)
    {
        var sizes = children.ConvertAll(c => c.SizeDelta);
        var length = LayoutMath.StackLength(IsVertical, sizes, Spacing, Padding);
        self.SizeDelta = IsVertical ? self.SizeDelta with { Y = length } : self.SizeDelta with { X = length };
    }
}
