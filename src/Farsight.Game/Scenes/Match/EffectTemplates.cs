using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Game.Hud;
using Farsight.Game.Looks.Particles;

namespace Farsight.Game.Scenes.Match;

/// <summary>The match's short-lived effects: spawn light, death smoke, muzzle flash and bullet hit.</summary>
public static class EffectTemplates
{
    public static Template Spawn { get; } = Effect("SpawnEffect", ParticleKind.Spawn, 2f);

    public static Template Death { get; } = Effect("DeathEffect", ParticleKind.Death, 2.5f);

    public static Template MuzzleFlash { get; } = Effect("MuzzleFlash", ParticleKind.MuzzleFlash, 0.5f);

    public static Template BulletHit { get; } = Effect("BulletHit", ParticleKind.BulletHit, 1f);

    private static Template Effect(string name, ParticleKind kind, float lifetime) => new(name, world =>
    {
        var e = world.CreateEntity(name);
        e.AddComponent(new ParticleEffect { Kind = kind });
        e.AddComponent(new DestroyThis { DestroyTime = lifetime });
        return e;
    }, Reuse);

    /// <summary>An effect used before comes back with its particles gone, so it plays afresh.</summary>
    private static void Reuse(Entity e) => e.GetComponent<ParticleEffect>()?.Stop(clear: true);
}
