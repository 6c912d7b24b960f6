using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Engine.Sensors;

/// <summary>
/// Bends a desired direction of travel on the ground around obstacles close ahead. It sweeps a
/// sphere as wide as <see cref="Radius"/> along the desired direction; when that way is clear for
/// <see cref="LookAhead"/> units the direction comes back unchanged. Otherwise it looks in
/// <see cref="Directions"/> directions around the body and takes the one that best combines
/// "towards where we want to go" with "away from what is near", keeping to the side it chose before
/// so a body does not dither in front of a wall. Steering is horizontal: the answer has no vertical
/// part and the horizontal length of the desired vector. Surfaces that face upwards (floors, ramps)
/// are never obstacles.
/// </summary>
public sealed class SteeringSensor : Component
{
    private const float KeepSideBonus = 0.15f;
    private const float WalkableNormalY = 0.7f;

    private readonly SensorFilter _filter;
    private float[] _danger = Array.Empty<float>();
    private bool[] _known = Array.Empty<bool>();
    private int[] _order = Array.Empty<int>();
    private float[] _bounds = Array.Empty<float>();
    private PhysicsWorld? _mapPhysics;
    private Vector3[] _slots = Array.Empty<Vector3>();
    private long _mapFrame = -1;
    private long _mapStep = -1;
    private Vector3 _mapOrigin;
    private Vector3 _lastChoice;
    private int _side;
    private float _lookAhead = 3f;
    private float _radius = 0.3f;
    private int _directions = 16;

    /// <summary>A steering sensor with its own filter.</summary>
    public SteeringSensor() => _filter = new SensorFilter(this);

    // A body that comes back as a new one has no way round an obstacle yet, and no map of it.
    internal override void ForgetLife()
    {
        _lastChoice = Vector3.Zero;
        _side = 0;
        _mapFrame = -1;
        _mapStep = -1;
    }

    /// <summary>How far ahead obstacles count, in world units.</summary>
    public float LookAhead
    {
        get => _lookAhead;
        set => _lookAhead = float.IsFinite(value) ? MathF.Max(0.01f, value) : 3f;
    }

    /// <summary>Half the width of the way a body needs; 0 looks with thin rays. Keep it a little below the body's own radius.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Directions looked at around the body when the straight way is blocked (4 to 64).</summary>
    public int Directions
    {
        get => _directions;
        set
        {
            _directions = Math.Clamp(value, 4, 64);
            _mapFrame = -1;
        }
    }

    /// <summary>How strongly nearness of an obstacle counts against a direction, against 1 for facing the goal.</summary>
    public float Avoidance { get; set; } = 2f;

    /// <summary>Layers whose colliders count as obstacles.</summary>
    public int ObstacleLayers { get; set; } = PhysicsLayers.All;

    /// <summary>Where the sweeps start, in the entity's local space (chest height of a walker).</summary>
    public Vector3 LocalOffset { get; set; }

    /// <summary>Entities (with everything below them) that are no obstacle.</summary>
    public List<Entity> IgnoreList => _filter.Ignore;

    /// <summary>Whether the body the sensor rides on is no obstacle; on by default.</summary>
    public bool IgnoresOwnBody
    {
        get => _filter.IgnoreOwnBody;
        set => _filter.IgnoreOwnBody = value;
    }

    /// <summary>The desired direction bent around nearby obstacles; zero for a desired direction without a horizontal part.</summary>
    public Vector3 GetSteeredDirection(Vector3 desired)
    {
        var flat = new Vector3(desired.X, 0f, desired.Z);
        var length = flat.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length) || !IsAttached)
            return Vector3.Zero;
        var goal = flat / length;
        var physics = PhysicsWorld.Of(World);
        var origin = Transform.TransformPoint(LocalOffset);
        _filter.Refresh();

        var straight = Danger(physics, origin, goal);
        if (straight <= 0f)
        {
            _lastChoice = goal;
            _side = 0;
            return flat;
        }

        BuildDangerMap(physics, origin);
        // Going round an obstacle means keeping to the side chosen first, even while the goal seems
        // nearer the other way; only a dead end on that side lets the body turn back.
        var best = Choose(goal, straight, _side);
        if (best == null && _side != 0)
            best = Choose(goal, straight, 0);
        var way = best ?? goal;
        if (way != goal)
            _side = SideOf(goal, way);
        _lastChoice = way;
        return way * length;
    }

    private Vector3? Choose(Vector3 goal, float straight, int side)
    {
        Vector3? best = null;
        var bestScore = float.NegativeInfinity;
        var bestOrder = int.MaxValue;
        if (straight < 1f)
        {
            best = goal;
            bestScore = 1f - Avoidance * straight + KeepSideBonus * Vector3.Dot(goal, _lastChoice);
            bestOrder = -1;
        }
        // The most a direction can score is with nothing in its way. Looking at the directions from
        // the most promising down, the sweeps stop once none left could beat the best so far; ties go
        // to the goal, then to the lower slot, so the choice is the one a look all round would make.
        var count = 0;
        for (var i = 0; i < _slots.Length; i++)
        {
            var dir = _slots[i];
            if (side != 0 && SideOf(goal, dir) == -side)
                continue;
            var bound = Avoidance >= 0f ? Vector3.Dot(dir, goal) + KeepSideBonus * Vector3.Dot(dir, _lastChoice) : float.PositiveInfinity;
            var k = count++;
            while (k > 0 && _bounds[k - 1] < bound)
            {
                _order[k] = _order[k - 1];
                _bounds[k] = _bounds[k - 1];
                k--;
            }
            _order[k] = i;
            _bounds[k] = bound;
        }
        for (var n = 0; n < count; n++)
        {
            var i = _order[n];
            var bound = _bounds[n];
            if (bound < bestScore)
                break;
            if (bound == bestScore && i > bestOrder)
                continue;
            var danger = DangerAt(i);
            if (danger >= 1f)
                continue;
            var dir = _slots[i];
            var score = Vector3.Dot(dir, goal) - Avoidance * danger + KeepSideBonus * Vector3.Dot(dir, _lastChoice);
            if (score > bestScore || (score == bestScore && i < bestOrder))
            {
                bestScore = score;
                best = dir;
                bestOrder = i;
            }
        }
        return best;
    }

    /// <summary>+1 when the direction lies to the right of the goal seen from above, -1 to the left, 0 along it.</summary>
    private static int SideOf(Vector3 goal, Vector3 dir)
    {
        var cross = goal.Z * dir.X - goal.X * dir.Z;
        return cross > 1e-4f ? 1 : cross < -1e-4f ? -1 : 0;
    }

    /// <summary>
    /// The danger around the body is the same for every caller in one step; each direction is swept
    /// at most once per step, and only when a choice needs it.
    /// </summary>
    private void BuildDangerMap(PhysicsWorld physics, Vector3 origin)
    {
        var clock = Time;
        _mapPhysics = physics;
        if (_mapFrame == clock.FrameCount && _mapStep == clock.FixedStepCount && _slots.Length == _directions
            && Vector3.DistanceSquared(_mapOrigin, origin) < 1e-8f)
            return;
        if (_slots.Length != _directions)
            MakeSlots();
        Array.Clear(_known);
        _mapFrame = clock.FrameCount;
        _mapStep = clock.FixedStepCount;
        _mapOrigin = origin;
    }

    // The directions round the body and what is known of each, for the number of directions set.
    private void MakeSlots()
    {
        _slots = new Vector3[_directions];
        _danger = new float[_directions];
        _known = new bool[_directions];
        _order = new int[_directions];
        _bounds = new float[_directions];
        for (var i = 0; i < _directions; i++)
        {
            var angle = MathF.Tau * i / _directions;
            _slots[i] = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        }
    }

    /// <summary>A sensor has its directions when it wakes, or when its tree is built ahead, before its first steer.</summary>
    protected override void Awake()
    {
        if (_slots.Length != _directions)
            MakeSlots();
    }

    internal override void MakeAhead() => Awake();

    private float DangerAt(int slot)
    {
        if (!_known[slot])
        {
            _danger[slot] = Danger(_mapPhysics!, _mapOrigin, _slots[slot]);
            _known[slot] = true;
        }
        return _danger[slot];
    }

    /// <summary>0 when the way is clear for the look-ahead, rising to 1 for an obstacle right at the body.</summary>
    private float Danger(PhysicsWorld physics, Vector3 origin, Vector3 dir)
    {
        if (_radius > 0f && physics.SphereCast(origin, _radius, dir, _lookAhead, out var swept, ObstacleLayers, false, _filter.Accept))
        {
            if (swept.Distance > 0f)
                return swept.Normal.Y > WalkableNormalY ? 0f : 1f - swept.Distance / _lookAhead;
            // Already touching something: only a thin ray tells which ways lead into it.
        }
        else if (_radius > 0f)
        {
            return 0f;
        }
        if (!physics.Raycast(origin, dir, _lookAhead, out var hit, ObstacleLayers, false, _filter.Accept) || hit.Normal.Y > WalkableNormalY)
            return 0f;
        return Math.Clamp(1f - MathF.Max(0f, hit.Distance - _radius) / _lookAhead, 0f, 1f);
    }
}
