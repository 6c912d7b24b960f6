using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Sounds;

/// <summary>
/// The sound player of a scene: named sounds, each on its own channel. Effects play only while the
/// profile's sound switch is on and music only while its music switch is on, both read at the
/// moment of playing; stopping works whatever the switches say. Playing a sound again restarts it.
/// Each plays at its own volume times the profile's effect or music volume; moving a volume slider
/// changes what is sounding at once. A switch that is off stays silent whatever its volume.
/// </summary>
public sealed class Audio : Component
{
    private readonly HashSet<Sound> _music = new();
    private float _soundVolume = -1f, _musicVolume = -1f;

    /// <summary>The scene's sounds; the first entry of a name wins when two share it.</summary>
    public List<Sound> listSounds { get; set; } = new();

    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>
    /// Names the game asked for that the list lacks. Such a request stays silent, as it must; the
    /// record lets a whole-match test catch a scene whose list forgot a sound it plays.
    /// </summary>
    public IReadOnlyCollection<string> MissingNames => _missing;

    protected override void Awake()
    {
        foreach (var sound in listSounds)
        {
            var source = Entity.AddComponent<AudioSource>();
            source.Clip = sound.soundClip;
            source.Volume = sound.soundVolume;
            source.Pitch = sound.soundPitch;
            source.Loop = sound.soundLoop;
            sound.soundSource = source;
        }
    }

    /// <summary>Plays a sound effect from its start when sound effects are on.</summary>
    public void SoundPlay(string name)
    {
        if (Prefs.GameSound == 1 && Find(name) is { soundSource: { } source } sound)
        {
            _music.Remove(sound);
            source.Volume = sound.soundVolume * Prefs.SoundVolume;
            source.Play();
        }
    }

    /// <summary>Plays a music from its start when music is on.</summary>
    public void MusicPlay(string name)
    {
        if (Prefs.GameMusic == 1 && Find(name) is { soundSource: { } source } sound)
        {
            _music.Add(sound);
            source.Volume = sound.soundVolume * Prefs.MusicVolume;
            source.Play();
        }
    }

    protected override void Update(float dt)
    {
        var effects = Prefs.SoundVolume;
        var music = Prefs.MusicVolume;
        if (effects == _soundVolume && music == _musicVolume)
            return;
        _soundVolume = effects;
        _musicVolume = music;
        foreach (var sound in listSounds)
        {
            if (sound.soundSource is { IsPlaying: true } source)
                source.Volume = sound.soundVolume * (_music.Contains(sound) ? music : effects);
        }
    }

    public void SoundStop(string name) => Find(name)?.soundSource?.Stop();

    /// <summary>Whether the named sound is sounding now.</summary>
    public bool IsPlaying(string name) => Find(name)?.soundSource?.IsPlaying ?? false;

    private Sound? Find(string name)
    {
        foreach (var sound in listSounds)
        {
            if (string.Equals(sound.soundName, name, StringComparison.Ordinal))
                return sound;
        }
        _missing.Add(name);
        return null;
    }
}
