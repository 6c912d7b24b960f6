using Farsight.Engine.Audio;

namespace Farsight.Game.Looks.Sounds;

/// <summary>The game's sounds for an audio device: every clip made by <see cref="SoundSynth"/>.</summary>
public sealed class SynthSoundBank : ISoundBank
{
    public int SampleRate => SoundSynth.SampleRate;

    public bool HasClip(string clip) => SoundSynth.Clips.ContainsKey(clip);

    public float[]? Make(string clip) => SoundSynth.Make(clip);
}
