namespace Farsight.Engine.Core;

/// <summary>
/// Steps routines at the wait they asked for. Routines of an entity that is inactive sleep on;
/// routines of a removed entity or a removed component end.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private List<RoutineRun> _frame = new();
    private List<RoutineRun> _frameNext = new();
    private List<RoutineRun> _fixed = new();
    private List<RoutineRun> _fixedNext = new();
    private List<RoutineRun> _end = new();
    private List<RoutineRun> _endNext = new();
    private readonly PriorityQueue<RoutineRun, (double, long)> _timed = new();
    private readonly Stack<RoutineRun> _spare = new();
    private long _sequence;
    private int _running;

    internal RoutineScheduler(World world) => _world = world;

    /// <summary>Routines still running or sleeping.</summary>
    public int Count => _running;

    /// <summary>
    /// Makes room ahead for <paramref name="routines"/> routines alive at once, so a scene that
    /// reaches that many (a match at its busiest) makes no run and grows no list in play.
    /// </summary>
    public void Reserve(int routines)
    {
        while (_spare.Count + _running < routines)
            _spare.Push(new RoutineRun(this));
        _timed.EnsureCapacity(routines);
        foreach (var list in (ReadOnlySpan<List<RoutineRun>>)[_frame, _frameNext, _fixed, _fixedNext, _end, _endNext])
            list.EnsureCapacity(routines);
    }

    internal void OnRoutineEnded(RoutineRun routine)
    {
        _running--;
        routine.UnlinkFromOwner();
    }

    internal Routine Start(Component owner, string? name, IEnumerator<Wait> body)
    {
        var routine = _spare.Count > 0 ? _spare.Pop() : new RoutineRun(this);
        routine.Begin(owner, name, body, _sequence++);
        var handle = new Routine(routine);
        _running++;
        routine.LinkToOwner();
        if (owner.IsDestroyed || owner.Entity.IsRemoved)
        {
            routine.Stop();
            Recycle(routine);
            return handle;
        }
        Step(routine);
        return handle;
    }

    // An ended run comes back for a later routine once no list here holds it: right after its
    // last step, or when a walk over its list finds it stopped.
    private void Recycle(RoutineRun routine)
    {
        routine.Clear();
        _spare.Push(routine);
    }

    internal static void StopByName(Component owner, string name) => Stop(owner, name, all: false);

    internal static void StopAll(Component owner) => Stop(owner, null, all: true);

    // In start order. A stopped routine leaves its owner's chain, and what its stop ran may have
    // stopped others of the owner, so the walk goes on from the next one still there.
    private static void Stop(Component owner, string? name, bool all)
    {
        for (var r = owner.FirstRoutine; r != null;)
        {
            var next = r.NextOfOwner;
            if (all || r.Name == name)
            {
                r.Stop();
                if (next is { InOwnerChain: false })
                    next = owner.FirstRoutine;
            }
            r = next;
        }
    }

    internal static bool IsRunning(Component owner, string name)
    {
        for (var r = owner.FirstRoutine; r != null; r = r.NextOfOwner)
        {
            if (r.IsRunning && r.Name == name)
                return true;
        }
        return false;
    }

    private void Step(RoutineRun routine)
    {
        bool more;
        var profile = _world.Profile;
        var t0 = profile != null ? profile.Now() : default;
        try
        {
            more = routine.Body.MoveNext();
            profile?.Add("routine", routine.Owner.GetType().Name, routine.Name ?? routine.Body.GetType().Name, t0);
        }
        catch (Exception e)
        {
            var what = $"routine {routine.Name ?? "(unnamed)"} on {routine.Owner}";
            routine.Stop();
            Recycle(routine);
            _world.ReportError(what, e);
            return;
        }
        if (!routine.IsRunning)
        {
            Recycle(routine);
            return;
        }
        if (!more)
        {
            routine.Finish();
            Recycle(routine);
            return;
        }
        Park(routine, routine.Body.Current);
    }

    private void Park(RoutineRun routine, Wait wait)
    {
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                routine.ParkedFrame = _world.Clock.FrameCount;
                routine.WakeAt = _world.Clock.TimeSinceStart + Math.Max(0f, wait.Duration);
                _timed.Enqueue(routine, (routine.WakeAt, routine.Sequence));
                break;
            case WaitKind.FixedStep:
                _fixedNext.Add(routine);
                break;
            case WaitKind.EndOfFrame:
                _endNext.Add(routine);
                break;
            default:
                _frameNext.Add(routine);
                break;
        }
    }

    private bool Ready(RoutineRun routine, List<RoutineRun> sleepers)
    {
        if (!routine.IsRunning)
        {
            Recycle(routine);
            return false;
        }
        var owner = routine.Owner;
        if (owner.IsDestroyed || owner.Entity.IsRemoved)
        {
            routine.Stop();
            Recycle(routine);
            return false;
        }
        if (!owner.Entity.ActiveInHierarchy)
        {
            sleepers.Add(routine);
            return false;
        }
        return true;
    }

    /// <summary>Routines parked before this frame began are the ones that wake in it.</summary>
    internal void BeginFrame() => (_frame, _frameNext) = (_frameNext, _frame);

    /// <summary>Runs routines waiting for a frame and those whose seconds have passed.</summary>
    internal void RunFrame()
    {
        for (var i = 0; i < _frame.Count; i++)
        {
            var r = _frame[i];
            if (Ready(r, _frameNext))
                Step(r);
        }
        _frame.Clear();

        var now = _world.Clock.TimeSinceStart;
        var frame = _world.Clock.FrameCount;
        while (_timed.TryPeek(out var r, out var key) && key.Item1 <= now + 1e-9)
        {
            _timed.Dequeue();
            if (!r.IsRunning)
            {
                Recycle(r);
                continue;
            }
            if (r.ParkedFrame == frame)
            {
                // A wait begun in this very frame ends no sooner than the next one.
                _frameNext.Add(r);
                continue;
            }
            if (r.Owner.IsDestroyed || r.Owner.Entity.IsRemoved)
            {
                r.Stop();
                Recycle(r);
                continue;
            }
            if (!r.Owner.Entity.ActiveInHierarchy)
            {
                // Sleep on; look again next frame.
                _frameNext.Add(r);
                continue;
            }
            Step(r);
        }
    }

    internal void RunFixed()
    {
        (_fixed, _fixedNext) = (_fixedNext, _fixed);
        for (var i = 0; i < _fixed.Count; i++)
        {
            var r = _fixed[i];
            if (Ready(r, _fixedNext))
                Step(r);
        }
        _fixed.Clear();
    }

    internal void RunEndOfFrame()
    {
        (_end, _endNext) = (_endNext, _end);
        for (var i = 0; i < _end.Count; i++)
        {
            var r = _end[i];
            if (Ready(r, _endNext))
                Step(r);
        }
        _end.Clear();
    }
}
