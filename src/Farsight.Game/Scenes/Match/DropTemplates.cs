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

    /// <summary>
    /// The striped parachute with its cords, a tree of its own under the crate: the landing removes
    /// it, and a crate used again for the next drop gets one back from those removed.
    /// </summary>
    public static Template Parachute { get; } = new("Parachute", world =>
    {
        var size = BattleRoyaleLooks.CrateSize;
        var chute = world.CreateEntity("Parachute");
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
        return chute;
    }, static _ => { });

    public static Template SupplyCrate { get; } = new("SupplyCrate", world =>
    {
        var size = BattleRoyaleLooks.CrateSize;
        var crate = world.CreateEntity("SupplyCrate");
        crate.Layer = MatchLayers.Crates;
        crate.AddComponent(new RigidBody { Mass = CrateMass, Drag = ParachuteDrag, AngularDrag = CrateAngularDrag, Freeze = FreezeAxes.Rotation, Friction = CrateFriction });
        crate.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        crate.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = size, Offset = new Vector3(0f, size.Y / 2f, 0f), Color = BattleRoyaleLooks.CrateWood });
        Part(world, crate, "Lid", new Vector3(0f, size.Y + 0.03f, 0f), new Vector3(size.X + 0.04f, 0.06f, size.Z + 0.04f), BattleRoyaleLooks.CrateLid);
        Part(world, crate, "Band", new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.X + 0.03f, 0.12f, size.Z + 0.03f), BattleRoyaleLooks.CrateBand);

        var chute = world.Instantiate(Parachute, Vector3.Zero, Quaternion.Identity, crate);

        var smoke = world.CreateEntity("Smoke", crate);
        smoke.Transform.LocalPosition = new Vector3(0f, size.Y + 0.1f, 0f);
        smoke.AddComponent(BattleRoyaleLooks.Smoke());
        smoke.SetActive(false);

        crate.AddComponent(new Holdable { PickupTime = CratePickupTime, WeightPenalty = CrateWeightPenalty }).Enabled = false;
        crate.AddComponent(new DropItem { parachuteObj = chute, fireEffect = smoke });
        return crate;
    }, ReuseCrate);

    private const float CrateMass = 25f;
    private const float CrateAngularDrag = 5f;
    private const float CrateFriction = 0.8f;
    private const float CratePickupTime = 0.5f;
    private const float CrateWeightPenalty = 0.5f;

    /// <summary>
    /// A crate's tree back for the next drop: its body, hold and crate state as built, a parachute
    /// over it again and no smoke.
    /// </summary>
    private static void ReuseCrate(Entity crate)
    {
        if (crate.GetComponent<RigidBody>() is { } rb)
        {
            rb.Mass = CrateMass;
            rb.Drag = ParachuteDrag;
            rb.AngularDrag = CrateAngularDrag;
            rb.Freeze = FreezeAxes.Rotation;
            rb.Friction = CrateFriction;
            rb.IsKinematic = false;
            rb.UseGravity = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        if (crate.GetComponent<Holdable>() is { } holdable)
        {
            holdable.ClearLife();
            holdable.PickupTime = CratePickupTime;
            holdable.WeightPenalty = CrateWeightPenalty;
            holdable.Enabled = false;
        }
        if (crate.GetComponent<DropItem>() is { } drop)
        {
            if (drop.parachuteObj is not { IsRemoved: false, IsDestroying: false })
                drop.parachuteObj = crate.World.Instantiate(Parachute, crate.Transform.Position, crate.Transform.Rotation, crate);
            drop.ClearLife();
        }
    }

    private static void Part(World world, Entity parent, string name, Vector3 at, Vector3 size, Rgba colour)
    {
        var e = world.CreateEntity(name, parent);
        e.Transform.LocalPosition = at;
        e.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cube, Size = size, Color = colour, CastShadow = false });
    }
}
