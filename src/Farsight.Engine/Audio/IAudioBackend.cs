namespace Farsight.Engine.Audio;

/// <summary>
/// What plays sound: clips by name on voices. The desktop plays them through the sound card; headless
/// runs and tests use <see cref="SilentAudioBackend"/>. Installed in the world's services.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Whether a clip of that name exists.</summary>
    bool HasClip(string clip);

    /// <summary>Length of the clip in seconds at pitch 1, or 0 when there is no such clip.</summary>
    float ClipLength(string clip);

    /// <summary>Starts the clip on a new voice; an unknown clip gives <see cref="AudioVoice.None"/> and plays nothing.</summary>
    AudioVoice Play(string clip, float volume, float pitch, bool loop);

    void Stop(AudioVoice voice);

    bool IsPlaying(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>Called by the host once a frame (streams refill, finished voices are let go).</summary>
    void Update() { }
}
