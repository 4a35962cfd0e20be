namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>The metrics that hold new points, as they were when the flush began.</summary>
public sealed record FlushContext(IReadOnlyList<IMetric> Metrics);

/// <summary>A destination for metric points.</summary>
public interface IPerformanceReceiver
{
    bool IsActive { get; }

    Task Flush(FlushContext context);

    void Activate();

    void Deactivate();
}
