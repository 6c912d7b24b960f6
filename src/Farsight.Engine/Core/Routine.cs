namespace Farsight.Engine.Core;

/// <summary>
/// The handle of a started routine. The run behind it is used again for a later routine once this
/// one is over, so the handle carries the life it was given: an old handle reads as not running and
/// stops nothing.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRun? _run;
    private readonly int _life;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _life = run.Life;
    }

    private RoutineRun? Live => _run != null && _run.Life == _life ? _run : null;

    /// <summary>Whether the routine has neither ended nor been stopped.</summary>
    public bool IsRunning => Live is { IsRunning: true };

    /// <summary>The name it was started under, if any, while it runs.</summary>
    public string? Name => Live?.Name;

    /// <summary>Stops the routine before its next step; nothing once it is over.</summary>
    public void Stop() => Live?.Stop();
}
