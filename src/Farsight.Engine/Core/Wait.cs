namespace Farsight.Engine.Core;

public enum WaitKind
{
    /// <summary>Resume in the next frame's routine phase.</summary>
    Frame,
    /// <summary>Resume once the given seconds of game time have passed.</summary>
    Seconds,
    /// <summary>Resume after the next physics step.</summary>
    FixedStep,
    /// <summary>Resume at the end of this frame, after drawing.</summary>
    EndOfFrame,
}

/// <summary>What a routine yields: how long to sleep before its next step. A value type, so yielding never allocates.</summary>
public readonly record struct Wait(WaitKind Kind, float Duration)
{
    public static Wait Frame => new(WaitKind.Frame, 0f);

    public static Wait FixedStep => new(WaitKind.FixedStep, 0f);

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f);

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);
}
