namespace Farsight.Engine.Audio;

/// <summary>Handle of one playing sound; <see cref="None"/> when nothing was started.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
