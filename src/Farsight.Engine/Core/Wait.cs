namespace Farsight.Engine.Core;

/// <summary>What a routine waits for.</summary>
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
    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => new(WaitKind.Frame, 0f);

    /// <summary>Resume after the next fixed step.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep, 0f);

    /// <summary>Resume at the end of this frame.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f);

    /// <summary>Resume after the seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);
}
