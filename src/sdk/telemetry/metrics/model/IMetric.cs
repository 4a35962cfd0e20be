namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>How long a metric stays registered.</summary>
public enum MetricFlushLifetime
{
    Infinite = 0,

    /// <summary>Until the first flush that sends it.</summary>
    OneFlush = 1,
}

/// <summary>A named measurement, split into one series for each set of attributes it was taken under.</summary>
public interface IMetric : IDisposable
{
    string Name { get; }

    bool IsDisposed { get; }

    /// <summary>In seconds; 0 unless set.</summary>
    long Interval { get; }

    MetricFlushLifetime FlushLifetime { get; }

    IReadOnlyList<MetricSeries> Series { get; }

    /// <summary>Removes the points of every series; the series and the metric's value stay.</summary>
    void Consume();

    bool IsEmpty();

    void SetAttribute(string name, string value);

    /// <summary>Sends later values to the series that has the current attributes with these set over them.</summary>
    void SetAttributes(IReadOnlyDictionary<string, string> attributes);
}
