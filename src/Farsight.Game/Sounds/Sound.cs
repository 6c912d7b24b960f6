using Farsight.Engine.Audio;

namespace Farsight.Game.Sounds;

/// <summary>One named sound of a scene's sound list, with the channel it plays on.</summary>
public sealed class Sound
{
    public string soundName { get; set; } = "";

    /// <summary>The clip's name for the audio back end.</summary>
    public string soundClip { get; set; } = "";

    /// <summary>0 to 1.</summary>
    public float soundVolume { get; set; } = 1f;

    /// <summary>1 plays the clip unchanged.</summary>
    public float soundPitch { get; set; } = 1f;

    /// <summary>Repeats until stopped.</summary>
    public bool soundLoop { get; set; }

    /// <summary>Made by <see cref="Audio"/> when it is created; not set with the content.</summary>
    public AudioSource? soundSource { get; internal set; }

    public Sound() { }

    public Sound(string name, string clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        soundName = name;
        soundClip = clip;
        soundVolume = volume;
        soundPitch = pitch;
        soundLoop = loop;
    }
}
