/*
 * Checks what the analytics manager and its Tarvo target deliver, and when, by logging events
 * inside a LoggedApp and looking at the far side. That side is either an Intake, a real local
 * server, or a web interceptor that returns a chosen reply. In each test the app comes first, then
 * the server or interceptor, and only then StartAnalytics. Time moves through app.Wait, so batches
 * are read after a wait long enough for the upload. Sequence numbers, which start at 1, show which
 * events a batch held.
 */
using System.Text;
using System.Text.Json;
using System.Web;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.ZuriPlatform.Tests.Telemetry;

public class AnalyticsUploadTests
{
    [Fact]
    public void An_event_reaches_the_local_server_with_the_state_it_was_logged_in()
    {
        using var app = new LoggedApp();
        using var intake = new Intake();
        var analytics = StartAnalytics();
        var global = GlobalAnalyticsContext.GenericContext;
        foreach (var key in new[] { "client_install_key", "route", "user_id", "udid", "auth_id" })
            global.SetStringParameter(key, $"my {key}");
        // A key set to null arrives as null, unlike one that was never set, such as idfv, which
        // arrives as an empty string.
        global.SetStringParameter("idfa", (string?)null);
        global.SetBoolParameter("is_dev", true);
        global.SetIntParameter("session_number", 4);
        // Too large for 32 bits, so it shows that the long survives the whole way.
        global.SetLongParameter("created", 5_000_000_000);
        // The event below sets chips too, and its own value is the one expected in params.
        global.SetLongParameter("chips", 20);
        var loggedAt = GameTime.Clock.GetUtcNow().ToUnixTimeMilliseconds();

        // The ampersand and percent sign would break the form body if the target didn't escape
        // them.
        analytics.BuildEvent("round:played").WithParameter("won", true).WithParameter("chips", "10 & 5%").Log();
        // Clearing before the upload proves that the state is captured by Log and not when the
        // batch is sent.
        global.Clear();
        app.Wait(seconds: 3);

        // Both sides are serialized again before they are compared, which removes white space but
        // keeps property order, so the order here matters. The top-level user_id comes from
        // client_install_key, while user_id itself becomes user_state.id. Booleans become "1", and
        // xp, which nothing sets, is still sent as an empty string.
        var expected = JsonElement.Parse($$"""
            {"game":"blackjack","platform":"android","docs":[{
              "event":"round:played","time":{{loggedAt}},"user_id":"my client_install_key","seq_num":1,"session_number":4,
              "room":"my route","user_state":{
                "id":"my user_id","is_dev":"1","created":5000000000,"created_cik":0,"rnd":0,"idfa":null,"udid":"my udid",
                "idfv":"","app_set_id":"","app_set_scope":"","is_sandbox":"","app_version":"","build_num":"","os_version":"",
                "device_model":"","device_inventory_name":"","tracking_system":"","tracking_id":"","tracking_campaign":"",
                "tracking_partner":"","auth_platform":"","auth_id":"my auth_id"},
              "params":{"network_enabled":"","chips":"10 & 5%","xp":"","won":"1"} }]}
            """);
        Assert.Equal(JsonSerializer.Serialize(expected), JsonSerializer.Serialize(Assert.Single(intake.Posts("analytics"))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Events_are_kept_through_an_outage_and_sent_in_order_fifty_at_a_time(bool isDeviceOffline)
    {
        using var app = new LoggedApp();
        using var intake = new Intake();
        var analytics = StartAnalytics();

        // The server returns on the same port, so the address given to the app at the start stays
        // valid.
        intake.WhileDown(() =>
        {
            // One case has the device report no network; in the other it reports a connection and
            // the requests themselves fail.
            Web.Reachability = isDeviceOffline ? Reachability.NotReachable : Reachability.CarrierData;
            for (var i = 0; i < 120; i++)
                analytics.BuildEvent("tick").Log();
            app.Wait(seconds: 7);
        });
        Web.Reachability = Reachability.CarrierData;
        app.Wait(seconds: 12);

        var batches = intake.Posts("analytics").Select(post => SequenceNumbers(post.GetProperty("docs")));
        // The expected batches are 1 to 50, 51 to 100 and 101 to 120, so a lost, repeated or
        // reordered event fails the comparison.
        Assert.Equal(Enumerable.Range(1, 120).Chunk(50), batches);
    }

    /// <summary>
    /// A timeout after all data was sent counts as delivered, so the next batch holds event 2
    /// alone. After half the data, or a status of 500, event 1 is kept and leaves together with
    /// event 2.
    /// </summary>
    [Theory]
    [InlineData(1f, "Got timeout error, but all data was sent", new[] { 2 })]
    [InlineData(0.5f, "Failed to send analytics events due to timeout", new[] { 1, 2 })]
    [InlineData(null, "Failed to send analytics events with error: 'HTTP status 500'", new[] { 1, 2 })]
    public void An_undelivered_batch_waits_for_the_next_event(float? progressAtTimeout, string message, int[] nextBatch)
    {
        using var app = new LoggedApp();
        var calls = app.AnswerWebCalls(_ => progressAtTimeout is { } sent ? WebReply.TimedOut(sent) : WebReply.Answered(500));
        var analytics = StartAnalytics();

        analytics.BuildEvent("first").Log();
        app.Wait(seconds: 20);
        Assert.Equal([message], app.Messages);
        analytics.BuildEvent("second").Log();
        app.Wait(seconds: 20);

        // Two calls in forty seconds, the second holding event 2: a failed batch isn't retried
        // until another event is logged.
        Assert.Equal(2, calls.Count);
        var form = HttpUtility.ParseQueryString(Encoding.UTF8.GetString(calls[1].Body!));
        Assert.Equal("game platform docs", string.Join(' ', form.AllKeys));
        Assert.Equal(nextBatch, SequenceNumbers(JsonElement.Parse(form["docs"]!)));
    }

    [Fact]
    public void Frames_go_on_while_the_one_upload_hangs()
    {
        using var app = new LoggedApp();
        var uploads = 0;
        Web.Interceptor = (_, _) =>
        {
            uploads++;
            // Nothing completes this task, so the first upload stays open for the whole test.
            return new TaskCompletionSource<WebReply>().Task;
        };
        var analytics = StartAnalytics();
        Scenes.Active.Every(1, () => analytics.BuildEvent("tick").Log());

        app.Wait(seconds: 30);

        Assert.Equal(1, uploads);
        // Thirty ticks took the numbers 1 to 30, so logging went on although no second upload
        // began.
        Assert.Equal(31, analytics.GetNextSequenceNumber());
    }

    [Fact]
    public void In_the_editor_a_batch_is_only_logged_and_a_device_target_is_skipped()
    {
        using var app = new LoggedApp();
        var calls = app.AnswerWebCalls(_ => WebReply.Answered(200));
        AppInfo.IsEditor = true;
        var analytics = StartAnalytics();
        analytics.AddAnalyticsTarget(new DeviceTarget());

        analytics.BuildEvent("tick").Log();
        app.Wait(seconds: 10);

        Assert.Empty(calls);
        // The messages are compared by their start, since the rest of the batch text includes
        // values such as the time.
        Assert.Collection(
            app.Messages,
            message => Assert.StartsWith($"Target '{typeof(DeviceTarget).FullName}' is not allowed to run in editor.", message),
            message => Assert.StartsWith("In runtime will be send 1 of 1 events:\n[{\"event\":\"tick\"", message));
    }

    private static AnalyticsManager StartAnalytics()
    {
        // Verbose logging stays off because tests compare the whole of app.Messages.
        var analytics = new AnalyticsManager { IsVerboseLoggingEnabled = false };
        analytics.AddAnalyticsTarget(
            new TarvoAnalyticTarget(new() { ProjectName = "blackjack", ParamsContextParamNames = ["chips", "xp"] }));
        return analytics;
    }

    private static int[] SequenceNumbers(JsonElement docs) =>
        [.. docs.EnumerateArray().Select(doc => doc.GetProperty("seq_num").GetInt32())];

    private sealed class DeviceTarget : IAnalyticsTarget
    {
        public bool CanRunInEditor => false;

        public void ReportEvent(AnalyticsEvent analyticsEvent) => Assert.Fail("A skipped target was given an event.");
    }
}
