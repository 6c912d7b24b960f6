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

    /// <summary>The component the routine runs on.</summary>
    public Component Owner { get; }

    /// <summary>The name it was started under, if any.</summary>
    public string? Name { get; }

    internal IEnumerator<Wait> Body { get; }

    internal long Sequence { get; }

    internal double WakeAt { get; set; }

    internal long ParkedFrame { get; set; }

    /// <summary>Whether the routine has neither ended nor been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine before its next step.</summary>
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
