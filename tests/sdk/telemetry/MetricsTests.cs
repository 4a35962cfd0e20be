/*
 * Follows performance metrics from their builders to the receivers. Setting a gauge or counter
 * adds a point to the series that its attributes select, and a flush, which comes every twenty
 * seconds, through ForceFlush or at quit, hands the metrics to each receiver. Tests of the wire
 * format use the Datadog receiver with an Intake or an interceptor, while others use Monitored,
 * which gathers the flushed values by metric name. A LoggedApp must exist before the monitor, as
 * it supplies the host and the clock that app.Wait moves.
 */
using System.Text.Json;
using Tarvo.ZuriPlatform.PerformanceMonitoring;

namespace Tarvo.ZuriPlatform.Tests.Telemetry;

public class MetricsTests
{
    /// <summary>
    /// The cases are a capital letter, a leading digit, a hyphen and a trailing newline. The last
    /// matters because $ in a .NET pattern also matches just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("App.fps")]
    [InlineData("1st")]
    [InlineData("frame-rate")]
    [InlineData("fps\n")]
    public void A_bad_metric_name_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => new GaugeMetric(name, new Dictionary<string, string>()));

    /// <summary>
    /// The series expected are the empty one from Build, main-menu with 1 and 5, and table with 2.
    /// The current value belongs to the gauge, not to the series, so Inc on table goes from 1 to 2
    /// and Add(3) back on main-menu gives 5.
    /// </summary>
    [Fact]
    public void Attributes_choose_the_series_and_a_bad_one_changes_nothing()
    {
        using var app = new LoggedApp();
        var gauge = new PerformanceMonitor().BuildGaugeMetric("fps").Build();

        gauge.SetAttributes(new Dictionary<string, string> { ["scene"] = "main-menu", ["os"] = "android" });
        gauge.Set(1);
        gauge.SetAttribute("scene", "table");
        gauge.Inc();
        // The same pairs in another order must find the existing series rather than open a fourth.
        gauge.SetAttributes(new Dictionary<string, string> { ["os"] = "android", ["scene"] = "main-menu" });
        // The refused value is logged and leaves main-menu selected, which is where the next point
        // lands.
        gauge.SetAttribute("scene", "Main Menu");
        gauge.Add(3);

        Assert.Equal([[], [1, 5], [2]], gauge.Series.Select(series => series.Points.Select(point => point.Value)));
        Assert.Equal(["Invalid attribute value 'Main Menu' for metric 'fps'"], app.Messages);
    }

    [Fact]
    public void A_full_gauge_series_drops_new_points()
    {
        using var app = new LoggedApp();
        var gauge = new PerformanceMonitor().BuildGaugeMetric("fps").Build();

        // Runs once more than the series has room for. Had the oldest point been dropped instead,
        // the last value would be MaxPoints + 1.
        for (var i = 0; i <= MetricSeries.MaxPoints; i++)
            gauge.Inc();

        Assert.Equal(MetricSeries.MaxPoints, gauge.Series[0].Points[^1].Value);
    }

    [Fact]
    public void Series_reach_the_local_server_every_twenty_seconds()
    {
        using var app = new LoggedApp();
        using var intake = new Intake();
        var monitor = new PerformanceMonitor();
        monitor.AddReceiver(new DatadogPerformanceReceiver(new()));
        // Attribute values given here are lowered, so Prod is expected as env:prod.
        monitor.SetBaseAttribute("env", "Prod");
        var now = GameTime.Clock.GetUtcNow().ToUnixTimeSeconds();
        // A counter keeps a running total, 1 and then 1 + 2 = 3, and the expected body has the
        // later total first.
        monitor.BuildCounterMetric("rounds").WithInterval(5).WithValueInc().WithValueSummand(2).Build();
        // Changing a base attribute gives the existing counter a second series, still empty, while
        // its points stay under the old tags. The gauge built afterwards has only the series with
        // both tags.
        monitor.SetBaseAttribute("scene", "Table");
        monitor.BuildGaugeMetric("load").WithValue(0.5).Build();
        // A metric without a single point is left out of the body, unlike the empty series of a
        // metric that has points elsewhere.
        monitor.BuildGaugeMetric("unused").Build();

        // Covers the flushes at 20 and 40 seconds. The second has nothing new but still posts an
        // empty list.
        app.Wait(seconds: 45);

        Assert.Equal(
            [
                $$"""
                {"series":[{"interval":5,"metric":"rounds",
                "points":[{"timestamp":{{now}},"value":3},{"timestamp":{{now}},"value":1}],"tags":["env:prod"],"type":1},
                {"interval":5,"metric":"rounds","points":[],"tags":["env:prod","scene:table"],"type":1},
                {"interval":0,"metric":"load","points":[{"timestamp":{{now}},"value":0.5}],
                "tags":["env:prod","scene:table"],"type":3}]}
                """.ReplaceLineEndings(""),
                """{"series":[]}""",
            ],
            intake.Posts("metrics").Select(post => JsonSerializer.Serialize(post)));
    }

    /// <summary>
    /// While one request is open neither the timed flush nor ForceFlush may start another. Its
    /// failure loses the point 1, which isn't sent again, and the waiting point 2 follows within
    /// two seconds.
    /// </summary>
    [Fact]
    public void Points_sampled_during_a_request_leave_with_the_next_one()
    {
        using var app = new LoggedApp();
        var reply = new TaskCompletionSource<WebReply>();
        var calls = new List<WebCall>();
        Web.Interceptor = (call, _) =>
        {
            calls.Add(call);
            return reply.Task;
        };
        var monitor = new PerformanceMonitor();
        monitor.AddReceiver(new DatadogPerformanceReceiver(new() { ApiKey = "secret" }));
        var counter = monitor.BuildCounterMetric("rounds").WithValueInc().Build();

        monitor.ForceFlush();
        counter.Inc();
        // Longer than the twenty-second interval, so a timed flush falls due while the request is
        // open.
        app.Wait(seconds: 25);
        monitor.ForceFlush();
        Assert.Single(calls);
        reply.SetResult(WebReply.Failed("lost"));
        app.Wait(seconds: 2);

        var bodies = calls.Select(call => JsonSerializer.Deserialize<DatadogSeriesBody>(call.Body, JsonSerializerOptions.Web)!);
        Assert.Equal([1, 2], bodies.Select(body => body.Series.Single().Points.Single().Value));
        Assert.Equal("secret", calls[0].Headers["DD-API-KEY"]);
    }

    [Fact]
    public void A_failing_receiver_stops_neither_the_others_nor_the_flush_at_quit()
    {
        using var app = new LoggedApp();
        var monitor = new PerformanceMonitor();
        monitor.AddReceiver(new Receiver(_ => throw new IOException()));
        monitor.AddReceiver(new ConsolePerformanceReceiver());
        // Lets the throwing receiver fail once beforehand, so the flush at quit also shows that
        // the monitor still works after a failure.
        monitor.ForceFlush();
        monitor.BuildGaugeMetric("fps").WithAttribute("os", "android").WithAttribute("env", "dev").WithValue(59.5).Build();

        Host.Current.Quit();

        var now = GameTime.Clock.GetUtcNow().ToUnixTimeSeconds();
        Assert.Equal($"Collected metric: fps [os=android, env=dev]\n{{\n{now}: 59.5\n}}".ReplaceLineEndings(), app.Messages[^1]);
    }

    [Fact]
    public void Collectors_sample_frames_memory_and_battery_drain()
    {
        using var app = new LoggedApp();
        // The battery levels are multiples of 1/8, which a float holds exactly, so the falls can
        // be compared without a tolerance.
        var shell = new RecordingShell { Battery = new(BatteryStatus.Discharging, 1) };
        Device.Shell = shell;
        var (monitor, values) = Monitored();
        monitor.AddCollector(new FpsPerformanceCollector());
        monitor.AddCollector(new RamPerformanceCollector());
        monitor.AddCollector(new BatteryPerformanceCollector());
        Assert.Throws<InvalidOperationException>(() => monitor.AddCollector(new RamPerformanceCollector()));

        Minute(BatteryStatus.Discharging, 0.875f);
        Host.Current.SetFocus(false);
        Host.Current.SetFocus(true);
        Minute(BatteryStatus.Charging, 0.75f);
        Minute(BatteryStatus.Discharging, 0.625f);
        Minute(BatteryStatus.Discharging, 0.5f);
        monitor.ForceFlush();

        // 0.125 equals 1 - 0.875, and 0.375 equals 0.875 - 0.5, with the loss of focus between the
        // two.
        Assert.Equal([0.125, 0.375], values["battery.usage"]);
        // Four minutes give 240 frame rates, one a second, and 16 memory samples, one every 15
        // seconds. The first frame rate is exempt from the exact comparison.
        Assert.Equal(240, values["fps"].Count);
        Assert.All(values["fps"].Skip(1), fps => Assert.Equal(app.FramesPerSecond, fps));
        Assert.Equal(16, values["ram.total_used"].Count);
        Assert.All(values["ram.usage"], share => Assert.InRange(share, 1e-6, 1));

        void Minute(BatteryStatus status, float level)
        {
            shell.Battery = new(status, level);
            app.Wait(seconds: 60);
        }
    }

    [Fact]
    public void Start_up_timings_are_sent_once_each()
    {
        using var app = new LoggedApp();
        var (monitor, values) = Monitored();
        var timing = new InitializationPerformanceCollector();
        // Setup needs the recorded start, so it throws when called first.
        Assert.Throws<InvalidOperationException>(() => timing.SetupPerformanceMonitor(monitor));

        timing.RecordInitializationStarted();
        timing.SetupPerformanceMonitor(monitor);
        // The start metric is there without any wait, so setup itself flushes it.
        Assert.Equal(["initialization_started"], values.Keys);
        app.Wait(seconds: 2);
        timing.RecordInitializationEnded();
        // The second visit to the scene must add nothing, which is why each list below has one
        // value. 2000 and 1000 are the waits in milliseconds.
        for (var visit = 0; visit < 2; visit++)
        {
            timing.RecordFirstSceneLoadStarted();
            app.Wait(seconds: 1);
            timing.RecordFirstSceneLoadEnded();
        }

        Assert.Equal([[1], [1], [2000], [1], [1000]], values.Values);
    }

    [Fact]
    public void A_timed_one_flush_metric_is_dropped_only_once_it_has_been_sent()
    {
        using var app = new LoggedApp();
        var (monitor, values) = Monitored();
        var gauge = monitor.BuildGaugeMetric("wait").WithOneFlushLifetime().Build();

        // Disposing the timer at the end of the wait records 30,000 milliseconds. The timed flush
        // at 20 seconds finds no point yet and must not use up the metric's one flush.
        using (gauge.NewTimer())
            app.Wait(seconds: 30);
        Assert.False(gauge.IsDisposed);
        monitor.ForceFlush();
        // Set after the metric was sent, this value must not reach the receiver.
        gauge.Set(1);
        monitor.ForceFlush();

        Assert.True(gauge.IsDisposed);
        Assert.Equal([30_000], values["wait"]);
    }

    /// <summary>
    /// The dictionary fills as flushes happen, so read it after one. Names lose the
    /// app.performance. prefix, the points of all series of a metric are joined, and a metric
    /// without points still gets an empty list.
    /// </summary>
    private static (PerformanceMonitor Monitor, Dictionary<string, List<double>> Values) Monitored()
    {
        var (monitor, values) = (new PerformanceMonitor(), new Dictionary<string, List<double>>());
        monitor.AddReceiver(new Receiver(context =>
        {
            foreach (var metric in context.Metrics)
            {
                var name = metric.Name.Replace("app.performance.", "");
                values.TryAdd(name, []);
                values[name].AddRange(metric.Series.SelectMany(series => series.Points, (_, point) => point.Value));
            }
        }));
        return (monitor, values);
    }

    private sealed class Receiver(Action<FlushContext> receive) : PerformanceReceiver
    {
        /// <summary>
        /// An exception from the action leaves this method directly, not through the returned task.
        /// </summary>
        public override Task Flush(FlushContext context)
        {
            receive(context);
            return Task.CompletedTask;
        }
    }
}
