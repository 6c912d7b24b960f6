using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Engine.Sensors;

/// <summary>
/// A sphere of <see cref="Radius"/> around the entity (offset by <see cref="LocalCenter"/>): the
/// entities whose colliders on the detection layers reach into it are detected, ordered by the
/// distance of their position from the centre, nearest first. Optionally a detected entity must also
/// be in plain view: no collider on <see cref="LineOfSightLayers"/> between the centre and it, tested
/// only for the entities <see cref="Wanted"/> lets through. The
/// sensor never sees its own body or the entities of its ignore list; an entity that
/// leaves the world or is switched off drops out at once.
/// </summary>
public sealed class RangeSensor : Sensor<RangeSensor>
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Entity> _passedOver = new();
    private readonly Predicate<Collider> _worthTesting;
    private readonly List<(Entity Entity, float DistanceSquared, int Order)> _found = new();
    private float _radius = 5f;

    private static readonly Comparison<(Entity Entity, float DistanceSquared, int Order)> NearestFirst = static (a, b) =>
    {
        var order = a.DistanceSquared.CompareTo(b.DistanceSquared);
        return order != 0 ? order : a.Order.CompareTo(b.Order);
    };

    /// <summary>A sphere of radius 5 that sees every layer.</summary>
    public RangeSensor() =>
        // What the owner does not want is passed over before the sphere's exact test (the ground
        // under a sight sphere is a big box, and its exact test is the dearest of a look).
        _worthTesting = c => Filter.Accept(c) && (Wanted == null || Wanted(SensorFilter.Target(c, DetectionMode)));

    /// <summary>Radius of the sphere in world units; 0 or less sees nothing.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Centre of the sphere in the entity's local space.</summary>
    public Vector3 LocalCenter { get; set; }

    /// <summary>Layers whose colliders hide what is behind them; none by default (the sphere sees through walls).</summary>
    public int LineOfSightLayers { get; set; } = PhysicsLayers.None;

    /// <summary>
    /// Which entities in the sphere are worth detecting; the others are passed over before their
    /// line of sight is tested, so a look spends its rays on what its owner acts on. Null: every one.
    /// </summary>
    public Predicate<Entity>? Wanted { get; set; }

    /// <summary>The centre of the sphere in world space now.</summary>
    public Vector3 Center => Transform.TransformPoint(LocalCenter);

    /// <summary>The nearest detected entity, or null.</summary>
    public Entity? Nearest => DetectedEntities is { Count: > 0 } detected ? detected[0] : null;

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
        var detected = DetectedEntities;
        for (var i = 0; i < detected.Count; i++)
        {
            var c = detected[i].GetComponent<T>();
            if (c != null)
                results.Add(c);
        }
        return results.Count;
    }

    // Room for a whole battle royale's field in range, a few colliders each.
    private protected override int RoomAhead => 40;

    private protected override void MakeLookRoom(int room)
    {
        _colliders.Capacity = Math.Max(_colliders.Capacity, 4 * room);
        _passedOver.Capacity = Math.Max(_passedOver.Capacity, room);
        _found.Capacity = Math.Max(_found.Capacity, room);
    }

    private protected override void Look(List<Entity> detected)
    {
        _found.Clear();
        var center = Center;
        if (_radius > 0f)
        {
            var physics = PhysicsWorld.Of(World);
            Filter.Refresh();
            physics.OverlapSphere(center, _radius, _colliders, DetectionLayers, DetectsTriggers, _worthTesting);
            for (var i = 0; i < _colliders.Count; i++)
            {
                var target = SensorFilter.Target(_colliders[i], DetectionMode);
                // An entity of several colliders is judged once a look: seen, passed over or hidden.
                if (Contains(_found, target) || _passedOver.Contains(target))
                    continue;
                if ((Wanted != null && !Wanted(target)) || (LineOfSightLayers != PhysicsLayers.None && !InView(physics, center, target)))
                {
                    _passedOver.Add(target);
                    continue;
                }
                _found.Add((target, Vector3.DistanceSquared(target.Transform.Position, center), i));
            }
            _colliders.Clear();
            _passedOver.Clear();
            _found.Sort(NearestFirst);
            foreach (var f in _found)
                detected.Add(f.Entity);
            _found.Clear();
        }
    }

    private bool InView(PhysicsWorld physics, Vector3 center, Entity target)
    {
        var to = target.Transform.Position - center;
        var distance = to.Length();
        if (distance < 1e-4f)
            return true;
        if (!physics.Raycast(center, to, distance, out var hit, LineOfSightLayers, false, Filter.Accept))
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
}
