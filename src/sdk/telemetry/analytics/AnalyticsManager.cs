/*
 * Turns requests for an event into numbered events and passes them to the targets. A caller takes
 * a builder, adds parameters and calls Log, which draws the next sequence number here, freezes the
 * event and comes back through LogEvent, where the targets receive it in the order they were
 * added. The count is written to Preferences at each step and read again when a manager is made.
 */
using Serilog;

namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Numbers the events of an installation and hands each to every registered target.</summary>
public sealed class AnalyticsManager : IAnalyticsManager
{
    private const string SequenceNumberKey = "tarvo.zuri_platform.analytics_manager.sequence_number";

    private static readonly ILogger m_Logger = AnalyticsConstants.Logger.ForContext<AnalyticsManager>();

    private readonly AnalyticsEventBuilder m_AnalyticsEventBuilder;
    private readonly List<IAnalyticsTarget> m_AnalyticsTargets = [];
    private AnalyticsReportingWorker? m_ReportingWorker;
    private int m_SequenceNumber = Preferences.GetInt(SequenceNumberKey);

    public AnalyticsManager() => m_AnalyticsEventBuilder = new AnalyticsEventBuilder(this);

    public bool IsEnabled { get; set; } = true;

    public bool IsVerboseLoggingEnabled { get; set; } = true;

    public AnalyticsEventBuilder BuildEvent(string eventName) => m_AnalyticsEventBuilder.Build(eventName);

    public AnalyticsEventBuilder CreateBuilderForEvent(string eventName) => new AnalyticsEventBuilder(this).Build(eventName);

    public void AddAnalyticsTarget(IAnalyticsTarget target)
    {
        var type = target.GetType();
        if (AppInfo.IsEditor && !target.CanRunInEditor)
        {
            m_Logger.Information(
                "Target '{Target:l}' is not allowed to run in editor. Adding this target will be skipped", type.FullName);
            return;
        }

        // Compares exact run-time types: a second instance of the same class is refused, while a
        // class and its subclass can both be added.
        if (m_AnalyticsTargets.Exists(added => added.GetType() == type))
            throw new ArgumentException($"Target '{type.FullName}' already added");

        m_AnalyticsTargets.Add(target);
        if (target is ComponentAnalyticTarget reportingTarget)
            GetReportingWorker().RegisterTarget(reportingTarget);
    }

    public void SetEnabled(bool isEnabled)
    {
        IsEnabled = isEnabled;
        m_Logger.Information(isEnabled ? "System was enabled" : "System was disabled");
    }

    /// <summary>
    /// Also accepts an event that was made earlier and kept by the caller: it goes out with the
    /// number, time and parameters it got then.
    /// </summary>
    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        if (!IsEnabled)
            return;

        foreach (var target in m_AnalyticsTargets)
            target.ReportEvent(analyticsEvent);

        if (IsVerboseLoggingEnabled)
            m_Logger.Information("Logged an event: '{Event:l}'", analyticsEvent.ToString());
    }

    public void LogEvents(AnalyticsEvent[] analyticsEvents) => Array.ForEach(analyticsEvents, LogEvent);

    /// <summary>Carries a count over from elsewhere; allowed only before the first event of the installation.</summary>
    public void SetSequenceNumber(int sequenceNumber)
    {
        // Zero stands for "nothing counted yet". After a call with 41 the next event gets 42, and
        // a second call throws.
        if (m_SequenceNumber != 0)
            throw new ArgumentException("Can't set sequence number if counting already started");

        StoreSequenceNumber(sequenceNumber);
    }

    public int GetNextSequenceNumber()
    {
        // Counts up before handing out, so the first event after a count of 0 gets 1. The new
        // count is stored before the event reaches any target.
        StoreSequenceNumber(m_SequenceNumber + 1);
        return m_SequenceNumber;
    }

    private void StoreSequenceNumber(int sequenceNumber)
    {
        m_SequenceNumber = sequenceNumber;
        Preferences.SetInt(SequenceNumberKey, sequenceNumber);
    }

    private AnalyticsReportingWorker GetReportingWorker()
    {
        // The field keeps its reference after the node is destroyed, so a null test alone would
        // hand out a dead worker.
        if (m_ReportingWorker is null or { IsDestroyed: true })
            m_ReportingWorker = Scenes.Persistent.Add(new AnalyticsReportingWorker { Name = "AnalyticsReportingWorker" });

        return m_ReportingWorker;
    }
}
