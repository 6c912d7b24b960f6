using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Farsight.Engine.Physics;

// Ray and sphere queries. Each reuses the world's buffers, so a query allocates nothing once the
// buffers have grown; the calls are for the main loop only.
public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RayHit> NearestFirst = static (x, y) =>
    {
        var order = x.Distance.CompareTo(y.Distance);
        return order != 0 ? order : x.Collider.Id.CompareTo(y.Collider.Id);
    };

    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private int _queryMask = PhysicsLayers.All;
    private bool _queryTriggers;

    /// <summary>
    /// The nearest collider on the ray within maxDistance whose layer is in the mask (trigger volumes
    /// only when asked). A ray that starts inside a collider hits it at distance 0, with the normal
    /// facing back along the ray.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit,
        int layerMask = PhysicsLayers.All, bool includeTriggers = false)
    {
        hit = default;
        ApplyStructure();
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        JVector o = origin;
        JVector d = dir;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        var found = float.IsPositiveInfinity(maxDistance)
            ? _sim.DynamicTree.RayCast(o, d, _rayPre, null, out proxy, out normal, out lambda)
            : _sim.DynamicTree.RayCast(o, d, maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var collider))
            return false;
        hit = MakeHit(collider, origin, dir, normal, lambda);
        return true;
    }

    /// <summary>Every collider on the ray within maxDistance, nearest first, in a fresh list.</summary>
    public List<RayHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance,
        int layerMask = PhysicsLayers.All, bool includeTriggers = false)
    {
        var results = new List<RayHit>();
        RaycastAll(origin, direction, maxDistance, results, layerMask, includeTriggers);
        return results;
    }

    /// <summary>Fills results (cleared first) with every hit within maxDistance, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RayHit> results,
        int layerMask = PhysicsLayers.All, bool includeTriggers = false)
    {
        results.Clear();
        ApplyStructure();
        if (!TryNormalize(direction, out var dir) || !(maxDistance > 0f) || !IsFinite(origin))
            return 0;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        JVector o = origin;
        JVector d = dir;
        // The broad query takes the ray's whole reach, so far candidates are not cut off.
        JVector reach = dir * (float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance);
        _candidates.Clear();
        _sim.DynamicTree.Query(_candidates, o, reach);
        foreach (var proxy in _candidates)
        {
            if (!AcceptsRayProxy(proxy))
                continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance)
                continue;
            results.Add(MakeHit(_byShape[shape.ShapeId], origin, dir, normal, lambda));
        }
        _candidates.Clear();
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>Every collider that overlaps the sphere, in a fresh list.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = PhysicsLayers.All, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, includeTriggers);
        return results;
    }

    /// <summary>Fills results (cleared first) with the colliders that overlap the sphere; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.All, bool includeTriggers = false)
    {
        results.Clear();
        ApplyStructure();
        if (!(radius > 0f) || !IsFinite(center))
            return 0;
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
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
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position))
                results.Add(_byShape[shape.ShapeId]);
        }
        _candidates.Clear();
        return results.Count;
    }

    private bool AcceptsRayProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && _byShape.TryGetValue(shape.ShapeId, out var collider)
        && (_queryTriggers || !collider.IsTrigger)
        && PhysicsLayers.Contains(_queryMask, PhysicsLayers.Of(collider.Entity));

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
