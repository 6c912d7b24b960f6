using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.Physics;
using Farsight.Game.Enemies;

namespace Farsight.Game.Scenes.Enemies;

/// <summary>
/// The roaming enemy as a level designer drops it in: a hovering sentry drone with a gun under its
/// eye, and the soft foam ball it fires, which only pushes what it hits and is gone after a moment.
/// </summary>
public static class RoamingEnemyTemplates
{
    /// <summary>Height the drone hovers at; its rays and shots run at this height.</summary>
    public const float HoverHeight = 0.9f;

    private static readonly Rgba Shell = new(64, 72, 86);
    private static readonly Rgba Trim = new(255, 120, 40);
    private static readonly Rgba Eye = new(255, 70, 50);
    private static readonly Rgba Foam = new(255, 150, 60);

    /// <summary>The foam ball: a light ball that bounces off what it meets.</summary>
    public static Template FoamBall { get; } = new("FoamBall", world =>
    {
        var ball = world.CreateEntity("FoamBall");
        ball.AddComponent(new RigidBody { Mass = 1f, Drag = 0.2f, Bounciness = 0.5f });
        ball.AddComponent(new SphereCollider { Radius = 0.14f });
        ball.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Sphere, Size = new Vector3(0.28f), Color = Foam, Lit = false, CastShadow = false });
        ball.AddComponent(new ExpiringBullet());
        return ball;
    });

    /// <summary>The drone; place it at hover height.</summary>
    public static Template Drone { get; } = new("SentryDrone", world =>
    {
        var drone = world.CreateEntity("SentryDrone");
        drone.AddComponent(new RigidBody
        {
            Mass = 20f,
            UseGravity = false,
            Friction = 0f,
            Freeze = FreezeAxes.PositionY | FreezeAxes.RotationX | FreezeAxes.RotationZ,
        });
        drone.AddComponent(new SphereCollider { Radius = 0.45f });
        Part(world, drone, "Shell", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.9f, 0.7f, 0.9f), Shell);
        Part(world, drone, "Band", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.96f, 0.12f, 0.96f), Trim);
        Part(world, drone, "Eye", PrimitiveKind.Sphere, new Vector3(0f, 0.12f, 0.38f), new Vector3(0.26f), Eye).GetComponent<MeshRenderer>()!.Lit = false;
        Part(world, drone, "Barrel", PrimitiveKind.Cube, new Vector3(0f, -0.18f, 0.45f), new Vector3(0.1f, 0.1f, 0.4f), Shell.Scaled(0.7f));
        Part(world, drone, "Rotor", PrimitiveKind.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.7f, 0.03f, 0.7f), Shell.Scaled(1.3f).WithAlpha(170));
        var muzzle = world.CreateEntity("Muzzle", drone);
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.18f, 0.5f);
        drone.AddComponent(new EnemyControl { bulletPrefab = FoamBall, playerGun = muzzle });
        return drone;
    });

    private static Entity Part(World world, Entity drone, string name, PrimitiveKind kind, Vector3 at, Vector3 size, Rgba color)
    {
        var e = world.CreateEntity(name, drone);
        e.Transform.LocalPosition = at;
        e.AddComponent(new MeshRenderer { Kind = kind, Size = size, Color = color });
        return e;
    }
}
