using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>How a progress bar looks: the empty track and the fill.</summary>
public sealed record BarStyle(Rgba Track, Rgba Fill)
{
    /// <summary>The same bar with another fill.</summary>
    public BarStyle Filled(Rgba fill) => this with { Fill = fill };
}
