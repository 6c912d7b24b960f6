using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Match;

namespace Farsight.Game.Scenes.Maps;

/// <summary>
/// The battle royale's safe zone on a map: the circle's end points, the circle itself (a disc lying
/// face up in the middle of the map, scaled to its diameter, with its trigger volume reaching well
/// above and below the ground) and what the player sees of it.
/// </summary>
public static class SafeZone
{
    /// <summary>Height of the trigger volume: soldiers on a roof are inside it too.</summary>
    public const float VolumeHeight = 40f;

    public static CircleZone Build(Scene scene, Entity root, MapLayout layout)
    {
        var plan = layout.Zone!;
        // The zone and the spawn points ask only about soldiers and each other: the level's own
        // pieces are never tested against them (the circle spans the whole map and moves).
        var physics = PhysicsWorld.Of(scene.World);
        physics.IgnoreLayerCollision(MatchLayers.Volumes, MatchLayers.Level);
        physics.IgnoreLayerCollision(MatchLayers.Volumes, MatchLayers.Ground);
        for (var k = 0; k < layout.CircleEnds.Count; k++)
        {
            var end = scene.CreateEntity($"CircleSpawn {k + 1}", root);
            end.Tag = MatchTags.CircleSpawn;
            end.Transform.LocalPosition = layout.CircleEnds[k];
        }

        var look = scene.CreateEntity("SafeZoneMesh", root);

        // At the top level like every solid piece: the physics reads its pose directly.
        var circle = scene.CreateEntity("SafeZoneCircle");
        circle.Tag = MatchTags.SafeZone;
        circle.Layer = MatchLayers.Volumes;
        circle.Transform.Position = Vector3.Zero;
        circle.Transform.Rotation = MathUtil.FromEulerDegrees(90f, 0f, 0f);
        circle.AddComponent(new CylinderCollider { IsTrigger = true, AlongZ = true, Radius = 0.5f, Height = VolumeHeight });
        var zone = circle.AddComponent(new CircleZone
        {
            circleScale = plan.StartScale,
            zoneAlivePlayers = (int[])plan.AlivePlayers.Clone(),
            zoneScales = (float[])plan.Scales.Clone(),
            zoneSpeed = (float[])plan.Speeds.Clone(),
            circleMesh = look,
        });
        circle.Transform.LocalScale = new Vector3(plan.StartScale, plan.StartScale, 1f);
        look.AddComponent(new SafeZoneLook { circle = zone });
        return zone;
    }
}
