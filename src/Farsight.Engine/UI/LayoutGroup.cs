using System.Numerics;
using Farsight.Engine.Core;

namespace Farsight.Engine.UI;

/// <summary>Places the active children of its widget; hidden children take no room.</summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Space kept free inside the group's edges.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Where the children sit inside the group.</summary>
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

    private Vector2[] _sizes = [];
    private UiRect[] _boxes = [];

    // The children the group's box expects during play get room at the first growth.
    private int ExpectedRoom() => GetComponent<RectTransform>()?.ExpectedChildren ?? 0;

    /// <summary>A group has its buffers for the children it has or expects when it wakes, or when its tree is built ahead.</summary>
    protected override void Awake() => MakeRoom();

    internal override void MakeAhead() => MakeRoom();

    private void MakeRoom()
    {
        var children = Math.Max(Transform.ChildList.Count, ExpectedRoom());
        if (_sizes.Length < children)
            _sizes = new Vector2[children];
        if (_boxes.Length < children)
            _boxes = new UiRect[children];
    }

    /// <summary>The children's sizes in a buffer the group keeps, so laying out every frame makes no garbage.</summary>
    private protected ReadOnlySpan<Vector2> SizesOf(List<RectTransform> children)
    {
        if (_sizes.Length < children.Count)
            _sizes = new Vector2[Math.Max(Math.Max(children.Count, ExpectedRoom()), _sizes.Length * 2)];
        for (var i = 0; i < children.Count; i++)
            _sizes[i] = children[i].SizeDelta;
        return _sizes.AsSpan(0, children.Count);
    }

    /// <summary>A kept buffer for one box per child.</summary>
    private protected Span<UiRect> Boxes(int count)
    {
        if (_boxes.Length < count)
            _boxes = new UiRect[Math.Max(Math.Max(count, ExpectedRoom()), _boxes.Length * 2)];
        return _boxes.AsSpan(0, count);
    }
}
