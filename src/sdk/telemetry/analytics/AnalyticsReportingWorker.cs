namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>The persistent node on which the targets' reporting routines run.</summary>
public sealed class AnalyticsReportingWorker : Node
{
    private readonly Dictionary<ComponentAnalyticTarget, Routine> m_Routines = [];

    public void RegisterTarget(ComponentAnalyticTarget target) => m_Routines.Add(target, Run(target.ReportEvents));

    public void UnregisterTarget(ComponentAnalyticTarget target)
    {
        if (m_Routines.Remove(target, out var routine))
            routine.Stop();
    }
}
