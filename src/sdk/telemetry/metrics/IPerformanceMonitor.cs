namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Owns the metrics, runs their collectors and hands new points to the receivers.</summary>
public interface IPerformanceMonitor
{
    /// <summary>Seconds between flushes; read once, when the periodic flush starts.</summary>
    int FlushInterval { get; set; }

    IReadOnlyDictionary<string, string> BaseAttributes { get; }

    GaugeMetricBuilder BuildGaugeMetric(string name);

    CounterMetricBuilder BuildCounterMetric(string name);

    void AddCollector(PerformanceCollector collector);

    void AddReceiver(IPerformanceReceiver receiver);

    void RemoveReceiver(IPerformanceReceiver receiver);

    /// <summary>Starts a flush now, unless one is running.</summary>
    void ForceFlush();

    /// <summary>Stamps every metric, present and future, with the value in lower case.</summary>
    void SetBaseAttribute(string name, string value);
}
