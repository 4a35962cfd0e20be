/*
 * Keeps the registered metrics and carries their points to the receivers. Builders register
 * metrics here, each collector gets its own sampling loop on the persistent runtime node, and a
 * flush moves the points out of the metrics and hands the same FlushContext to one active receiver
 * after another. Flushes start from the periodic loop, from ForceFlush and from the quit event;
 * they share m_IsFlushActive, which keeps two from overlapping.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <inheritdoc cref="IPerformanceMonitor"/>
public sealed class PerformanceMonitor : IPerformanceMonitor
{
    private static readonly ILogger m_Logger = LogManager.ForChannel(PerformanceMonitoringConstants.LoggerChanelName);

    private readonly List<Metric> m_Metrics = [];
    private readonly List<IPerformanceCollector> m_Collectors = [];
    private readonly List<IPerformanceReceiver> m_Receivers = [];
    private readonly OrderedDictionary<string, string> m_BaseAttributes = [];
    private readonly PerformanceCollectorEvents m_Events = new();
    private readonly PerformanceMonitorRuntime m_PerformanceMonitorRuntime;
    private bool m_IsFlushActive;

    public PerformanceMonitor()
    {
        m_PerformanceMonitorRuntime = new PerformanceMonitorRuntime(m_Events) { Name = "PerformanceMonitoring" };
        Scenes.Persistent.Add(m_PerformanceMonitorRuntime).Run(FlushPeriodically);
        m_Events.OnQuit += ForceFlush;
    }

    public int FlushInterval { get; set; } = 20;

    public IReadOnlyDictionary<string, string> BaseAttributes => m_BaseAttributes;

    public GaugeMetricBuilder BuildGaugeMetric(string name) => new(this, name);

    public CounterMetricBuilder BuildCounterMetric(string name) => new(this, name);

    public void AddCollector(PerformanceCollector collector)
    {
        if (m_Collectors.Exists(added => added.Name == collector.Name))
            throw new InvalidOperationException($"Performance collector with name {collector.Name} already exists");

        // Construct comes first because Sample calls OnCollectStarted, where collectors already
        // use PerformanceMonitor and Events.
        collector.Construct(this, m_Events);
        m_PerformanceMonitorRuntime.Run(routine => Sample(collector, routine));
        m_Collectors.Add(collector);
    }

    public void AddReceiver(IPerformanceReceiver receiver)
    {
        m_Receivers.Add(receiver);
        receiver.Activate();
    }

    public void RemoveReceiver(IPerformanceReceiver receiver)
    {
        receiver.Deactivate();
        m_Receivers.Remove(receiver);
    }

    public void ForceFlush()
    {
        // Flush sets the flag before its first await, so a second call right after this one finds
        // it set and does nothing.
        if (!m_IsFlushActive)
            Flush().Forget();
    }

    public void SetBaseAttribute(string name, string value)
    {
        // Invariant: in a Turkish locale "I" would become a letter that no attribute may hold.
        m_BaseAttributes[name] = value.ToLowerInvariant();
        // Metrics built later copy m_BaseAttributes themselves; those already registered are
        // switched here.
        foreach (var metric in m_Metrics)
            metric.SetAttributes(m_BaseAttributes);
    }

    internal void Register(Metric metric) => m_Metrics.Add(metric);

    private static async Task Sample(IPerformanceCollector collector, Routine routine)
    {
        collector.OnCollectStarted();
        while (true)
        {
            // The wait precedes the sample, so a collector with an Interval of 60 gives its first
            // sample about 60 seconds after its start.
            await routine.Wait(collector.Interval);
            collector.OnCollect();
        }
    }

    // A receiver that fails loses its points, but neither the other receivers nor later flushes suffer for it.
    private static async Task FlushTo(IPerformanceReceiver receiver, FlushContext context)
    {
        try
        {
            await receiver.Flush(context);
        }
        catch (Exception exception)
        {
            m_Logger.Error(exception, "Failed to flush metrics to {Receiver:l}", receiver.GetType().Name);
        }
    }

    private async Task FlushPeriodically(Routine routine)
    {
        var interval = FlushInterval;
        while (true)
        {
            await routine.Wait(interval);
            // A forced flush may still be running when the wait ends. As the next wait starts only
            // after Flush is done, an interval of 20 and a flush of 3 seconds put about 23 seconds
            // between two starts.
            await routine.Until(() => !m_IsFlushActive);
            await Flush();
        }
    }

    private async Task Flush()
    {
        m_IsFlushActive = true;

        // The points are taken out first, so that those sampled while a request is in flight wait for the next flush.
        var metrics = m_Metrics.FindAll(metric => !metric.IsEmpty());
        var context = new FlushContext(metrics.ConvertAll(metric => metric.TakePoints()));
        // The array lets receivers be added or removed during an await; IsActive is read only when
        // a receiver's turn comes.
        foreach (var receiver in m_Receivers.ToArray().Where(receiver => receiver.IsActive))
            await FlushTo(receiver, context);

        // A one-flush metric that took a new point while the receivers ran is no longer empty, so
        // it stays registered until a later flush takes that point.
        foreach (var metric in metrics.Where(metric => metric.FlushLifetime == MetricFlushLifetime.OneFlush && metric.IsEmpty()))
        {
            metric.Dispose();
            m_Metrics.Remove(metric);
        }

        m_IsFlushActive = false;
    }
}
