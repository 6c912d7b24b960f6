namespace Farsight.Engine.Audio;

/// <summary>The clips a game makes in code, by name, as mono samples from -1 to 1.</summary>
public interface ISoundBank
{
    /// <summary>Samples a second of every clip.</summary>
    int SampleRate { get; }

    /// <summary>Whether a clip of that name exists.</summary>
    bool HasClip(string clip);

    /// <summary>The samples of a clip (the same every time), or null for a name that is not one.</summary>
    float[]? Make(string clip);
}
