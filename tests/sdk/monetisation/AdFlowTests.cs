/*
 * Plays whole ad flows, from load through show and click to close, against simulated vendors.
 * AdRig supplies the manager, the app and a record of the events; a test loads a placement, lets
 * frames run with Wait or Ready, shows it and compares the Story. Events and fills arrive only as
 * the app runs, so the order of waits matters. Simulation.Settings switches the vendors to
 * offline, no fill or failing shows, and the vendors' journals reveal which calls reached them.
 */
using Tarvo.Vendors;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;

namespace Tarvo.ZuriPlatform.Tests.Monetisation;

public class AdFlowTests
{
    /// <summary>
    /// Six seconds of watching earn the confirmation and two do not. The ad pays its revenue in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(6, "reward shown, reward earned Rewarded, reward confirmed, reward closed")]
    [InlineData(2, "reward shown, reward earned Rewarded, reward closed")]
    public void A_rewarded_ad_holds_the_game_and_rewards_only_who_watches_it(double seconds, string story)
    {
        using var rig = new AdRig().Start();
        rig.App.Show(new Button("Deal").Sized(300));
        var load = rig.Ads.LoadRewarded("reward");
        rig.Ready("reward");

        var show = rig.Ads.ShowRewarded("reward");
        // Showing raises no event within the call itself; the story begins with the next frames.
        Assert.Empty(rig.Heard);
        var gameTime = GameTime.Seconds;
        rig.App.Wait(seconds);
        // While the ad is open, game time stands still, the host has lost focus and the button
        // beneath cannot be tapped.
        Assert.Equal((gameTime, false, false), (GameTime.Seconds, rig.App.Host.HasFocus, rig.App.CanTap("Deal")));

        rig.App.Tap("Close ad").Wait(1);
        Assert.Equal(story, string.Join(", ", rig.Story));
        Assert.Equal((false, true, true), (GameTime.IsSuspended, rig.App.Host.HasFocus, rig.App.CanTap("Deal")));
        // The show reports the request id of the load it uses, so the two can be matched, and the
        // events below carry that id too.
        Assert.Equal((false, load.OriginalRequestId), (show.IsFailed, show.OriginalRequestId));
        Assert.All(rig.Heard, heard => Assert.Equal(load.OriginalRequestId, heard.Ad.RequestId));
        Assert.StartsWith("""{"AdUnitIdentifier":"reward-unit","NetworkName":"Simulated",""", rig.Heard[0].Ad.AdParams!.ToJson());
    }

    [Fact]
    public void Loading_twice_gives_one_ad_and_only_the_first_load_bids()
    {
        using var rig = new AdRig().Start();
        // The second round shows that a closed ad leaves the placement free to load again.
        for (var round = 0; round < 2; round++)
        {
            rig.Ads.LoadInterstitial("inter");
            // Repeats the load while the first is still under way; the one after the wait repeats
            // it with an ad ready. Neither may add a second ad, so the show after closing fails.
            rig.Ads.LoadInterstitial("inter");
            rig.App.Wait(3);
            rig.Ads.LoadInterstitial("inter");
            Assert.False(rig.Ads.ShowInterstitial("inter").IsFailed);
            rig.App.Tap("Close ad").Wait(3);
            Assert.True(rig.Ads.ShowInterstitial("inter").IsFailed);
        }

        Assert.Equal(2, rig.Story.Count(what => what == "inter closed"));
        // Two rounds of loading leave a single bid, and its response is handed to the mediation
        // once.
        var bid = Assert.Single(rig.Bids.Read("Bid"));
        Assert.Equal(("320x480", "inter-slot", "{}"), (bid["size"], bid["slotId"], bid["targets"]));
        Assert.Equal("amazon_ad_response", Assert.Single(rig.Mediation.Journal.Read("SetLocalExtraParameter"))["key"]);
        Assert.Contains("Advertising for inter already exist", rig.App.Messages);
        Assert.Contains("Create Amazon interstitial with slotId 'inter-slot'", rig.App.Messages);
    }

    [Theory]
    [InlineData(false, "204")]
    [InlineData(true, "-1009")]
    public void Unfilled_loads_fail_slowly_and_fill_again_when_they_can(bool isOffline, string code)
    {
        using var rig = new AdRig().Start();
        Simulation.Settings = new() { Offline = isOffline, NoFill = !isOffline };
        // Reloads from inside the failure handler, the quickest way a game could retry. Without a
        // delay before each report this would fail over and over within moments.
        rig.Ads.OnRewardedLoadFailed += (id, _, _) => rig.Ads.LoadRewarded(id);
        rig.Ads.LoadRewarded("reward");
        rig.App.Wait(60);

        // Between 5 and 20 failures in 60 seconds means one about every 3 to 12 seconds.
        Assert.InRange(rig.Heard.Count, 5, 20);
        Assert.All(rig.Story, what => Assert.Equal($"reward unfilled {code}", what));
        Assert.IsType<ApplovinAdErrorParams>(rig.Heard[0].Ad.ErrorParams);
        // The bid fails too, and its error is passed on once, however often the load is repeated.
        Assert.Equal("amazon_ad_error", Assert.Single(rig.Mediation.Journal.Read("SetLocalExtraParameter"))["key"]);
        Assert.True(rig.Ads.ShowRewarded("reward").IsFailed);

        // The test makes no new load call here: the handler's own reloading has to fill the
        // placement.
        Simulation.Settings = new();
        rig.Ready("reward");
    }

    [Fact]
    public void A_failed_show_uses_up_the_ad_and_leaves_the_game_running()
    {
        using var rig = new AdRig().Start();
        Simulation.Settings = new() { ShowFailure = true };
        rig.Ads.LoadRewarded("reward");
        rig.Ready("reward");
        rig.Ads.ShowRewarded("reward");
        rig.App.Wait(1);

        // The failure is the whole story: neither shown nor closed follows, so a game must also
        // resume on the failed event.
        Assert.Equal(["reward failed -4205"], rig.Story);
        Assert.False(GameTime.IsSuspended || rig.Ads.IsAdvertisingExist("reward"));
        rig.Ads.LoadRewarded("reward");
        rig.Ready("reward");
    }

    [Fact]
    public void A_banner_refreshes_under_new_ids_and_pays_under_the_id_it_loaded_with()
    {
        using var rig = new AdRig().Start();
        // A loaded banner is not displayed by itself, so the handler shows it after each load,
        // refreshes included.
        rig.Ads.OnBannerLoaded += (id, _, _) => rig.Ads.ShowBanner(id);
        rig.Ads.LoadBanner("banner", BannerPosition.TopCenter, BannerSize.Width320Height50);
        // Long enough for the first load and two refreshes, which gives the three pairs of events
        // below.
        rig.App.Wait(65);

        // The 150 units that a game keeps for it, in the share of a screen made taller by them.
        var strip = rig.App.Find<Widget>("Banner").ScreenBounds;
        // The screen of 1920 units grows to 2070, so the strip takes 1920 * 150 / 2070, about 139,
        // and starts near 1781. Y grows upwards, which puts the strip's upper edge at 1920.
        Assert.Equal((1920 - 1920 * 150 / 2070f, 1920f), (strip.Min.Y, strip.Max.Y));
        Assert.Equal(Enumerable.Repeat("banner loaded 50, banner earned Banner", 3), rig.Story.Chunk(2).Select(Pair));
        // Within a pair the revenue carries the id of its load, and each refresh brings a new id.
        Assert.All(rig.Heard.Chunk(2), pair => Assert.Equal(pair[0].Ad.RequestId, pair[1].Ad.RequestId));
        Assert.Equal(3, rig.Heard.DistinctBy(heard => heard.Ad.RequestId).Count());

        // Done closes what the click opened. A click is reported without a request id.
        rig.App.Tap("Banner ad").Tap("Done").Wait(1);
        Assert.Equal(("banner clicked", null), (rig.Heard[^1].What, rig.Heard[^1].Ad.RequestId));

        // A refresh would bring a hidden banner back, because the game shows each one that loads.
        rig.Ads.HideBanner("banner");
        Assert.False(rig.App.Wait(65).Shows("Simulated ad"));

        static string Pair(string[] events) => string.Join(", ", events);
    }

    [Fact]
    public void Every_banner_load_bids_for_the_device_with_the_latest_privacy_string()
    {
        using var rig = new AdRig().Start();
        rig.Ads.SetCcpaOptions(true);
        rig.Ads.LoadBanner("banner", BannerPosition.BottomLeft, default);
        rig.Ready("banner");
        // Destroying the banner also releases its bid, which the journal shows for the phone slot
        // alone.
        rig.Ads.DestroyBanner("banner");
        Assert.False(rig.Ads.IsAdvertisingExist("banner"));

        // Changed between two loads, so the second bid must take the tablet slot and the 728x90
        // size, and the banner reports a height of 90 instead of 50.
        rig.Mediation.IsTablet = true;
        // The option has to be set before the load whose bid should carry it: true gives 1YY and
        // false gives 1YN.
        rig.Ads.SetCcpaOptions(false);
        rig.Ads.LoadBanner("banner", BannerPosition.Centered, default);
        rig.Ready("banner");

        Assert.Equal(["banner loaded 50", "banner loaded 90"], rig.Story);
        Assert.Equal(
            ["""320x50 phone-slot {"aps_privacy":"1YY"}""", """728x90 tablet-slot {"aps_privacy":"1YN"}"""],
            rig.Bids.Read("Bid").Select(bid => $"{bid["size"]} {bid["slotId"]} {bid["targets"]}"));
        Assert.Equal("phone-slot", Assert.Single(rig.Bids.Read("Release"))["slotId"]);
        Assert.Equal(["BottomLeft", "Centered"], rig.Mediation.Journal.Read("CreateBanner").Select(call => call["position"]));
        // Both keys in the rig contain "secret", so this search finds either of them in the
        // journal file, and the next one in the log.
        Assert.DoesNotContain("secret", File.ReadAllText(Path.Combine(rig.App.DataFolder, Journal.FileName)));
        Assert.DoesNotContain(rig.App.Messages, message => message.Contains("secret"));
    }
}
