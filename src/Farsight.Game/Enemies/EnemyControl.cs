using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Game.Enemies;

/// <summary>
/// A roaming enemy that needs nothing else of the game: it walks straight ahead, turns away from the
/// arena's outer walls, picks the nearest soldier as its target every 2 s, turns towards a target
/// 6 to 18 away and, within 13, fires physics-driven projectiles at it. It has no hit points, and its
/// projectiles only push what they hit.
/// </summary>
public sealed class EnemyControl : Component
{
    /// <summary>Tag of the soldiers it hunts.</summary>
    public const string TargetTag = "Player";

    /// <summary>Tag of the walls it turns away from.</summary>
    public const string WallTag = "OuterWall";

    public const float WallLookAhead = 15f;
    public const float WallTooClose = 8f;
    public const float TurnRate = 140f;
    public const float FarRange = 18f;
    public const float SlowTurnRange = 13f;
    public const float NearRange = 6f;
    public const float SlowTurnSpeed = 20f;
    public const float FastTurnSpeed = 120f;

    /// <summary>Walking speed, units per second.</summary>
    public float moveForce = 2f;
    public RigidBody? myBody;

    /// <summary>A smooth turn away from a wall is running.</summary>
    public bool rotateTrue;

    /// <summary>Seconds a smooth turn lasts.</summary>
    public float rotateTimer = 1f;

    /// <summary>Seconds left of the current smooth turn.</summary>
    public float distanceTimer;

    /// <summary>Turn rate of the current smooth turn, degrees per second (+140 or -140).</summary>
    public float randomPos;

    public Entity? enemyTarget;

    /// <summary>A new target is to be chosen.</summary>
    public bool newPos = true;
    public float newposTimer;
    public float defaultNewposTimer = 2f;

    /// <summary>Kept for the level designer; the controller does not read it.</summary>
    public float lookRadius = 10f;

    /// <summary>The projectile.</summary>
    public Template? bulletPrefab;

    /// <summary>The muzzle: projectiles start one unit in front of it.</summary>
    public Entity? playerGun;

    /// <summary>A shot may be fired.</summary>
    public bool shootTrue = true;
    public float shootTimer;
    public float defaultshootTimer = 2f;

    /// <summary>Projectiles fired so far.</summary>
    public int ShotCount { get; private set; }

    protected override void Awake()
    {
        myBody ??= GetComponent<RigidBody>();
        newposTimer = defaultNewposTimer;
    }

    protected override void FixedUpdate(float step)
    {
        ChooseOrFaceTarget(step);
        Rearm(step);
        EnemyMove();
        if (rotateTrue)
            SmoothRotate(step);
    }

    private void ChooseOrFaceTarget(float step)
    {
        if (newPos)
        {
            newposTimer = defaultNewposTimer;
            enemyTarget = FindClosestEnemy();
            newPos = false;
            return;
        }
        if (enemyTarget is { IsRemoved: false } target)
        {
            var d = Vector3.Distance(Transform.Position, target.Transform.Position);
            if (d > SlowTurnRange && d < FarRange && shootTrue)
            {
                TurnTowards(target, step * SlowTurnSpeed);
            }
            else if (d > NearRange && d < SlowTurnRange && shootTrue)
            {
                TurnTowards(target, step * FastTurnSpeed);
                Invoke("PlayerShoot", Random.Range(0.1f, 0.4f), PlayerShoot);
            }
        }
        // The next choice comes round with or without a target, so a soldier who arrives later, or
        // comes back after a death, is found again.
        if (newposTimer <= 0f)
            newPos = true;
        newposTimer -= step;
    }

    private void TurnTowards(Entity target, float t)
    {
        var to = target.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f)
            return;
        var look = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathUtil.Clamp01(t));
    }

    private void Rearm(float step)
    {
        if (shootTrue)
            return;
        if (shootTimer <= 0f)
        {
            shootTimer = defaultshootTimer;
            shootTrue = true;
        }
        shootTimer -= step;
    }

    /// <summary>Among every soldier, the nearest one that is not standing exactly here; the first found wins a tie.</summary>
    public Entity? FindClosestEnemy()
    {
        Entity? closest = null;
        var best = float.PositiveInfinity;
        var here = Transform.Position;
        foreach (var e in World.FindAllWithTag(TargetTag))
        {
            var at = e.Transform.Position;
            if (at == here)
                continue;
            var d = Vector3.DistanceSquared(at, here);
            if (d < best)
            {
                best = d;
                closest = e;
            }
        }
        return closest;
    }

    /// <summary>Walks straight ahead and looks 15 units ahead for an outer wall.</summary>
    public void EnemyMove()
    {
        var forward = Transform.Forward;
        if (myBody != null)
            myBody.Velocity = forward * moveForce;
        var hits = PhysicsWorld.Of(World).RaycastAll(Transform.Position, forward, WallLookAhead, accept: c => c.Entity != Entity);
        foreach (var hit in hits)
        {
            if (hit.Entity.Tag != WallTag)
                continue;
            if (hit.Distance < WallTooClose)
            {
                TurnAwayNow();
                // The ray's other hits lie along the old heading.
                return;
            }
            if (!rotateTrue)
            {
                rotateTrue = true;
                distanceTimer = rotateTimer;
                randomPos = Random.Range(0f, 2f) >= 1f ? TurnRate : -TurnRate;
            }
        }
    }

    /// <summary>
    /// A wall right ahead: the enemy turns round at once, onto a heading up to 20 degrees either side
    /// of straight back (the draw from 0 to 40 spread around the reverse).
    /// </summary>
    private void TurnAwayNow()
    {
        var spread = Random.Range(0f, 40f);
        var yaw = Transform.EulerAngles.Y + 180f + spread - 20f;
        Transform.Rotation = MathUtil.FromEulerDegrees(0f, MathUtil.Wrap360(yaw), 0f);
        if (myBody != null)
            myBody.Velocity = Transform.Forward * moveForce;
    }

    /// <summary>The smooth turn: yaw changes by the turn rate until its time is up.</summary>
    public void SmoothRotate(float step)
    {
        if (distanceTimer <= 0f)
        {
            rotateTrue = false;
            return;
        }
        var e = Transform.EulerAngles;
        Transform.Rotation = MathUtil.FromEulerDegrees(e.X, MathUtil.Wrap360(e.Y + step * randomPos), e.Z);
        distanceTimer -= step;
    }

    /// <summary>One projectile from the muzzle, pushed ahead by a force that grows with the enemy's own speed.</summary>
    public void PlayerShoot()
    {
        if (!shootTrue)
            return;
        shootTrue = false;
        if (bulletPrefab == null || playerGun == null)
            return;
        var s = myBody?.Velocity.Length() ?? 0f;
        var forward = playerGun.Transform.Forward;
        var bullet = World.Instantiate(bulletPrefab, playerGun.Transform.Position + forward, Quaternion.Identity);
        bullet.GetComponent<RigidBody>()?.AddForce(forward * (s * 50f + 1000f));
        ShotCount++;
    }
}
