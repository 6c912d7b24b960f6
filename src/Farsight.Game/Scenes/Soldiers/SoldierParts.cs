using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;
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

    /// <summary>How far a bot sees before its rank's sight is loaded.</summary>
    public const float SightRadius = 10f;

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
        // Eyes at head height: a wall hides what is behind it, cover below the eyes does not.
        sightEntity.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var sight = sightEntity.AddComponent(new RangeSensor
        {
            Radius = SightRadius,
            // The match's trigger volumes (safe zone, spawn points) are nothing to look at.
            DetectionLayers = PhysicsLayers.All & ~PhysicsLayers.Mask(MatchLayers.Level, MatchLayers.Volumes),
            LineOfSightLayers = PhysicsLayers.Mask(MatchLayers.Level),
            DetectsTriggers = true,
            // Only combatants and pick-ups steer the brain; nothing else costs a line-of-sight ray.
            Wanted = SoldierAI.WorthSeeing,
            // The brain looks a few times a second (SoldierAI.SightInterval), not every step.
            UpdateMode = SensorUpdateMode.PulseOnly,
        });

        var reachEntity = world.CreateEntity("InteractionRange", body);
        reachEntity.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var reach = reachEntity.AddComponent(new RangeSensor
        {
            Radius = 1.6f,
            DetectionLayers = PhysicsLayers.All & ~PhysicsLayers.Mask(MatchLayers.Level, MatchLayers.Combatant, MatchLayers.Volumes),
            DetectsTriggers = true,
            // Only a pick-up asks what is within reach, and it looks when it asks.
            UpdateMode = SensorUpdateMode.PulseOnly,
        });

        var steer = body.AddComponent(new SteeringSensor
        {
            LookAhead = 2.2f,
            Radius = 0.3f,
            ObstacleLayers = PhysicsLayers.Mask(MatchLayers.Level),
            LocalOffset = new Vector3(0f, 0.9f, 0f),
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
