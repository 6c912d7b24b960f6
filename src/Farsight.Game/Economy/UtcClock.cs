namespace Farsight.Game.Economy;

/// <summary>The wall clock the case screen's video-bonus timer reads; a world may hold one to set the time (tests).</summary>
public sealed class UtcClock
{
    public UtcClock(Func<DateTime> now) => Now = now;

    /// <summary>The current time in UTC.</summary>
    public Func<DateTime> Now { get; }

    /// <summary>The clock of the computer.</summary>
    public static UtcClock System { get; } = new(static () => DateTime.UtcNow);
}
