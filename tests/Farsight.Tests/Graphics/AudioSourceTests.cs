/*
 * Checks AudioSource against SilentAudioBackend, which keeps a list of what was played and counts
 * what still sounds, so no audio device is needed. Make wires a world, a backend and one source
 * together. The backend takes its time from the world's clock, so a clip ends only when the test
 * ticks the world. Played grows with each start, while PlayingCount covers only sounds that have
 * not ended; several tests rely on that difference.
 */
using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Tests.Core;

namespace Farsight.Tests.Graphics;

public class AudioSourceTests
{
    /// <summary>
    /// Registers Click at 0.1 s and Menu at 5 s. With knowsEveryClip false those two are the only
    /// clips the backend accepts; the default also lets unregistered names play.
    /// </summary>
    private static (World World, SilentAudioBackend Backend, AudioSource Source) Make(string clip, bool loop = false, bool knowsEveryClip = true)
    {
        var world = TestWorld.Create();
        var backend = new SilentAudioBackend(world.Clock, knowsEveryClip);
        backend.AddClip("Click", 0.1f);
        backend.AddClip("Menu", 5f);
        world.Services.Set<IAudioBackend>(backend);
        var source = world.CreateEntity("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return (world, backend, source);
    }

    private static void Run(World world, float seconds)
    {
        // Advances in whole frames, so the time simulated can pass the requested seconds by up to
        // about one frame.
        for (var t = 0f; t < seconds; t += TestWorld.Frame)
            world.Tick(TestWorld.Frame);
    }

    [Fact]
    public void Playing_again_restarts_the_channel_instead_of_layering_a_copy()
    {
        var (world, backend, source) = Make("Click");
        source.Play();
        source.Play();
        Assert.Equal(2, backend.Played.Count);
        // Two starts were recorded but one sound is left, which shows the second Play replaced the
        // first.
        Assert.Equal(1, backend.PlayingCount);
        Assert.True(source.IsPlaying);
        // 0.2 s is twice the length of Click, so it has ended by itself.
        Run(world, 0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_layer_on_top_of_the_channel()
    {
        var (_, backend, source) = Make("Menu", loop: true);
        source.Play();
        source.PlayOneShot("Click");
        source.PlayOneShot("Click");
        // One looping channel plus two one-shots. No tick runs in between, so the short clicks
        // can't have ended.
        Assert.Equal(3, backend.PlayingCount);
    }

    [Fact]
    public void Looping_sound_plays_until_stopped()
    {
        var (world, _, source) = Make("Menu", loop: true);
        source.Play();
        // 12 s covers the 5 s clip more than twice, so a sound that did not loop would have
        // stopped.
        Run(world, 12f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_entity_stops_its_sound()
    {
        var (_, backend, source) = Make("Menu", loop: true);
        source.Play();
        source.Entity.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchClip")]
    public void Unknown_or_empty_clip_plays_nothing_and_raises_nothing(string clip)
    {
        // The backend must be strict here, because a permissive one would play NoSuchClip.
        var (_, backend, source) = Make(clip, knowsEveryClip: false);
        source.Play();
        source.PlayOneShot(clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Played);
    }

    [Fact]
    public void Without_a_backend_the_source_stays_silent()
    {
        var world = TestWorld.Create();
        var source = world.CreateEntity("Speaker").AddComponent<AudioSource>();
        source.Clip = "Click";
        source.Play();
        source.PlayOneShot("Click");
        // Setting the volume must also work when no backend is registered.
        source.Volume = 0.5f;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_first_frame()
    {
        var world = TestWorld.Create();
        var backend = new SilentAudioBackend(world.Clock);
        world.Services.Set<IAudioBackend>(backend);
        // The source is fully configured inside Construct, before the world first ticks, so
        // PlayOnAwake sees the clip and loop values.
        var source = world.Construct(() =>
        {
            var s = world.CreateEntity("Music").AddComponent<AudioSource>();
            s.Clip = "Menu";
            s.Loop = true;
            s.PlayOnAwake = true;
            return s;
        });
        // Nothing may sound before the first tick; the start belongs to that frame.
        Assert.Empty(backend.Played);
        world.Tick(TestWorld.Frame);
        Assert.Equal(["Menu"], backend.Played);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_silent_books_stay_small_over_a_long_run_of_shots_and_keep_the_latest_clips()
    {
        var (world, backend, _) = Make("Click");
        // This loop starts before the flood of shots and must survive the trimming of old entries,
        // so its handle is kept for the check below.
        var looping = backend.Play("Menu", 1f, 1f, loop: true);
        // Three times the kept amount makes the list overflow repeatedly. Ticking once per shot
        // lets old shots end, so the count of playing sounds can level off.
        for (var k = 0; k < 3 * SilentAudioBackend.PlayedKept; k++)
        {
            backend.Play(k % 2 == 0 ? "Shot" : "Shot2", 1f, 1f, loop: false);
            world.Tick(TestWorld.Frame);
        }
        backend.Play("Last", 1f, 1f, loop: false);

        Assert.True(backend.Played.Count <= SilentAudioBackend.PlayedKept);
        // The newest clip sits at the end, so trimming has to drop entries from the older side.
        Assert.Equal("Last", backend.Played[^1]);
        Assert.True(backend.IsPlaying(looping));
        // Shots of one second, one a frame: about sixty still sound.
        Assert.InRange(backend.PlayingCount, 55, 65);
    }
}
