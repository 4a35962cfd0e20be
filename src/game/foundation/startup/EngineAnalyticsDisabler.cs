namespace Initialization;

/// <summary>The game reports through its own analytics only.</summary>
public static class EngineAnalyticsDisabler
{
    public static void InitStepOne()
    {
        var reporting = EngineReporting.Current;
        reporting.InitializeOnStartup = false;
        reporting.AnalyticsEnabled = false;
        reporting.DeviceStatsEnabled = false;
        reporting.PerformanceReportingEnabled = false;
    }
}
