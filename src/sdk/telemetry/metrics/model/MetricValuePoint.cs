/*
 * Pairs a metric value with its time; the one-argument constructor stamps it with GameTime.UtcNow,
 * and the text form ignores the culture.
 */
using System.Globalization;

namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>A value and when it was taken.</summary>
public readonly record struct MetricValuePoint(double Value, DateTimeOffset Time)
{
    public MetricValuePoint(double value)
        : this(value, GameTime.UtcNow)
    {
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{{ {Time:HH:mm:ss:ffff}, {Value} }}");
}
