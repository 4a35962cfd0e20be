/*
 * Writes metrics to the log at each flush, one entry for each series that has points. Flush walks
 * the metrics and passes such a series to Describe, which builds its text in a StringBuilder kept
 * between calls to spare allocations. That builder is shared state, so two threads must not flush
 * at once.
 */
using System.Globalization;
using System.Text;
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Writes every series that has points to the log.</summary>
public sealed class ConsolePerformanceReceiver : PerformanceReceiver
{
    private static readonly ILogger m_Logger = LogManager.ForChannel(PerformanceMonitoringConstants.LoggerChanelName);

    private readonly StringBuilder m_StringBuilder = new();

    public override Task Flush(FlushContext context)
    {
        foreach (var metric in context.Metrics)
        {
            // The "l" format makes Serilog write the text without quotes around it.
            foreach (var series in metric.Series.Where(series => series.Points.Count > 0))
                m_Logger.Information("{Series:l}", Describe(metric, series));
        }

        return Task.CompletedTask;
    }

    private string Describe(IMetric metric, MetricSeries series)
    {
        m_StringBuilder.Clear()
            .Append($"Collected metric: {metric.Name} [")
            .AppendJoin(", ", series.Attributes.Select(pair => new MetricAttribute(pair.Key, pair.Value)))
            .AppendLine("]")
            .AppendLine("{");
        foreach (var point in series.Points)
            m_StringBuilder.AppendLine(CultureInfo.InvariantCulture, $"{point.Time.ToUnixTimeSeconds()}: {point.Value}");

        return m_StringBuilder.Append('}').ToString();
    }
}
