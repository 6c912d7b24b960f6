/*
 * Checks particle effects in test worlds: how many particles they release, when they end, how the
 * pool limits them, and how seed, prewarming, fading, stopping and turbulence behave. Make builds
 * an effect of one kind with a test's own settings, Run advances the world in frames of fixed
 * length, and the tests then read the count, the particles and the state flags. The turbulence
 * test calls Step on the effect directly instead, because it needs frame times that vary.
 */
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Particles;
using Farsight.Tests.Core;

namespace Farsight.Tests.Graphics;

public class ParticleEffectTests
{
    /// <summary>
    /// The kind is set before the adjustment runs, so a value chosen by a test is not replaced by
    /// one that the kind brings along.
    /// </summary>
    private static ParticleEffect Make(World world, ParticleKind kind, Action<ParticleEffect>? adjust = null)
    {
        return world.Construct(() =>
        {
            var effect = world.CreateEntity($"{kind}").AddComponent<ParticleEffect>();
            effect.Kind = kind;
            adjust?.Invoke(effect);
            return effect;
        });
    }

    /// <summary>
    /// Ticks whole frames until their sum reaches the given time, so a run may go over it by part
    /// of a frame.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += TestWorld.Frame)
            world.Tick(TestWorld.Frame);
    }

    [Theory]
    [InlineData(ParticleKind.Spawn)]
    [InlineData(ParticleKind.Death)]
    [InlineData(ParticleKind.MuzzleFlash)]
    [InlineData(ParticleKind.BulletHit)]
    [InlineData(ParticleKind.Confetti)]
    public void One_cycle_releases_its_burst_and_then_its_rate_over_its_duration(ParticleKind kind)
    {
        var world = TestWorld.Create();
        // A lifetime of 100 seconds without jitter outlasts the run, so no particle dies and Count
        // equals the number released.
        var effect = Make(world, kind, e => { e.Lifetime = 100f; e.LifetimeJitter = 0f; });
        var expected = effect.Burst + effect.EmissionRate * effect.Duration;

        Run(world, effect.Duration + 0.5f);

        // Emission by rate can end on a fraction of a particle, so one fewer than the sum is
        // accepted.
        Assert.InRange(effect.Count, expected - 1, expected);
        Assert.True(effect.Count <= effect.Capacity);
        Assert.False(effect.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleKind.Spawn)]
    [InlineData(ParticleKind.Death)]
    [InlineData(ParticleKind.MuzzleFlash)]
    [InlineData(ParticleKind.BulletHit)]
    [InlineData(ParticleKind.Confetti)]
    public void One_shot_effects_are_gone_after_their_longest_lifetime(ParticleKind kind)
    {
        var world = TestWorld.Create();
        var effect = Make(world, kind);
        world.Tick(TestWorld.Frame);
        // Without this check an effect that never released anything would pass the rest of the
        // test.
        Assert.True(effect.Count > 0);

        // The last particle may be released as the duration ends and live its full lifetime plus
        // jitter. With a duration of 0.5, a lifetime of 1 and a jitter of 0.2 the run would be 0.5
        // + 1.2 + 0.1 = 1.8 seconds.
        Run(world, effect.Duration + effect.Lifetime * (1f + effect.LifetimeJitter) + 0.1f);

        Assert.Equal(0, effect.Count);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Emission_beyond_the_pool_is_dropped_and_the_pool_never_grows()
    {
        var world = TestWorld.Create();
        // The burst of 20 alone overfills the pool of 5, and a lifetime of 10 seconds frees no
        // slot during the half second run.
        var effect = Make(world, ParticleKind.Custom, e => { e.Capacity = 5; e.Burst = 20; e.EmissionRate = 100f; e.Lifetime = 10f; });
        Run(world, 0.5f);
        Assert.Equal(5, effect.Count);
        Assert.Equal(5, effect.PoolSize);
    }

    [Fact]
    public void An_effect_made_after_one_was_removed_plays_exactly_as_a_first_one()
    {
        // The second hit takes over the first one's particle pool; nothing of the first may show.
        Vector3[] Positions(bool afterAnother)
        {
            var world = TestWorld.Create();
            if (afterAnother)
            {
                // Its seed differs from that of the effect under test, so leftover particles would
                // show as other positions.
                var first = Make(world, ParticleKind.BulletHit, e => e.Seed = 9);
                Run(world, 0.1f);
                Assert.True(first.Count > 0);
                world.Destroy(first.Entity);
                // A frame passes after the removal, so that it has been carried out before the
                // next effect asks for a pool.
                world.Tick(TestWorld.Frame);
            }
            var effect = Make(world, ParticleKind.BulletHit, e => e.Seed = 5);
            Run(world, 0.2f);
            Assert.Equal(effect.Capacity, effect.PoolSize);
            return effect.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Positions(false), Positions(true));
    }

    [Fact]
    public void Same_seed_gives_the_same_particles_and_another_seed_other_ones()
    {
        Vector3[] Positions(uint seed)
        {
            var world = TestWorld.Create();
            var effect = Make(world, ParticleKind.BulletHit, e => e.Seed = seed);
            Run(world, 0.2f);
            return effect.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Positions(5), Positions(5));
        // Shows that the equality above comes from the seed, not from positions that ignore it.
        Assert.NotEqual(Positions(5), Positions(6));
    }

    [Fact]
    public void Effects_draw_nothing_from_the_games_random_source()
    {
        var quiet = TestWorld.Create(seed: 3);
        var busy = TestWorld.Create(seed: 3);
        Make(busy, ParticleKind.Confetti);
        Run(busy, 1f);
        // Both worlds start from the same seed and only one has played an effect. If the effect
        // had drawn even one number, the next draw would come from a different place in the
        // sequence.
        Assert.Equal(quiet.Random.Range(0, 1000000), busy.Random.Range(0, 1000000));
    }

    [Fact]
    public void Prewarmed_snow_is_already_falling_and_keeps_falling()
    {
        var world = TestWorld.Create();
        var snow = Make(world, ParticleKind.Snowfall);
        // No frame has been ticked yet. Rate times lifetime is the number alive once releases and
        // deaths balance: at 100 per second and 8 seconds that is 800, so more than 400 would have
        // to be there at the start.
        Assert.True(snow.Count > snow.EmissionRate * snow.Lifetime * 0.5f);

        Run(world, 20f);

        Assert.True(snow.IsPlaying);
        Assert.InRange(snow.Count, (int)(snow.EmissionRate * snow.Lifetime * 0.5f), snow.Capacity);
        foreach (var p in snow.Particles)
            Assert.True(p.Velocity.Y < 0f);
    }

    [Fact]
    public void Particles_fade_out_over_their_life()
    {
        var world = TestWorld.Create();
        var effect = Make(world, ParticleKind.Death);
        world.Tick(TestWorld.Frame);
        var p = effect.Particles[0];
        var young = effect.ColorOf(p);
        // The age is set by hand to 99 percent of the lifetime, so the fade is tested without
        // running the world that long.
        p.Age = p.Lifetime * 0.99f;
        var old = effect.ColorOf(p);
        Assert.True(old.A < young.A / 4);
    }

    [Fact]
    public void Stopping_with_clear_removes_every_particle_at_once()
    {
        var world = TestWorld.Create();
        var effect = Make(world, ParticleKind.Confetti);
        Run(world, 0.3f);
        effect.Stop();
        var left = effect.Count;
        world.Tick(TestWorld.Frame);
        // A plain Stop ends the emission but lets living particles play out, so some remain and
        // none are added; only clear empties the effect, and does so without waiting for a tick.
        Assert.InRange(effect.Count, 1, left);
        effect.Stop(clear: true);
        Assert.Equal(0, effect.Count);
        Assert.False(effect.IsAlive);
    }

    // Still particles (no speed, gravity or drag) move only by their turbulence, which sways each
    // by sin(phase) sideways and cos(0.8 phase) in depth, the phase 1.7 per second of its age plus
    // a twentieth of its spin. Frame times vary, and the sway may be switched off for a while.
    [Theory]
    [InlineData("steady frames", false)]
    [InlineData("turbulence off for a while", true)]
    public void Turbulence_sways_each_particle_by_its_age(string scenario, bool pause)
    {
        _ = scenario;
        var world = TestWorld.Create();
        var effect = Make(world, ParticleKind.Spawn, e =>
        {
            // Everything else that could change a velocity is zero. The 400 steps below add up to
            // about 10.7 seconds, far less than the lifetime, so no particle dies and index i
            // means the same particle throughout.
            e.Burst = 12; e.EmissionRate = 0f; e.Lifetime = 100f; e.LifetimeJitter = 0f;
            e.Speed = 0f; e.SpeedJitter = 0f; e.Spread = 0f; e.Gravity = Vector3.Zero; e.Drag = 0f; e.Turbulence = 2f;
        });
        // The expected sums start from zero, so this tick must release the burst without swaying
        // it yet.
        world.Tick(TestWorld.Frame);
        var expected = new Vector3[effect.Count];
        var times = new[] { 1f / 60f, 1f / 30f, 1f / 144f, 0.05f };
        for (var step = 0; step < 400; step++)
        {
            // During steps 100 to 249 nothing is added to the sums, but the particles go on
            // ageing, so the sway must resume at the phase of their age and not where it left off.
            var on = !pause || step < 100 || step >= 250;
            effect.Turbulence = on ? 2f : 0f;
            var dt = times[step % times.Length];
            effect.Step(dt);
            var particles = effect.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                // Read after Step, so the sway of a step is worked out from the age at its end.
                var phase = p.Age * 1.7f + p.Spin * 0.05f;
                if (on)
                    expected[i] += new Vector3(MathF.Sin(phase), 0f, MathF.Cos(phase * 0.8f)) * (2f * dt);
            }
        }
        var live = effect.Particles;
        Assert.Equal(expected.Length, live.Length);
        for (var i = 0; i < live.Length; i++)
            Assert.True(Vector3.Distance(live[i].Velocity, expected[i]) < 2e-3f, $"particle {i}: {live[i].Velocity} against {expected[i]}");
    }
}
