namespace Farsight.Engine.Core;

/// <summary>A running routine: an iterator stepped by the world until it ends, is stopped, or its entity is removed.</summary>
public sealed class Routine
{
    private readonly RoutineScheduler _scheduler;

    internal Routine(RoutineScheduler scheduler, Component owner, string? name, IEnumerator<Wait> body, long sequence)
    {
        _scheduler = scheduler;
        Owner = owner;
        Name = name;
        Body = body;
        Sequence = sequence;
    }

    public Component Owner { get; }

    public string? Name { get; }

    internal IEnumerator<Wait> Body { get; }

    internal long Sequence { get; }

    internal double WakeAt { get; set; }

    internal long ParkedFrame { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _scheduler.OnRoutineEnded(this);
        Body.Dispose();
    }

    internal void Finish()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _scheduler.OnRoutineEnded(this);
    }
}
