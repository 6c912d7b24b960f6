using Farsight.Engine.Graphics;

namespace Farsight.Engine.UI;

/// <summary>How a slider looks: the track, the part filled up to the value, and the round knob.</summary>
public sealed record SliderStyle(Rgba Track, Rgba Fill, Rgba Knob)
{
    /// <summary>Height of the track and across of the knob, in reference units.</summary>
    public float TrackHeight { get; init; } = 24f;

    /// <summary>Diameter of the knob, in reference units.</summary>
    public float KnobSize { get; init; } = 44f;
}
