namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>The points that a metric took under one set of attributes.</summary>
public sealed class MetricSeries(MetricAttributeSequence attributes)
{
    public const int MaxPoints = 100_000;

    private readonly List<MetricValuePoint> m_Points = [];

    public MetricAttributeSequence Attributes { get; } = attributes;

    public IReadOnlyList<MetricValuePoint> Points => m_Points;

    public void AddPoint(MetricValuePoint point) => InsertPoint(m_Points.Count, point);

    public void InsertPoint(int position, MetricValuePoint point)
    {
        if (position < MaxPoints)
            m_Points.Insert(position, point);
    }

    public void ClearPoints() => m_Points.Clear();

    /// <summary>Moves the points into a new series with the same attributes.</summary>
    internal MetricSeries TakePoints()
    {
        var taken = new MetricSeries(Attributes);
        taken.m_Points.AddRange(m_Points);
        ClearPoints();
        return taken;
    }
}
