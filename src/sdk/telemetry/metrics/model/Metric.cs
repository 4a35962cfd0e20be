/*
 * Holds a metric's points in one series per distinct set of attributes. The value setters of the
 * gauge and the counter write to CurrentSeries, which is always one of m_Series; SetAttributes
 * picks or adds the series for later values and leaves earlier points where they are. A flush
 * calls TakePoints, which empties this metric and returns a copy for the receivers.
 */
using System.Text.RegularExpressions;
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>What gauges and counters share: the name, the series and the switching between them.</summary>
public abstract partial class Metric : IMetric
{
    private static readonly ILogger m_Logger = LogManager.ForChannel(PerformanceMonitoringConstants.LoggerChanelName);

    private List<MetricSeries> m_Series;

    protected Metric(string name, IReadOnlyDictionary<string, string> attributes)
    {
        if (!NameRegex.IsMatch(name))
            throw new ArgumentException($"Invalid metric name '{name}'");

        Name = name;
        CurrentSeries = new MetricSeries(new MetricAttributeSequence(attributes));
        m_Series = [CurrentSeries];
    }

    public string Name { get; }

    public bool IsDisposed { get; private set; }

    public long Interval { get; set; }

    public MetricFlushLifetime FlushLifetime { get; set; }

    public IReadOnlyList<MetricSeries> Series => m_Series;

    public MetricSeries CurrentSeries { get; private set; }

    /// <summary>
    /// \z matches only at the very end, where $ would also allow a trailing newline.
    /// "app.performance.fps" passes; "Fps" and "1fps" do not.
    /// </summary>
    [GeneratedRegex(@"^[a-z][a-z0-9._]*\z")]
    private static partial Regex NameRegex { get; }

    public void Consume() => m_Series.ForEach(series => series.ClearPoints());

    public void Dispose() => IsDisposed = true;

    public bool IsEmpty() => m_Series.TrueForAll(series => series.Points.Count == 0);

    public void SetAttribute(string name, string value) => SetAttributes(new Dictionary<string, string> { [name] = value });

    public void SetAttributes(IReadOnlyDictionary<string, string> attributes)
    {
        // One invalid pair rejects the whole set, and the current series stays.
        if (!attributes.All(pair => Validate(pair.Key, pair.Value)))
            return;

        // The merge works on a copy, because changing the current series' own attributes would
        // relabel the points it already holds.
        var merged = new MetricAttributeSequence(CurrentSeries.Attributes);
        merged.MergeWith(new MetricAttributeSequence(attributes));

        // Going from scene a to b and back to a finds the first series again, so there are two
        // series, not three.
        var series = m_Series.Find(candidate => candidate.Attributes.HasSamePairsAs(merged));
        if (series is null)
            m_Series.Add(series = new MetricSeries(merged));

        CurrentSeries = series;
    }

    /// <summary>Moves the points into a copy of this metric, which a flush can send while sampling goes on.</summary>
    internal Metric TakePoints()
    {
        // MemberwiseClone copies references only, so the list and the current series must both be
        // replaced, or the copy would share them with the live metric.
        var taken = (Metric)MemberwiseClone();
        taken.m_Series = m_Series.ConvertAll(series => series.TakePoints());
        taken.CurrentSeries = taken.m_Series[m_Series.IndexOf(CurrentSeries)];
        return taken;
    }

    private bool Validate(string name, string value)
    {
        if (!MetricAttribute.ValidateName(name))
            m_Logger.Error("Invalid attribute name '{Name:l}' for metric '{Metric:l}'", name, Name);
        else if (!MetricAttribute.ValidateValue(value))
            m_Logger.Error("Invalid attribute value '{Value:l}' for metric '{Metric:l}'", value, Name);
        else
            return true;

        return false;
    }
}
