/*
 * Tests the game's audio component against a silent backend that records the clips it is asked to
 * play and times them by the world's clock. The constructor sets up three sounds, two of them
 * sharing the name "Click", and each test then flips the sound and music switches in Prefs, plays
 * or stops by name, and reads the result from the backend or from IsPlaying.
 */
using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Game.Sounds;
using Farsight.Game.State;
using Farsight.Game.State.Profile;
using Farsight.Tests.Fakes;
using Farsight.Tests.Startup;

namespace Farsight.Tests.Sounds;

public sealed class AudioTests : IDisposable
{
    private readonly GameWorld _game = GameWorld.Create();
    private readonly SilentAudioBackend _backend;
    private readonly Game.Sounds.Audio _audio;

    public AudioTests()
    {
        // Sharing the world's clock makes a clip end as game time is run, without waiting in real
        // time.
        _backend = new SilentAudioBackend(_game.World.Clock);
        _backend.AddClip("click", 0.2f);
        // The backend is registered before the component is loaded, so it is already there when
        // the component sets up its channels.
        _game.World.Services.Set<IAudioBackend>(_backend);
        _audio = ProbeScene.Load<Game.Sounds.Audio>(_game.World, a => a.listSounds =
        [
            new Sound("Menu", "menu-loop", 0.6f, loop: true),
            new Sound("Click", "click", 0.8f),
            new Sound("Click", "other-click"),
        ]);
    }

    /// <summary>
    /// GameState is static, so whatever a test leaves in it would carry over to the next one.
    /// </summary>
    public void Dispose() => GameState.Reset();

    [Theory]
    [InlineData(1, 1, new[] { "click", "menu-loop" })]
    [InlineData(0, 1, new[] { "menu-loop" })]
    [InlineData(1, 0, new[] { "click" })]
    [InlineData(0, 0, new string[0])]
    public void Effects_follow_the_sound_switch_and_music_the_music_switch(int sound, int music, string[] played)
    {
        Prefs.GameSound = sound;
        Prefs.GameMusic = music;
        _audio.SoundPlay("Click");
        _audio.MusicPlay("Menu");
        Assert.Equal(played, _backend.Played);
    }

    [Fact]
    public void Playing_again_restarts_the_sounds_own_channel_instead_of_layering_a_copy()
    {
        Prefs.GameSound = 1;
        _audio.SoundPlay("Click");
        // Half of the 0.2 second clip has played here, so a layered copy would make the playing
        // count 2.
        HeadlessHost.Run(_game.World, 0.1);
        _audio.SoundPlay("Click");
        Assert.Equal(1, _backend.PlayingCount);
        Assert.True(_audio.IsPlaying("Click"));
        HeadlessHost.Run(_game.World, 0.3);
        Assert.False(_audio.IsPlaying("Click"));
    }

    [Fact]
    public void Stop_works_whatever_the_switches_say_and_unknown_names_do_nothing()
    {
        Prefs.GameMusic = 1;
        _audio.MusicPlay("Menu");
        // The switch goes off while the music is still playing, and the stop must get through all
        // the same. SoundStop also ends what MusicPlay started.
        Prefs.GameMusic = 0;
        _audio.SoundStop("Menu");
        Assert.False(_audio.IsPlaying("Menu"));

        Prefs.GameSound = 1;
        _audio.SoundPlay("Nope");
        _audio.SoundStop("Nope");
        Assert.Equal(["menu-loop"], _backend.Played);
        Assert.Empty(_game.World.Errors);
    }

    [Fact]
    public void Each_sound_gets_a_channel_with_its_volume_pitch_and_loop()
    {
        var menu = _audio.listSounds[0].soundSource!;
        Assert.Equal(("menu-loop", 0.6f, true), (menu.Clip, menu.Volume, menu.Loop));
        // Channels are counted per list entry and not per name, so both "Click" entries have their
        // own.
        Assert.Equal(3, _audio.Entity.GetComponents<AudioSource>().Count);
    }
}
