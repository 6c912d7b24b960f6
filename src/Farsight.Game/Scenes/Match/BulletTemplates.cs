using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;
using Farsight.Game.Combat;
using Farsight.Game.Match;

namespace Farsight.Game.Scenes.Match;

/// <summary>The bullet templates the item catalog names (<c>itemBullet</c>).</summary>
public static class BulletTemplates
{
    public const string Standard = "Bullet";

    public static Template Bullet { get; } = new(Standard, world =>
    {
        var e = world.CreateEntity("Bullet");
        e.AddComponent(new Combat.Bullet { Speed = 120f, MaxAge = 2.5f, ImpactForce = 600f, HitEffect = EffectTemplates.BulletHit });
        e.AddComponent(new RaySensor
        {
            UpdateMode = SensorUpdateMode.PulseOnly,
            DetectionLayers = PhysicsLayers.Mask(MatchLayers.Combatant),
            ObstructionLayers = PhysicsLayers.Mask(MatchLayers.Level, MatchLayers.Ground),
            DetectionMode = SensorDetectionMode.RigidBodies,
            StopsAtFirstDetection = true,
        });
        e.AddComponent(new MeshRenderer
        {
            Kind = PrimitiveKind.Cube,
            Size = new Vector3(0.04f, 0.04f, 0.9f),
            Color = new Rgba(255, 236, 150),
            Lit = false,
            CastShadow = false,
        });
        return e;
    });

    /// <summary>Every bullet template by its catalog name.</summary>
    public static BulletLibrary Library()
    {
        var library = new BulletLibrary();
        library.Add(Standard, Bullet);
        return library;
    }
}
