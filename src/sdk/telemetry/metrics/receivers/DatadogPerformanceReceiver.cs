/*
 * Turns the metrics of a flush into one JSON request and hands it to Web.Send. Flush first has
 * AggregateData flatten them into an array of DatadogSeries, with Describe converting each series.
 * CreateRequest then serializes that array and adds the address, the key and the time limit.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Posts each flush to the metrics endpoint once; a request that fails loses its points.</summary>
public sealed partial class DatadogPerformanceReceiver(DatadogReceiverConfiguration configuration) : PerformanceReceiver
{
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The filter drops whole metrics; two that remain, with two and three series, give five
    /// entries in the same order.
    /// </summary>
    public static DatadogSeries[] AggregateData(IEnumerable<IMetric> metrics) =>
        [.. metrics.Where(metric => !metric.IsEmpty()).SelectMany(metric => metric.Series, Describe)];

    /// <summary>
    /// A null or empty value leaves the bare key: "env" with "prod" gives "env:prod", without a
    /// value just "env".
    /// </summary>
    public static string[] GenerateTagsBasedOnAttributes(MetricAttributeSequence attributes) =>
        [.. attributes.Select(pair => string.IsNullOrEmpty(pair.Value) ? pair.Key : $"{pair.Key}:{pair.Value}")];

    public override Task Flush(FlushContext context) => Web.Send(CreateRequest(AggregateData(context.Metrics)));

    public WebCall CreateRequest(DatadogSeries[] series)
    {
        var body = JsonSerializer.Serialize(new DatadogSeriesBody(series), BodyJson.Default.DatadogSeriesBody);
        var request = WebCall.PostJson(configuration.ApiUrl, body) with { Timeout = RequestTimeout };
        request.Headers["DD-API-KEY"] = configuration.ApiKey;
        return request;
    }

    /// <summary>
    /// A negative interval becomes 0, and times lose their fraction of a second.
    /// </summary>
    private static DatadogSeries Describe(IMetric metric, MetricSeries series) => new(
        Interval: Math.Max(metric.Interval, 0),
        Metric: metric.Name,
        Points: [.. series.Points.Select(point => new DatadogSeriesPoint(point.Time.ToUnixTimeSeconds(), point.Value))],
        Tags: GenerateTagsBasedOnAttributes(series.Attributes),
        Type: metric switch
        {
            GaugeMetric => DatadogSeriesType.Gauge,
            CounterMetric => DatadogSeriesType.Count,
            _ => DatadogSeriesType.Unspecified,
        });

    // Generated, because learning the records by reflection would stall the frame of the first flush.
    [JsonSourceGenerationOptions(
        PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, GenerationMode = JsonSourceGenerationMode.Serialization)]
    [JsonSerializable(typeof(DatadogSeriesBody))]
    private sealed partial class BodyJson : JsonSerializerContext;
}
