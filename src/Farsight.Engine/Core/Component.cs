using Farsight.Engine.Platform;

namespace Farsight.Engine.Core;

/// <summary>
/// Behaviour attached to an entity. The world calls Awake when the entity first becomes active,
/// OnEnable/OnDisable as it is enabled and activated, Start once before the first step, then
/// FixedUpdate, Update and LateUpdate every step, and OnDestroy when the entity is removed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private Entity? _entity;

    /// <summary>The entity the component is attached to; throws when it is not attached.</summary>
    public Entity Entity => _entity ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an entity.");

    /// <summary>The transform of the component's entity.</summary>
    public Transform Transform => Entity.Transform;

    /// <summary>Whether the component is attached to an entity.</summary>
    public bool IsAttached => _entity != null;

    /// <summary>The world of the component's entity.</summary>
    public World World => Entity.World;

    /// <summary>The current time facts of the world's clock.</summary>
    public Clock Time => Entity.World.Clock;

    /// <summary>The world's seeded random source.</summary>
    public GameRandom Random => Entity.World.Random;

    /// <summary>The world's platform log.</summary>
    public IPlatformLog Log => Entity.World.Log;

    /// <summary>Whether the component takes part in the loop; switching it calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Awoken && Entity.ActiveInHierarchy && !IsDestroyed)
            {
                if (value)
                    RunEnable();
                else
                    RunDisable();
            }
        }
    }

    /// <summary>Enabled and on an entity that runs.</summary>
    public bool IsActiveAndEnabled => _enabled && _entity != null && _entity.ActiveInHierarchy && Awoken && !IsDestroyed;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool IsEnabledRunning { get; private set; }
    internal bool IsDestroyed { get; set; }
    internal ComponentCallbacks Callbacks { get; private set; }
    // The component's waiting calls and running routines, each chained through its items in the
    // order they were scheduled or started, so keeping them costs no list of the component's own.
    internal ScheduledCall? FirstCall;
    internal ScheduledCall? LastCall;
    internal RoutineRun? FirstRoutine;
    internal RoutineRun? LastRoutine;

    /// <summary>The entity's name, or the type's while detached (for logs).</summary>
    public string Name => _entity?.Name ?? GetType().Name;

    internal void Attach(Entity entity)
    {
        _entity = entity;
        Callbacks = ComponentCallbacks.Of(GetType());
    }

    /// <summary>Called once when the component is created on an active entity.</summary>
    protected virtual void Awake() { }
    /// <summary>Called when the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called when the component stops being enabled or active.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called once before the component's first update.</summary>
    protected virtual void Start() { }
    /// <summary>Called every frame with the frame time.</summary>
    protected virtual void Update(float dt) { }
    /// <summary>Called every fixed step with the step time.</summary>
    protected virtual void FixedUpdate(float step) { }
    /// <summary>Called every frame after every update (cameras, billboards).</summary>
    protected virtual void LateUpdate(float dt) { }
    /// <summary>Called when the component or its entity is removed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A trigger volume began to overlap another collider's entity.</summary>
    protected virtual void OnTriggerEnter(Entity other) { }

    /// <summary>Called when the other entity leaves a trigger volume of this entity.</summary>
    protected virtual void OnTriggerExit(Entity other) { }

    /// <summary>This entity's body touched another entity's body.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called when a collision with another entity ends.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void CallUpdate(float dt) => Update(dt);
    internal void CallFixedUpdate(float step) => FixedUpdate(step);
    internal void CallLateUpdate(float dt) => LateUpdate(dt);
    internal void CallTriggerEnter(Entity other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Entity other) => OnTriggerExit(other);
    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallCollisionExit(Collision collision) => OnCollisionExit(collision);

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (IsDestroyed)
            return;
        if (active)
        {
            if (!Awoken)
                RunAwake();
            if (_enabled)
                RunEnable();
        }
        else if (IsEnabledRunning)
        {
            RunDisable();
        }
    }

    /// <summary>A parked tree comes back: the component wakes and starts again as a new one does.</summary>
    internal void PrepareForReuse()
    {
        Awoken = false;
        Started = false;
        ForgetLife();
    }

    /// <summary>An engine part of a parked tree that comes back forgets what it kept of its last life.</summary>
    internal virtual void ForgetLife()
    {
    }

    /// <summary>
    /// An engine part of a tree built ahead (<see cref="World.Prepare"/>) makes now what it would
    /// make at its first wake, so the tree's first life in play makes nothing.
    /// </summary>
    internal virtual void MakeAhead()
    {
    }

    internal void RunAwake()
    {
        if (Awoken)
            return;
        Awoken = true;
        Awake();
    }

    private void RunEnable()
    {
        if (IsEnabledRunning)
            return;
        IsEnabledRunning = true;
        OnEnable();
        World.QueueStart(this);
    }

    private void RunDisable()
    {
        if (!IsEnabledRunning)
            return;
        IsEnabledRunning = false;
        OnDisable();
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
            return;
        if (IsEnabledRunning)
            RunDisable();
        IsDestroyed = true;
        if (Awoken)
            OnDestroy();
    }

    // ---- timers -------------------------------------------------------------

    /// <summary>Calls one of this component's operations after the delay; dropped if the entity is removed first.</summary>
    public void Invoke(string name, float seconds, Action action) => World.Timers.Schedule(this, name, seconds, 0f, action);

    /// <summary>Invoke by the operation itself; the method's name is kept for cancelling and logs.</summary>
    public void Invoke(Action action, float seconds) => Invoke(action.Method.Name, seconds, action);

    /// <summary>Calls the operation after the delay and then every interval seconds.</summary>
    public void InvokeRepeating(string name, float seconds, float interval, Action action) =>
        World.Timers.Schedule(this, name, seconds, interval, action);

    /// <summary>Drops the pending calls of that name scheduled by this component.</summary>
    public void CancelInvoke(string name) => TimerQueue.Cancel(this, name);

    /// <summary>Drops every pending call scheduled by this component.</summary>
    public void CancelInvoke() => TimerQueue.CancelAll(this);

    /// <summary>Whether a call of that name is pending.</summary>
    public bool IsInvoking(string name) => TimerQueue.IsPending(this, name);

    // ---- routines -----------------------------------------------------------

    /// <summary>Starts a routine on this entity; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, null, routine);

    /// <summary>Starts a routine that can later be stopped by name.</summary>
    public Routine StartRoutine(string name, IEnumerator<Wait> routine) => World.Routines.Start(this, name, routine);

    /// <summary>Stops a routine; null is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component started under the name.</summary>
    public void StopRoutine(string name) => RoutineScheduler.StopByName(this, name);

    /// <summary>Stops every routine running on this component.</summary>
    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    /// <summary>Whether a routine started under that name is running.</summary>
    public bool IsRoutineRunning(string name) => RoutineScheduler.IsRunning(this, name);

    // ---- shortcuts ----------------------------------------------------------

    /// <summary>The first component of type T on the same entity, or null.</summary>
    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    /// <summary>The first component of type T on the entity or below it, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type T on the entity or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
