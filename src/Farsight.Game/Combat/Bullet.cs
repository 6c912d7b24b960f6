using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;
using Farsight.Game.Match;
using Farsight.Game.State;

namespace Farsight.Game.Combat;

/// <summary>
/// A rifle's projectile. It rolls its damage when it leaves the muzzle, flies straight (or, for the
/// player with aim assistance, turns onto a near target), and each frame sweeps a ray over exactly
/// the distance it is about to travel, so no target is too thin for it at any speed. A combatant on
/// the ray is struck; level geometry ends the bullet.
/// </summary>
[SuppressMessage("Reliability", "CA1001:Types that own disposable fields should be disposable", Justification = "Its routine objects hold nothing to release: the scheduler disposes a routine when it stops it, and a restart begins afresh.")]
public sealed partial class Bullet : Component
{
    public const float HomingHeight = 1.5f;
    public const float AimAssistInterval = 0.05f;
    public const float AimAssistMinDistance = 5f;

    /// <summary>Units per second.</summary>
    public float Speed = 120f;

    /// <summary>Damage this bullet deals; rolled at creation.</summary>
    public float Damage;

    /// <summary>Seconds before the bullet expires.</summary>
    public float MaxAge = 3f;

    /// <summary>Strength of the push on a struck combatant.</summary>
    public float ImpactForce = 40f;

    public Template? HitEffect;

    /// <summary>Player id of the shooter.</summary>
    public int plaId;

    /// <summary>Not used by the game.</summary>
    public int plaRank;

    /// <summary>The shot was fired without aiming.</summary>
    public bool noScopeStatus;

    public float age;

    /// <summary>True while the bullet has no homing target.</summary>
    public bool findTarget = true;

    public Entity? targetPos;

    /// <summary>The sweep sensor: combatants on its detection layers are struck, level geometry on its obstruction layers stops the bullet.</summary>
    public RaySensor? raySensor;

    /// <summary>Entities the sweep never reports (the shooter): the sensor's own ignore list.</summary>
    public List<Entity> IgnoreList => (raySensor ??= GetComponent<RaySensor>())?.IgnoreList ?? _noSensor;

    /// <summary>Length of the last sweep.</summary>
    public float SweepLength { get; private set; }

    /// <summary>How the bullet ended: struck a combatant, a wall, or ran out of time (null while flying).</summary>
    public BulletEnd? EndedBy { get; private set; }

    private readonly List<Entity> _noSensor = new();
    private bool _ended;

    // The life of the homing target and of the shooter when the bullet took them: a body that died
    // and came back as another soldier is neither any more.
    private int _targetLife;
    private Entity? _shooter;
    private int _shooterLife;
    private RaySensor? _heard;

    // Made with the bullet: a bullet fired again turns onto its targets with the same object.
    private readonly AimAssistRun _aimAssistant;

    public Bullet() => _aimAssistant = new AimAssistRun(this);

    protected override void Start()
    {
        raySensor ??= GetComponent<RaySensor>();
        if (raySensor != null)
        {
            raySensor.UpdateMode = SensorUpdateMode.PulseOnly;
            // A bullet that flies again keeps listening to the same sensor, once.
            if (_heard != raySensor)
            {
                raySensor.Detected += HitObject;
                raySensor.Obstructed += OnObstructed;
                _heard = raySensor;
            }
        }
        age = 0f;
        CalcHs();
        if (AimAssisted)
            StartRoutine("AimAssistant", _aimAssistant.Begin());
    }

    /// <summary>Only the player's bullets, with aim assistance on, look for a target to turn onto.</summary>
    private bool AimAssisted => GameState.aimAssistActive == 1 && plaId == 0;

    /// <summary>Forgets the last flight (shooter, damage, age, target, how it ended) so the bullet can be fired again.</summary>
    public void ClearFlight()
    {
        Damage = 0f;
        plaId = 0;
        plaRank = 0;
        noScopeStatus = false;
        age = 0f;
        findTarget = true;
        targetPos = null;
        _targetLife = 0;
        _shooter = null;
        _shooterLife = 0;
        SweepLength = 0f;
        EndedBy = null;
        _ended = false;
        IgnoreList.Clear();
        _aimAssistant.Clear();
    }

    /// <summary>The bullet leaves the rifle of <paramref name="shooter"/>, which its sweep passes through for as long as that soldier lives.</summary>
    public void FiredBy(Entity shooter)
    {
        IgnoreList.Clear();
        IgnoreList.Add(shooter);
        _shooter = shooter;
        _shooterLife = shooter.ReuseCount;
    }

    /// <summary>The damage roll.</summary>
    public void CalcHs()
    {
        var gm = GameManager.i;
        var level = 0;
        if (gm?.AliveCombatant(plaId)?.GetComponent<Health>() is { destroyerActive: true } shooter)
            level = shooter.destroyerLevel;
        var playerRank = RosterEntry.Player.Rank;
        Damage = DamageRoll.Roll(Random, plaId, GameState.gameType, playerRank, level);
    }

    protected override void Update(float dt)
    {
        if (_ended)
            return;
        age += dt;
        if (age > MaxAge)
        {
            explode(Vector3.UnitY, BulletEnd.Expired);
            return;
        }
        if (GameManager.i is { GameEnd: true })
        {
            _ended = true;
            World.Destroy(Entity);
            return;
        }
        if (_shooter != null && _shooter.ReuseCount != _shooterLife)
        {
            // The shooter died and its body came back as a new soldier: that one is a target like any other.
            IgnoreList.Remove(_shooter);
            _shooter = null;
        }
        var forward = Transform.Forward;
        var step = forward * Speed * dt;
        SweepLength = step.Length();
        if (Pulse(SweepLength))
            return;
        Transform.Position += step;
        if (!findTarget && targetPos is { IsRemoved: false } target && target.ReuseCount == _targetLife)
        {
            var t = target.Transform.Position;
            Transform.LookAt(new Vector3(t.X, HomingHeight, t.Z));
        }
    }

    /// <summary>One sweep over the coming step; true when it struck something.</summary>
    private bool Pulse(float length)
    {
        if (raySensor == null || !(length > 0f))
            return false;
        raySensor.Length = length;
        raySensor.Pulse();
        return _ended;
    }

    /// <summary>The sensor <paramref name="s"/> found entity <paramref name="g"/> on the bullet's path.</summary>
    public void HitObject(Entity g, RaySensor s)
    {
        if (_ended)
            return;
        var found = s.TryGetDetectionHit(g, out var hit);
        var point = found ? hit.Point : Transform.Position;
        var normal = found ? hit.Normal : -Transform.Forward;
        var health = g.GetComponent<Health>();
        var forward = Transform.Forward;
        if (health != null)
        {
            health.Impact(plaId, Damage, forward * ImpactForce, point, noScopeStatus);
            var shooter = GameManager.i?.AliveCombatant(plaId);
            if (shooter != null && (GameState.gameMode == GameModes.FreeForAll
                || (GameState.gameMode == GameModes.TwoTeams && RosterEntry.Of(plaId).Team != RosterEntry.Of(health.pId).Team)))
            {
                shooter.GetComponent<PlayerCanvas>()?.GenerateDamage((int)Damage, health.HP <= 0f ? 2 : 0);
            }
        }
        explode(normal, BulletEnd.Struck);
    }

    private void OnObstructed(RayHit hit, RaySensor s) => HitWall();

    /// <summary>The bullet struck level geometry.</summary>
    public void HitWall()
    {
        var normal = raySensor?.ObstructionHit is { } hit ? hit.Normal : -Transform.Forward;
        explode(normal, BulletEnd.Wall);
    }

    private void explode(Vector3 direction, BulletEnd how)
    {
        if (_ended)
            return;
        _ended = true;
        EndedBy = how;
        if (HitEffect != null)
        {
            var rotation = direction.LengthSquared() > 1e-8f ? MathUtil.LookRotation(Vector3.Normalize(direction), Math.Abs(Vector3.Dot(Vector3.Normalize(direction), Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY) : Quaternion.Identity;
            World.Instantiate(HitEffect, Transform.Position, rotation);
        }
        World.Destroy(Entity);
    }
}
