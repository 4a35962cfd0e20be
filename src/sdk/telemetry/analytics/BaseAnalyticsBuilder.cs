namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Base for a class that builds the events of one feature.</summary>
public abstract class BaseAnalyticsBuilder(IAnalyticsManager analyticsManager)
{
    public readonly IAnalyticsManager AnalyticsManager = analyticsManager;
}
