/*
 * Checks the rules around the ad manager: which settings it refuses, what happens before
 * initialisation, how shows and loads fall back to another placement and how retries are timed.
 * Most tests drive an AdRig and read its Story, the app's log messages or the vendors' journals;
 * two use the retry controller directly. The last two work the tester and the example screens by
 * tapping their buttons. Time passes only through the app's waits, so a test must wait before it
 * judges what did or did not happen.
 */
using Tarvo.Vendors;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;
using ZuriPlatform.Advertising.Examples;
using ZuriPlatform.AmazonPublishingServices.Scripts;

namespace Tarvo.ZuriPlatform.Tests.Monetisation;

public class AdvertisingManagerTests
{
    [Fact]
    public void Bad_settings_are_refused_before_any_vendor_starts()
    {
        using var rig = new AdRig();
        Assert.Throws<ArgumentNullException>("config", () => rig.Ads.Init(null!));
        // Each of these configs passes one check more than the one before: no networks, then no
        // placements, then a placement without an ad unit. The last refusal needs a valid config
        // and a missing vendor settings asset.
        Refuses(ApplovinAdvertisingConfig.Instance, "No networks enabled");
        Refuses(new("key") { Networks = ["admob"] }, "No placements enabled");
        Refuses(new("key", [new() { Id = "unitless" }]) { Networks = ["admob"] }, "Invalid config");
        Assets.Remove(AmazonPublishingServicesSettings.AssetPath);
        Assert.Throws<InvalidOperationException>(() => rig.Ads.Init(AdRig.Config()));

        // Gives a wrongly started vendor time to show itself before its journal is read.
        rig.App.Wait(2);
        Assert.False(rig.Ads.Inited);
        Assert.Empty(rig.Bids.Read());

        // Compares only the start of the message, because ArgumentException appends the parameter
        // name to it.
        void Refuses(ApplovinAdvertisingConfig config, string message) =>
            Assert.StartsWith(message, Assert.Throws<ArgumentException>("config", () => rig.Ads.Init(config)).Message);
    }

    [Fact]
    public void A_show_too_early_or_of_an_unknown_placement_is_marked_failed()
    {
        // Init is called without running frames, so the calls that follow meet a manager that is
        // not ready yet.
        using var rig = new AdRig();
        rig.Ads.Init(AdRig.Config());
        Assert.True(rig.Ads.ShowInterstitial("inter").IsFailed);
        // A load is accepted this early, whereas a show fails at once.
        Assert.False(rig.Ads.LoadRewarded("reward").IsFailed);
        rig.Ads.ShowBanner("banner");

        rig.App.Until(() => rig.Ads.Inited);
        Assert.True(rig.Ads.ShowRewarded("other").IsFailed);
        rig.Ads.DestroyBanner("banner");

        // In order, these come from the early interstitial show, the early banner show, the
        // unknown placement and the destroying of a banner that never existed. That last call must
        // not reach the mediation.
        Assert.Equal(
            ["No inited", "No inited", "Placement other no configured", "Advertising for banner no exist"],
            rig.App.Messages[^4..]);
        Assert.False(rig.Ads.GetPlacementInfo("inter")!.IsFallbackPlacementEnabled);
        Assert.Empty(rig.Mediation.Journal.Read("DestroyBanner"));
    }

    [Fact]
    public void A_show_falls_back_one_step_to_the_other_format()
    {
        using var rig = new AdRig().Start(fallbacks: true);
        var load = rig.Ads.LoadRewarded("reward");
        rig.Ready("reward");

        var shown = rig.Ads.ShowInterstitial("inter");
        // The result names both the placement that stood in and the request that loaded it, so a
        // game can trace the ad.
        Assert.Equal(
            (true, false, "reward", load.OriginalRequestId),
            (shown.IsFallback, shown.IsFailed, shown.FallbackPlacement, shown.FallbackRequestId));
        // Uses up the only ad, so that neither placement has one for the next show.
        rig.App.Tap("Close ad").Until(() => rig.Story.Contains("reward closed"));

        var empty = rig.Ads.ShowInterstitial("inter");
        // The two placements name each other, so following fallbacks without end would go round in
        // circles. One step is tried and then the show fails.
        Assert.True(empty.IsFallback && empty.IsFailed);
    }

    [Fact]
    public void A_failed_rewarded_load_is_reported_once_and_loads_its_fallback_if_that_is_empty()
    {
        using var rig = new AdRig().Start(fallbacks: true);
        // In the first round the failed rewarded load makes the empty interstitial load. In the
        // second the interstitial still has its ad and must be left alone, which the missing
        // "already exist" message confirms.
        for (var round = 1; round <= 2; round++)
        {
            Simulation.Settings = new() { NoFill = true };
            rig.Ads.LoadRewarded("reward");
            rig.App.Wait(1);
            // Filling is allowed again after the rewarded load has failed, so that the fallback
            // can succeed.
            Simulation.Settings = new();
            rig.App.Wait(10);
            // One more event for each round: the failure is reported once, even though a fallback
            // load follows it.
            Assert.Equal(round, rig.Heard.Count);
            Assert.True(rig.Ads.IsAdvertisingExist("inter"));
        }

        Assert.Contains("Load ads for placement reward by fallback placement inter", rig.App.Messages);
        Assert.DoesNotContain("Advertising for inter already exist", rig.App.Messages);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_interstitial_failure_is_reported_when_its_retries_are_spent(int retries)
    {
        using var rig = new AdRig(retries).Start();
        Simulation.Settings = new() { NoFill = true };
        rig.Ads.LoadInterstitial("inter");
        // Far longer than the retries need, so an extra attempt or a second report would show up.
        rig.App.Wait(60);

        Assert.Equal(["inter unfilled 204"], rig.Story);
        // The first attempt is not counted as a retry, so a limit of 2 gives 3 loads but still one
        // report.
        Assert.Equal(1 + retries, rig.Mediation.Journal.Read("Load").Count);
    }

    [Fact]
    public void Starting_an_operation_again_gives_up_the_waiting_retry()
    {
        using var app = new LoggedApp();
        var retries = new AdvertisingRetryController(AdvertisingRetryController.Unlimited, 1_000, 30_000);
        var runs = "";
        retries.StartOperation("id", () => runs += "old ");
        // Starts a delayed second run, which the next start must cancel.
        var waiting = retries.RetryOperation("id");
        retries.StartOperation("id", () => runs += "new");
        // Longer than the maximum delay of 30 seconds, so an old retry that was still alive would
        // have run by now.
        app.Wait(40);

        // The old operation ran once, at its start. Its waiting task ends normally and not as
        // cancelled or failed, so a caller can await it without a catch.
        Assert.Equal(("old new", true, true), (runs, waiting.IsCompletedSuccessfully, retries.CheckCanRetryOperation("id")));
    }

    /// <summary>
    /// The bound is 1000 * 2^retry, held at 30,000: retry 2 gives 4,000 and retry 5 would give
    /// 32,000. Retry 22 would give 4,194,304,000, more than an int holds, and must still end at the
    /// limit. At retry 32 the bound is 1,000 again.
    /// </summary>
    [Theory]
    [InlineData(1, 2_000)]
    [InlineData(2, 4_000)]
    [InlineData(5, 30_000)]
    [InlineData(22, 30_000)]
    [InlineData(29, 30_000)]
    [InlineData(32, 1_000)]
    public void A_retry_waits_between_half_and_all_of_a_bounded_doubling_delay(int retry, int longest)
    {
        using var app = new LoggedApp();
        var retries = new AdvertisingRetryController(-1, 1_000, 30_000);
        // The delay is random, so 200 samples are taken to come near both ends. If the draws are
        // even, the chance that all of them miss the lowest or highest tenth of the range is below
        // one in a billion.
        var delays = Enumerable.Range(0, 200).Select(_ => retries.CalcDelay(retry)).ToList();
        Assert.InRange(delays.Min(), longest * 0.5, longest * 0.55);
        Assert.InRange(delays.Max(), longest * 0.95, longest);
    }

    [Fact]
    public void The_tester_steps_through_placements_outlives_its_scene_and_masks_the_key()
    {
        using var rig = new AdRig().Start();
        var config = AdRig.Config();
        // The second Show changes the scene, yet the taps below still find the tester.
        rig.App.Show(new AdvertisingTester { Placements = config.Placements, SdkKey = config.SdkKey }).Step().Show();
        Assert.True(rig.App.Tap("Preload current").Wait(1).Tap("Play current").Shows("Simulated ad"));
        // Moving on from the banner takes it off the screen.
        Assert.False(rig.App.Tap("NextPlace").Shows("Simulated ad"));
        // Plays the interstitial, then steps to the rewarded placement and past the end of the
        // list, back to index 0.
        rig.App.Tap("Preload current").Wait(1).Tap("Play current").Tap("Close ad").Tap("NextPlace").Tap("NextPlace").Step();

        Assert.Contains("inter closed", rig.Story);
        Assert.True(rig.App.Shows("placement: 0 - banner - Banner") && rig.App.Shows("SdkKey: ***************1234"));
        // Static, so it works without a tester on screen, and it must mask the key as the screen
        // does. A placement without a fallback prints nothing after the last label.
        AdvertisingTester.DumpSettings(config);
        Assert.StartsWith(
            "[ADS] configuration:\nSdkKey: ***************1234\nNetworks:\n  admob\nPlacements:\n"
            + "  id:banner, format:Banner, adUnitbanner-unit, fallbackAdUnit\n",
            rig.App.Console.Last().Message);
    }

    [Fact]
    public void The_example_lights_a_format_while_its_chosen_placement_holds_an_ad()
    {
        // The rig is not started, because the example's own Init button has to do that.
        using var rig = new AdRig();
        rig.App.Show(new AdvertisingBaseExample
        {
            Networks = ["admob", "fan"],
            Placements = [new("first", AdvertisingFormat.Rewarded, "one"), new("second", AdvertisingFormat.Rewarded, "two")],
            DebugAdUnits = ("", "", "debug"),
        });
        // The first load comes before Init and only logs a message. Tapping fan switches that
        // network off, which leaves admob, and the debug unit replaces "one". No banner placement
        // is configured, so Banner/Show reports an empty name as disabled.
        rig.App.Tap("Rewarded/Load").Tap("fan").Tap("Debug ad units").Tap("Init").Wait(1).Tap("Banner/Show");
        var light = rig.App.Tap("Rewarded/Load").Wait(1).Find<Image>("Rewarded/Status");
        Assert.Equal(SkiaSharp.SKColors.Lime, light.Color);

        rig.App.Tap("Rewarded/Show").Tap("Close ad").Tap("Rewarded placement").Tap("second").Tap("Rewarded/Show");
        // The light follows the chosen placement: the ad of "first" is used up and "second" was
        // never loaded.
        Assert.Equal(SkiaSharp.SKColors.White, light.Color);
        // Checks that these messages are among those logged; others may be there too.
        Assert.Superset(
            new HashSet<string>
            {
                "Advertising manager no inited", "Activate networks: admob", "Placement:  disabled",
                "Rewarded closed. Placement:first adunit:debug", "Advertising for placement: second no exist",
            },
            rig.App.Messages.ToHashSet());
    }
}
