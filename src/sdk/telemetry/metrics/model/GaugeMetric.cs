namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>A value that goes up and down; its points are in time order.</summary>
public sealed class GaugeMetric(string name, IReadOnlyDictionary<string, string> attributes) : Metric(name, attributes)
{
    public double Value
    {
        get;
        set
        {
            field = value;
            CurrentSeries.AddPoint(new MetricValuePoint(value));
        }
    }

    public void Set(double value) => Value = value;

    public void Add(double summand) => Value += summand;

    public void Sub(double subtrahend) => Value -= subtrahend;

    public void Inc() => Value++;

    public void Dec() => Value--;
}
