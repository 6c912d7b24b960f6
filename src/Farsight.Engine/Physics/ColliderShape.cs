using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Farsight.Engine.Physics;

/// <summary>
/// A collider's shape in the simulation, placed on its body, that knows its collider: whatever the
/// simulation hands back (a pair, a ray's hit, a query's find) leads to the collider at once.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape inner, in JVector translation, in JMatrix transformation)
        : base(inner, translation, transformation) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>The collider of a proxy the simulation handed back, while the shape is still its collider's; else null.</summary>
    public static Collider? Of(Jitter2.Collision.IDynamicTreeProxy? proxy) =>
        proxy is ColliderShape shape && shape.Collider.Shape == shape ? shape.Collider : null;
}
