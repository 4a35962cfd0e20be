namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>The body of one request to the metrics endpoint.</summary>
public sealed record DatadogSeriesBody(DatadogSeries[] Series);

/// <summary>One series as it is sent: the members in this order, their names in lower case.</summary>
public sealed record DatadogSeries(
    long Interval, string Metric, DatadogSeriesPoint[] Points, string[] Tags, DatadogSeriesType Type);

/// <summary>A value and its time in Unix seconds.</summary>
public readonly record struct DatadogSeriesPoint(long Timestamp, double Value);

/// <summary>The kind of a series, sent as its number.</summary>
public enum DatadogSeriesType
{
    Unspecified = 0,
    Count = 1,
    Rate = 2,
    Gauge = 3,
}
