/*
 * Records the start-up and the first scene's load as one-flush metrics: a counter for each
 * milestone and a gauge for each duration in milliseconds. Both durations share m_StartTimestamp,
 * so the initialization must be ended before the scene load starts, or its time would be measured
 * from the later start. Without a monitor the calls still keep the timestamp and the flags but
 * record nothing.
 */
namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Times the start-up and the load of the first scene; its operations are called in the order they stand here.</summary>
public sealed class InitializationPerformanceCollector
{
    // Stays null when monitoring failed to start, which must not stop the game from starting.
    private IPerformanceMonitor? m_PerformanceMonitor;
    private long m_StartTimestamp;
    private bool m_IsInitializationStartedRecorded;
    private bool m_IsFirstSceneLoadRecorded;

    public void RecordInitializationStarted()
    {
        m_StartTimestamp = GameTime.Clock.GetTimestamp();
        m_IsInitializationStartedRecorded = true;
    }

    public void SetupPerformanceMonitor(IPerformanceMonitor performanceMonitor)
    {
        if (!m_IsInitializationStartedRecorded)
            throw new InvalidOperationException("RecordInitializationStarted must be called before SetupPerformanceMonitor");

        m_PerformanceMonitor = performanceMonitor;
        Count(BaseMetricNames.InitializationStarted);
        performanceMonitor.ForceFlush();
    }

    public void RecordInitializationEnded()
    {
        Count(BaseMetricNames.InitializationEnded);
        RecordElapsedTime(BaseMetricNames.InitializationTime);
        // A further SetupPerformanceMonitor then throws until a new start is recorded.
        m_IsInitializationStartedRecorded = false;
    }

    public void RecordFirstSceneLoadStarted()
    {
        if (!m_IsFirstSceneLoadRecorded)
            m_StartTimestamp = GameTime.Clock.GetTimestamp();
    }

    public void RecordFirstSceneLoadEnded()
    {
        if (m_IsFirstSceneLoadRecorded)
            return;

        Count(BaseMetricNames.FirstSceneLoaded);
        RecordElapsedTime(BaseMetricNames.FirstSceneLoadTime);
        // Both metrics are registered by now, so this flush can take them; if one is already
        // running, they wait for the next.
        m_PerformanceMonitor?.ForceFlush();
        m_IsFirstSceneLoadRecorded = true;
    }

    private void Count(string name) =>
        m_PerformanceMonitor?.BuildCounterMetric(name).WithValueInc().WithOneFlushLifetime().Build();

    /// <summary>
    /// With a null monitor the whole chain is skipped, the clock reading included.
    /// </summary>
    private void RecordElapsedTime(string name) => m_PerformanceMonitor?.BuildGaugeMetric(name)
        .WithValue(GameTime.Clock.GetElapsedTime(m_StartTimestamp).TotalMilliseconds)
        .WithOneFlushLifetime()
        .Build();
}
