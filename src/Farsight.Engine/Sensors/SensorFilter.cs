using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Engine.Sensors;

/// <summary>
/// What a sensor does not see: its own body (the colliders of the rigid body it rides on and the
/// colliders on its entity and below it) and the entities of its ignore list with everything below them.
/// </summary>
internal sealed class SensorFilter
{
    private readonly Component _owner;
    private RigidBody? _ownBody;

    public SensorFilter(Component owner)
    {
        _owner = owner;
        Accept = Accepts;
    }

    public List<Entity> Ignore { get; } = new();

    public bool IgnoreOwnBody { get; set; } = true;

    /// <summary>The filter as a cached delegate for the physics queries.</summary>
    public Predicate<Collider> Accept { get; }

    /// <summary>Looks up the sensor's own body again; call before each query.</summary>
    public void Refresh() => _ownBody = IgnoreOwnBody ? _owner.GetComponentInParent<RigidBody>() : null;

    public bool Accepts(Collider collider)
    {
        var body = collider.AttachedBody;
        if (IgnoreOwnBody)
        {
            if (body != null && body == _ownBody)
                return false;
            if (IsAtOrBelow(collider.Entity, _owner.Entity))
                return false;
        }
        if (Ignore.Count == 0)
            return true;
        if (body != null && Ignore.Contains(body.Entity))
            return false;
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (Ignore.Contains(t.Entity))
                return false;
        }
        return true;
    }

    /// <summary>The entity reported for a collider in the given mode.</summary>
    public static Entity Target(Collider collider, SensorDetectionMode mode) =>
        mode == SensorDetectionMode.RigidBodies && collider.AttachedBody is { } body ? body.Entity : collider.Entity;

    /// <summary>Whether the entity can still be reported: in the world and active.</summary>
    public static bool IsPresent(Entity entity) => !entity.IsRemoved && entity.ActiveInHierarchy;

    private static bool IsAtOrBelow(Entity entity, Entity root)
    {
        for (var t = entity.Transform; t != null; t = t.Parent)
        {
            if (t.Entity == root)
                return true;
        }
        return false;
    }
}
