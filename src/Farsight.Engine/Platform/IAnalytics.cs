namespace Farsight.Engine.Platform;

/// <summary>The switches of usage analytics and performance reporting.</summary>
public interface IAnalytics
{
    /// <summary>Whether analytics start with the game.</summary>
    bool InitializeOnStartup { get; set; }

    /// <summary>Whether usage analytics run.</summary>
    bool Enabled { get; set; }

    /// <summary>Whether performance reports are sent.</summary>
    bool PerformanceReporting { get; set; }

    /// <summary>Whether tracking of the user is limited.</summary>
    bool LimitUserTracking { get; set; }

    /// <summary>Whether device statistics are gathered.</summary>
    bool DeviceStatistics { get; set; }

    /// <summary>Turns usage analytics and performance reporting on or off together.</summary>
    void SetEnabled(bool enabled)
    {
        Enabled = enabled;
        PerformanceReporting = enabled;
    }
}
