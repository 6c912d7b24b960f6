using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Game.BattleRoyale;
using Farsight.Game.Combat.Bots;
using Farsight.Game.Match;


namespace Farsight.Game.Scenes.Match;

/// <summary>The battle royale's supply crate: a wooden box under a striped parachute, with its smoke marker ready for the landing.</summary>
public static class DropTemplates
{
    /// <summary>Drag while the parachute is open: the crate sinks at about 2.5 units a second.</summary>
    public const float ParachuteDrag = 4f;

    public static Template SupplyCrate { get; } = new("SupplyCrate", world =>
    {
        var size = BattleRoyaleLooks.CrateSize;
        var crate = world.CreateEntity("SupplyCrate");
        crate.Layer = MatchLayers.Crates;
        crate.AddComponent(new RigidBody { Mass = 25f, Drag = ParachuteDrag, AngularDrag = 5f, Freeze = FreezeAxes.Rotation, Friction = 0.8f });
        crate.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        crate.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = size, Offset = new Vector3(0f, size.Y / 2f, 0f), Color = BattleRoyaleLooks.CrateWood });
        Part(world, crate, "Lid", new Vector3(0f, size.Y + 0.03f, 0f), new Vector3(size.X + 0.04f, 0.06f, size.Z + 0.04f), BattleRoyaleLooks.CrateLid);
        Part(world, crate, "Band", new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X + 0.03f, 0.12f, size.Z + 0.03f), BattleRoyaleLooks.CrateBand);

        var chute = world.CreateEntity("Parachute", crate);
        chute.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Sphere, Size = new Vector3(2.6f, 0.9f, 2.6f), Offset = new Vector3(0f, 3.1f, 0f), Color = BattleRoyaleLooks.Parachute, CastShadow = false });
        var crown = world.CreateEntity("Crown", chute);
        crown.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Sphere, Size = new Vector3(1.3f, 0.55f, 1.3f), Offset = new Vector3(0f, 3.33f, 0f), Color = BattleRoyaleLooks.ParachuteStripe, CastShadow = false });
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            // A cord from a corner of the lid up to the rim of the canopy.
            var foot = new Vector3(x * size.X / 2f, size.Y, z * size.Z / 2f);
            var rim = new Vector3(x * 0.95f, 3f, z * 0.95f);
            var cord = world.CreateEntity("Cord", chute);
            cord.Transform.LocalPosition = (foot + rim) / 2f;
            cord.Transform.LocalRotation = MathUtil.LookRotation(rim - foot, Vector3.UnitY);
            cord.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = new Vector3(0.03f, 0.03f, (rim - foot).Length()), Color = BattleRoyaleLooks.ParachuteCord, CastShadow = false });
        }

        var smoke = world.CreateEntity("Smoke", crate);
        smoke.Transform.LocalPosition = new Vector3(0f, size.Y + 0.1f, 0f);
        smoke.AddComponent(BattleRoyaleLooks.Smoke());
        smoke.SetActive(false);

        crate.AddComponent(new Holdable { PickupTime = 0.5f, WeightPenalty = 0.5f }).Enabled = false;
        crate.AddComponent(new DropItem { parachuteObj = chute, fireEffect = smoke });
        return crate;
    });

    private static void Part(World world, Entity parent, string name, Vector3 at, Vector3 size, Rgba colour)
    {
        var e = world.CreateEntity(name, parent);
        e.Transform.LocalPosition = at;
        e.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = size, Color = colour, CastShadow = false });
    }
}
