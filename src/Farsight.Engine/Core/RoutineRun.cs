namespace Farsight.Engine.Core;

/// <summary>
/// A running routine as the scheduler keeps it: an iterator stepped until it ends, is stopped, or
/// its entity is removed. The scheduler takes a run back once no list of its holds it any more and
/// gives it to a later routine with a new life.
/// </summary>
internal sealed class RoutineRun : IOwnerChained<RoutineRun>
{
    private readonly RoutineScheduler _scheduler;

    internal RoutineRun(RoutineScheduler scheduler) => _scheduler = scheduler;

    /// <summary>Counts the routines this run has carried; a handle holds the one it was given.</summary>
    public int Life { get; private set; }

    public Component Owner { get; private set; } = null!;

    public string? Name { get; private set; }

    public IEnumerator<Wait> Body { get; private set; } = null!;

    public long Sequence { get; private set; }

    public double WakeAt { get; set; }

    public long ParkedFrame { get; set; }

    public bool IsRunning { get; private set; }

    // The owner's chain of running routines, in start order.
    public RoutineRun? PrevOfOwner { get; set; }
    public RoutineRun? NextOfOwner { get; set; }
    public bool InOwnerChain { get; private set; }

    public void LinkToOwner()
    {
        OwnerChain.Append(ref Owner.FirstRoutine, ref Owner.LastRoutine, this);
        InOwnerChain = true;
    }

    public void UnlinkFromOwner()
    {
        if (!InOwnerChain)
            return;
        OwnerChain.Remove(ref Owner.FirstRoutine, ref Owner.LastRoutine, this);
        InOwnerChain = false;
    }

    public void Begin(Component owner, string? name, IEnumerator<Wait> body, long sequence)
    {
        Life++;
        Owner = owner;
        Name = name;
        Body = body;
        Sequence = sequence;
        WakeAt = 0;
        ParkedFrame = 0;
        IsRunning = true;
    }

    /// <summary>Stops the routine before its next step.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _scheduler.OnRoutineEnded(this);
        Body.Dispose();
    }

    public void Finish()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _scheduler.OnRoutineEnded(this);
    }

    /// <summary>Lets go of what the ended routine held; the next <see cref="Begin"/> gives a new life.</summary>
    public void Clear()
    {
        Life++;
        Owner = null!;
        Name = null;
        Body = null!;
    }
}
