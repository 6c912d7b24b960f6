using Farsight.Engine.Core;
using Farsight.Engine.Physics;

namespace Farsight.Engine.Sensors;

/// <summary>
/// What every detecting sensor shares: what it does not see (its own body, its ignore list), the
/// layers and modes it detects with, the entities of its last look (nearest first, dropping those
/// that leave the world or are switched off) and the events of what a look changed.
/// </summary>
public abstract class Sensor<TSelf> : Component where TSelf : Sensor<TSelf>
{
    private List<Entity> _detected = new();
    private List<Entity> _previous = new();
    private readonly List<List<Entity>> _copies = new();
    private int _copiesInUse;

    private protected Sensor() => Filter = new SensorFilter(this);

    /// <summary>Entities a look of a sensor built ahead finds room for before its first life.</summary>
    private protected virtual int RoomAhead => 8;

    /// <summary>A sensor has room for its first looks when it wakes, or when its tree is built ahead, so its first life in play grows no list.</summary>
    protected override void Awake() => MakeRoom();

    internal override void MakeAhead() => MakeRoom();

    private void MakeRoom()
    {
        var room = RoomAhead;
        _detected.Capacity = Math.Max(_detected.Capacity, room);
        _previous.Capacity = Math.Max(_previous.Capacity, room);
        if (_copies.Count == 0)
            _copies.Add(new List<Entity>(room));
        MakeLookRoom(room);
    }

    /// <summary>Room in the sensor's own lists for a look that finds <paramref name="room"/> entities.</summary>
    private protected virtual void MakeLookRoom(int room)
    {
    }

    private protected SensorFilter Filter { get; }

    /// <summary>Raised for each entity newly detected by a look, nearest first.</summary>
    public event Action<Entity, TSelf>? Detected;

    /// <summary>Raised for each entity that a look no longer detects (not for one that left the world).</summary>
    public event Action<Entity, TSelf>? LostDetection;

    /// <summary>Layers whose colliders are detected.</summary>
    public int DetectionLayers { get; set; } = PhysicsLayers.All;

    /// <summary>Whether the sensor looks every fixed step or only when pulsed.</summary>
    public SensorUpdateMode UpdateMode { get; set; } = SensorUpdateMode.Continuous;

    /// <summary>Whether a collider reports its rigid body's entity or its own.</summary>
    public SensorDetectionMode DetectionMode { get; set; } = SensorDetectionMode.RigidBodies;

    /// <summary>Whether trigger volumes are seen; off by default.</summary>
    public bool DetectsTriggers { get; set; }

    /// <summary>Entities (with everything below them) the sensor does not see.</summary>
    public List<Entity> IgnoreList => Filter.Ignore;

    /// <summary>Whether the sensor overlooks the body it rides on; on by default.</summary>
    public bool IgnoresOwnBody
    {
        get => Filter.IgnoreOwnBody;
        set => Filter.IgnoreOwnBody = value;
    }

    /// <summary>Entities detected at the last look that are still in the world, nearest first (a live view).</summary>
    public IReadOnlyList<Entity> DetectedEntities
    {
        get
        {
            Prune();
            return _detected;
        }
    }

    /// <summary>Whether the entity was detected at the last look and is still in the world.</summary>
    public bool IsDetected(Entity? entity) => entity != null && SensorFilter.IsPresent(entity) && _detected.Contains(entity);

    /// <summary>Where an entity stands in the last look's list, without dropping any; -1 if absent.</summary>
    private protected int IndexOfDetected(Entity entity) => _detected.IndexOf(entity);

    /// <summary>Looks now and raises the events of what changed since the last look.</summary>
    public void Pulse()
    {
        if (!IsAttached)
            return;
        (_previous, _detected) = (_detected, _previous);
        _detected.Clear();
        Look(_detected);
        RaiseChanges();
        AfterLook();
    }

    /// <summary>Fills the (empty) list with what the sensor sees now, nearest first, each entity once.</summary>
    private protected abstract void Look(List<Entity> detected);

    /// <summary>Raises the sensor's own events once the detection events of a look are out.</summary>
    private protected virtual void AfterLook()
    {
    }

    /// <summary>Called as the entity at this place of the last look drops out of it.</summary>
    private protected virtual void OnDropped(int index)
    {
    }

    /// <summary>Forgets what the sensor's own look kept, when it is switched off.</summary>
    private protected virtual void Forget()
    {
    }

    private void RaiseChanges()
    {
        // Handlers get copies, so one that pulses again or edits the sensor cannot disturb this round.
        if (LostDetection != null && AnyMissing(_previous, _detected))
        {
            var lost = CopyOf(_previous);
            try
            {
                foreach (var e in lost)
                {
                    if (!_detected.Contains(e) && SensorFilter.IsPresent(e))
                        Raise(LostDetection, e);
                }
            }
            finally
            {
                Release(lost);
            }
        }
        if (Detected != null && AnyMissing(_detected, _previous))
        {
            var found = CopyOf(_detected);
            try
            {
                foreach (var e in found)
                {
                    if (!_previous.Contains(e))
                        Raise(Detected, e);
                }
            }
            finally
            {
                Release(found);
            }
        }
    }

    /// <summary>
    /// A copy of the list in a buffer the sensor keeps: one buffer per level of handlers that pulse
    /// the sensor again from inside a round, so a nested round never writes over an outer one's copy.
    /// </summary>
    private List<Entity> CopyOf(List<Entity> list)
    {
        if (_copiesInUse == _copies.Count)
            _copies.Add(new List<Entity>());
        var copy = _copies[_copiesInUse++];
        copy.AddRange(list);
        return copy;
    }

    private void Release(List<Entity> copy)
    {
        copy.Clear();
        _copiesInUse--;
    }

    /// <summary>Some entity of the first list is not in the second.</summary>
    private static bool AnyMissing(List<Entity> from, List<Entity> other)
    {
        foreach (var e in from)
        {
            if (!other.Contains(e))
                return true;
        }
        return false;
    }

    /// <summary>Calls a handler with the sensor, reporting (not throwing) what it throws.</summary>
    private protected void Raise<T>(Action<T, TSelf>? handler, T arg)
    {
        if (handler == null)
            return;
        try
        {
            handler(arg, (TSelf)this);
        }
        catch (Exception ex)
        {
            World.ReportError($"event of {this}", ex);
        }
    }

    /// <summary>Drops entities that left the world or were switched off since the last look.</summary>
    private void Prune()
    {
        for (var i = _detected.Count - 1; i >= 0; i--)
        {
            if (!SensorFilter.IsPresent(_detected[i]))
            {
                _detected.RemoveAt(i);
                OnDropped(i);
            }
        }
    }

    /// <inheritdoc/>
    protected override void FixedUpdate(float step)
    {
        if (UpdateMode == SensorUpdateMode.Continuous)
            Pulse();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A sensor switched off forgets what it saw, without events; switched on it starts afresh.
        _detected.Clear();
        _previous.Clear();
        Forget();
    }
}
