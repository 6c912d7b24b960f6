using System.Numerics;
using Farsight.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Farsight.Engine.Physics;

/// <summary>
/// The physics of one world (every scene loaded together shares it): steps the simulation once per
/// fixed step after FixedUpdate, keeps bodies and transforms in step, reports contacts and trigger
/// volumes, filters contacts by layer and answers ray and sphere queries. Created on first use by
/// <see cref="Of"/>. Queries see bodies where the last physics step left them.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IBroadPhaseFilter, IDisposable
{
    /// <summary>Earth's gravity, along -Y.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private readonly JWorld _sim;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _componentBodies = new();
    private readonly Dictionary<Entity, PhysicsBody> _staticBodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _homeless = new();
    private readonly List<RigidBody> _pendingBodies = new();
    private readonly List<Collider> _colliderScratch = new();
    // Bodies that went, their simulation bodies kept shapeless and asleep, for the next ones made:
    // about as many as the largest match has soldiers and crates, whatever the matches played.
    private const int MaxSpareBodies = 64;
    private readonly Stack<PhysicsBody> _spareBodies = new();
    private readonly List<RigidBody> _bodyScratch = new();
    private readonly List<Collider> _childColliders = new();
    private readonly List<FixedJoint> _joints = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly uint[] _layerMatrix = new uint[PhysicsLayers.Count];
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private int _nextId;
    private bool _structureDirty;
    private bool _jointsDirty;
    private bool _disposed;

    /// <summary>The physics of the game world.</summary>
    public PhysicsWorld(World world)
    {
        _world = world;
        _sim = new JWorld
        {
            Gravity = DefaultGravity,
            // Sleeping bodies stop reporting contacts and would end their trigger overlaps; the game has few bodies.
            AllowDeactivation = false,
            BroadPhaseFilter = this,
            // That filter smooths contacts on triangle meshes, which the game has none of.
            NarrowPhaseFilter = null,
            // Contacts are solved in a repeatable order, so a seeded run plays out the same every time
            // (in the faster order two runs drift apart after a while).
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        // Pairs that can never touch stay out of the simulation's pair list altogether, so its every
        // step does not walk them: a trigger volume (found by its own query) or two static bodies
        // (the level's pieces against a ground piece or a zone that moved). Whatever can change
        // from step to step (layers, kinematic bodies, switched-off bodies) is left to Filter.
        var sameBody = _sim.DynamicTree.Filter;
        _sim.DynamicTree.Filter = (a, b) => sameBody(a, b) && MayEverTouch(a, b);
        StartPairTableSmall(_sim.DynamicTree);
        ReadyForPlay();
        Array.Fill(_layerMatrix, uint.MaxValue);
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _rayPre = AcceptsRayProxy;
        _sweepPre = AcceptsSweepProxy;
    }

    // The simulation keeps its data in unmanaged memory; a world that is simply dropped must still give it back.
    /// <summary>Gives back the simulation's unmanaged memory of a world that was dropped.</summary>
    ~PhysicsWorld() => Release();

    /// <summary>The physics world of the game world, created and registered on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem(static w => new PhysicsWorld(w));

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public Vector3 Gravity
    {
        get => _sim.Gravity;
        set => _sim.Gravity = value;
    }

    /// <summary>Bodies in the simulation: one per enabled rigid body and one per entity with static colliders.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Enabled colliders on active entities.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Bodies the simulation steps now: the moving ones; standing pieces sleep between the steps that move them.</summary>
    public int AwakeBodyCount => _sim.RigidBodies.ActiveCount;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The entity has a body or a collider in the simulation.</summary>
    public bool Contains(Entity entity)
    {
        ApplyStructure();
        foreach (var c in _colliders)
        {
            if (c.Entity == entity && c.Owner != null)
                return true;
        }
        foreach (var b in _bodies)
        {
            if (b.Owner == entity)
                return true;
        }
        return false;
    }

    // ---- layers -------------------------------------------------------------

    /// <summary>Whether bodies on layers a and b touch and see each other's trigger volumes (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _layerMatrix[a] |= 1u << b;
            _layerMatrix[b] |= 1u << a;
        }
        else
        {
            _layerMatrix[a] &= ~(1u << b);
            _layerMatrix[b] &= ~(1u << a);
            DropArbitersWhere(static (w, ca, cb) => !w.LayersCollide(ca, cb));
        }
        NoteShapesChanged();
    }

    /// <summary>Stops (or, with ignore false, restores) contacts between two layers; a == b stops a layer colliding with itself.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => SetLayerCollision(a, b, !ignore);

    /// <summary>Whether bodies on the two layers collide.</summary>
    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMatrix[a] & (1u << b)) != 0;
    }

    /// <summary>Whether bodies on the layer touch each other (the switch a scene uses for a layer of moving figures).</summary>
    public void SetLayerSelfCollision(int layer, bool collide) => SetLayerCollision(layer, layer, collide);

    /// <summary>The layers that the layer collides with, as a layer mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)_layerMatrix[layer]);
    }

    /// <summary>Sets one row of the matrix at once: the layer collides with exactly the layers in the mask (kept symmetric).</summary>
    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < PhysicsLayers.Count; other++)
        {
            if (PhysicsLayers.Contains(mask, other))
            {
                _layerMatrix[layer] |= 1u << other;
                _layerMatrix[other] |= 1u << layer;
            }
            else
            {
                _layerMatrix[layer] &= ~(1u << other);
                _layerMatrix[other] &= ~(1u << layer);
            }
        }
        DropArbitersWhere(static (w, ca, cb) => !w.LayersCollide(ca, cb));
        NoteShapesChanged();
    }

    /// <summary>Every layer collides with every layer again.</summary>
    public void ResetLayerCollisions()
    {
        Array.Fill(_layerMatrix, uint.MaxValue);
        NoteShapesChanged();
    }

    private static void CheckLayer(int layer)
    {
        if (!PhysicsLayers.IsValid(layer))
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Physics layers run from 0 to 31.");
    }

    private bool LayersCollide(Collider a, Collider b) =>
        (_layerMatrix[PhysicsLayers.Of(a.Entity)] & (1u << PhysicsLayers.Of(b.Entity))) != 0;

    // ---- the frame ----------------------------------------------------------

    // The simulation's own timings, named once for the frame profile.
    private static readonly string[] StepTimingKeys =
        Enum.GetValues<JWorld.Timings>().Select(t => "  jitter " + t).ToArray();
    private static readonly string[] TreeTimingKeys =
        Enum.GetValues<Jitter2.Collision.DynamicTree.Timings>().Select(t => "  jitter tree " + t).ToArray();

    /// <inheritdoc/>
    public void FixedStep(World world, float step)
    {
        if (_disposed)
            return;
        var profile = world.Profile;
        var t0 = profile != null ? profile.Now() : default;
        ApplyStructure();
        Dispatch();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsStatic || StaticBodyChanged(body))
                PrepareBody(body, step);
        }
        UpdateJoints();
        profile?.Add("physics prepare", t0);
        t0 = profile != null ? profile.Now() : default;
        _sim.Step(step, multiThread: false);
        SleepStaticBodies();
        profile?.Add("physics simulation step", t0);
        if (profile != null)
        {
            var timings = _sim.DebugTimings;
            for (var i = 0; i < timings.Length; i++)
                profile.AddMilliseconds(StepTimingKeys[i], timings[i]);
            var tree = _sim.DynamicTree.DebugTimings;
            for (var i = 0; i < tree.Length; i++)
                profile.AddMilliseconds(TreeTimingKeys[i], tree[i]);
        }
        t0 = profile != null ? profile.Now() : default;
        StepCount++;
        for (var i = 0; i < _componentBodies.Count; i++)
            FinishBody(_componentBodies[i]);
        profile?.Add("physics finish", t0);
        t0 = profile != null ? profile.Now() : default;
        UpdateTriggers();
        profile?.Add("physics triggers", t0);
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].Moved = false;
        Dispatch();
        profile?.Add("physics triggers and dispatch", t0);
    }

    /// <summary>Exits caused by removals and disabled volumes reach the other side before the next frame.</summary>
    public void EndFrame(World world) => Dispatch();

    /// <inheritdoc/>
    public void OnEntityRemoved(Entity entity)
    {
        // Components leave through OnDisable; this only catches a body whose component never got to.
        for (var i = _bodies.Count - 1; i >= 0; i--)
        {
            var body = _bodies[i];
            if (body.Owner != entity)
                continue;
            foreach (var c in body.Colliders.ToArray())
                RemoveCollider(c);
            if (body.Component != null)
                RemoveBody(body.Component);
            else if (_bodies.Contains(body))
                DestroyBody(body);
        }
    }

    /// <summary>
    /// A static body needs its pose and shapes read again only when its entity or one above it
    /// moved, or a collider's size changed, since the last time: a level of hundreds of pieces
    /// costs nothing while it stands still.
    /// </summary>
    // With sleeping off the simulation keeps every body awake for good, the level's standing pieces
    // too, and walks each awake body and its shapes every step. A standing piece has nothing to
    // simulate: it goes to sleep after any step it was woken in (made, or moved by code) and still
    // meets whatever moves into it, as sleeping pieces do.
    private void SleepStaticBodies()
    {
        var bodies = _sim.RigidBodies;
        for (var i = bodies.ActiveCount - 1; i >= 0; i--)
        {
            var sim = bodies[i];
            if (sim.MotionType == MotionType.Static)
                _sim.ForceSleepIsland(sim.Island);
        }
    }

    private bool StaticBodyChanged(PhysicsBody body)
    {
        if (body.SyncedStamp < 0 || body.Owner.Transform.ChangedAfter(body.SyncedStamp))
            return true;
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].ShapeDirty)
                return true;
        }
        return false;
    }

    private void PrepareBody(PhysicsBody body, float dt)
    {
        body.SyncedStamp = _world.TransformStamp;
        var sim = body.Body;
        var transform = body.Owner.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position != body.SyncedPosition || rotation != body.SyncedRotation)
        {
            // Either setter re-files the body's shapes in the tree: the turn goes in first, so the
            // shapes are re-filed once, at the whole new pose.
            sim.Data.Orientation = rotation;
            sim.Position = position;
            body.SyncedPosition = position;
            body.SyncedRotation = rotation;
            body.Moved = true;
        }
        UpdateShapes(body);

        var rb = body.Component;
        if (rb == null)
            return;
        if (rb.MoveTarget is { } target)
        {
            if (rb.IsKinematic)
                sim.Velocity = (target - (Vector3)sim.Position) / dt;
            else
                sim.Position = target;
        }
        if (rb.RotateTarget is { } turn)
        {
            if (rb.IsKinematic)
                sim.AngularVelocity = AngularVelocityTowards(sim.Orientation, turn, dt);
            else
                sim.Orientation = turn;
        }
        if (!rb.IsKinematic)
        {
            var freeze = rb.Freeze;
            if (rb.PendingForce != Vector3.Zero || rb.PendingAcceleration != Vector3.Zero)
            {
                Vector3 v = sim.Velocity;
                v += (rb.PendingForce / rb.Mass + rb.PendingAcceleration) * dt;
                sim.Velocity = RigidBody.Masked(v, freeze, FreezeAxes.PositionX);
            }
            if (rb.PendingTorque != Vector3.Zero || rb.PendingAngularAcceleration != Vector3.Zero)
            {
                Vector3 w = sim.AngularVelocity;
                w += (body.InverseInertiaTimes(rb.PendingTorque) + rb.PendingAngularAcceleration) * dt;
                sim.AngularVelocity = RigidBody.Masked(w, freeze, FreezeAxes.RotationX);
            }
            sim.Damping = (DampingFactor(rb.Drag, dt), DampingFactor(rb.AngularDrag, dt));
        }
        rb.ClearPending();
        body.PrePosition = sim.Position;
        body.PreRotation = sim.Orientation;
    }

    private static float DampingFactor(float drag, float dt) => drag <= 0f ? 0f : Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);

    private static Vector3 AngularVelocityTowards(Quaternion current, Quaternion target, float dt)
    {
        var delta = Quaternion.Normalize(target * Quaternion.Inverse(current));
        if (delta.W < 0f)
            delta = -delta;
        var half = MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var sin = MathF.Sin(half);
        if (sin < 1e-6f)
            return Vector3.Zero;
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sin;
        return axis * (2f * half / dt);
    }

    private void FinishBody(PhysicsBody body)
    {
        var rb = body.Component;
        if (rb == null)
            return;
        var sim = body.Body;
        Vector3 position = sim.Position;
        Quaternion rotation = sim.Orientation;
        var corrected = false;
        if (rb.IsKinematic)
        {
            // A kinematic move lands exactly on its target and does not drift on afterwards.
            if (rb.MoveTarget is { } target)
            {
                position = target;
                sim.Velocity = Vector3.Zero;
                corrected = true;
            }
            if (rb.RotateTarget is { } turn)
            {
                rotation = turn;
                sim.AngularVelocity = Vector3.Zero;
                corrected = true;
            }
        }
        var freeze = rb.Freeze;
        if ((freeze & FreezeAxes.Position) != 0)
        {
            // Contact correction may nudge a locked axis by a hair; frozen means frozen.
            var before = body.PrePosition;
            if ((freeze & FreezeAxes.PositionX) != 0)
                position.X = before.X;
            if ((freeze & FreezeAxes.PositionY) != 0)
                position.Y = before.Y;
            if ((freeze & FreezeAxes.PositionZ) != 0)
                position.Z = before.Z;
            corrected = true;
        }
        if ((freeze & FreezeAxes.Rotation) == FreezeAxes.Rotation)
        {
            rotation = body.PreRotation;
            corrected = true;
        }
        if (corrected)
        {
            // Each pose change re-files the body's shapes in the tree: only a real change is made.
            var moved = position != (Vector3)sim.Position;
            var turned = rotation != (Quaternion)sim.Orientation;
            if (moved && turned)
                sim.Data.Orientation = rotation;
            if (moved)
                sim.Position = position;
            else if (turned)
                sim.Orientation = rotation;
        }
        rb.MoveTarget = null;
        rb.RotateTarget = null;
        var transform = body.Owner.Transform;
        transform.Position = position;
        transform.Rotation = rotation;
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
    }

    // ---- registration -------------------------------------------------------

    internal void AddCollider(Collider collider)
    {
        if (collider.Registered)
            return;
        collider.Registered = true;
        collider.Id = ++_nextId;
        _colliders.Add(collider);
        MarkHomeless(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.Registered)
            return;
        collider.Registered = false;
        Detach(collider);
        _colliders.Remove(collider);
        if (collider.PendingHome)
        {
            collider.PendingHome = false;
            _homeless.Remove(collider);
        }
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.Body != null || _pendingBodies.Contains(rb))
            return;
        _pendingBodies.Add(rb);
        _structureDirty = true;
    }

    internal void RemoveBody(RigidBody rb)
    {
        _pendingBodies.Remove(rb);
        var body = rb.Body;
        if (body == null)
            return;
        // A copy: each detach takes its collider off the body's list.
        _colliderScratch.AddRange(body.Colliders);
        foreach (var c in _colliderScratch)
        {
            Detach(c);
            if (c.Registered)
                MarkHomeless(c);
        }
        _colliderScratch.Clear();
        DestroyBody(body);
    }

    internal void AddJoint(FixedJoint joint)
    {
        if (!_joints.Contains(joint))
            _joints.Add(joint);
        _jointsDirty = true;
    }

    internal void RemoveJoint(FixedJoint joint)
    {
        RemoveWeld(joint);
        _joints.Remove(joint);
    }

    internal void MarkJointsDirty() => _jointsDirty = true;

    /// <summary>
    /// A collider became or stopped being a trigger: its old contacts and overlaps end, and it joins
    /// its body again as a new shape, so the simulation pairs it anew for what it is now.
    /// </summary>
    internal void OnColliderModeChanged(Collider collider)
    {
        if (collider.Owner == null)
            return;
        Detach(collider);
        MarkHomeless(collider);
    }

    /// <summary>The body stopped detecting collisions: whatever it touched or overlapped ends now.</summary>
    internal void DropContacts(PhysicsBody body)
    {
        DropArbiters(body, null);
        foreach (var c in body.Colliders)
            DropTriggerPairs(c);
    }

    private void MarkHomeless(Collider collider)
    {
        if (!collider.PendingHome)
        {
            collider.PendingHome = true;
            _homeless.Add(collider);
        }
        _structureDirty = true;
    }

    /// <summary>Creates waiting bodies and puts every waiting collider on the body it belongs to.</summary>
    private void ApplyStructure()
    {
        if (!_structureDirty)
            return;
        var profile = _world.Profile;
        var t0 = profile != null ? profile.Now() : default;
        ApplyStructureChanges();
        profile?.Add("  physics structure", t0);
    }

    private void ApplyStructureChanges()
    {
        if (_pendingBodies.Count > 0)
        {
            _bodyScratch.AddRange(_pendingBodies);
            _pendingBodies.Clear();
            foreach (var rb in _bodyScratch)
            {
                if (rb.Body != null || !rb.IsActiveAndEnabled)
                    continue;
                CreateBody(rb);
                rb.Entity.GetComponentsInChildren(_childColliders);
                foreach (var c in _childColliders)
                {
                    if (c.Registered)
                        MarkHomeless(c);
                }
                _childColliders.Clear();
            }
            _bodyScratch.Clear();
        }
        for (var i = 0; i < _homeless.Count; i++)
        {
            var c = _homeless[i];
            c.PendingHome = false;
            if (!c.Registered)
                continue;
            var owner = FindOwner(c) ?? GetOrCreateStatic(c.Entity);
            if (c.Owner == owner)
                continue;
            Detach(c);
            Attach(c, owner);
        }
        _homeless.Clear();
        _structureDirty = false;
        _jointsDirty = true;
    }

    private static PhysicsBody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var rb = t.Entity.GetComponent<RigidBody>();
            if (rb?.Body != null)
                return rb.Body;
        }
        return null;
    }

    private void CreateBody(RigidBody rb)
    {
        PhysicsBody body;
        if (_spareBodies.Count > 0)
        {
            body = _spareBodies.Pop();
            body.Begin(++_nextId, rb.Entity, rb);
        }
        else
        {
            body = new PhysicsBody(++_nextId, rb.Entity, rb, _sim.CreateRigidBody());
        }
        var sim = body.Body;
        sim.Tag = body;
        PlaceAtTransform(body);
        rb.ConfigureSimulated(sim);
        sim.SetMassInertia(rb.Mass);
        sim.BeginCollide += _onBeginCollide;
        sim.EndCollide += _onEndCollide;
        rb.Body = body;
        _bodies.Add(body);
        _componentBodies.Add(body);
    }

    /// <summary>One more simulation body kept shapeless and asleep for a body made later.</summary>
    internal void AddSpareBody()
    {
        if (_disposed || _spareBodies.Count >= MaxSpareBodies)
            return;
        var sim = _sim.CreateRigidBody();
        sim.MotionType = MotionType.Static;
        MakeContactRoom(sim);
        var body = new PhysicsBody(0, null!, null, sim);
        body.Forget();
        _spareBodies.Push(body);
    }

    private PhysicsBody GetOrCreateStatic(Entity entity)
    {
        if (_staticBodies.TryGetValue(entity, out var existing))
            return existing;
        var sim = _sim.CreateRigidBody();
        sim.MotionType = MotionType.Static;
        var body = new PhysicsBody(++_nextId, entity, null, sim);
        sim.Tag = body;
        PlaceAtTransform(body);
        _staticBodies.Add(entity, body);
        _bodies.Add(body);
        return body;
    }

    private static void PlaceAtTransform(PhysicsBody body)
    {
        var t = body.Owner.Transform;
        body.SyncedPosition = t.Position;
        body.SyncedRotation = t.Rotation;
        body.Body.Position = body.SyncedPosition;
        body.Body.Orientation = body.SyncedRotation;
        body.Moved = true;
    }

    private void DestroyBody(PhysicsBody body)
    {
        DropArbiters(body, null);
        foreach (var joint in _joints)
        {
            if (joint.WeldBodyA == body.Body || joint.WeldBodyB == body.Body)
                RemoveWeld(joint);
        }
        var sim = body.Body;
        if (body.Component != null)
        {
            body.Component.RememberSimulated(sim);
            body.Component.Body = null;
            sim.BeginCollide -= _onBeginCollide;
            sim.EndCollide -= _onEndCollide;
        }
        else
        {
            _staticBodies.Remove(body.Owner);
        }
        _bodies.Remove(body);
        _componentBodies.Remove(body);
        _jointsDirty = true;
        if (body.Component != null && sim.Shapes.Count == 0 && _spareBodies.Count < MaxSpareBodies)
        {
            // Kept with its simulation body, shapeless, still and asleep, for the next body made: a soldier
            // who falls and comes back takes a simulation body again without a new one.
            sim.MotionType = MotionType.Static;
            sim.Tag = null;
            body.Forget();
            _spareBodies.Push(body);
            return;
        }
        _sim.Remove(sim);
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        var relative = RelativeMatrix(collider, body);
        collider.LastRelative = relative;
        var linear = ToLinear(relative);
        JVector translation = Vector3.Transform(collider.Center, relative);
        // The collider's last shape comes back sized and placed anew, so a collider that leaves the
        // simulation and comes back (a soldier's, parked and reused) makes no new one.
        var shape = collider.SpareShape;
        collider.SpareShape = null;
        RigidBodyShape inner;
        if (shape != null)
        {
            inner = shape.OriginalShape;
            collider.ApplySize(inner);
            shape.Translation = translation;
            shape.Transformation = linear;
        }
        else
        {
            inner = collider.CreateInnerShape();
            shape = new ColliderShape(collider, inner, translation, linear);
        }
        collider.Inner = inner;
        collider.ShapeDirty = false;
        collider.Shape = shape;
        collider.Owner = body;
        _byShape[shape.ShapeId] = collider;
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(collider);
        body.RefreshMass();
        body.Moved = true;
        body.SyncedStamp = -1;
        NoteShapesChanged();
    }

    private void Detach(Collider collider)
    {
        var body = collider.Owner;
        var shape = collider.Shape;
        if (body == null || shape == null)
            return;
        DropTriggerPairs(collider);
        DropArbiters(body, shape.ShapeId);
        _byShape.Remove(shape.ShapeId);
        body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Remove(collider);
        collider.Owner = null;
        collider.Shape = null;
        collider.Inner = null;
        collider.SpareShape = shape as ColliderShape;
        NoteShapesChanged();
        body.Moved = true;
        body.SyncedStamp = -1;
        if (body.IsStatic && body.Colliders.Count == 0)
            DestroyBody(body);
        else
            body.RefreshMass();
    }

    /// <summary>Follows changes of the colliders' sizes, centres, scales and child poses.</summary>
    private void UpdateShapes(PhysicsBody body)
    {
        var changed = false;
        foreach (var c in body.Colliders)
        {
            var relative = RelativeMatrix(c, body);
            if (!c.ShapeDirty && relative == c.LastRelative)
                continue;
            if (c.ShapeDirty)
            {
                c.ApplySize(c.Inner!);
                c.ShapeDirty = false;
            }
            c.LastRelative = relative;
            var shape = c.Shape!;
            shape.Transformation = ToLinear(relative);
            shape.Translation = Vector3.Transform(c.Center, relative);
            changed = true;
        }
        if (!changed)
            return;
        body.Moved = true;
        if (body.IsStatic)
            body.Body.Position = body.Body.Position; // refreshes the bounds of a body that never moves by itself
        else
            body.RefreshMass();
    }

    /// <summary>The collider entity's frame (with scale) seen from the body's unscaled pose.</summary>
    private static Matrix4x4 RelativeMatrix(Collider collider, PhysicsBody body)
    {
        if (collider.Entity == body.Owner)
            return Matrix4x4.CreateScale(SafeScale(collider.Transform.LossyScale));
        var pose = Matrix4x4.CreateFromQuaternion(body.SyncedRotation) * Matrix4x4.CreateTranslation(body.SyncedPosition);
        Matrix4x4.Invert(pose, out var inverse);
        var relative = collider.Transform.LocalToWorld * inverse;
        var s = SafeScale(new Vector3(
            new Vector3(relative.M11, relative.M12, relative.M13).Length(),
            new Vector3(relative.M21, relative.M22, relative.M23).Length(),
            new Vector3(relative.M31, relative.M32, relative.M33).Length()));
        return s == Vector3.Zero ? Matrix4x4.CreateTranslation(relative.Translation) : relative;
    }

    private static Vector3 SafeScale(Vector3 s)
    {
        static float Fix(float v) => MathF.Abs(v) < 1e-4f ? MathF.CopySign(1e-4f, v == 0 ? 1f : v) : v;
        return new Vector3(Fix(s.X), Fix(s.Y), Fix(s.Z));
    }

    private static JMatrix ToLinear(in Matrix4x4 m) =>
        // Our matrices act on row vectors, the simulation's on column vectors.
        new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);

    // ---- contact filter -----------------------------------------------------

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape || proxyB is not RigidBodyShape)
            return true;
        if (ColliderShape.Of(proxyA) is not { } ca || ColliderShape.Of(proxyB) is not { } cb)
            return false;
        if (!CanTouch(ca, cb))
            return false;
        // A pair this world resolves itself is taken out of the general test.
        return !(FastContacts && TryBoxCapsuleContact(ca.Shape!, ca, cb.Shape!, cb));
    }

    private bool MayEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (ColliderShape.Of(proxyA) is not { } ca || ColliderShape.Of(proxyB) is not { } cb)
            return true;
        if (ca.IsTrigger || cb.IsTrigger)
            return false;
        return !(ca.Owner is { IsStatic: true } && cb.Owner is { IsStatic: true });
    }

    /// <summary>Boxes against capsules get the exact test of their own (on by default; off gives the simulation's general test).</summary>
    public bool FastContacts { get; set; } = true;

    private bool CanTouch(Collider a, Collider b)
    {
        if (a.IsTrigger || b.IsTrigger)
            return false;
        var ba = a.Owner;
        var bb = b.Owner;
        if (ba == null || bb == null || ba == bb)
            return false;
        if (!ba.IsDynamic && !bb.IsDynamic)
            return false;
        if (!ba.DetectsCollisions || !bb.DetectsCollisions)
            return false;
        if (!LayersCollide(a, b))
            return false;
        return _jointPairs.Count == 0 || !_jointPairs.Contains(JointKey(ba.Body, bb.Body));
    }

    // ---- joints -------------------------------------------------------------

    private readonly HashSet<(ulong, ulong)> _jointPairs = new();

    private static (ulong, ulong) JointKey(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    private void UpdateJoints()
    {
        if (!_jointsDirty)
            return;
        _jointsDirty = false;
        foreach (var joint in _joints)
        {
            JBody baseBody = FindJointBase(joint) ?? _sim.NullBody;
            var connected = joint.ConnectedBody?.Body?.Body;
            if (connected == baseBody)
                connected = null;
            if (joint.Weld != null && joint.WeldBodyA == baseBody && joint.WeldBodyB == connected)
                continue;
            RemoveWeld(joint);
            if (connected == null)
                continue;
            JVector anchor = joint.Transform.Position;
            joint.Weld = new Jitter2.Dynamics.Constraints.WeldJoint(_sim, baseBody, connected, anchor);
            joint.WeldBodyA = baseBody;
            joint.WeldBodyB = connected;
            _jointPairs.Add(JointKey(baseBody, connected));
            if (baseBody.Tag is PhysicsBody a && connected.Tag is PhysicsBody b)
                DropArbitersBetween(a, b);
        }
    }

    private static JBody? FindJointBase(FixedJoint joint)
    {
        for (var t = joint.Transform; t != null; t = t.Parent)
        {
            var rb = t.Entity.GetComponent<RigidBody>();
            if (rb?.Body != null)
                return rb.Body.Body;
        }
        return null;
    }

    private void RemoveWeld(FixedJoint joint)
    {
        if (joint.Weld == null)
            return;
        joint.Weld.Remove();
        _jointPairs.Remove(JointKey(joint.WeldBodyA!, joint.WeldBodyB!));
        joint.Weld = null;
        joint.WeldBodyA = joint.WeldBodyB = null;
    }

    // ---- disposal -----------------------------------------------------------

    /// <summary>Frees the simulation.</summary>
    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private void Release()
    {
        if (_disposed)
            return;
        _disposed = true;
        _sim.Dispose();
    }
}
