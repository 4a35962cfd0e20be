namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>A destination for analytics events.</summary>
public interface IAnalyticsTarget
{
    bool CanRunInEditor { get; }

    void ReportEvent(AnalyticsEvent analyticsEvent);
}
