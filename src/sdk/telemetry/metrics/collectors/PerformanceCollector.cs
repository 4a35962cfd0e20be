namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Samples something at a fixed interval.</summary>
public interface IPerformanceCollector
{
    string Name { get; }

    /// <summary>Seconds between samples.</summary>
    long Interval { get; }

    void OnCollectStarted();

    void OnCollect();
}

/// <summary>Base for collectors; the monitor gives each what it needs before it starts.</summary>
public abstract class PerformanceCollector : IPerformanceCollector
{
    public PerformanceCollectorEvents Events { get; private set; } = null!;

    public IPerformanceMonitor PerformanceMonitor { get; private set; } = null!;

    public abstract string Name { get; }

    public abstract long Interval { get; }

    public void Construct(IPerformanceMonitor monitor, PerformanceCollectorEvents events)
    {
        PerformanceMonitor = monitor;
        Events = events;
    }

    public abstract void OnCollectStarted();

    public abstract void OnCollect();
}
