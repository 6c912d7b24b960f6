using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Farsight.Engine.Animation;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;
using Farsight.Engine.Sensors;
using Farsight.Game.Match;
using Farsight.Game.State;
using Farsight.Game.State.Catalogs;
using Farsight.Game.State.Profile;

namespace Farsight.Game.Combat.Bots;

/// <summary>
/// The bot's brain: a chain of states (wander, attack, flee, pick up, carry) that each step once a
/// frame and hand over to the next, fed by the sight sphere, the interaction range and the steering
/// sensor. Bots do no path-finding: they head for a base (a spawn point or the player), let the
/// steering bend the way round cover, and fight whatever enemy is nearest in sight. Skill (sight,
/// reload and flee times) comes from the rank catalog at the bot's own rank.
/// </summary>
[SuppressMessage("Reliability", "CA1001:Types that own disposable fields should be disposable", Justification = "Its routine objects hold nothing to release: the scheduler disposes a routine when it stops it, and a restart begins afresh.")]
public sealed partial class SoldierAI : Component, IBotBehaviour
{
    public const string IdleState = "Movement.Idle_Ok";
    public const string RunState = "Movement.Run_Static";
    public const string ShootState = "Weapons.Character_Handgun_Shoot";
    public const float StartBrainDelay = 0.3f;
    public const float PositionCheckInterval = 2f;
    public const float StuckDistance = 1f;
    public const float BaseReachedDistance = 3f;
    public const float StrafeRange = 6f;

    /// <summary>Physics steps between two looks of the sight sphere: 20 looks a second, as quick as a soldier reacts.</summary>
    public const int SightInterval = 3;

    /// <summary>Rank whose skills enemy bots below it use in the duo.</summary>
    public const int DuoEnemyRank = 8;

    public RangeSensor? Sight;
    public RangeSensor? InteractionRange;
    public SteeringSensor? SteerSensor;
    public Health? pHealth;
    public RankInfo? rankInfo;
    public Animator? playerAnim;
    public AwpManager? awpm;
    public CharacterControls? movement;
    public GunWithClip? gun;
    public Teams team = Teams.Yellow;
    public float fleeStateMinNum, fleeStateMaxNum;
    public bool firstOk;
    public Entity? myBaseCache;
    public bool targetPlayerBase;
    public Vector3 oldPos, curPos;

    private RigidBody? _rb;
    private TeamMember? _member;
    private Routine? _brain;

    /// <summary>How often the position check found the bot stuck and sent it elsewhere.</summary>
    public int StuckCount { get; private set; }

    /// <summary>The state the brain is in now, for tests and the debug overlay.</summary>
    public BotState State { get; private set; } = BotState.Idle;

    private static GameManager? Gm => GameManager.i;

    public SoldierAI()
    {
        _defaultState = DefaultState;
        _attackState = AttackPending;
        _fleeState = FleeState;
        _pickUpState = PickUpState;
        _carryState = CarryToBaseState;
        _awpFalse = AwpFalse;
        _firstStartAI = FirstStartAI;
        _wander = new WanderState(this);
        _attack = new AttackRun(this);
        _brainRun = new BrainRun(this);
        _positionWatch = new PositionWatch(this);
        _flee = new FleeRun(this);
        _fetch = new FetchRun(this);
        _carry = new CarryRun(this);
    }

    /// <summary>A brain that comes back for another life: nothing seen, aimed at or planned of the last one.</summary>
    internal void ClearLife()
    {
        pHealth = null;
        rankInfo = null;
        playerAnim = null;
        awpm = null;
        movement = null;
        gun = null;
        team = Teams.Yellow;
        fleeStateMinNum = fleeStateMaxNum = 0f;
        firstOk = false;
        SetBase(null);
        targetPlayerBase = false;
        oldPos = curPos = Vector3.Zero;
        _rb = null;
        _member = null;
        _brain = null;
        StuckCount = 0;
        State = BotState.Idle;
        _next = null;
        _attackTarget = null;
        _wander.Clear();
        _attack.Clear();
        _brainRun.Clear();
        _positionWatch.Clear();
        _flee.Clear();
        _fetch.Clear();
        _carry.Clear();
        Enabled = true;
    }

    protected override void Awake()
    {
        SetBase(RandomSpawn());
        movement ??= GetComponent<CharacterControls>();
        gun ??= GetComponent<GunWithClip>();
        awpm ??= GetComponent<AwpManager>();
        pHealth ??= GetComponent<Health>();
        playerAnim ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        _member = GetComponent<TeamMember>();
        _rb = GetComponent<RigidBody>();
        team = _member?.Team ?? Teams.Yellow;
        if (Gm is { gameFirstBool: true })
            playerAnim?.Play(RunState);
        if (GameState.gameType == GameTypes.BattleRoyale)
        {
            var marker = GetComponent<TargetMarker>();
            if (marker != null)
                marker.Enabled = false;
            rankInfo ??= Gm?.rankObjBR ?? World.Services.TryGet<Catalogs>()?.RanksBattleRoyale;
        }
        else
        {
            rankInfo ??= Gm?.rankObj ?? World.Services.TryGet<Catalogs>()?.Ranks;
        }
        LoadSkills();
        oldPos = curPos = Transform.Position;
        StartRoutine("PositionCheck", _positionWatch.Begin());
    }

    protected override void Start()
    {
        // The team member may have woken after this brain; the team is only read once it is known.
        team = _member?.Team ?? team;
        if (Sight is { UpdateMode: SensorUpdateMode.PulseOnly })
            Sight.Pulse();
    }

    /// <summary>Sight radius, reload time and flee range from the bot's rank.</summary>
    public void LoadSkills()
    {
        var info = rankInfo;
        if (info == null || info.Count == 0)
            return;
        var id = pHealth?.pId ?? 0;
        var k = Math.Clamp(Roster(GameState.playerRanks, id, 0), 0, info.Count - 1);
        float s = info.sightRadius[k];
        if (GameState.gameType != GameTypes.Tutorial && s < Prefs.MinRadius)
            s = Prefs.MinRadius;
        var skill = k;
        if (GameState.gameType == GameTypes.Duo && k < DuoEnemyRank && DuoEnemyRank < info.Count
            && Roster(GameState.playerTeams, id, -1) != Roster(GameState.playerTeams, 0, -1))
        {
            skill = DuoEnemyRank;
            s = info.sightRadius[DuoEnemyRank];
        }
        if (Sight != null)
            Sight.Radius = s;
        if (gun != null)
            gun.ReloadTime = info.fleeStateMin[skill] - 0.05f;
        fleeStateMinNum = info.fleeStateMin[skill];
        fleeStateMaxNum = info.fleeStateMax[skill];
    }

    private static int Roster(List<int> list, int id, int fallback) => (uint)id < (uint)list.Count ? list[id] : fallback;

    protected override void FixedUpdate(float step)
    {
        curPos = Transform.Position;
        // Bots look in turn, so the looks of a whole roster spread over the steps.
        if (Sight is { UpdateMode: SensorUpdateMode.PulseOnly } && (Time.FixedStepCount + (pHealth?.pId ?? 0)) % SightInterval == 0)
            Sight.Pulse();
        var gm = Gm;
        if (gm == null || !gm.gameFirstBool)
        {
            if (_rb != null)
                _rb.Freeze = FreezeAxes.All;
            playerAnim?.CrossFade(IdleState);
            return;
        }
        if (!firstOk)
        {
            firstOk = true;
            if (!(GameState.gameType == GameTypes.Tutorial && GameState.activeQuestId == 0))
                Invoke("FirstStartAI", StartBrainDelay, _firstStartAI);
            playerAnim?.Play(RunState);
            if (_rb != null)
                _rb.Freeze = FreezeAxes.RotationX | FreezeAxes.RotationZ;
        }
        // A fallen body keeps its death pose.
        if (pHealth is { deathCheck: true })
            return;
        if (GameState.gameType == GameTypes.Tutorial && GameState.activeQuestId != 1)
            playerAnim?.CrossFade(IdleState);
        else if (playerAnim is { State: ShootState, StateTime: > 0.35f })
            playerAnim.CrossFade(RunState); // the shot pose has played; the legs carry on
    }

    /// <summary>Starts the brain's chain of states with wandering (again, if it already ran).</summary>
    public void FirstStartAI()
    {
        StopRoutine(_brain);
        _brain = StartRoutine("Brain", _brainRun.Begin());
    }

    /// <summary>Hides the firing rifle model once the clip is empty.</summary>
    public void AwpFalse() => awpm?.awp_model?.SetActive(false);

    // ---- what the bot sees ------------------------------------------------

    /// <summary>Combatants in sight that are enemies, nearest first: in free-for-all everyone with a team, else the other team.</summary>
    public List<Entity> enemiesSpotted
    {
        get
        {
            var list = new List<Entity>();
            if (Sight == null)
                return list;
            var seen = Sight.DetectedEntities;
            for (var i = 0; i < seen.Count; i++)
            {
                if (IsEnemy(seen[i]))
                    list.Add(seen[i]);
            }
            return list;
        }
    }

    /// <summary>In free-for-all the same as the enemies; otherwise the bot's own team in sight.</summary>
    public List<Entity> friendsSpotted
    {
        get
        {
            if (GameState.gameMode == GameModes.FreeForAll)
                return enemiesSpotted;
            var list = new List<Entity>();
            if (Sight == null)
                return list;
            var seen = Sight.DetectedEntities;
            for (var i = 0; i < seen.Count; i++)
            {
                if (seen[i].GetComponent<TeamMember>() is { } m && m.Team != Teams.None && m.Team == team)
                    list.Add(seen[i]);
            }
            return list;
        }
    }

    /// <summary>The items in sight that can be picked up now (a crate still in the air cannot), nearest first.</summary>
    public List<Holdable> pickupsSpotted
    {
        get
        {
            var list = Sight?.GetDetectedByComponent<Holdable>() ?? new List<Holdable>();
            list.RemoveAll(static h => !h.Enabled);
            return list;
        }
    }

    /// <summary>The nearest enemy in sight (the first of <see cref="enemiesSpotted"/>), or null; builds no list.</summary>
    public Entity? NearestEnemy()
    {
        if (Sight == null)
            return null;
        var seen = Sight.DetectedEntities;
        for (var i = 0; i < seen.Count; i++)
        {
            if (IsEnemy(seen[i]))
                return seen[i];
        }
        return null;
    }

    /// <summary>The nearest item in sight that can be picked up now (the first of <see cref="pickupsSpotted"/>), or null.</summary>
    public Holdable? NearestPickup()
    {
        if (Sight == null)
            return null;
        var seen = Sight.DetectedEntities;
        for (var i = 0; i < seen.Count; i++)
        {
            if (seen[i].GetComponent<Holdable>() is { Enabled: true } h)
                return h;
        }
        return null;
    }

    /// <summary>What the sight sphere detects: combatants (enemies and friends) and items to pick up; the level and the rest it passes over.</summary>
    public static readonly Predicate<Entity> WorthSeeing = static e => e.GetComponent<TeamMember>() != null || e.GetComponent<Holdable>() != null;

    /// <summary>Whether a combatant counts as an enemy of this bot.</summary>
    public bool IsEnemy(Entity e)
    {
        var m = e.GetComponent<TeamMember>();
        if (m == null || !m.Enabled || m.Team == Teams.None)
            return false;
        return GameState.gameMode == GameModes.FreeForAll || m.Team != team;
    }

    /// <summary>The wander destination: a spawn point, or now and then the player, followed until reached.</summary>
    public Entity? MyBase
    {
        get
        {
            var player = Gm?.AliveCombatant(0);
            if (BaseExists() && GameState.gameType != GameTypes.Tutorial
                && Vector3.Distance(Transform.Position, myBaseCache!.Transform.Position) < BaseReachedDistance)
            {
                var r = Random.Range(0, 10);
                if (r <= 3 && player != null)
                {
                    SetBase(player);
                    targetPlayerBase = true;
                }
                else
                {
                    targetPlayerBase = false;
                    SetBase(RandomSpawn());
                }
            }
            else if (targetPlayerBase && player != null)
            {
                SetBase(player);
            }
            if (!BaseExists())
                SetBase(RandomSpawn());
            if (!BaseExists() && player != null)
                SetBase(player);
            return myBaseCache;
        }
    }

    // The life of the player's body when it became the place to head for: one that died and came
    // back as a new soldier is gone as a place, as a body built anew would be.
    private int _baseLife;

    private bool BaseExists() => myBaseCache is { IsRemoved: false } e && e.ReuseCount == _baseLife;

    private void SetBase(Entity? place)
    {
        myBaseCache = place;
        _baseLife = place?.ReuseCount ?? 0;
    }

    private Entity? RandomSpawn()
    {
        var points = Gm?.spawnPoints;
        if (points == null || points.Length == 0)
            return null;
        return points[Random.Range(0, points.Length)];
    }

    // ---- the states ---------------------------------------------------------

    private Func<IEnumerator<Wait>>? _next;
    private readonly Func<IEnumerator<Wait>> _defaultState, _attackState, _fleeState, _pickUpState, _carryState;
    private readonly Action _awpFalse, _firstStartAI;
    private Entity? _attackTarget;

    private void GoTo(Func<IEnumerator<Wait>> next) => _next = next;

    // The states' delegates are made with the brain, so handing over allocates nothing.
    private Func<IEnumerator<Wait>> Wander => _defaultState;
    private Func<IEnumerator<Wait>> Flee => _fleeState;
    private Func<IEnumerator<Wait>> PickUp => _pickUpState;
    private Func<IEnumerator<Wait>> Carry => _carryState;

    /// <summary>Hands over to the attack on the target (null: the nearest enemy in sight when it starts).</summary>
    private void Attack(Entity? target)
    {
        _attackTarget = target;
        GoTo(_attackState);
    }

    private IEnumerator<Wait> AttackPending()
    {
        var target = _attackTarget;
        _attackTarget = null;
        return AttackState(target);
    }

    private void Stop()
    {
        if (movement == null)
            return;
        movement.Move = Vector3.Zero;
    }

    private Vector3 Steered(Vector3 desired)
    {
        desired.Y = 0f;
        return SteerSensor?.GetSteeredDirection(desired) ?? desired;
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    // Wandering and attacking come and go many times a second across the bots: each is one object
    // per bot, made with the brain (so a spare soldier built ahead has them too) and started afresh
    // at every hand-over (see WanderState, AttackRun).
    private readonly WanderState _wander;
    private readonly AttackRun _attack;

    // The brain and the position check run once a life; they too are one object per bot, started afresh.
    private readonly BrainRun _brainRun;
    private readonly PositionWatch _positionWatch;

    // Fleeing, fetching a pick-up and carrying it home come and go too: one object each.
    private readonly FleeRun _flee;
    private readonly FetchRun _fetch;
    private readonly CarryRun _carry;

    private IEnumerator<Wait> DefaultState() => _wander.Begin();

    private IEnumerator<Wait> AttackState(Entity? target) => _attack.Begin(target);

    private IEnumerator<Wait> FleeState() => _flee.Begin();

    private IEnumerator<Wait> PickUpState() => _fetch.Begin();

    private IEnumerator<Wait> CarryToBaseState() => _carry.Begin();
}
