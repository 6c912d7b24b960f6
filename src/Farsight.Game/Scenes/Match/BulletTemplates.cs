/*
 * Builds the rifle's bullet entity, readies a spent one for another flight, and lists the template
 * in a library under its catalog name. Building and reuse both take their flight numbers from one
 * method, so a reused bullet matches a new one.
 */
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
        Rifle(e.AddComponent(new Combat.Bullet()));
        // Combatants are what the ray looks for; level blocks and the ground obstruct it, so walls
        // and arena crates give cover. The supply crate's layer is in neither mask.
        e.AddComponent(new RaySensor
        {
            UpdateMode = SensorUpdateMode.PulseOnly,
            DetectionLayers = PhysicsLayers.Mask(MatchLayers.Combatant),
            ObstructionLayers = PhysicsLayers.Mask(MatchLayers.Level, MatchLayers.Ground),
            DetectionMode = SensorDetectionMode.RigidBodies,
            StopsAtFirstDetection = true,
        });
        // Look only, drawn long along Z; no collider is added here.
        e.AddComponent(new MeshRenderer
        {
            Kind = PrimitiveKind.Cube,
            Size = new Vector3(0.04f, 0.04f, 0.9f),
            Color = new Rgba(255, 236, 150),
            Lit = false,
            CastShadow = false,
        });
        return e;
    }, Reuse);

    /// <summary>
    /// A number set only in the builder would not be restored on reuse, so set it here.
    /// </summary>
    private static void Rifle(Combat.Bullet bullet)
    {
        bullet.Speed = 120f;
        bullet.MaxAge = 2.5f;
        bullet.ImpactForce = 600f;
        bullet.HitEffect = EffectTemplates.BulletHit;
    }

    /// <summary>A spent bullet comes back as a new one: the rifle's numbers and nothing of its last flight.</summary>
    private static void Reuse(Entity e)
    {
        if (e.GetComponent<Combat.Bullet>() is { } bullet)
        {
            // Cleared first, so the rifle's numbers are written last and stand whatever the
            // clearing resets.
            bullet.ClearFlight();
            Rifle(bullet);
        }
    }

    /// <summary>Every bullet template by its catalog name.</summary>
    public static BulletLibrary Library()
    {
        // Each call makes a new library around the same shared template.
        var library = new BulletLibrary();
        library.Add(Standard, Bullet);
        return library;
    }
}
