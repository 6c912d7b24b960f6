using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Farsight.Engine.Physics;

// Ray, sphere and sweep queries. Each reuses the world's buffers, so a query allocates nothing once
// the buffers have grown; the calls are for the main loop only. An accept filter (cache the delegate)
// can skip colliders, e.g. the caster's own; it must not run queries itself.
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RayHit> NearestFirst = static (x, y) =>
    {
        var order = x.Distance.CompareTo(y.Distance);
        return order != 0 ? order : x.Collider.Id.CompareTo(y.Collider.Id);
    };

    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private int _queryMask = PhysicsLayers.All;
    private bool _queryTriggers;
    private Predicate<Collider>? _queryAccept;

    /// <summary>
    /// The nearest collider on the ray within maxDistance whose layer is in the mask (trigger volumes
    /// only when asked). A ray that starts inside a collider hits it at distance 0, with the normal
    /// facing back along the ray.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
        int layerMask = PhysicsLayers.All, bool includeTriggers = false, Predicate<Collider>? accept = null)
    {
        hit = default;
        ApplyStructure();
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        SetQuery(layerMask, includeTriggers, accept);
        JVector o = origin;
        JVector d = dir;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var t0 = _world.Profile != null ? _world.Profile.Now() : default;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _sim.DynamicTree.RayCast(o, d, _rayPre, null, out proxy, out normal, out lambda)
            // The simulation's bound is exclusive; a hit right at the end of the reach counts, as in RaycastAll.
            : _sim.DynamicTree.RayCast(o, d, MathF.BitIncrement(maxDistance), _rayPre, null, out proxy, out normal, out lambda);
        _world.Profile?.Add("  query ray cast", t0);
        _queryAccept = null;
        if (!found || ColliderShape.Of(proxy) is not { } collider)
            return false;
        hit = MakeHit(collider, origin, dir, normal, lambda);
        return true;
    }

    /// <summary>Every collider on the ray within maxDistance, nearest first, in a fresh list.</summary>
    public List<RayHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance,
        int layerMask = PhysicsLayers.All, bool includeTriggers = false, Predicate<Collider>? accept = null)
    {
        var results = new List<RayHit>();
        RaycastAll(origin, direction, maxDistance, results, layerMask, includeTriggers, accept);
        return results;
    }

    /// <summary>Fills results (cleared first) with every hit within maxDistance, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> results,
        int layerMask = PhysicsLayers.All, bool includeTriggers = false, Predicate<Collider>? accept = null)
    {
        results.Clear();
        ApplyStructure();
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin))
            return 0;
        SetQuery(layerMask, includeTriggers, accept);
        JVector o = origin;
        JVector d = dir;
        _candidates.Clear();
        if (float.IsPositiveInfinity(maxDistance))
        {
            _sim.DynamicTree.Query(_candidates, o, d);
        }
        else
        {
            // Only boxes that touch the segment's bounds can be on it; a short ray looks at few.
            var end = origin + dir * maxDistance;
            var box = new JBoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end));
            _sim.DynamicTree.Query(_candidates, box);
        }
        foreach (var proxy in _candidates)
        {
            if (!AcceptsRayProxy(proxy))
                continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance)
                continue;
            results.Add(MakeHit(((ColliderShape)shape).Collider, origin, dir, normal, lambda));
        }
        _candidates.Clear();
        _queryAccept = null;
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>Every collider that overlaps the sphere, in a fresh list.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = PhysicsLayers.All, bool includeTriggers = false,
        Predicate<Collider>? accept = null)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, includeTriggers, accept);
        return results;
    }

    /// <summary>Fills results (cleared first) with the colliders that overlap the sphere; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.All, bool includeTriggers = false,
        Predicate<Collider>? accept = null)
    {
        results.Clear();
        ApplyStructure();
        if (!(radius > 0f) || !IsFinite(center))
            return 0;
        SetQuery(layerMask, includeTriggers, accept);
        JVector c = center;
        var extent = new JVector(radius);
        var box = new JBoundingBox(c - extent, c + extent);
        _candidates.Clear();
        _sim.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        foreach (var proxy in _candidates)
        {
            if (!AcceptsRayProxy(proxy))
                continue;
            var shape = (RigidBodyShape)proxy;
            // The shape lies inside its bounds: bounds wholly in the sphere or wholly out of it decide
            // the answer without the general test (a sight sphere is many times a body's size).
            var relation = SphereAgainstBox(c, radius, shape.WorldBoundingBox);
            if (relation < 0)
                continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (relation > 0 || NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position))
                results.Add(((ColliderShape)shape).Collider);
        }
        _candidates.Clear();
        _queryAccept = null;
        return results.Count;
    }

    /// <summary>
    /// Sweeps a sphere of the radius along the direction and reports the first collider it would
    /// touch within maxDistance: the point of contact, the surface normal there and how far the
    /// sphere's centre travelled. A sphere that starts touching something hits it at distance 0.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit,
        int layerMask = PhysicsLayers.All, bool includeTriggers = false, Predicate<Collider>? accept = null)
    {
        hit = default;
        ApplyStructure();
        if (!(radius > 0f) || !TryNormalize(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        SetQuery(layerMask, includeTriggers, accept);
        _sweepFrom = origin;
        _sweepTo = origin + dir * MathF.Min(maxDistance, 1e6f);
        _sweepRadius = radius;
        JVector o = origin;
        JVector d = dir;
        var t0 = _world.Profile != null ? _world.Profile.Now() : default;
        var found = _sim.DynamicTree.SweepCastSphere(radius, o, d, MathF.Min(maxDistance, 1e6f), _sweepPre, null,
            out var proxy, out var onSphere, out _, out var normal, out var lambda);
        _world.Profile?.Add("  query sphere cast", t0);
        _queryAccept = null;
        if (!found || ColliderShape.Of(proxy) is not { } collider)
            return false;
        Vector3 n = normal;
        // The simulation's normal points from the sphere into what it hit; ours faces the sphere.
        n = n.LengthSquared() > 1e-12f ? -Vector3.Normalize(n) : -dir;
        Vector3 contact = lambda > 0f ? (Vector3)onSphere + dir * lambda : origin;
        hit = new RayHit(collider, contact, n, lambda);
        return true;
    }

    /// <summary>-1 when the box lies wholly outside the sphere, 1 when wholly inside it, 0 when it crosses the sphere's surface.</summary>
    internal static int SphereAgainstBox(in JVector centre, float radius, in JBoundingBox box)
    {
        var near = 0f;
        var far = 0f;
        Axis(centre.X, box.Min.X, box.Max.X, ref near, ref far);
        Axis(centre.Y, box.Min.Y, box.Max.Y, ref near, ref far);
        Axis(centre.Z, box.Min.Z, box.Max.Z, ref near, ref far);
        var r2 = radius * radius;
        return near > r2 ? -1 : far < r2 ? 1 : 0;

        static void Axis(float c, float min, float max, ref float near, ref float far)
        {
            var gap = c < min ? min - c : c > max ? c - max : 0f;
            near += gap * gap;
            var reach = MathF.Max(c - min, max - c);
            far += reach * reach;
        }
    }

    private void SetQuery(int layerMask, bool includeTriggers, Predicate<Collider>? accept)
    {
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryAccept = accept;
    }

    // The sphere cast under way: where its centre starts and ends, and its radius.
    private Vector3 _sweepFrom;
    private Vector3 _sweepTo;
    private float _sweepRadius;

    /// <summary>
    /// A sphere cast's candidate, passed over when the line its centre travels misses the shape's
    /// bounds grown by the radius (the sphere then cannot touch the shape) before the general
    /// sweep test, the dearest part of a cast.
    /// </summary>
    private bool AcceptsSweepProxy(IDynamicTreeProxy proxy) =>
        AcceptsRayProxy(proxy) && SegmentMeetsBox(_sweepFrom, _sweepTo, ((RigidBodyShape)proxy).WorldBoundingBox, _sweepRadius + 1e-3f);

    /// <summary>Whether the segment from a to b passes through the box grown by margin on every side.</summary>
    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, in JBoundingBox box, float margin)
    {
        var grow = new JVector(margin);
        var grown = new JBoundingBox(box.Min - grow, box.Max + grow);
        JVector from = a;
        JVector along = b - a;
        return grown.SegmentIntersect(from, along);
    }

    private bool AcceptsRayProxy(IDynamicTreeProxy proxy) =>
        ColliderShape.Of(proxy) is { } collider
        && (_queryTriggers || !collider.IsTrigger)
        && PhysicsLayers.Contains(_queryMask, PhysicsLayers.Of(collider.Entity))
        && (_queryAccept == null || _queryAccept(collider));

    private static RayHit MakeHit(Collider collider, Vector3 origin, Vector3 dir, Vector3 normal, float distance)
    {
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -dir;
        return new RayHit(collider, origin + dir * distance, n, distance);
    }

    private static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            unit = Vector3.Zero;
            return false;
        }
        unit = v / length;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
