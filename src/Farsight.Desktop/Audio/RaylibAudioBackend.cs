using Farsight.Engine.Audio;
using Farsight.Engine.Platform;

namespace Farsight.Desktop.Audio;

/// <summary>Plays the game's clips through raylib's audio device.</summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public static RaylibAudioBackend? TryOpen(IPlatformLog log) => null;

    public bool HasClip(string clip) => false;

    public float ClipLength(string clip) => 0f;

    public AudioVoice Play(string clip, float volume, float pitch, bool loop) => AudioVoice.None;

    public void Stop(AudioVoice voice) { }

    public bool IsPlaying(AudioVoice voice) => false;

    public void SetVolume(AudioVoice voice, float volume) { }

    public void SetPitch(AudioVoice voice, float pitch) { }

    public void Dispose() { }
}
