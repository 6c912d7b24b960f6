using System.Runtime.InteropServices;
using Farsight.Engine.Audio;
using Farsight.Engine.Platform;
using Raylib_cs;

namespace Farsight.Desktop.Audio;

/// <summary>
/// Plays the clips of a sound bank through raylib's audio device. One-shots play on loaded copies
/// of the clip, so several can overlap; looping voices stream the clip as music, which joins its
/// end to its start without a gap. Finished voices are let go in <see cref="Update"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Clip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly IPlatformLog _log;
    private readonly ISoundBank _sounds;
    private int _nextId;
    private bool _disposed;

    private RaylibAudioBackend(ISoundBank sounds, IPlatformLog log)
    {
        _sounds = sounds;
        _log = log;
    }

    /// <summary>A clip's samples as a wave and as a WAV file, and the loaded copies that play it.</summary>
    private sealed class Clip(Wave wave, byte* wav, int wavLength, float seconds)
    {
        public Wave Wave { get; } = wave;
        public byte* Wav { get; } = wav;
        public int WavLength { get; } = wavLength;
        public float Seconds { get; } = seconds;
        public List<Sound> Copies { get; } = new();

        /// <summary>The voice each copy plays for (0 for none), so a reused copy no longer answers to its old voice.</summary>
        public List<int> Owners { get; } = new();
    }

    private readonly record struct Voice(Clip? Clip, int Copy, Music Music, bool IsMusic);

    /// <summary>How many copies of one clip may sound at once; a further one cuts the oldest short.</summary>
    private const int MaxCopies = 6;

    /// <summary>Opens the default sound device; null (and a log line) when there is none or it fails.</summary>
    public static RaylibAudioBackend? TryOpen(ISoundBank sounds, IPlatformLog log)
    {
        try
        {
            // The device's own warnings would repeat what the game says below in one line.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var ready = QuietNativeErrors.Run(() =>
            {
                Raylib.InitAudioDevice();
                return Raylib.IsAudioDeviceReady();
            });
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (ready)
                return new RaylibAudioBackend(sounds, log);
            log.Log("The sound device did not open.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or SEHException)
        {
            log.Log($"The sound device could not be opened: {e.Message}");
        }
        return null;
    }

    public bool HasClip(string clip) => _sounds.HasClip(clip);

    public float ClipLength(string clip) => GetClip(clip)?.Seconds ?? 0f;

    private Clip? GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
            return clip;
        clip = null;
        if (!_disposed && _sounds.Make(name) is { } samples)
        {
            var bytes = WavFile.Encode(samples, _sounds.SampleRate);
            // The bytes stay in native memory for the backend's life: music streams read them as they play.
            var wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(wav, bytes.Length));
            var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
            clip = new Clip(wave, wav, bytes.Length, samples.Length / (float)_sounds.SampleRate);
        }
        _clips[name] = clip;
        return clip;
    }

    public AudioVoice Play(string clip, float volume, float pitch, bool loop)
    {
        var c = GetClip(clip);
        if (c == null)
            return AudioVoice.None;
        Voice voice;
        if (loop)
        {
            var music = LoadMusic(c);
            if (!Raylib.IsMusicValid(music))
                return AudioVoice.None;
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            voice = new Voice(null, 0, music, true);
        }
        else
        {
            var copy = FreeCopy(c);
            var sound = c.Copies[copy];
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
            voice = new Voice(c, copy, default, false);
        }
        var id = ++_nextId;
        if (voice.Clip is { } owner)
        {
            if (owner.Owners[voice.Copy] != 0)
                _voices.Remove(owner.Owners[voice.Copy]);
            owner.Owners[voice.Copy] = id;
        }
        _voices[id] = voice;
        return new AudioVoice(id);
    }

    /// <summary>A copy of the clip that is silent now, made when all are busy, or the first one once there are enough.</summary>
    private static int FreeCopy(Clip c)
    {
        for (var i = 0; i < c.Copies.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(c.Copies[i]))
                return i;
        }
        if (c.Copies.Count < MaxCopies)
        {
            c.Copies.Add(Raylib.LoadSoundFromWave(c.Wave));
            c.Owners.Add(0);
            return c.Copies.Count - 1;
        }
        var oldest = 0;
        Raylib.StopSound(c.Copies[oldest]);
        return oldest;
    }

    private static Music LoadMusic(Clip c)
    {
        var type = ".wav"u8;
        fixed (byte* t = type)
        {
            // raylib wants a zero-terminated file type.
            var z = stackalloc sbyte[5];
            for (var i = 0; i < 4; i++)
                z[i] = (sbyte)t[i];
            z[4] = 0;
            return Raylib.LoadMusicStreamFromMemory(z, c.Wav, c.WavLength);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice.Id, out var v))
            Release(v);
    }

    public bool IsPlaying(AudioVoice voice) =>
        _voices.TryGetValue(voice.Id, out var v) && (v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Clip!.Copies[v.Copy]));

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
            return;
        if (v.IsMusic)
            Raylib.SetMusicVolume(v.Music, volume);
        else
            Raylib.SetSoundVolume(v.Clip!.Copies[v.Copy], volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (!_voices.TryGetValue(voice.Id, out var v))
            return;
        if (v.IsMusic)
            Raylib.SetMusicPitch(v.Music, pitch);
        else
            Raylib.SetSoundPitch(v.Clip!.Copies[v.Copy], pitch);
    }

    /// <summary>Feeds the music streams and lets go of one-shots that have finished.</summary>
    public void Update()
    {
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic)
                Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Clip!.Copies[v.Copy]))
                _finished.Add(id);
        }
        foreach (var id in _finished)
        {
            if (_voices.Remove(id, out var v))
                Release(v);
        }
    }

    private static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else if (v.Clip is { } c)
        {
            Raylib.StopSound(c.Copies[v.Copy]);
            c.Owners[v.Copy] = 0;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var v in _voices.Values)
            Release(v);
        _voices.Clear();
        foreach (var clip in _clips.Values)
        {
            if (clip == null)
                continue;
            foreach (var copy in clip.Copies)
                Raylib.UnloadSound(copy);
            Raylib.UnloadWave(clip.Wave);
            NativeMemory.Free(clip.Wav);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _log.Log("Sound device closed.");
    }
}
