/*
 * Keeps each switch in a field of its own, and every setter passes through Change, which stores
 * the value and logs it. SetEnabled is a default method of the interface, so it is called through
 * an IAnalytics reference and arrives here as two separate setter calls.
 */
namespace Farsight.Engine.Platform;

/// <summary>Analytics that never collect or send anything; the switches are kept and their changes logged.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    private readonly IPlatformLog _log;
    private bool _initializeOnStartup;
    private bool _enabled;
    private bool _performanceReporting;
    /// <summary>
    /// The one switch that starts on, so setting it to true first logs nothing.
    /// </summary>
    private bool _limitUserTracking = true;
    private bool _deviceStatistics;

    /// <summary>Switches that log their changes.</summary>
    public LocalAnalytics(IPlatformLog log) => _log = log;

    /// <inheritdoc/>
    public bool InitializeOnStartup { get => _initializeOnStartup; set => Change(ref _initializeOnStartup, value, "initialise at start-up"); }

    /// <inheritdoc/>
    public bool Enabled { get => _enabled; set => Change(ref _enabled, value, "usage analytics"); }

    /// <inheritdoc/>
    public bool PerformanceReporting { get => _performanceReporting; set => Change(ref _performanceReporting, value, "performance reporting"); }

    /// <inheritdoc/>
    public bool LimitUserTracking { get => _limitUserTracking; set => Change(ref _limitUserTracking, value, "limit user tracking"); }

    /// <inheritdoc/>
    public bool DeviceStatistics { get => _deviceStatistics; set => Change(ref _deviceStatistics, value, "device statistics"); }

    /// <summary>
    /// Takes the backing field by reference, so the assignment lands in the switch itself.
    /// </summary>
    private void Change(ref bool field, bool value, string what)
    {
        // An unchanged value leaves no log line: SetEnabled(true) twice from the initial state
        // logs two lines, not four.
        if (field == value)
            return;
        field = value;
        _log.Log($"Analytics (local, nothing is sent): {what} {(value ? "on" : "off")}");
    }
}
