using Farsight.Engine.Core;

namespace Farsight.Engine.Audio;

/// <summary>
/// Plays nothing but keeps the books: which clips were started, which voices are still sounding
/// (by game time and clip length), so headless runs and tests see the same playing and stopping
/// as a window with a sound card would.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Clock? _clock;
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (string Clip, double Ends, bool Loop)> _voices = new();
    private readonly List<string> _played = new();
    private int _nextId;

    /// <param name="clock">Game time that one-shot voices run out in; without it they end at once.</param>
    /// <param name="knowsEveryClip">When true (the default) every clip name exists, with <see cref="DefaultLength"/>.</param>
    public SilentAudioBackend(Clock? clock = null, bool knowsEveryClip = true)
    {
        _clock = clock;
        KnowsEveryClip = knowsEveryClip;
    }

    /// <summary>Whether every clip name counts as known (else none does).</summary>
    public bool KnowsEveryClip { get; }

    /// <summary>Length of a clip whose length was not given.</summary>
    public float DefaultLength { get; set; } = 1f;

    /// <summary>Every clip started, in order, one-shots included.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Declares a clip and its length in seconds.</summary>
    public void AddClip(string clip, float seconds) => _lengths[clip] = seconds;

    /// <inheritdoc/>
    public bool HasClip(string clip) => _lengths.ContainsKey(clip) || (KnowsEveryClip && clip.Length > 0);

    /// <inheritdoc/>
    public float ClipLength(string clip) =>
        _lengths.TryGetValue(clip, out var s) ? s : HasClip(clip) ? DefaultLength : 0f;

    /// <inheritdoc/>
    public AudioVoice Play(string clip, float volume, float pitch, bool loop)
    {
        if (!HasClip(clip))
            return AudioVoice.None;
        _played.Add(clip);
        var id = ++_nextId;
        var now = _clock?.TimeSinceStart ?? 0d;
        var length = ClipLength(clip) / MathF.Max(0.01f, pitch);
        _voices[id] = (clip, _clock == null ? now : now + length, loop);
        return new AudioVoice(id);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice) => _voices.Remove(voice.Id);

    /// <inheritdoc/>
    public bool IsPlaying(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
            return false;
        if (v.Loop)
            return true;
        var now = _clock?.TimeSinceStart ?? 0d;
        if (now < v.Ends)
            return true;
        _voices.Remove(voice.Id);
        return false;
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume) { }

    /// <inheritdoc/>
    public void SetPitch(AudioVoice voice, float pitch) { }

    /// <summary>Voices that are still sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var id in _voices.Keys.ToArray())
            {
                if (IsPlaying(new AudioVoice(id)))
                    n++;
            }
            return n;
        }
    }
}
