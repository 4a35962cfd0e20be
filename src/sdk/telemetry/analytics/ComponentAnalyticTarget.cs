namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Base for targets that send their events from a routine on the shared reporting worker.</summary>
public abstract class ComponentAnalyticTarget : IAnalyticsTarget
{
    public abstract bool CanRunInEditor { get; }

    public abstract void ReportEvent(AnalyticsEvent analyticsEvent);

    /// <summary>Runs for as long as the worker lives, and waits through the routine that it is given.</summary>
    public abstract Task ReportEvents(Routine routine);
}
