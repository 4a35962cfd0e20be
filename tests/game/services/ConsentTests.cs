/*
 * Checks how the game handles consent, the notification prompt, the privacy notice and the
 * advertising id, by running the real controllers against simulated vendors. Each test creates a
 * driver first, then builds the objects under test, and uses the driver to tap buttons and run
 * pending tasks. Results are mostly read from named journals of what the vendors were told, so a
 * test can count calls as well as check their values. Consent tests that need a region go through
 * one helper, which wires the controller to analytics and attribution and completes the first
 * update.
 */
using Tarvo.Blackjack.Privacy;
using Tarvo.Vendors;
using Tarvo.Vendors.Consent;
using Tarvo.VivuRadaRavaroza.GDPR;
using Tarvo.VivuRadaRavaroza.PushNotification;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Adjust;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.AppTrackingTransparency;
using Tarvo.ZuriPlatform.DeviceInfo;
using Tarvo.ZuriPlatform.Marketing;

namespace Tarvo.Blackjack.Tests.Services;

public sealed class ConsentTests
{
    private static List<JournalEntry> AnalyticsSignals => new Journal("analytics").Read("SetConsent");

    /// <summary>
    /// In the shared values the first digit marks the region and stays 1 on a refusal, while the
    /// other two follow the answer: "1 1 1" against "1 0 0".
    /// </summary>
    [Theory]
    [InlineData("Consent", "True", "1 1 1")]
    [InlineData("Do not consent", "False", "1 0 0")]
    public void Inside_the_region_the_answer_reaches_attribution_and_analytics_and_is_asked_once(
        string button, string granted, string shared)
    {
        using var driver = new Driver();
        var consent = Start(driver, "DE");
        var form = consent.LoadAndShowConsentFormIfRequiredAsync();
        Assert.False(consent.CanRequestAds);
        Assert.True(driver.Tap(button).Await(form).IsSuccess);
        driver.Step();

        Assert.Equal([shared], SharedWithAttribution());
        Assert.Equal($"{granted} {granted} {granted}", Signals(Assert.Single(AnalyticsSignals)));

        // Nothing is tapped after the relaunch, so a form shown again would leave the task waiting
        // and fail the time limit. The single analytics entry then shows that the stored answer
        // was not signalled a second time.
        driver.NewLaunch();
        consent = Start(driver, "DE");
        Assert.True(driver.Await(consent.LoadAndShowConsentFormIfRequiredAsync(), within: 1).IsSuccess);
        Assert.Single(AnalyticsSignals);
    }

    /// <summary>
    /// Each digit is one purpose, counted from the left, and a missing digit counts as refused.
    /// Going from "111" to "1111" turns on personalization, the second signal. In "0111111" the
    /// leading 0 turns off storage and user data but leaves personalization on.
    /// </summary>
    [Theory]
    [InlineData("111", "True False False")]
    [InlineData("1111", "True True False")]
    [InlineData("0111111", "False True False")]
    [InlineData("1101111", "True False True")]
    public void Each_signal_needs_all_of_its_purposes(string purposes, string storagePersonalizationUserData)
    {
        using var driver = new Driver();
        var values = new SharedValues();
        Host.Current.Container.Bind<Vendors.Android.ISharedPreferences>(values);
        var form = Start(driver, "FR").ShowPrivacyOptionsFormAsync();

        // Set while the form is open and before the tap, so the signals must come from the values
        // present when the answer is given.
        values.Text = purposes;
        driver.Tap("Consent").Await(form);
        driver.Step();

        Assert.Equal(storagePersonalizationUserData, Signals(Assert.Single(AnalyticsSignals)));
    }

    [Fact]
    public void Outside_the_region_no_form_appears()
    {
        using var driver = new Driver();
        var consent = Start(driver, "US");

        // With no form to show, the required-form call succeeds at once, whereas an explicit
        // request for the options form ends in failure.
        Assert.True(driver.Await(consent.LoadAndShowConsentFormIfRequiredAsync(), within: 1).IsSuccess);
        Assert.False(driver.Await(consent.ShowPrivacyOptionsFormAsync(), within: 1).IsSuccess);
        Assert.Equal((false, true), (consent.IsNeedToShowCmpForm, consent.CanRequestAds));
        Assert.Empty(SharedWithAttribution());
    }

    [Fact]
    public void A_failed_update_is_shared_and_then_tried_again_and_a_good_one_is_not()
    {
        using var driver = new Driver();
        SimulatedVendors.Install();
        Simulation.Settings = new SimulationSettings { Offline = true };
        var consent = new GoogleUmpController(new AnalyticsManager());
        var request = new ConsentRequestParameters();

        // Both calls start before either is awaited, so they overlap and share one update. Five
        // calls therefore make three updates: the shared failure, the failed retry and the first
        // success, which the last call reuses.
        var overlapping = driver.Await(Task.WhenAll(consent.UpdateConsentAsync(request), consent.UpdateConsentAsync(request)));
        Assert.All(overlapping, result => Assert.StartsWith("Consent information update failed", result.Error!.Message));
        Assert.False(driver.Await(consent.UpdateConsentAsync(request)).IsSuccess);

        Simulation.Settings = new SimulationSettings();
        Assert.True(driver.Await(consent.UpdateConsentAsync(request)).IsSuccess);
        Assert.True(driver.Await(consent.UpdateConsentAsync(request)).IsSuccess);
        Assert.Equal(3, new Journal("consent").Read("Update").Count);
    }

    /// <summary>
    /// The second value is the total number of prompts, including the first. Once allowed, wiping
    /// the preferences brings no new prompt, so it stays 1; after a refusal the wipe leads to
    /// another, making 2.
    /// </summary>
    [Theory]
    [InlineData("Allow", 1)]
    [InlineData("Don't allow", 2)]
    public void The_notification_permission_is_asked_once_whatever_the_answer(string button, int promptsAfterAWipe)
    {
        using var driver = new Driver();
        SimulatedVendors.Install();
        var requester = new PushNotificationRequester(new DeviceInfoManager());
        var completions = 0;
        requester.OnPushNotificationRequestComplete += () => completions++;

        var requests = Task.WhenAll(requester.RequestPushAsync(), requester.RequestPushAsync());
        driver.Tap(button).Await(requests);
        driver.Await(requester.RequestPushAsync(), within: 1);
        Assert.Equal((true, 1), (requester.IsPushNotificationRequested(), completions));

        Preferences.DeleteAll();
        // Not awaited, because after a refusal a second prompt would wait for a tap that never
        // comes.
        _ = requester.RequestPushAsync();
        Assert.Equal(promptsAfterAWipe, new Journal("permissions").Read().Count);
    }

    [Fact]
    public void A_touch_anywhere_accepts_the_notice_and_typing_does_not()
    {
        using var driver = new Driver();
        var user = Host.Current.Container.Bind(UserModel.Load());
        var notice = new GdprController();

        driver.Show(notice).Type("x").Wait(0.1);
        Assert.False(user.IsGdprAccepted);
        driver.Tap(new Vector2(10, 10)).Wait(0.1);

        // Loads the model again instead of asking the bound one, so the acceptance must have been
        // saved.
        Assert.True(UserModel.Load().IsGdprAccepted);
        Assert.True(notice.IsDestroyed);
    }

    [Fact]
    public void The_stand_in_advertising_id_outlasts_a_restart()
    {
        using var driver = new Driver();
        var id = new AppTrackingTransparencyManager().GetDeviceIDFA();
        driver.NewLaunch();

        Assert.Matches("^stub-idfa-[0-9a-f-]{36}$", id);
        // A new manager is asked after the relaunch, so the id cannot come from a field of the
        // first one.
        Assert.Equal(id, new AppTrackingTransparencyManager().GetDeviceIDFA());
    }

    /// <summary>
    /// The order is storage, personalization, user data, and the expected strings in the test data
    /// must follow it.
    /// </summary>
    private static string Signals(JournalEntry entry) =>
        $"{entry["AdStorage"]} {entry["AdPersonalization"]} {entry["AdUserData"]}";

    /// <summary>For each time that attribution was told: inside the region, personalisation, user data.</summary>
    private static IEnumerable<string> SharedWithAttribution() =>
        from entry in new Journal("attribution").Read("TrackThirdPartySharing")
        let options = entry.Details.EnumerateObject().Last().Value.EnumerateArray()
        select string.Join(' ', options.Select(option => option.GetProperty("Value").GetString()));

    /// <summary>
    /// Needs a live driver, and must be called again after a relaunch to build new objects. The
    /// region is set and the updater attached before the update runs, and a failed update fails the
    /// test here.
    /// </summary>
    private static GoogleUmpController Start(Driver driver, string region)
    {
        SimulatedVendors.Install();
        Simulation.Settings = new SimulationSettings { Region = region };
        var consent = new GoogleUmpController(new AnalyticsManager());
        _ = new GoogleConsentModeUpdater(consent, new MarketingManager(new AdjustMarketingAdapter()));
        Assert.True(driver.Await(consent.UpdateConsentAsync(new ConsentRequestParameters())).IsSuccess);
        return consent;
    }

    /// <summary>
    /// Answers every string key with the same text, and every integer key with the caller's
    /// fallback.
    /// </summary>
    private sealed class SharedValues : Vendors.Android.ISharedPreferences
    {
        public string Text { get; set; } = "";

        public string GetString(string key, string fallback) => Text;

        public int GetInt(string key, int fallback) => fallback;
    }
}
