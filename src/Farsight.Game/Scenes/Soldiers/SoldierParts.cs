using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Match;

namespace Farsight.Game.Scenes.Soldiers;

/// <summary>
/// What the bot template carries beyond a soldier's body: the force-driven movement, the brain and
/// its three sensors (sight, interaction range, steering) and the slot a carried crate hangs from.
/// </summary>
public static class SoldierParts
{
    /// <summary>Top speed the move force reaches against the body's drag, in units per second.</summary>
    public const float BotTopSpeed = 4f;

    public const float BodyDrag = 4f;
    public const float BodyAngularDrag = 40f;

    public static void AddBotParts(Entity body)
    {
        var world = body.World;
        var rb = body.GetComponent<RigidBody>();
        var mass = rb?.Mass ?? 1f;
        if (rb != null)
        {
            rb.Drag = BodyDrag;
            rb.AngularDrag = BodyAngularDrag;
        }

        var sightEntity = world.CreateEntity("Sight", body);
        sightEntity.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var sight = sightEntity.AddComponent(new SphereSensor
        {
            Radius = 10f,
            LineOfSight = true,
            DetectionLayers = PhysicsLayers.All & ~PhysicsLayers.Mask(MatchLayers.Level),
            BlockingLayers = PhysicsLayers.Mask(MatchLayers.Level),
            EyeHeight = 1.4f,
        });

        var reachEntity = world.CreateEntity("InteractionRange", body);
        reachEntity.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var reach = reachEntity.AddComponent(new SphereSensor
        {
            Radius = 1.6f,
            DetectionLayers = PhysicsLayers.All & ~PhysicsLayers.Mask(MatchLayers.Level, MatchLayers.Combatant),
        });

        var steer = body.AddComponent(new AvoidanceSteering
        {
            LookAhead = 2.2f,
            BodyRadius = 0.4f,
            ObstacleLayers = PhysicsLayers.Mask(MatchLayers.Level),
        });

        var slot = world.CreateEntity("HoldSlot", body);
        slot.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.7f);
        var joint = slot.AddComponent<FixedJoint>();

        body.AddComponent(new CharacterControls
        {
            // Forces are per unit of mass times drag, so the body tops out at the same speed whatever it weighs.
            MaxMoveForce = BotTopSpeed * BodyDrag * mass,
            MaxStrafeForce = BotTopSpeed * 0.7f * BodyDrag * mass,
            MaxTurnForce = 80f * mass,
            InteractionRange = reach,
            HoldSlot = joint,
        });
        body.AddComponent(new SoldierAI
        {
            Sight = sight,
            InteractionRange = reach,
            SteerSensor = steer,
        });
    }
}
