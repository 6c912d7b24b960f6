using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Engine.Sensors;

/// <summary>
/// A sphere of <see cref="Radius"/> around the entity (offset by <see cref="LocalCenter"/>): the
/// entities whose colliders on the detection layers reach into it are detected, ordered by the
/// distance of their position from the centre, nearest first. Optionally a detected entity must also
/// be in plain view: no collider on <see cref="LineOfSightLayers"/> between the centre and it. The
/// sensor never sees its own body or the entities of its <see cref="IgnoreList"/>; an entity that
/// leaves the world or is switched off drops out at once.
/// </summary>
public sealed class RangeSensor : Component
{
    private readonly SensorFilter _filter;
    private readonly List<Collider> _colliders = new();
    private readonly List<(Entity Entity, float DistanceSquared, int Order)> _found = new();
    private List<Entity> _detected = new();
    private List<Entity> _previous = new();
    private float _radius = 5f;

    private static readonly Comparison<(Entity Entity, float DistanceSquared, int Order)> NearestFirst = static (a, b) =>
    {
        var order = a.DistanceSquared.CompareTo(b.DistanceSquared);
        return order != 0 ? order : a.Order.CompareTo(b.Order);
    };

    public RangeSensor() => _filter = new SensorFilter(this);

    /// <summary>Raised for each entity newly detected by a look, nearest first.</summary>
    public event Action<Entity, RangeSensor>? Detected;

    /// <summary>Raised for each entity that a look no longer detects (not for one that left the world).</summary>
    public event Action<Entity, RangeSensor>? LostDetection;

    /// <summary>Radius of the sphere in world units; 0 or less sees nothing.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Centre of the sphere in the entity's local space.</summary>
    public Vector3 LocalCenter { get; set; }

    public int DetectionLayers { get; set; } = PhysicsLayers.All;

    /// <summary>Layers whose colliders hide what is behind them; none by default (the sphere sees through walls).</summary>
    public int LineOfSightLayers { get; set; } = PhysicsLayers.None;

    public SensorUpdateMode UpdateMode { get; set; } = SensorUpdateMode.Continuous;

    public SensorDetectionMode DetectionMode { get; set; } = SensorDetectionMode.RigidBodies;

    /// <summary>Whether trigger volumes count; off by default.</summary>
    public bool DetectsTriggers { get; set; }

    public List<Entity> IgnoreList => _filter.Ignore;

    public bool IgnoresOwnBody
    {
        get => _filter.IgnoreOwnBody;
        set => _filter.IgnoreOwnBody = value;
    }

    /// <summary>The centre of the sphere in world space now.</summary>
    public Vector3 Center => Transform.TransformPoint(LocalCenter);

    /// <summary>Entities detected at the last look that are still in the world, nearest first (a live view).</summary>
    public IReadOnlyList<Entity> DetectedEntities
    {
        get
        {
            Prune();
            return _detected;
        }
    }

    /// <summary>The nearest detected entity, or null.</summary>
    public Entity? Nearest => DetectedEntities.Count > 0 ? _detected[0] : null;

    /// <summary>A fresh list of the detected entities, nearest first.</summary>
    public List<Entity> GetDetected() => new(DetectedEntities);

    /// <summary>The component T of each detected entity that has one, nearest first, in a fresh list.</summary>
    public List<T> GetDetectedByComponent<T>() where T : class
    {
        var list = new List<T>();
        GetDetectedByComponent(list);
        return list;
    }

    /// <summary>Fills the list (cleared first) with the component T of each detected entity that has one, nearest first.</summary>
    public int GetDetectedByComponent<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var e in DetectedEntities)
        {
            var c = e.GetComponent<T>();
            if (c != null)
                results.Add(c);
        }
        return results.Count;
    }

    public bool IsDetected(Entity? entity) => entity != null && SensorFilter.IsPresent(entity) && _detected.Contains(entity);

    /// <summary>Looks now and raises the events of what changed since the last look.</summary>
    public void Pulse()
    {
        if (!IsAttached)
            return;
        (_previous, _detected) = (_detected, _previous);
        _detected.Clear();
        _found.Clear();
        var center = Center;
        if (_radius > 0f)
        {
            var physics = PhysicsWorld.Of(World);
            _filter.Refresh();
            physics.OverlapSphere(center, _radius, _colliders, DetectionLayers, DetectsTriggers, _filter.Accept);
            for (var i = 0; i < _colliders.Count; i++)
            {
                var target = SensorFilter.Target(_colliders[i], DetectionMode);
                if (Contains(_found, target))
                    continue;
                if (LineOfSightLayers != PhysicsLayers.None && !InView(physics, center, target))
                    continue;
                _found.Add((target, Vector3.DistanceSquared(target.Transform.Position, center), i));
            }
            _colliders.Clear();
            _found.Sort(NearestFirst);
            foreach (var f in _found)
                _detected.Add(f.Entity);
            _found.Clear();
        }
        RaiseChanges();
    }

    private bool InView(PhysicsWorld physics, Vector3 center, Entity target)
    {
        var to = target.Transform.Position - center;
        var distance = to.Length();
        if (distance < 1e-4f)
            return true;
        if (!physics.Raycast(center, to, distance, out var hit, LineOfSightLayers, false, _filter.Accept))
            return true;
        // The target's own colliders do not hide it.
        return SensorFilter.Target(hit.Collider, DetectionMode) == target || hit.Entity == target;
    }

    private static bool Contains(List<(Entity Entity, float DistanceSquared, int Order)> list, Entity entity)
    {
        foreach (var f in list)
        {
            if (f.Entity == entity)
                return true;
        }
        return false;
    }

    private void RaiseChanges()
    {
        if (LostDetection != null && RaySensor.AnyMissing(_previous, _detected))
        {
            foreach (var e in _previous.ToArray())
            {
                if (!_detected.Contains(e) && SensorFilter.IsPresent(e))
                    Raise(LostDetection, e);
            }
        }
        if (Detected != null && RaySensor.AnyMissing(_detected, _previous))
        {
            foreach (var e in _detected.ToArray())
            {
                if (!_previous.Contains(e))
                    Raise(Detected, e);
            }
        }
    }

    private void Raise(Action<Entity, RangeSensor> handler, Entity e)
    {
        try
        {
            handler(e, this);
        }
        catch (Exception ex)
        {
            World.ReportError($"event of {this}", ex);
        }
    }

    private void Prune()
    {
        for (var i = _detected.Count - 1; i >= 0; i--)
        {
            if (!SensorFilter.IsPresent(_detected[i]))
                _detected.RemoveAt(i);
        }
    }

    protected override void FixedUpdate(float step)
    {
        if (UpdateMode == SensorUpdateMode.Continuous)
            Pulse();
    }

    protected override void OnDisable()
    {
        _detected.Clear();
        _previous.Clear();
    }
}
