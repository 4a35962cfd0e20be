/*
 * Checks when full-screen ads and banners appear, what they pay and what is reported about them.
 * The driver's Simulation decides how the ad and attribution services behave, such as no fill, a
 * failed show or a campaign name, and the tests then read the recorded analytics and attribution
 * journals. PlayRound returns whether an ad came up after the round, and an ad on screen has to be
 * closed or watched before play goes on. WithAds switches off the placements a test does not name,
 * so that only the one under test can show.
 */
using System.Text.RegularExpressions;
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Sound;
using Tarvo.Vendors.Analytics;
using Tarvo.Vendors.Attribution;
using Tarvo.VivuRadaRavaroza.Advertising;
using Tarvo.VivuRadaRavaroza.User;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Monetisation;

public class AdPacingTests
{
    /// <summary>
    /// This campaign name makes the player an incentive user, the kind who gets ads on returning to
    /// the game and on leaving the store.
    /// </summary>
    private static GameOptions Incentivised => new() { Simulation = new() { Campaign = "spring_incent_us" } };

    [Fact]
    public void Round_ads_start_with_the_tenth_round_keep_90_seconds_apart_and_wait_120_after_a_restart()
    {
        // A level-up would take a round's turn, and at this level none is near.
        using var game = GameDriver.AtTable(prepare: player => player.Profile.SetLevel(30));
        game.FramesPerSecond = 20;
        game.Bet(5);
        // First stops at the first round that ends in an ad and yields its number, so the check
        // fails if the ad comes before the tenth round and First throws if it has not come by
        // then.
        Assert.Equal(10, Enumerable.Range(1, 10).First(_ => game.PlayRound()));
        // The round ad also starts the cooldown of the store's free chips.
        Assert.False(FreeChips.IsStoreCooldownOver);

        // The rounds take time too: 75 seconds and one round stay under the 90, and 9 more seconds
        // with another round pass it.
        game.CloseAd().Wait(75);
        Assert.False(game.PlayRound());
        game.Wait(9);
        Assert.True(game.PlayRound());

        // The longer wait of 120 seconds after a restart is bracketed the same way, with 103
        // seconds and then 10 more. The ad then comes after only two rounds, so ten new ones are
        // not needed.
        game.CloseAd().Restart().Wait(103);
        Assert.False(game.Bet(5).PlayRound());
        game.Wait(10);
        Assert.True(game.PlayRound());
    }

    [Theory]
    [InlineData(AdvertisingPriority.Interstitial, false)]
    [InlineData(AdvertisingPriority.Interstitial, true)]
    [InlineData(AdvertisingPriority.Rewarded, false)]
    [InlineData(AdvertisingPriority.Rewarded, true)]
    public void However_a_round_ad_ends_the_table_and_the_music_go_on_and_the_next_is_loaded(AdvertisingPriority kind, bool fails)
    {
        using var game = GameDriver.AtTable(options: WithAds(new GameOptions(), round: new(true, 0, 0, 0, kind)));
        var (analytics, music) = (game.RecordAnalytics(), game.Get<AudioManager>().MusicSource);
        var volume = music.Volume;

        game.Simulation = new() { ShowFailure = fails };
        Assert.Equal(!fails, game.Bet(5).PlayRound());
        // A failed ad never appears, so there is nothing to close, but the music must be back at
        // its volume either way.
        if (!fails)
            game.CloseAd();
        Assert.Equal(volume, music.Volume);

        // Clearing the failure lets the next ad show, which is possible only if another was loaded
        // after the first one ended.
        game.Simulation = new();
        Assert.True(game.PlayRound());
        game.CloseAd().Wait(3);
        // Two entries are expected in the failing case as well, so an ad that could not be shown
        // is still recorded.
        Assert.Equal(Enumerable.Repeat($"{kind} round_completed".ToLowerInvariant(), 2), analytics.Ads);
    }

    [Fact]
    public void The_other_kind_stands_in_for_a_missing_ad_and_each_view_is_counted_and_its_revenue_reported()
    {
        // The count starts at 7 so that the first view here is the eighth, the one that sends an
        // attribution event.
        using var game = GameDriver.AtTable(prepare: _ => Preferences.SetInt(FullViewAds.ViewCountKey, 7));
        var (ads, analytics, rewards) = (game.Get<FullViewAds>(), game.RecordAnalytics(), 0);
        bool Show(AdvertisingPriority priority) => ads.TryShow(priority, "test", () => rewards++, null);
        // From now on no new ad can be loaded, which leaves one rewarded and one interstitial ad
        // already in stock. The third request therefore finds nothing.
        game.Simulation = new() { NoFill = true };

        Assert.False(Show(AdvertisingPriority.NoAds));
        Assert.True(Show(AdvertisingPriority.Rewarded));
        game.WatchAd();
        Assert.True(Show(AdvertisingPriority.Rewarded));
        game.CloseAd().Wait(3);
        Assert.False(Show(AdvertisingPriority.Rewarded));

        Assert.Equal(["rewarded test", "interstitial test"], analytics.Ads);
        // The interstitial that stood in for a rewarded ad also pays, hence two rewards, and two
        // views bring the count from 7 to 9. The ninth view sends no event.
        Assert.Equal((2, 9), (rewards, Preferences.GetInt(FullViewAds.ViewCountKey)));
        Assert.Equal(["sim:8_video_ads_viewed"], game.AttributionEvents());
        // The banner comes first because it was already on screen before either full ad was asked
        // for.
        Assert.Equal(
            ["banner", "rewarded", "interstitial"],
            game.Get<SimulatedAttribution>().Journal.Read("TrackAdRevenue").Select(entry => entry["Placement"]));
        var logged = game.Get<SimulatedAnalytics>().Journal.Read("LogEvent");
        Assert.Equal(3, logged.Count(entry => entry["name"] == "adrevenue_google"));
    }

    [Fact]
    public void An_impression_that_the_vendors_analytics_fails_to_take_still_reaches_attribution()
    {
        var refusing = new RefusingAnalytics();
        // The refusing service is bound before the game starts, so it is in place when the first
        // banner reports its impression.
        using var game = GameDriver.AtTable(
            options: new() { BeforeStart = () => Host.Current.Container.Bind<IAppAnalytics>(refusing) });
        game.Wait(3);

        // Without this check the test could pass with no impression ever having been refused.
        Assert.NotEqual(0, refusing.Refused);
        Assert.Contains("banner", game.Get<SimulatedAttribution>().Journal.Read("TrackAdRevenue").Select(entry => entry["Placement"]));
    }

    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    public void The_banner_takes_up_the_room_that_the_game_keeps_for_it(int height)
    {
        using var game = GameDriver.AtTable(options: new GameOptions { ScreenSize = new Vector2(1080, height) });
        game.Wait(3);

        var banner = game.Find<Widget>("Banner").ScreenBounds;
        var room = game.Showing<SafeArea>().First().ScreenBounds;
        Assert.Equal((0, 1080), (banner.Min.X, banner.Max.X));
        // Y grows upward here, so the banner's greatest Y is the top edge of the screen and the
        // room left to the game begins at its least Y.
        Assert.Equal(height, banner.Max.Y);

        // Neither a dark strip between the banner and the top bar, nor a banner over the bar.
        Assert.Equal(room.Max.Y, banner.Min.Y, tolerance: 0.5f);
    }

    [Fact]
    public void Only_the_first_banner_of_a_run_is_reported_as_its_start_and_every_later_one_as_a_refresh()
    {
        using var game = GameDriver.AtTable();
        var (ads, analytics) = (game.Get<AdvertisingController>(), game.RecordAnalytics());

        game.Wait(31);
        ads.HideBanner();
        ads.ShowBanner();
        game.Wait(3);

        // Recording began after the first banner had started, so the two entries are the refresh
        // during the 31 seconds and the banner shown again after being hidden. The first banner is
        // looked for in what the server received.
        Assert.Equal(["auto_refresh", "auto_refresh"], analytics.Read("ad:show:started", "show_reason"));
        Assert.Single(Regex.Matches(game.Server.Received("analytics"), "init_app"));
        game.Restart().Wait(3);
        // The server keeps what both runs sent, so the restart raises the count from 1 to 2: a new
        // run has a first banner of its own.
        Assert.Equal(2, Regex.Matches(game.Server.Received("analytics"), "init_app").Count);
    }

    [Fact]
    public void An_ad_that_fails_behind_another_leaves_that_ones_reward_alone()
    {
        using var game = GameDriver.AtTable();
        var (ads, paid) = (game.Get<AdvertisingController>(), new List<string>());

        ads.ShowRewarded("first", () => paid.Add("first"));
        // The second ad is asked for while the first is still on screen, so it fails. Its failure
        // must neither cancel nor take over the reward waiting for the first.
        ads.ShowInterstitialRewarded("second", () => paid.Add("second"));
        game.WatchAd();

        Assert.Equal(["first"], paid);
    }

    [Theory]
    [InlineData("spring_incent_us", true)]
    [InlineData("Incent", false)]
    public void An_incentive_user_gets_an_ad_on_coming_back_and_on_leaving_the_store(string campaign, bool getsAds)
    {
        using var game = GameDriver.AtTable(options: new GameOptions { Simulation = new() { Campaign = campaign } });
        var analytics = game.RecordAnalytics();

        ComeBack(game);
        if (getsAds)
            game.CloseAd();
        // An incentive user leaves the store through an ad, while for others an offer with a Later
        // button comes up, so the same path needs a different last tap.
        game.OpenStore().Tap("Back").Tap(getsAds ? "Close ad" : "Later").Wait(3);

        Assert.Equal(getsAds ? ["interstitial screen_reappear", "interstitial popup_exit_store"] : [], analytics.Ads);
        Assert.Null(game.Windows.Current);
    }

    [Fact]
    public void A_skipped_back_button_ad_resumes_the_table_and_only_a_watched_one_starts_the_cool_down()
    {
        using var game = GameDriver.AtTable(
            cards: "Ts Th 9d 9c", options: WithAds(Incentivised, back: new(true, 0, 60, 60, AdvertisingPriority.Rewarded)));
        var incentive = game.Get<IncentiveUserController>();
        // Not ready at the start, because this placement has to wait 60 seconds first.
        Assert.False(incentive.IsReadyFullViewAdOnBack());
        game.Wait(60);

        // The store is opened after the round and kept open until the table reaches its pause
        // before the next deal, so Back has to set a waiting table going again.
        game.Bet(5).Tap("Deal", "Stand").OpenStore().Until(() => game.Table.IsRedealingPause);
        game.Tap("Back").CloseAd().WaitFor("Deal");
        // The skipped ad is followed at once by another visit to the store, and an ad appears
        // again, so skipping started no cooldown. Watching this one does.
        game.OpenStore().Tap("Back").WatchAd();
        Assert.False(incentive.IsReadyFullViewAdOnBack());
    }

    [Fact]
    public void A_late_attribution_is_found_by_the_next_refetch()
    {
        using var game = GameDriver.AtTable();
        game.Wait(48);
        game.Get<UserModel>().SetAttribution("Adjoe", "");

        // Nothing happens for 38 seconds after the attribution changes, then the popup comes
        // within 4 more, so the change is noticed by a periodic check and not when it is set.
        Assert.False(game.TryUntil(() => game.IsOpen(PriorityWindow_Popup_CommercialBreak), 38));
        Assert.True(game.TryUntil(() => game.IsOpen(PriorityWindow_Popup_CommercialBreak), 4));
    }

    [Fact]
    public void An_idle_partner_player_gets_a_commercial_break_30_seconds_after_the_last_tap()
    {
        using var game = GameDriver.AtTable(options: new GameOptions { Simulation = new() { Network = "Adjoe Playtime" } });
        var analytics = game.RecordAnalytics();

        Assert.True(game.TryUntil(() => game.Shows("Commercial break"), 31));
        game.CloseAd().Wait(15);
        // By the end of this wait more than 43 seconds have passed since the ad was closed, over
        // the limit of 30, yet no break appears: the bet has started the count again.
        Assert.False(game.Bet(5).TryUntil(() => game.Shows("Commercial break"), 28.5));
        game.CloseAd().Wait(3);

        // The two breaks are reported under different reasons, out of game before the bet and in
        // game after it.
        Assert.Equal(["interstitial inactive_out_game", "interstitial inactive_in_game"], analytics.Ads);
        Assert.Null(game.Windows.Current);
    }

    /// <summary>
    /// Placements left null are replaced by one that is switched off, and the middle one is off in
    /// every case. The other options passed in are kept.
    /// </summary>
    private static GameOptions WithAds(GameOptions options, AdvertisingPlacement? round = null, AdvertisingPlacement? back = null)
    {
        var off = new AdvertisingPlacement(false, 0, 0, 0, AdvertisingPriority.NoAds);
        return options.With(GameAdvertisingConfig.Table, new("0", round ?? off, off, back ?? off));
    }

    /// <summary>
    /// Takes the focus away and gives it back with one step between, so that the game runs once
    /// without focus and sees a real return.
    /// </summary>
    private static void ComeBack(GameDriver game)
    {
        game.Host.SetFocus(false);
        game.Step().Host.SetFocus(true);
    }

    /// <summary>
    /// Accepts everything except the ad impression event, which it counts and then refuses by
    /// throwing. The count comes before the throw, so a test can tell that the failure took place.
    /// </summary>
    private sealed class RefusingAnalytics : IAppAnalytics
    {
        public int Refused { get; private set; }

        public void SetUserId(string userId)
        {
        }

        public void SetUserProperty(string name, string? value)
        {
        }

        public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters)
        {
            if (name != AppAnalyticsNames.EventAdImpression)
                return;

            Refused++;
            throw new InvalidOperationException("The analytics service is not ready.");
        }

        public void SetConsent(IReadOnlyDictionary<AnalyticsConsentType, bool> granted)
        {
        }
    }
}
