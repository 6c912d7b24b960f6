using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>How a scroll list looks: its background, the bar's track and its handle.</summary>
public sealed record ScrollStyle(Rgba Background, Rgba Track, Rgba Handle)
{
    /// <summary>Width of the scroll bar, in reference units.</summary>
    public float BarWidth { get; init; } = 16f;
}
