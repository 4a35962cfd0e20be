namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Where, how often and under which name events are uploaded.</summary>
public sealed class TarvoAnalyticTargetConfiguration
{
    public Uri ReportUri { get; init; } = IntakeSettings.Current.AnalyticsUrl;

    /// <summary>Seconds between two checks of the queue.</summary>
    public float ReportInterval { get; init; } = 2;

    /// <summary>Seconds that one upload may take.</summary>
    public int ReportRequestTimeout { get; init; } = 40;

    public int MaxEventsInBatch { get; init; } = 50;

    public string? ProjectName { get; init; }

    /// <summary>The global parameters that are copied into the "params" of every record.</summary>
    public string[] ParamsContextParamNames { get; init; } = [];
}
