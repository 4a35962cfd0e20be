namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>A running total that is never reset; its points are newest first.</summary>
public sealed class CounterMetric(string name, IReadOnlyDictionary<string, string> attributes) : Metric(name, attributes)
{
    public double Value
    {
        get;
        set
        {
            field = value;
            CurrentSeries.InsertPoint(0, new MetricValuePoint(value));
        }
    }

    public void Add(double summand) => Value += summand;

    public void Inc() => Value++;
}
