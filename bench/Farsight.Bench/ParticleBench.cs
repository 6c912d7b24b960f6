using System.Diagnostics;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Particles;
using Farsight.Game.Looks.Soldiers;
using Farsight.Game.Scenes.Gallery;

namespace Farsight.Bench;

/// <summary>
/// The game-time cost of the world's visuals: the Stage scene (six posed soldiers, every effect
/// looping) plus 40 more snowfalls and confetti bursts, stepped frame by frame; and what posing
/// one soldier costs. Figures only; nothing is drawn.
/// </summary>
public static class ParticleBench
{
    public static void Run(string[] args)
    {
        var world = new World(seed: 1);
        GalleryScenes.Register(world);
        world.LoadScene(GalleryScenes.Stage);
        for (var i = 0; i < 40; i++)
        {
            var e = world.CreateEntity($"extra {i}");
            e.Transform.Position = new Vector3(i % 8 * 4f, 6f, i / 8 * 4f);
            var effect = e.AddComponent<ParticleEffect>();
            effect.Kind = i % 2 == 0 ? ParticleKind.Snowfall : ParticleKind.Confetti;
            effect.Looping = true;
        }

        const float dt = 1f / 60f;
        for (var i = 0; i < 300; i++)
            world.Tick(dt);

        const int frames = 3000;
        var visuals = VisualRegistry.Of(world);
        var live = visuals.Particles.Sum(p => p.Count);
        Console.WriteLine($"particles: {visuals.Particles.Count} effects, {live} live particles, {visuals.Parts.OfType<SoldierModel>().Count()} soldiers");
        FrameTimer.TickAndReport(world, frames, dt);

        const int poses = 200_000;
        var soldier = visuals.Parts.OfType<SoldierModel>().First();
        var sum = 0f;
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < poses; i++)
            sum += soldier.CurrentPose.LeftShoulder;
        Console.WriteLine($"pose of one soldier: {sw.Elapsed.TotalMilliseconds * 1000.0 / poses:F3} us (checksum {sum:F0})");
    }
}
