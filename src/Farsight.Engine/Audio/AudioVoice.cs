namespace Farsight.Engine.Audio;

/// <summary>Handle of one playing sound; <see cref="None"/> when nothing was started.</summary>
public readonly record struct AudioVoice(int Id)
{
    /// <summary>The handle of no voice.</summary>
    public static AudioVoice None => default;

    /// <summary>Whether this is the handle of no voice.</summary>
    public bool IsNone => Id == 0;
}
