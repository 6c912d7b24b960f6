using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Engine.Sensors;

/// <summary>
/// A ray from the entity's position along its forward direction (or <see cref="LocalDirection"/>),
/// <see cref="Length"/> long. Colliders on the detection layers that the ray meets are detected,
/// nearest first; the first collider on an obstruction layer stops the ray there and obstructs it.
/// <see cref="Detected"/> is raised for each entity that was not detected at the previous look and
/// <see cref="Obstructed"/> when the ray becomes blocked, both with the ray hit at hand. The sensor
/// never sees its own body or the entities of its <see cref="IgnoreList"/>.
/// </summary>
public sealed class RaySensor : Component
{
    private readonly SensorFilter _filter;
    private readonly List<RayHit> _hits = new();
    private List<Entity> _detected = new();
    private List<Entity> _previous = new();
    private List<RayHit> _detectedHits = new();
    private List<RayHit> _previousHits = new();
    private float _length = 1f;
    private Vector3 _localDirection = Vector3.UnitZ;

    public RaySensor() => _filter = new SensorFilter(this);

    /// <summary>Raised for each entity newly detected by a look, nearest first.</summary>
    public event Action<Entity, RaySensor>? Detected;

    /// <summary>Raised for each entity that a look no longer detects.</summary>
    public event Action<Entity, RaySensor>? LostDetection;

    /// <summary>Raised when a look finds the ray blocked after it was clear, with the blocking hit.</summary>
    public event Action<RayHit, RaySensor>? Obstructed;

    /// <summary>Raised when a look finds the ray clear after it was blocked.</summary>
    public event Action<RaySensor>? ClearedOfObstruction;

    /// <summary>Reach of the ray in world units; negative values count as 0 (a ray that sees nothing).</summary>
    public float Length
    {
        get => _length;
        set => _length = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Direction of the ray in the entity's local space; +Z (forward) by default.</summary>
    public Vector3 LocalDirection
    {
        get => _localDirection;
        set => _localDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitZ;
    }

    /// <summary>Layers whose colliders are detected.</summary>
    public int DetectionLayers { get; set; } = PhysicsLayers.All;

    /// <summary>Layers whose colliders block the ray; they win over the detection layers.</summary>
    public int ObstructionLayers { get; set; } = PhysicsLayers.None;

    public SensorUpdateMode UpdateMode { get; set; } = SensorUpdateMode.Continuous;

    public SensorDetectionMode DetectionMode { get; set; } = SensorDetectionMode.RigidBodies;

    /// <summary>When true (the default) the ray ends at the first detection, like a shot; else it goes on to the next ones.</summary>
    public bool StopsAtFirstDetection { get; set; } = true;

    /// <summary>Whether trigger volumes are seen; off by default.</summary>
    public bool DetectsTriggers { get; set; }

    /// <summary>Entities (with everything below them) the ray passes through.</summary>
    public List<Entity> IgnoreList => _filter.Ignore;

    /// <summary>Whether the ray passes through the body the sensor rides on; on by default.</summary>
    public bool IgnoresOwnBody
    {
        get => _filter.IgnoreOwnBody;
        set => _filter.IgnoreOwnBody = value;
    }

    /// <summary>Entities detected at the last look that are still in the world, nearest first.</summary>
    public IReadOnlyList<Entity> DetectedEntities
    {
        get
        {
            Prune();
            return _detected;
        }
    }

    /// <summary>The ray hits of <see cref="DetectedEntities"/>, in the same order.</summary>
    public IReadOnlyList<RayHit> DetectionHits
    {
        get
        {
            Prune();
            return _detectedHits;
        }
    }

    /// <summary>The nearest detected entity, or null.</summary>
    public Entity? DetectedEntity => DetectedEntities.Count > 0 ? _detected[0] : null;

    /// <summary>The blocking hit of the last look, or null when the ray was clear.</summary>
    public RayHit? ObstructionHit { get; private set; }

    public bool IsObstructed => ObstructionHit != null;

    /// <summary>Where the ray started at the last look, in world space.</summary>
    public Vector3 Origin { get; private set; }

    /// <summary>Direction of the ray at the last look, in world space.</summary>
    public Vector3 Direction { get; private set; } = Vector3.UnitZ;

    /// <summary>Where the last look ended: at the obstruction, or at the full length.</summary>
    public Vector3 EndPoint => ObstructionHit is { } hit ? hit.Point : Origin + Direction * _length;

    public bool IsDetected(Entity? entity) => entity != null && SensorFilter.IsPresent(entity) && _detected.Contains(entity);

    /// <summary>The ray hit on a detected entity (its nearest collider on the ray).</summary>
    public bool TryGetDetectionHit(Entity entity, out RayHit hit)
    {
        var i = _detected.IndexOf(entity);
        if (i < 0 || !SensorFilter.IsPresent(entity))
        {
            hit = default;
            return false;
        }
        hit = _detectedHits[i];
        return true;
    }

    /// <summary>Looks along the ray now and raises the events of what changed since the last look.</summary>
    public void Pulse()
    {
        if (!IsAttached)
            return;
        (_previous, _detected) = (_detected, _previous);
        (_previousHits, _detectedHits) = (_detectedHits, _previousHits);
        _detected.Clear();
        _detectedHits.Clear();
        var wasObstructed = IsObstructed;
        ObstructionHit = null;

        Origin = Transform.Position;
        var dir = Transform.TransformDirection(_localDirection);
        Direction = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitZ;
        var physics = PhysicsWorld.Of(World);
        _filter.Refresh();
        physics.RaycastAll(Origin, Direction, _length, _hits, DetectionLayers | ObstructionLayers, DetectsTriggers, _filter.Accept);
        foreach (var hit in _hits)
        {
            var layer = PhysicsLayers.Of(hit.Entity);
            if (PhysicsLayers.Contains(ObstructionLayers, layer))
            {
                ObstructionHit = hit;
                break;
            }
            if (!PhysicsLayers.Contains(DetectionLayers, layer))
                continue;
            var target = SensorFilter.Target(hit.Collider, DetectionMode);
            if (_detected.Contains(target))
                continue;
            _detected.Add(target);
            _detectedHits.Add(hit);
            if (StopsAtFirstDetection)
                break;
        }
        _hits.Clear();
        RaiseChanges(wasObstructed);
    }

    private void RaiseChanges(bool wasObstructed)
    {
        // Handlers get copies, so one that pulses again or edits the sensor cannot disturb this round.
        if (LostDetection != null && AnyMissing(_previous, _detected))
        {
            foreach (var e in _previous.ToArray())
            {
                if (!_detected.Contains(e) && SensorFilter.IsPresent(e))
                    Raise(LostDetection, e);
            }
        }
        if (Detected != null && AnyMissing(_detected, _previous))
        {
            foreach (var e in _detected.ToArray())
            {
                if (!_previous.Contains(e))
                    Raise(Detected, e);
            }
        }
        if (ObstructionHit is { } block && !wasObstructed)
        {
            Raise(Obstructed, block);
        }
        else if (ObstructionHit == null && wasObstructed && ClearedOfObstruction != null)
        {
            try
            {
                ClearedOfObstruction(this);
            }
            catch (Exception ex)
            {
                World.ReportError($"ClearedOfObstruction of {this}", ex);
            }
        }
    }

    /// <summary>Some entity of the first list is not in the second.</summary>
    internal static bool AnyMissing(List<Entity> from, List<Entity> other)
    {
        foreach (var e in from)
        {
            if (!other.Contains(e))
                return true;
        }
        return false;
    }

    private void Raise<T>(Action<T, RaySensor>? handler, T arg)
    {
        if (handler == null)
            return;
        try
        {
            handler(arg, this);
        }
        catch (Exception ex)
        {
            World.ReportError($"event of {this}", ex);
        }
    }

    /// <summary>Drops entities that left the world or were switched off since the last look.</summary>
    private void Prune()
    {
        for (var i = _detected.Count - 1; i >= 0; i--)
        {
            if (!SensorFilter.IsPresent(_detected[i]))
            {
                _detected.RemoveAt(i);
                _detectedHits.RemoveAt(i);
            }
        }
    }

    protected override void FixedUpdate(float step)
    {
        if (UpdateMode == SensorUpdateMode.Continuous)
            Pulse();
    }

    protected override void OnDisable()
    {
        // A sensor switched off forgets what it saw, without events; switched on it starts afresh.
        _detected.Clear();
        _detectedHits.Clear();
        _previous.Clear();
        _previousHits.Clear();
        ObstructionHit = null;
    }
}
