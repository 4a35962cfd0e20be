namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>A stopwatch that reports its milliseconds to a metric, at the latest when it is disposed.</summary>
public sealed class MetricTimer(Action<double> observeDuration) : IDisposable
{
    private long m_StartTimestamp = GameTime.Clock.GetTimestamp();

    public TimeSpan ObserveDuration()
    {
        var elapsed = GameTime.Clock.GetElapsedTime(m_StartTimestamp);
        observeDuration(elapsed.TotalMilliseconds);
        return elapsed;
    }

    public void Restart() => m_StartTimestamp = GameTime.Clock.GetTimestamp();

    public void Dispose() => ObserveDuration();
}

/// <summary>Starts timers that set a gauge or add to a counter.</summary>
public static class TimerExtensions
{
    public static MetricTimer NewTimer(this GaugeMetric gauge) => new(gauge.Set);

    public static MetricTimer NewTimer(this CounterMetric counter) => new(counter.Add);
}
