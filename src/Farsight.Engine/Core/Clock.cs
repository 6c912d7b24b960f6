namespace Farsight.Engine.Core;

/// <summary>Time as the host drives it: frame time, the fixed step and time since start, in seconds.</summary>
public sealed class Clock
{
    /// <summary>Length of a fixed step unless the host sets another, in seconds.</summary>
    public const float DefaultFixedStep = 1f / 60f;

    /// <summary>Seconds of the frame being run.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Length of one physics step; 1/60 s.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>Game time since the world started, advanced at the start of each frame.</summary>
    public double TimeSinceStart { get; internal set; }

    /// <summary>Seconds since the start, as a float.</summary>
    public float Time => (float)TimeSinceStart;

    /// <summary>Time since start of the current physics step (equals Time outside fixed steps).</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>The longest frame time the loop accepts; longer frames are clamped so the game slows instead of spiralling.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;
}
