using Farsight.Engine.Core;

namespace Farsight.Engine.Audio;

/// <summary>
/// One playback channel on an entity: a clip with its volume, pitch and loop flag. Play restarts the
/// channel (a sound still playing starts over instead of doubling up); PlayOneShot layers extra
/// copies. Sounds through the world's <see cref="IAudioBackend"/>; with none installed it stays silent.
/// The channel stops when its entity is deactivated or removed.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice _voice;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>Name of the clip for the audio back end.</summary>
    public string Clip { get; set; } = "";

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Backend?.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Speed and pitch factor; 1 plays the clip as it is.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.05f, 8f);
            Backend?.SetPitch(_voice, _pitch);
        }
    }

    /// <summary>Whether the clip repeats until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The channel's own sound (not its one-shots) is sounding.</summary>
    public bool IsPlaying => !_voice.IsNone && Backend is { } b && b.IsPlaying(_voice);

    private IAudioBackend? Backend => IsAttached ? World.Services.TryGet<IAudioBackend>() : null;

    /// <summary>Starts the clip from its beginning, stopping what the channel was playing.</summary>
    public void Play()
    {
        var backend = Backend;
        if (backend == null)
            return;
        if (!_voice.IsNone)
            backend.Stop(_voice);
        _voice = Clip.Length == 0 ? AudioVoice.None : backend.Play(Clip, _volume, _pitch, Loop);
    }

    /// <summary>Stops the voice this source is playing, if any.</summary>
    public void Stop()
    {
        if (_voice.IsNone)
            return;
        Backend?.Stop(_voice);
        _voice = AudioVoice.None;
    }

    /// <summary>Plays a clip once on top of whatever the channel is doing, at the channel's volume times the scale.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(clip))
            return;
        Backend?.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), _pitch, loop: false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();
}
