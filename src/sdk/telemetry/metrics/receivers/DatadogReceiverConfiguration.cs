namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>The metrics endpoint and its key, by default those of the <see cref="IntakeSettings"/>.</summary>
public sealed class DatadogReceiverConfiguration
{
    public string ApiKey { get; init; } = IntakeSettings.Current.MetricsApiKey;

    public Uri ApiUrl { get; init; } = IntakeSettings.Current.MetricsUrl;
}
