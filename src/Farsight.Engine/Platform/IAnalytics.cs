namespace Farsight.Engine.Platform;

/// <summary>The switches of usage analytics and performance reporting.</summary>
public interface IAnalytics
{
    bool InitializeOnStartup { get; set; }

    bool Enabled { get; set; }

    bool PerformanceReporting { get; set; }

    bool LimitUserTracking { get; set; }

    bool DeviceStatistics { get; set; }

    /// <summary>Turns usage analytics and performance reporting on or off together.</summary>
    void SetEnabled(bool enabled)
    {
        Enabled = enabled;
        PerformanceReporting = enabled;
    }
}
