using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>Places the active children of its widget; hidden children take no room.</summary>
public abstract class LayoutGroup : Component
{
    public UiPadding Padding { get; set; }

    public UiAlign ChildAlignment { get; set; } = UiAlign.UpperLeft;

    /// <summary>Grows or shrinks the group's own box to what its children need (a scroll list's content).</summary>
    public bool FitContent { get; set; }

    /// <summary>Sets each child's box for a group box of this size.</summary>
    internal abstract void Arrange(UiRect rect, List<RectTransform> children);

    /// <summary>Resizes <paramref name="self"/> along the group's axis when <see cref="FitContent"/> is on.</summary>
    internal abstract void FitContentSize(RectTransform self, List<RectTransform> children);

    internal void ApplyFitContent(RectTransform self, List<RectTransform> children)
    {
        if (FitContent)
            FitContentSize(self, children);
    }
}
