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

    public Entity Entity => _entity ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an entity.");

    public Transform Transform => Entity.Transform;

    public bool IsAttached => _entity != null;

    public World World => Entity.World;

    /// <summary>The current time facts of the world's clock.</summary>
    public Clock Time => Entity.World.Clock;

    public GameRandom Random => Entity.World.Random;

    public IPlatformLog Log => Entity.World.Log;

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
    internal List<ScheduledCall>? PendingCalls { get; set; }
    internal List<Routine>? OwnedRoutines { get; set; }

    public string Name => _entity?.Name ?? GetType().Name;

    internal void Attach(Entity entity)
    {
        _entity = entity;
        Callbacks = ComponentCallbacks.Of(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update(float dt) { }
    protected virtual void FixedUpdate(float step) { }
    protected virtual void LateUpdate(float dt) { }
    protected virtual void OnDestroy() { }

    /// <summary>A trigger volume began to overlap another collider's entity.</summary>
    protected virtual void OnTriggerEnter(Entity other) { }

    protected virtual void OnTriggerExit(Entity other) { }

    /// <summary>This entity's body touched another entity's body.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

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

    public void CancelInvoke(string name) => TimerQueue.Cancel(this, name);

    public void CancelInvoke() => TimerQueue.CancelAll(this);

    public bool IsInvoking(string name) => TimerQueue.IsPending(this, name);

    // ---- routines -----------------------------------------------------------

    /// <summary>Starts a routine on this entity; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, null, routine);

    /// <summary>Starts a routine that can later be stopped by name.</summary>
    public Routine StartRoutine(string name, IEnumerator<Wait> routine) => World.Routines.Start(this, name, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component started under the name.</summary>
    public void StopRoutine(string name) => RoutineScheduler.StopByName(this, name);

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    public bool IsRoutineRunning(string name) => RoutineScheduler.IsRunning(this, name);

    // ---- shortcuts ----------------------------------------------------------

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
