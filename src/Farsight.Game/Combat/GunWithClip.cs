using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;

namespace Farsight.Game.Combat;

/// <summary>
/// A combatant's rifle: a clip of shots, a cool-down after each, a reload, and the bullet and flash
/// at the muzzle. Exactly one of its two routines runs at any time: firing (the clip is ready and
/// the cool-down runs out) or reloading.
/// </summary>
[SuppressMessage("Reliability", "CA1001:Types that own disposable fields should be disposable", Justification = "Its routine objects hold nothing to release: the scheduler disposes a routine when it stops it, and a restart begins afresh.")]
public sealed partial class GunWithClip : Component
{
    public const string FiringRoutineName = "FiringRoutine";
    public const string ReloadRoutineName = "ReloadRoutine";

    /// <summary>Seconds of cool-down after each shot.</summary>
    public float FireInterval = 0.9f;
    public int ClipSize = 5;

    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime = 2f;

    /// <summary>Muzzle: where and which way bullets leave.</summary>
    public Entity? Nozzle;

    /// <summary>Bullet template of the carried skin.</summary>
    public Template? Bullet;
    public Template? FireEffect;
    public Health? phealth;
    public int clipRemaining;

    /// <summary>Seconds until the next shot; during a reload, until the reload ends.</summary>
    public float cooldown;

    public bool IsReloading { get; private set; }

    public bool IsReady => cooldown <= float.Epsilon;

    public bool IsEmptyClip => clipRemaining == 0;

    /// <summary>1 when no reload runs, else how far the reload has come.</summary>
    public float ReloadFraction => !IsReloading ? 1f : 1f - cooldown / MathF.Max(ReloadTime, float.Epsilon);

    /// <summary>Shots fired so far by this rifle (the bullets actually created).</summary>
    public int ShotsFired { get; private set; }

    public GunWithClip()
    {
        _makeBullet = MakeBullet;
        _firing = new FiringRun(this);
        _reloading = new ReloadRun(this);
    }

    /// <summary>A rifle that comes back for another life: full of nothing, no shot on its way, its sound looked up anew.</summary>
    internal void ClearLife()
    {
        Bullet = null;
        phealth = null;
        clipRemaining = 0;
        cooldown = 0f;
        IsReloading = false;
        ShotsFired = 0;
        _shotAt = Vector3.Zero;
        _shotRotation = default;
        _shotBy = 0;
        _shotNoScope = false;
        _firing.Clear();
        _reloading.Clear();
    }

    protected override void Awake()
    {
        phealth = GetComponent<Health>();
        var items = World.Services.TryGet<Catalogs>()?.Items;
        var library = World.Services.TryGet<BulletLibrary>();
        var id = phealth?.pId ?? 0;
        var w = RosterEntry.Of(id).Weap;
        string? name = items != null && (uint)w < (uint)items.itemBullet.Count ? items.itemBullet[w] : null;
        Bullet = library?.Get(name) ?? Bullet;
        StartFiring();
    }

    // Both routines come and go with every clip: each is one object per rifle, made with it and
    // started afresh every time.
    private readonly FiringRun _firing;
    private readonly ReloadRun _reloading;

    private void StartFiring()
    {
        StopRoutine(ReloadRoutineName);
        StartRoutine(FiringRoutineName, _firing.Begin());
    }

    /// <summary>A bot's reload: only when the rifle is ready, the clip is not full and no reload runs.</summary>
    public void Reload()
    {
        if (cooldown <= float.Epsilon && clipRemaining < ClipSize && !IsReloading)
            BeginReload();
    }

    /// <summary>The player's reload: whatever the state.</summary>
    public void Manual_Reload() => BeginReload();

    private void BeginReload()
    {
        StopRoutine(FiringRoutineName);
        StopRoutine(ReloadRoutineName);
        StartRoutine(ReloadRoutineName, _reloading.Begin());
    }

    // The shot being fired, for the bullet's builder (made once, so a shot makes no closure).
    private readonly Func<Entity> _makeBullet;
    private Vector3 _shotAt;
    private Quaternion _shotRotation;
    private int _shotBy;
    private bool _shotNoScope;

    private Entity MakeBullet()
    {
        var b = World.Instantiate(Bullet!, _shotAt, _shotRotation);
        if (b.GetComponent<Bullet>() is { } bullet)
        {
            bullet.plaId = _shotBy;
            bullet.noScopeStatus = _shotNoScope;
            bullet.FiredBy(Entity);
        }
        return b;
    }

    /// <summary>One shot by player <paramref name="playerId"/>; refused while cooling down, empty or after the match.</summary>
    public void Fire(int playerId, bool noScope)
    {
        if (cooldown > float.Epsilon || clipRemaining == 0 || GameManager.i is { GameEnd: true })
            return;

        var rank = RosterEntry.Of(playerId).Rank;
        var spread = Random.Range(-5f, 6f);
        if (rank >= 13)
            spread = Random.Range(-1f, 2f);
        else if (rank >= 9)
            spread = Random.Range(-2f, 3f);

        var nozzle = Nozzle ?? Entity;
        if (phealth != null && phealth.pId != 0)
        {
            var e = nozzle.Transform.EulerAngles;
            nozzle.Transform.EulerAngles = new Vector3(e.X, e.Y + spread, e.Z);
        }

        var position = nozzle.Transform.Position;
        var rotation = nozzle.Transform.Rotation;
        if (Bullet != null)
        {
            _shotAt = position;
            _shotRotation = rotation;
            _shotBy = playerId;
            _shotNoScope = noScope;
            World.Construct(_makeBullet);
            ShotsFired++;
        }
        if (FireEffect != null)
        {
            var flash = World.Instantiate(FireEffect, position, rotation);
            flash.Transform.SetParent(nozzle.Transform, keepWorld: true);
        }

        clipRemaining -= 1;
        cooldown = FireInterval;

        if (playerId > 0)
        {
            var items = World.Services.TryGet<Catalogs>()?.Items;
            var w = RosterEntry.Of(playerId).Weap;
            if (items != null && (uint)w < (uint)items.itemSound.Count)
                GameManager.i?.PlaySound(ShotSound(items.itemSound[w]));
        }
    }

    // The rifle's shot sound is its catalog sound's second take; each name is made once in a match's
    // world, so neither a shot nor a new life of the rifle makes it again.
    private static readonly WorldLocal<Dictionary<string, string>> ShotSounds = new(() => new Dictionary<string, string>());

    private static string ShotSound(string sound)
    {
        var made = ShotSounds.Value;
        if (!made.TryGetValue(sound, out var name))
            made[sound] = name = sound + "2";
        return name;
    }
}
