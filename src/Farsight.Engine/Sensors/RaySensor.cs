using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Engine.Sensors;

/// <summary>
/// A ray from the entity's position along its forward direction (or <see cref="LocalDirection"/>),
/// <see cref="Length"/> long. Colliders on the detection layers that the ray meets are detected,
/// nearest first; the first collider on an obstruction layer stops the ray there and obstructs it.
/// <see cref="Sensor{TSelf}.Detected"/> is raised for each entity that was not detected at the
/// previous look and <see cref="Obstructed"/> when the ray becomes blocked, both with the ray hit at
/// hand. The sensor never sees its own body or the entities of its ignore list.
/// </summary>
public sealed class RaySensor : Sensor<RaySensor>
{
    private readonly List<RayHit> _hits = new();
    private List<RayHit> _detectedHits = new();
    private List<RayHit> _previousHits = new();
    private float _length = 1f;
    private Vector3 _localDirection = Vector3.UnitZ;
    private bool _wasObstructed;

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

    /// <summary>Layers whose colliders block the ray; they win over the detection layers.</summary>
    public int ObstructionLayers { get; set; } = PhysicsLayers.None;

    /// <summary>When true (the default) the ray ends at the first detection, like a shot; else it goes on to the next ones.</summary>
    public bool StopsAtFirstDetection { get; set; } = true;

    /// <summary>The ray hits of <see cref="Sensor{TSelf}.DetectedEntities"/>, in the same order.</summary>
    public IReadOnlyList<RayHit> DetectionHits
    {
        get
        {
            _ = DetectedEntities;
            return _detectedHits;
        }
    }

    /// <summary>The nearest detected entity, or null.</summary>
    public Entity? DetectedEntity => DetectedEntities is { Count: > 0 } detected ? detected[0] : null;

    /// <summary>The blocking hit of the last look, or null when the ray was clear.</summary>
    public RayHit? ObstructionHit { get; private set; }

    /// <summary>Whether the ray was blocked at the last look.</summary>
    public bool IsObstructed => ObstructionHit != null;

    /// <summary>Where the ray started at the last look, in world space.</summary>
    public Vector3 Origin { get; private set; }

    /// <summary>Direction of the ray at the last look, in world space.</summary>
    public Vector3 Direction { get; private set; } = Vector3.UnitZ;

    /// <summary>Where the last look ended: at the obstruction, or at the full length.</summary>
    public Vector3 EndPoint => ObstructionHit is { } hit ? hit.Point : Origin + Direction * _length;

    /// <summary>The ray hit on a detected entity (its nearest collider on the ray).</summary>
    public bool TryGetDetectionHit(Entity entity, out RayHit hit)
    {
        var i = IndexOfDetected(entity);
        if (i < 0 || !SensorFilter.IsPresent(entity))
        {
            hit = default;
            return false;
        }
        hit = _detectedHits[i];
        return true;
    }

    private protected override void MakeLookRoom(int room)
    {
        _hits.Capacity = Math.Max(_hits.Capacity, room);
        _detectedHits.Capacity = Math.Max(_detectedHits.Capacity, room);
        _previousHits.Capacity = Math.Max(_previousHits.Capacity, room);
    }

    private protected override void Look(List<Entity> detected)
    {
        (_previousHits, _detectedHits) = (_detectedHits, _previousHits);
        _detectedHits.Clear();
        _wasObstructed = IsObstructed;
        ObstructionHit = null;

        Origin = Transform.Position;
        var dir = Transform.TransformDirection(_localDirection);
        Direction = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitZ;
        var physics = PhysicsWorld.Of(World);
        Filter.Refresh();
        physics.RaycastAll(Origin, Direction, _length, _hits, DetectionLayers | ObstructionLayers, DetectsTriggers, Filter.Accept);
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
            if (detected.Contains(target))
                continue;
            detected.Add(target);
            _detectedHits.Add(hit);
            if (StopsAtFirstDetection)
                break;
        }
        _hits.Clear();
    }

    private protected override void AfterLook()
    {
        if (ObstructionHit is { } block && !_wasObstructed)
        {
            Raise(Obstructed, block);
        }
        else if (ObstructionHit == null && _wasObstructed && ClearedOfObstruction != null)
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

    private protected override void OnDropped(int index) => _detectedHits.RemoveAt(index);

    private protected override void Forget()
    {
        _detectedHits.Clear();
        _previousHits.Clear();
        ObstructionHit = null;
    }
}
