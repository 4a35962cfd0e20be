/*
 * Drives MarketingManager over the Adjust adapter with simulated vendors, and once over the stub
 * adapter, checking what reaches the provider and what is logged. Launch has to come first because
 * it fills the manager and journal fields, and AddSettings has to precede Init, which looks the
 * settings up. Calls made on the manager then show up as journal entries or log messages, which
 * the tests compare in order.
 */
using Tarvo.Vendors;
using Tarvo.Vendors.Attribution;
using Tarvo.ZuriPlatform.Adjust;
using Tarvo.ZuriPlatform.Marketing;

namespace Tarvo.ZuriPlatform.Tests.Monetisation;

public class MarketingTests
{
    private MarketingManager _marketing = null!;
    private Journal _told = null!;

    /// <summary>
    /// Builds a new config and dictionary on every read, so one Init cannot affect the next.
    /// </summary>
    private static MarketingConfig Android => new() { Platform = MarketingPlatform.Android, Attributes = new() { ["a"] = "1" } };

    [Fact]
    public void The_provider_gets_the_attributes_first_and_attributes_the_install_once_online()
    {
        using var app = Launch();
        AddSettings(new MarketingEventConfig("purchase", "t1"));
        // Starting offline holds the attribution back, so the five-second wait proves that nothing
        // is announced before the connection returns.
        Simulation.Settings = new() { Campaign = "spring_incent", Network = "Partner", Offline = true };
        var heard = new List<MarketingAttribution>();
        _marketing.OnAttributionChanged += heard.Add;
        _marketing.SetDevicePushToken("secret-push");
        _marketing.Init(Android);
        Assert.Null(_marketing.GetAdvertisingId());

        app.Wait(5);
        Assert.Empty(heard);
        Simulation.Settings = Simulation.Settings with { Offline = false };
        app.Wait(1);

        Assert.Same(Assert.Single(heard), _marketing.AttributionData);
        Assert.Equal(
            ("spring_incent", "Partner", _marketing.GetMarketingId()), (heard[0].campaign, heard[0].network, heard[0].adid));
        Assert.True(Guid.TryParse(_marketing.GetAdvertisingId(), out _));
        // The push token and the session attribute must be journalled before Start. ReadOaid
        // appears because AddSettings turns it on for Android.
        Assert.Equal(
            ["SetDeviceToken", "AddSessionCallbackParameter", "CreateComponent", "ReadOaid", "Start"],
            _told.Read().Select(entry => entry.Call));
        var start = _told.Read("Start")[0];
        Assert.Equal(("Production", "Error", "False"), (start["environment"], start["logLevel"], start["HandlesSKAdNetwork"]));
        // Both the app token and the push token contain "secret", so one search of the journal
        // file covers the two.
        Assert.DoesNotContain("secret", File.ReadAllText(Path.Combine(app.DataFolder, Journal.FileName)));
    }

    [Fact]
    public void Only_mapped_events_after_the_start_are_sent_under_their_tokens()
    {
        using var app = Launch();
        AddSettings(new MarketingEventConfig("purchase", "t1"));
        // Sent before Init, so it is dropped with a message and not queued; the journal later
        // shows just the two purchases made after the start.
        _marketing.TrackEvent("purchase");
        _marketing.Init(Android);
        _marketing.TrackEvent("other");
        // A currency without revenue is left out, and empty details give "t1||||{}". The next
        // call, with revenue 2, carries its currency along.
        _marketing.TrackEvent("purchase", new() { Id = "", Currency = "USD" });
        _marketing.TrackEvent(
            "purchase", new() { TransactionId = "x", Revenue = 2, Currency = "USD", Attributes = new() { ["k"] = "v" } });
        _marketing.TrackAdvertisingImpression(MarketingAdvertisingSource.ApplovinMax, "dropped");
        _marketing.TrackAdvertisingImpression(MarketingAdvertisingSource.MoPub, "sent");
        _marketing.TrackConsent(new(IsEea: true, IsAdPersonalizationEnabled: false, IsAdUserDataEnabled: true));

        Assert.Equal(["No inited", "Event 'other' no configured"], app.Messages);
        Assert.Equal(
            ["t1||||{}", """t1|x|2|USD|{"k":"v"}"""],
            _told.Read("TrackEvent").Select(sent =>
                $"{sent["Token"]}|{sent["TransactionId"]}|{sent["Revenue"]}|{sent["Currency"]}|{sent["CallbackParameters"]}"));
        Assert.Equal("sent", Assert.Single(_told.Read("TrackAdRevenue"))["payload"]);
        Assert.Equal(
            ["eea=1", "ad_personalization=0", "ad_user_data=1"],
            _told.Read("TrackThirdPartySharing")[0].Details.GetProperty("GranularOptions").EnumerateArray()
                .Select(option => $"{option.GetProperty("Key")}={option.GetProperty("Value")}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Missing_settings_or_a_repeated_id_leave_the_provider_unstarted_for_good(bool hasSettings)
    {
        using var app = Launch();
        if (hasSettings)
            AddSettings(new("same", "t1"), new("same", "t2"));
        // Two events named "same" make Init throw ArgumentException, while absent settings let it
        // return normally.
        Assert.Equal(hasSettings, Record.Exception(() => _marketing.Init(Android)) is ArgumentException);

        // Usable settings are in place now, so the second Init is turned away because of the first
        // attempt, which counts even though it failed.
        AddSettings();
        _marketing.Init(Android);
        Assert.Equal("Already inited", app.Messages[^1]);
        Assert.Empty(_told.Read());
    }

    [Fact]
    public void The_stub_answers_when_asked_to_and_logs_no_token()
    {
        using var app = Launch();
        AddSettings(new MarketingEventConfig("purchase", "secret-event"));
        var marketing =
            new MarketingManager(new MarketingAdapterStub { SendStubAttributionOnInit = true, SendStubDeeplinkOnInit = true });
        string? link = null;
        // The stub answers during Init and the test does not wait afterwards, so the handler has
        // to be attached beforehand.
        marketing.OnDeferredDeeplink += url => link = url;
        marketing.Init(Android);
        marketing.SetDevicePushToken("secret-push");
        marketing.TrackEvent("purchase");
        marketing.TrackEvent("purchase", new() { Id = "id" });

        Assert.Equal(("stub-group", "StubDeeplinkUrl"), (marketing.AttributionData!.adgroup, link));
        // Tokens are masked both in plain messages and inside the serialized event. Revenue and
        // attributes that were not set are missing from the JSON, while empty strings are kept.
        Assert.Equal(
            [
                "Add attribute 'a'='1'", "Init", "Set device push token '***'", "Tracked advertising event token '***'",
                """Tracked advertising event '{"Id":"id","Token":"***","TransactionId":"","Currency":""}'""",
            ],
            app.Messages);
    }

    /// <summary>
    /// The events and token belong to the Android entry, placed second, so the tests pass only if
    /// the entry is chosen by platform and not by position.
    /// </summary>
    private static void AddSettings(params MarketingEventConfig[] events) => Assets.Add(
        MarketingSettings.ResourcePath,
        new MarketingSettings(
            new() { Platform = MarketingPlatform.iOS },
            new() { Platform = MarketingPlatform.Android, AppToken = "secret-app", ReadOaid = true, Events = events }));

    /// <summary>
    /// The journal is resolved from the app's container, so the vendors must be installed before
    /// that. The caller owns the returned app and disposes it.
    /// </summary>
    private LoggedApp Launch()
    {
        var app = new LoggedApp();
        SimulatedVendors.Install();
        _marketing = new MarketingManager(new AdjustMarketingAdapter());
        _told = app.Host.Container.Resolve<SimulatedAttribution>().Journal;
        return app;
    }
}
