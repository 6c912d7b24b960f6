using System.Numerics;
using Farsight.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Farsight.Engine.Physics;

// Contact and trigger bookkeeping. Callbacks are collected while the simulation runs and delivered
// afterwards, so game code never runs inside a step and may freely add, move or remove things.
public sealed partial class PhysicsWorld
{
    private const int MaxDispatchRounds = 8;

    private readonly Dictionary<ArbiterKey, (PhysicsBody A, PhysicsBody B)> _arbiters = new();
    private readonly Dictionary<(PhysicsBody, PhysicsBody), int> _touching = new();
    private readonly Dictionary<(Entity Receiver, Entity Other), int> _triggerRefs = new();
    private readonly List<Arbiter> _arbiterScratch = new();
    private readonly List<ArbiterKey> _keyScratch = new();
    private readonly List<(Collider, Collider)> _pairScratch = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<(PhysicsBody Body, JBoundingBox Bounds)> _moving = new();
    private readonly List<PhysicsBody> _busyBodies = new();
    // The volumes' overlaps as the last test found them, in the order found; the step that last found
    // each pair, by the pair's ids; and the pairs this test found that the last one had not.
    private List<(Collider, Collider)> _overlaps = new();
    private List<(Collider, Collider)> _nextOverlaps = new();
    private readonly List<(Collider, Collider)> _enteredOverlaps = new();
    private readonly Dictionary<long, long> _overlapFound = new();
    private long _overlapStep;
    private List<PhysicsEvent> _events = new();
    private List<PhysicsEvent> _delivering = new();

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b)
            return;
        ref var data = ref arbiter.Handle.Data;
        if (!_arbiters.TryAdd(data.Key, (a, b)))
            return;
        var pair = Ordered(a, b);
        _touching.TryGetValue(pair, out var count);
        _touching[pair] = count + 1;
        if (count > 0)
            return;
        ContactOf(ref data, a, b, out var point, out var normal);
        QueueCollision(PhysicsEventKind.CollisionEnter, a, b, point, normal);
    }

    private void OnEndCollide(Arbiter arbiter) => EndContact(arbiter.Handle.Data.Key);

    private void EndContact(ArbiterKey key)
    {
        if (!_arbiters.Remove(key, out var bodies))
            return;
        var pair = Ordered(bodies.A, bodies.B);
        if (!_touching.TryGetValue(pair, out var count))
            return;
        if (count > 1)
        {
            _touching[pair] = count - 1;
            return;
        }
        _touching.Remove(pair);
        QueueCollision(PhysicsEventKind.CollisionExit, bodies.A, bodies.B, Vector3.Zero, Vector3.Zero);
    }

    private static (PhysicsBody, PhysicsBody) Ordered(PhysicsBody a, PhysicsBody b) => a.Id < b.Id ? (a, b) : (b, a);

    private static void ContactOf(ref ContactData data, PhysicsBody a, PhysicsBody b, out Vector3 point, out Vector3 normal)
    {
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0)
            FromContact(ref data.Contact0, a, out point, out normal);
        else if ((mask & ContactData.MaskContact1) != 0)
            FromContact(ref data.Contact1, a, out point, out normal);
        else if ((mask & ContactData.MaskContact2) != 0)
            FromContact(ref data.Contact2, a, out point, out normal);
        else if ((mask & ContactData.MaskContact3) != 0)
            FromContact(ref data.Contact3, a, out point, out normal);
        else
        {
            // A contact predicted before the bodies meet has no point yet: use the line between them.
            Vector3 pa = a.Body.Position;
            Vector3 pb = b.Body.Position;
            point = (pa + pb) * 0.5f;
            var d = pb - pa;
            normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
        }
    }

    private static void FromContact(ref ContactData.Contact contact, PhysicsBody first, out Vector3 point, out Vector3 normal)
    {
        point = (Vector3)first.Body.Position + contact.RelativePosition1;
        normal = contact.Normal;
    }

    /// <summary>Both sides hear of the contact; the normal each gets points from the other body towards itself.</summary>
    private void QueueCollision(PhysicsEventKind kind, PhysicsBody a, PhysicsBody b, Vector3 point, Vector3 normalAToB)
    {
        Vector3 va = a.Body.Velocity;
        Vector3 vb = b.Body.Velocity;
        _events.Add(new PhysicsEvent(kind, a.Owner, b.Owner, new Collision(b.Owner, point, -normalAToB, va - vb)));
        _events.Add(new PhysicsEvent(kind, b.Owner, a.Owner, new Collision(a.Owner, point, normalAToB, vb - va)));
    }

    /// <summary>Ends the body's contacts (only those of one shape when given), reporting exits.</summary>
    private void DropArbiters(PhysicsBody body, ulong? shapeId)
    {
        _arbiterScratch.Clear();
        foreach (var arbiter in body.Body.Contacts)
            _arbiterScratch.Add(arbiter);
        foreach (var arbiter in _arbiterScratch)
        {
            var key = arbiter.Handle.Data.Key;
            if (shapeId is { } id && key.Key1 != id && key.Key2 != id)
                continue;
            EndContact(key);
            _sim.Remove(arbiter);
        }
        _arbiterScratch.Clear();
        ForgetLostContacts(body, shapeId);
    }

    /// <summary>
    /// Ends the contacts of the body (of one shape when given) that the simulation no longer has. The
    /// simulation drops some contacts without telling, for one when a body turns kinematic and stops
    /// touching static shapes; kept here they would hold both entities for the rest of the run.
    /// </summary>
    private void ForgetLostContacts(PhysicsBody body, ulong? shapeId)
    {
        _keyScratch.Clear();
        foreach (var (key, (a, b)) in _arbiters)
        {
            if (a != body && b != body)
                continue;
            if (shapeId is { } id && key.Key1 != id && key.Key2 != id)
                continue;
            if (!HasArbiter(body, key))
                _keyScratch.Add(key);
        }
        foreach (var key in _keyScratch)
            EndContact(key);
        _keyScratch.Clear();
    }

    private static bool HasArbiter(PhysicsBody body, ArbiterKey key)
    {
        foreach (var arbiter in body.Body.Contacts)
        {
            if (arbiter.Handle.Data.Key.Equals(key))
                return true;
        }
        return false;
    }

    /// <summary>The body's motion type changed: contacts the simulation ended by it end here too.</summary>
    internal void OnMotionTypeChanged(PhysicsBody body) => ForgetLostContacts(body, null);

    private void DropArbitersBetween(PhysicsBody a, PhysicsBody b)
    {
        _arbiterScratch.Clear();
        foreach (var arbiter in a.Body.Contacts)
        {
            if (arbiter.Body1 == b.Body || arbiter.Body2 == b.Body)
                _arbiterScratch.Add(arbiter);
        }
        foreach (var arbiter in _arbiterScratch)
        {
            EndContact(arbiter.Handle.Data.Key);
            _sim.Remove(arbiter);
        }
        _arbiterScratch.Clear();
    }

    private void DropArbitersWhere(Func<PhysicsWorld, Collider, Collider, bool> drop)
    {
        _arbiterScratch.Clear();
        foreach (var body in _bodies)
        {
            foreach (var arbiter in body.Body.Contacts)
            {
                var key = arbiter.Handle.Data.Key;
                if (_byShape.TryGetValue(key.Key1, out var ca) && _byShape.TryGetValue(key.Key2, out var cb)
                    && drop(this, ca, cb) && !_arbiterScratch.Contains(arbiter))
                    _arbiterScratch.Add(arbiter);
            }
        }
        foreach (var arbiter in _arbiterScratch)
        {
            EndContact(arbiter.Handle.Data.Key);
            _sim.Remove(arbiter);
        }
        _arbiterScratch.Clear();
    }

    // ---- trigger volumes ----------------------------------------------------

    /// <summary>
    /// Finds which colliders each trigger volume overlaps now and reports what began and ended. A
    /// quiet volume (static, unmoved since the last test, like a spawn point) can only meet
    /// something new that moves, so it is tested against the colliders of the moving bodies (and
    /// of static ones that code moved) alone; its overlaps with other quiet colliders still stand.
    /// A busy volume (on a moving body, or a static one that moved, like a shrinking zone) asks
    /// the tree for everything in its bounds.
    /// </summary>
    private void UpdateTriggers()
    {
        _overlapStep++;
        _nextOverlaps.Clear();
        _enteredOverlaps.Clear();
        foreach (var key in _overlaps)
        {
            if (IsQuiet(key.Item1) && IsQuiet(key.Item2) && StillPaired(key.Item1, key.Item2))
                NoteOverlap(key);
        }
        // What a quiet volume can meet anew: the moving bodies, and static ones that code moved.
        _moving.Clear();
        _busyBodies.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if ((body.IsStatic && !body.Moved) || !body.DetectsCollisions)
                continue;
            _busyBodies.Add(body);
            if (BoundsOfSolids(body) is { } bounds)
                _moving.Add((body, bounds));
        }
        var triggers = AttachedTriggers();
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!trigger.IsTrigger || trigger.Owner is not { DetectsCollisions: true } || trigger.Shape is not { } shape)
                continue;
            if (IsQuiet(trigger))
            {
                var box = shape.WorldBoundingBox;
                foreach (var (body, bounds) in _moving)
                {
                    if (JBoundingBox.Disjoint(box, bounds))
                        continue;
                    foreach (var other in body.Colliders)
                    {
                        // A moving volume is busy and tests the pair itself.
                        if (!other.IsTrigger && other.Shape is { } otherShape)
                            TestOverlap(trigger, shape, other, otherShape);
                    }
                }
                continue;
            }
            // A busy volume meets everything that moves, volumes too, and the standing pieces on the
            // layers it sees; the level's pieces on the other layers are not even looked at.
            foreach (var body in _busyBodies)
            {
                foreach (var other in body.Colliders)
                {
                    if (other == trigger || other.Shape is not { } otherShape)
                        continue;
                    if (other.IsTrigger && other.Id < trigger.Id)
                        continue; // two busy volumes: the pair is tested once, from the older one
                    TestOverlap(trigger, shape, other, otherShape);
                }
            }
            foreach (var other in StandingPartners(PhysicsLayers.Of(trigger.Entity)))
            {
                if (IsQuiet(other) && other.Owner is { DetectsCollisions: true } && other.Shape is { } otherShape)
                    TestOverlap(trigger, shape, other, otherShape);
            }
        }
        _moving.Clear();
        _busyBodies.Clear();
        foreach (var key in _enteredOverlaps)
            CountOverlap(key.Item1, key.Item2, +1);
        _enteredOverlaps.Clear();
        foreach (var key in _overlaps)
        {
            var id = PairId(key);
            if (_overlapFound.TryGetValue(id, out var found) && found != _overlapStep)
            {
                _overlapFound.Remove(id);
                CountOverlap(key.Item1, key.Item2, -1);
            }
        }
        (_overlaps, _nextOverlaps) = (_nextOverlaps, _overlaps);
    }

    // The standing colliders a busy volume on each layer can meet, that is those on a layer it sees.
    // The lists are made again after a collider joined or left a body, an entity changed layer or
    // the layers' matrix changed.
    private readonly List<Collider>?[] _standingPartners = new List<Collider>?[PhysicsLayers.Count];
    private readonly bool[] _standingPartnersMade = new bool[PhysicsLayers.Count];
    private long _bodyShapesVersion;
    private (long Shapes, long Layers) _standingPartnersFor = (-1, -1);

    /// <summary>Colliders were attached, detached or sorted by layer differently: caches by layer are stale.</summary>
    private void NoteShapesChanged() => _bodyShapesVersion++;

    // The volumes that are part of a body, in the order they were registered; made again like the lists above.
    private readonly List<Collider> _attachedTriggers = new();
    private long _attachedTriggersFor = -1;

    private List<Collider> AttachedTriggers()
    {
        if (_attachedTriggersFor == _bodyShapesVersion)
            return _attachedTriggers;
        _attachedTriggersFor = _bodyShapesVersion;
        _attachedTriggers.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i] is { IsTrigger: true, Shape: not null } c)
                _attachedTriggers.Add(c);
        }
        return _attachedTriggers;
    }

    private List<Collider> StandingPartners(int layer)
    {
        var now = (_bodyShapesVersion, _world.LayerStamp);
        if (_standingPartnersFor != now)
        {
            _standingPartnersFor = now;
            Array.Clear(_standingPartnersMade);
        }
        var list = _standingPartners[layer] ??= new List<Collider>();
        if (_standingPartnersMade[layer])
            return list;
        _standingPartnersMade[layer] = true;
        list.Clear();
        var sees = _layerMatrix[layer];
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Owner is { IsStatic: true } && c.Shape != null && (sees & (1u << PhysicsLayers.Of(c.Entity))) != 0)
                list.Add(c);
        }
        return list;
    }

    /// <summary>Notes an overlap found by this test, once, and whether it is new since the last one.</summary>
    private void NoteOverlap((Collider, Collider) key)
    {
        ref var found = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_overlapFound, PairId(key), out var known);
        if (known && found == _overlapStep)
            return;
        found = _overlapStep;
        _nextOverlaps.Add(key);
        if (!known)
            _enteredOverlaps.Add(key);
    }

    // A pair is kept with the older collider first; ids are unique while the colliders are registered.
    private static long PairId((Collider, Collider) key) => ((long)key.Item1.Id << 32) | (uint)key.Item2.Id;

    /// <summary>The bounds of all the body's colliders that are not trigger volumes; null when it has none.</summary>
    private static JBoundingBox? BoundsOfSolids(PhysicsBody body)
    {
        JBoundingBox? bounds = null;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger || c.Shape is not { } shape)
                continue;
            var box = shape.WorldBoundingBox;
            bounds = bounds is { } b ? JBoundingBox.CreateMerged(b, box) : box;
        }
        return bounds;
    }

    /// <summary>Static and unmoved since the last test: its overlaps with other quiet colliders cannot have changed.</summary>
    private static bool IsQuiet(Collider c) => c.Owner is { IsStatic: true, Moved: false };

    private bool StillPaired(Collider a, Collider b) =>
        a.Owner is { DetectsCollisions: true } oa && b.Owner is { DetectsCollisions: true } ob && oa != ob && LayersCollide(a, b);

    /// <summary>Tests one trigger volume against one collider, noting the pair when they overlap.</summary>
    private void TestOverlap(Collider trigger, TransformedShape shape, Collider other, TransformedShape otherShape)
    {
        var owner = trigger.Owner!;
        var otherOwner = other.Owner!;
        if (otherOwner == owner || !otherOwner.DetectsCollisions || !LayersCollide(trigger, other))
            return;
        if (JBoundingBox.Disjoint(shape.WorldBoundingBox, otherShape.WorldBoundingBox))
            return;
        var key = trigger.Id < other.Id ? (trigger, other) : (other, trigger);
        var settled = trigger is CylinderCollider cylinder ? CylinderAgainstBounds(cylinder, otherShape.WorldBoundingBox)
            : other is CylinderCollider otherCylinder ? CylinderAgainstBounds(otherCylinder, shape.WorldBoundingBox) : 0;
        if (settled != 0)
        {
            if (settled > 0)
                NoteOverlap(key);
            return;
        }
        var sa = owner.Body;
        var sb = otherOwner.Body;
        var oa = sa.Orientation;
        var ob = sb.Orientation;
        var pa = sa.Position;
        var pb = sb.Position;
        if (NarrowPhase.Overlap(shape, otherShape, oa, ob, pa, pb))
            NoteOverlap(key);
    }

    /// <summary>Ends every overlap of a collider that is leaving or changing, reporting exits.</summary>
    private void DropTriggerPairs(Collider collider)
    {
        _pairScratch.Clear();
        foreach (var key in _overlaps)
        {
            if (key.Item1 == collider || key.Item2 == collider)
                _pairScratch.Add(key);
        }
        if (_pairScratch.Count == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _overlaps.Count; i++)
        {
            var key = _overlaps[i];
            if (key.Item1 != collider && key.Item2 != collider)
                _overlaps[kept++] = key;
        }
        _overlaps.RemoveRange(kept, _overlaps.Count - kept);
        foreach (var key in _pairScratch)
        {
            _overlapFound.Remove(PairId(key));
            CountOverlap(key.Item1, key.Item2, -1);
        }
        _pairScratch.Clear();
    }

    /// <summary>
    /// Entities hear of an overlap once however many of their colliders take part: the collider's own
    /// entity and, for a collider on a child, the entity of its rigid body too.
    /// </summary>
    private void CountOverlap(Collider a, Collider b, int delta)
    {
        var ea = a.Entity;
        var eb = b.Entity;
        CountTrigger(ea, eb, delta);
        CountTrigger(eb, ea, delta);
        var oa = a.Owner?.Owner;
        var ob = b.Owner?.Owner;
        if (oa != null && oa != ea && oa != eb)
            CountTrigger(oa, eb, delta);
        if (ob != null && ob != eb && ob != ea)
            CountTrigger(ob, ea, delta);
    }

    private void CountTrigger(Entity receiver, Entity other, int delta)
    {
        var key = (receiver, other);
        _triggerRefs.TryGetValue(key, out var count);
        var now = count + delta;
        if (now <= 0)
        {
            _triggerRefs.Remove(key);
            if (count > 0)
                _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, receiver, other, default));
            return;
        }
        _triggerRefs[key] = now;
        if (count == 0)
            _events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, receiver, other, default));
    }

    // ---- delivery -----------------------------------------------------------

    private void Dispatch()
    {
        for (var round = 0; round < MaxDispatchRounds && _events.Count > 0; round++)
        {
            (_events, _delivering) = (_delivering, _events);
            foreach (var e in _delivering)
                Deliver(e);
            _delivering.Clear();
        }
    }

    private static readonly string[] EventKeys = Enum.GetNames<PhysicsEventKind>().Select(k => "  event " + k).ToArray();

    private void Deliver(in PhysicsEvent e)
    {
        var receiver = e.Receiver;
        if (receiver.IsRemoved || !receiver.ActiveInHierarchy)
            return;
        var components = receiver.Components;
        var profile = _world.Profile;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            var t0 = profile != null ? profile.Now() : default;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        c.CallTriggerEnter(e.Other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        c.CallTriggerExit(e.Other);
                        break;
                    case PhysicsEventKind.CollisionEnter:
                        c.CallCollisionEnter(e.Collision);
                        break;
                    default:
                        c.CallCollisionExit(e.Collision);
                        break;
                }
                profile?.Add(EventKeys[(int)e.Kind], c.GetType().Name, null, t0);
            }
            catch (Exception ex)
            {
                _world.ReportError($"{e.Kind} of {c}", ex);
            }
        }
    }
}
