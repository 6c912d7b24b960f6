namespace Farsight.Engine.Core;

internal sealed class ScheduledCall : IOwnerChained<ScheduledCall>
{
    public Component? Owner;
    public string Name = "";
    public Action? Action;
    public double Due;
    public float Interval;
    public long Sequence;
    public bool Cancelled;

    // The owner's chain of waiting calls.
    public ScheduledCall? PrevOfOwner { get; set; }
    public ScheduledCall? NextOfOwner { get; set; }

    public void LinkTo(Component owner)
    {
        Owner = owner;
        OwnerChain.Append(ref owner.FirstCall, ref owner.LastCall, this);
    }

    public void Unlink()
    {
        if (Owner is not { } owner)
            return;
        OwnerChain.Remove(ref owner.FirstCall, ref owner.LastCall, this);
        Owner = null;
    }
}

/// <summary>
/// One-shot and repeating calls scheduled by operation name. A call whose entity or component is
/// removed first is dropped; a call on an inactive entity still fires, as a scheduled call does.
/// </summary>
public sealed class TimerQueue
{
    private readonly World _world;
    private readonly PriorityQueue<ScheduledCall, (double, long)> _queue = new();
    private readonly Stack<ScheduledCall> _pool = new();
    private long _sequence;

    internal TimerQueue(World world) => _world = world;

    /// <summary>Calls still waiting (cancelled ones included until their time comes).</summary>
    public int Count => _queue.Count;

    /// <summary>Makes room ahead for <paramref name="calls"/> calls waiting at once, so a scene that reaches that many makes none in play.</summary>
    public void Reserve(int calls)
    {
        while (_pool.Count + _queue.Count < calls)
            _pool.Push(new ScheduledCall());
        _queue.EnsureCapacity(calls);
    }

    internal void Schedule(Component owner, string name, float seconds, float interval, Action action)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new ScheduledCall();
        t.LinkTo(owner);
        t.Name = name;
        t.Action = action;
        t.Due = _world.Clock.TimeSinceStart + Math.Max(0f, seconds);
        t.Interval = interval;
        t.Sequence = _sequence++;
        t.Cancelled = false;
        _queue.Enqueue(t, (t.Due, t.Sequence));
    }

    internal static void Cancel(Component owner, string name)
    {
        for (var t = owner.FirstCall; t != null; t = t.NextOfOwner)
        {
            if (t.Name == name)
                t.Cancelled = true;
        }
    }

    internal static void CancelAll(Component owner)
    {
        for (var t = owner.FirstCall; t != null; t = t.NextOfOwner)
            t.Cancelled = true;
    }

    internal static bool IsPending(Component owner, string name)
    {
        for (var t = owner.FirstCall; t != null; t = t.NextOfOwner)
        {
            if (!t.Cancelled && t.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>Fires every call whose time has come, in time order, then the order they were scheduled in.</summary>
    internal void Run()
    {
        var now = _world.Clock.TimeSinceStart;
        while (_queue.TryPeek(out var t, out var key) && key.Item1 <= now + 1e-9)
        {
            _queue.Dequeue();
            var owner = t.Owner!;
            if (t.Cancelled || owner.IsDestroyed || owner.Entity.IsRemoved)
            {
                Release(t);
                continue;
            }
            var action = t.Action!;
            var name = t.Name;
            if (t.Interval > 0f)
            {
                t.Due += t.Interval;
                t.Sequence = _sequence++;
                _queue.Enqueue(t, (t.Due, t.Sequence));
            }
            else
            {
                Release(t);
            }
            var profile = _world.Profile;
            var t0 = profile != null ? profile.Now() : default;
            try
            {
                action();
                profile?.Add("timer", owner.GetType().Name, name, t0);
            }
            catch (Exception e)
            {
                _world.ReportError($"timed call {name} on {owner}", e);
            }
        }
    }

    private void Release(ScheduledCall t)
    {
        t.Unlink();
        t.Action = null;
        _pool.Push(t);
    }
}
