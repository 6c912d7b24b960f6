using Farsight.Engine.Core;
using Farsight.Engine.UI;

namespace Farsight.Game.Progression;

/// <summary>A progress bar that runs between two values (a rank's thresholds, a reward level's XP).</summary>
public sealed class RangeSlider : Component
{
    public ProgressBar? bar;

    public float MinValue { get; private set; }

    public float MaxValue { get; private set; } = 1f;

    public float Value { get; private set; }

    /// <summary>Sets the range and the value; the bar shows where the value lies, clamped to the range.</summary>
    public void Set(float min, float max, float value)
    {
        MinValue = min;
        MaxValue = max;
        Value = value;
        if (bar != null)
            bar.Value = max > min ? (value - min) / (max - min) : 1f;
    }
}
