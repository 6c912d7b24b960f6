using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Game.Match;

namespace Farsight.Game.BattleRoyale;

/// <summary>
/// The battle royale's safe-zone circle: a disc lying face up whose X and Y scale are its diameter,
/// with the trigger volume (tag "safezone") that tells combatants and spawn points when they are
/// outside. It waits hidden until the first phase; each death may start a phase, which shrinks the
/// circle towards the end point chosen for the match. It never grows.
/// </summary>
public sealed partial class CircleZone : Component
{
    /// <summary>Units per second the centre moves towards the end point while a phase shrinks.</summary>
    public const float CentreSpeed = 1f;

    /// <summary>The circle of the running battle royale.</summary>
    public static CircleZone? i { get => _i.Value; set => _i.Value = value; }

    private static readonly WorldLocal<CircleZone?> _i = new();

    /// <summary>Current diameter scale; the starting value is authored.</summary>
    public float circleScale = 100f;

    /// <summary>Combatants left at which each phase starts (expected to fall).</summary>
    public int[] zoneAlivePlayers = [];

    /// <summary>Scale each phase shrinks to (expected to fall).</summary>
    public float[] zoneScales = [];

    /// <summary>Scale units lost per second in each phase.</summary>
    public float[] zoneSpeed = [];

    /// <summary>The possible end points: every entity tagged "circlespawn".</summary>
    public Entity[] zoneSpawns = [];

    public Entity? targetZoneSpawn;
    public int currentZone;
    public bool circleActive;

    /// <summary>What the player sees of the circle: its edge and the marked ground outside.</summary>
    public Entity? circleMesh;

    /// <summary>Shrink runs going on now: once fewer are left than the last threshold, each death starts one, even while another runs.</summary>
    public int RunningPhases { get; private set; }

    // Shrink runs kept for the next phases; a phase takes one that is not running.
    private readonly List<ShrinkRun> _shrinks = [];

    protected override void Awake() => i = this;

    protected override void Start()
    {
        i = this;
        zoneSpawns = World.FindAllWithTag(MatchTags.CircleSpawn).ToArray();
        if (zoneSpawns.Length > 0)
            targetZoneSpawn = zoneSpawns[Random.Range(0, zoneSpawns.Length)];
        else
            Log.Log("Battle royale: the map has no circle end points; the circle shrinks where it stands");
        circleMesh?.SetActive(false);
        ApplyScale();
    }

    protected override void OnDisable() => circleMesh?.SetActive(false);

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Radius of the circle in world units.</summary>
    public float Radius => circleScale * 0.5f;

    /// <summary>Whether a ground point lies inside the circle.</summary>
    public bool Contains(Vector3 point)
    {
        var c = Transform.Position;
        var dx = point.X - c.X;
        var dz = point.Z - c.Z;
        return dx * dx + dz * dz <= Radius * Radius;
    }

    /// <summary>Starts a shrink run on this circle when the combatants left call for one; the match controller calls it on every death.</summary>
    public void StartCalcZone()
    {
        if (!Enabled || !Entity.ActiveInHierarchy || PhaseDue() is not { } phase)
            return;
        var run = IdleShrink();
        run.Handle = StartRoutine("CalcZone", run.Begin(phase, GameManager.i!));
    }

    // The phase a death starts now, if any.
    private int? PhaseDue()
    {
        var gm = GameManager.i;
        var k = currentZone;
        var phases = Phases;
        if (k >= phases || gm == null)
            return null;
        var left = gm.AliveCountBr;
        // A phase starts on its own threshold while the circle is idle, or on any death once fewer are
        // left than the last threshold, whether or not another run is still shrinking the circle.
        var due = !circleActive && Transform.LocalScale.X > zoneScales[k] && left == zoneAlivePlayers[k];
        var pressed = left < zoneAlivePlayers[phases - 1];
        if (!due && !pressed)
        {
            circleActive = false;
            return null;
        }
        return k;
    }

    private int Phases => Math.Min(zoneAlivePlayers.Length, Math.Min(zoneScales.Length, zoneSpeed.Length));

    private ShrinkRun IdleShrink()
    {
        foreach (var run in _shrinks)
        {
            if (!run.Handle.IsRunning)
                return run;
        }
        var made = new ShrinkRun(this);
        _shrinks.Add(made);
        return made;
    }

    // The start of a phase's shrink: the circle and the shrinking notice show.
    private void BeginShrink(GameManager gm)
    {
        circleActive = true;
        RunningPhases++;
        circleMesh?.SetActive(true);
        gm.brTopBox?.SetActive(true);
        gm.shrinkingText?.SetActive(true);
    }

    // One frame of a phase's shrink; false once the circle is down to the phase's scale, which ends the phase.
    private bool ShrinkStep(int phase, GameManager gm)
    {
        if (Transform.LocalScale.X > zoneScales[phase])
        {
            var dt = Time.DeltaTime;
            MoveTowardsEnd(dt);
            circleScale -= dt * zoneSpeed[phase];
            ApplyScale();
            return true;
        }
        RunningPhases--;
        if (currentZone < Phases - 1)
            currentZone++;
        circleActive = false;
        gm.brTopBox?.SetActive(false);
        gm.shrinkingText?.SetActive(false);
        return false;
    }

    private void MoveTowardsEnd(float dt)
    {
        if (targetZoneSpawn is not { IsRemoved: false } end)
            return;
        var here = Transform.Position;
        var goal = new Vector3(end.Transform.Position.X, here.Y, end.Transform.Position.Z);
        var gap = goal - here;
        var step = CentreSpeed * dt;
        Transform.Position = gap.Length() <= step ? goal : here + Vector3.Normalize(gap) * step;
    }

    private void ApplyScale() => Transform.LocalScale = new Vector3(circleScale, circleScale, 1f);
}
