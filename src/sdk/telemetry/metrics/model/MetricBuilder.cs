/*
 * Configures a new metric through chained calls that change it directly, starting from a copy of
 * the monitor's base attributes. Order matters: a value set before WithAttribute lands in the
 * series without that attribute. Build adds the metric to the monitor, whose flushes and
 * base-attribute changes reach it only from then on.
 */
namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Sets up a metric, which the monitor knows nothing of until <see cref="Build"/>.</summary>
public abstract class MetricBuilder<TBuilder, TMetric>(PerformanceMonitor performanceMonitor, TMetric metric)
    where TBuilder : MetricBuilder<TBuilder, TMetric>
    where TMetric : Metric
{
    protected TMetric Metric { get; } = metric;

    public TBuilder WithInterval(long seconds)
    {
        Metric.Interval = seconds;
        // The cast holds because each concrete builder names itself as TBuilder.
        return (TBuilder)this;
    }

    public TBuilder WithAttribute(string name, string value)
    {
        Metric.SetAttribute(name, value);
        return (TBuilder)this;
    }

    public TBuilder WithOneFlushLifetime()
    {
        Metric.FlushLifetime = MetricFlushLifetime.OneFlush;
        return (TBuilder)this;
    }

    public TMetric Build()
    {
        // Register does not look for duplicates, so call Build once per builder.
        performanceMonitor.Register(Metric);
        return Metric;
    }
}

/// <summary>Sets up a gauge.</summary>
public sealed class GaugeMetricBuilder(PerformanceMonitor monitor, string name)
    : MetricBuilder<GaugeMetricBuilder, GaugeMetric>(monitor, new GaugeMetric(name, monitor.BaseAttributes))
{
    public GaugeMetricBuilder WithValue(double value)
    {
        Metric.Set(value);
        return this;
    }
}

/// <summary>Sets up a counter.</summary>
public sealed class CounterMetricBuilder(PerformanceMonitor monitor, string name)
    : MetricBuilder<CounterMetricBuilder, CounterMetric>(monitor, new CounterMetric(name, monitor.BaseAttributes))
{
    public CounterMetricBuilder WithValueInc() => WithValueSummand(1);

    public CounterMetricBuilder WithValueSummand(int summand)
    {
        // Two calls with 2 leave the points 4 and 2, since each Add stores the new running total
        // in front.
        Metric.Add(summand);
        return this;
    }
}
