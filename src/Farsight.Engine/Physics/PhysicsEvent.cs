using Farsight.Engine.Core;

namespace Farsight.Engine.Physics;

/// <summary>A contact or trigger callback waiting to be delivered to the receiver's components.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Entity Receiver, Entity Other, Collision Collision);
