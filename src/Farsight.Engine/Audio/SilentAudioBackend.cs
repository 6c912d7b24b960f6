using Farsight.Engine.Core;

namespace Farsight.Engine.Audio;

/// <summary>
/// Plays nothing but keeps the books: which clips were started, which voices are still sounding
/// (by game time and clip length), so headless runs and tests see the same playing and stopping
/// as a window with a sound card would. The books stay small however long the run: the list of
/// started clips keeps the last <see cref="PlayedKept"/>, and voices that have run out are dropped.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Clock? _clock;
    private readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (string Clip, double Ends, bool Loop)> _voices = new();
    private readonly List<string> _played = new();
    private int _nextId;
    private int _voicesAtLastSweep;

    /// <summary>How many of the latest started clips <see cref="Played"/> keeps.</summary>
    public const int PlayedKept = 4096;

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

    /// <summary>Every clip started, in order, one-shots included (the latest <see cref="PlayedKept"/> of them).</summary>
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
        if (_played.Count == PlayedKept)
            _played.RemoveRange(0, PlayedKept / 4);
        _played.Add(clip);
        SweepEndedVoices();
        var id = ++_nextId;
        var now = _clock?.TimeSinceStart ?? 0d;
        var length = ClipLength(clip) / MathF.Max(0.01f, pitch);
        _voices[id] = (clip, _clock == null ? now : now + length, loop);
        return new AudioVoice(id);
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice) => _voices.Remove(voice.Id);

    // A one-shot nobody asks about again would otherwise stay in the books for ever. Sweeping once the
    // count has doubled keeps the cost per started clip constant.
    private void SweepEndedVoices()
    {
        if (_voices.Count < 64 || _voices.Count < 2 * _voicesAtLastSweep)
            return;
        var now = _clock?.TimeSinceStart ?? 0d;
        foreach (var (id, v) in _voices)
        {
            if (!v.Loop && now >= v.Ends)
                _voices.Remove(id);
        }
        _voicesAtLastSweep = _voices.Count;
    }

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
