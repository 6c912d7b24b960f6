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

    /// <summary>Stops a voice; a finished or unknown one is ignored.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Whether the voice is still sounding.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Sets the loudness of a playing voice, 0 to 1.</summary>
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>Sets the pitch of a playing voice; 1 plays it unchanged.</summary>
    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>Called by the host once a frame (streams refill, finished voices are let go).</summary>
    void Update() { }
}
