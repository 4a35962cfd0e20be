namespace Tarvo.Engine;

/// <summary>What the app allows the engine itself to report. On the desktop it reports nothing either way.</summary>
public sealed class EngineReporting
{
    public static EngineReporting Current => Host.Current.Get<EngineReporting>();

    public bool InitializeOnStartup { get; set; } = true;

    public bool AnalyticsEnabled { get; set; } = true;

    public bool DeviceStatsEnabled { get; set; } = true;

    public bool PerformanceReportingEnabled { get; set; } = true;
}
