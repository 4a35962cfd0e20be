/*
 * Plays the daily reward through a driven game and checks chips, the stored day and the reported
 * event after each claim. A test either moves the clocks and starts the game again until the
 * reward window offers its claim, or opens that window itself with a ladder of its own. Chips are
 * compared as totals on top of the 10,000 that a player starts with, so a reward paid twice or
 * lost shows in the sum. Server time and device time are moved separately, because the server's
 * date decides what is due. State passes from one start to the next through the preferences and
 * the server's copy of the profile.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Rewards;

public sealed class DailyRewardTests
{
    [Fact]
    public void Eight_days_climb_the_ladder_and_start_it_again_and_a_missed_day_changes_nothing()
    {
        using var game = RewardPlay.Regular();
        Assert.Null(game.Windows.Current);

        // Seven rungs and then the first again: index 7 gives 7 % 7 = 0, so the eighth claim must
        // pay 1,500.
        foreach (var (index, reward) in ((long[])[1_500, 2_500, 3_500, 5_000, 6_500, 8_000, 10_000, 1_500]).Index())
        {
            var (before, withAd) = (game.Chips, index == 6);
            // At index 3 four days pass at once. The reward is still the fourth rung, 5,000, so
            // missed days neither reset the ladder nor skip a rung.
            var reported = game.AfterDays(index == 3 ? 4 : 1).ListenToRewards();
            // The slots before the one marked TODAY are counted, which gives the position on the
            // ladder: 0 on the first day, 6 on the seventh, 0 again on the eighth.
            Assert.Equal(index % 7, game.Showing<DaySlot>().TakeWhile(slot => slot.Find<Label>()!.Text != "TODAY").Count());

            // The seventh claim goes through the ad and pays double, 2 × 10,000 = 20,000. The
            // others are tapped twice, so a second payment for the second tap would break the sum
            // below.
            var paid = withAd ? 2 * reward : reward;
            (withAd ? game.WatchAd() : game.TapTwice("Claim")).UntilClosed();
            Assert.Equal(before + paid, game.Chips);
            Assert.Equal([$"daily_reward/day_{index % 7 + 1}/{paid}/{(withAd ? "2/1" : "1/0")}"], reported);
        }

        // With the device's copy gone, the server's has every chip and knows that today's have been collected.
        Preferences.Delete(UserProfileModel.StorageKey);
        game.Restart();
        // The eight claims add up to 48,500 with the doubled seventh, on top of the first 10,000.
        Assert.Equal((null, 58_500), (game.Windows.Current, game.Chips));
    }

    [Fact]
    public void A_kill_right_after_the_tap_keeps_the_day_and_its_chips_together()
    {
        using var game = RewardPlay.Regular();
        game.AfterDays(1).Tap("Claim").Step();
        game.Await(Preferences.Flush());
        // The game is started again without quitting first, so it has to rely on what the flush
        // wrote.
        game.Restart(quitFirst: false);
        // Day and chips are compared together: a moved day without the 1,500 would lose the
        // reward, and the chips without the moved day would pay it again.
        Assert.Equal((null, 1, 11_500), (game.Windows.Current, game.Profile.DailyRewardDay, game.Chips));
    }

    // A new player starts at 20:00 of the server's clock on a device set ten days back, and then moves it on by a day before
    // each start, a true hour apart. Only the server's midnight, at the fourth start, brings a day.
    [Fact]
    public void A_device_clock_set_back_pays_at_most_one_daily_reward_a_day_of_the_servers_clock()
    {
        var options = new GameOptions { Clock = new VirtualClock(new DateTimeOffset(2030, 3, 4, 20, 0, 0, TimeSpan.Zero)) };
        using var game = GameDriver.AtTable(options: options, prepare: player =>
        {
            player.Clock.ShiftDate(TimeSpan.FromDays(-10));
            player.Profile.SetLevel(2);
            player.Profile.UpdateFacebookFirstTimeLoggedIn(2);
        });
        Assert.Null(game.Windows.Current);

        var claimedAt = new List<int>();
        for (var start = 1; start <= 5; start++)
        {
            game.Restart(between: () =>
            {
                // The starts fall at 21:00, 22:00, 23:00 and 00:00 of the server's clock, then
                // 01:00, while the device's date gains a whole day each time.
                game.Clock.Advance(TimeSpan.FromHours(1));
                game.Clock.ShiftDate(TimeSpan.FromDays(1));
            });
            // Most starts offer nothing, so this asks for two seconds and goes on instead of
            // failing.
            if (game.TryUntil(() => game.CanTap("Claim"), 2))
            {
                claimedAt.Add(start);
                game.TapTwice("Claim").UntilClosed();
            }
        }

        Assert.Equal([4], claimedAt);
        Assert.Equal(10_000 + 1_500, game.Chips);
    }

    // A server's time that reads as no date is none: the device, set days ahead, may not decide that a reward is due.
    [Fact]
    public void A_server_time_that_is_no_date_leaves_the_daily_reward_to_a_later_start()
    {
        using var game = GameDriver.AtTable(prepare: player =>
        {
            player.Profile.SetLevel(2);
            player.Profile.UpdateFacebookFirstTimeLoggedIn(2);
            // Today's date is stored before the device is shifted, which leaves the device three
            // days past the last reward. Judged by the device, one would be due.
            player.Profile.UpdateDailyRewardReceivedDate(StoredDate.ToText(GameTime.Now.Date));
            player.Clock.ShiftDate(TimeSpan.FromDays(3));
            Globalvalue.serverTime = "soon";
        });

        Assert.False(game.TryUntil(() => game.CanTap("Claim"), 2));
        Assert.Equal(10_000, game.Chips);
    }

    // The window opens two minutes before the server's midnight and is claimed after it: the chips are that day's, and
    // the new day brings its own at the next start.
    [Fact]
    public void A_reward_offered_before_midnight_and_claimed_after_it_leaves_the_new_days_reward_due()
    {
        var options = new GameOptions { Clock = new VirtualClock(new DateTimeOffset(2030, 3, 4, 23, 58, 0, TimeSpan.Zero)) };
        using var game = GameDriver.AtTable(options: options, prepare: player =>
        {
            player.Profile.SetLevel(2);
            player.Profile.UpdateFacebookFirstTimeLoggedIn(2);
            // The last reward is dated the day before the clock's 4 March, so one is due as soon
            // as the game starts.
            player.Profile.UpdateDailyRewardReceivedDate("2030-03-03 00:00:00");
        });
        Assert.True(game.TryUntil(() => game.CanTap("Claim"), 2));
        // Two minutes are left until midnight, so 180 seconds put the claim about a minute into 5
        // March.
        game.Wait(180);
        game.TapTwice("Claim").UntilClosed();

        game.Restart(between: () => game.Clock.Advance(TimeSpan.FromMinutes(1)));
        Assert.True(game.TryUntil(() => game.CanTap("Claim"), 2));
        game.TapTwice("Claim").UntilClosed();
        // 1,500 belongs to 4 March and 2,500 to 5 March. Had the first claim been dated by the
        // moment of the tap, the second window would not have come.
        Assert.Equal(10_000 + 1_500 + 2_500, game.Chips);
    }

    /// <summary>
    /// The stored day counts from 0. Day 1 of a ladder of two pays 2 × 100 and wraps to 0. Day 5 is
    /// outside it, so the first rung is paid and day 1 follows. Day 6 of nine pays 700 and still
    /// wraps to 0, as the seventh day ends the week. An empty ladder pays nothing and leaves the
    /// day at 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 200, 0)]
    [InlineData(2, 5, 100, 1)]
    [InlineData(9, 6, 700, 0)]
    [InlineData(0, 3, 0, 3)]
    public void A_ladder_of_any_length_pays_a_day_that_it_has(int length, int day, long paid, int nextDay)
    {
        using var game = RewardPlay.Regular();
        game.Profile.SetDailyRewardDay(day);
        var ladder = Enumerable.Range(1, length).Select(number => new GameDailyReward(number, 100 * number));
        game.Windows.OpenWindow(PriorityWindow_Popup_DailyReward, new DailyRewardPopupWindowProperties
        {
            GameDailyRewardConfig = new("0", [.. ladder], GameRewardAdPriority.NoAds),
        });

        // With no ads to be had, Multiply leads to a message that OK dismisses, and the plain
        // claim then pays the single amount. An empty ladder gets no taps, yet no window may be
        // left open.
        if (length > 0)
            game.Tap("Multiply", "OK", "Claim").UntilClosed();
        Assert.Equal((null, 10_000 + paid, nextDay), (game.Windows.Current, game.Chips, game.Profile.DailyRewardDay));
    }

    [Fact]
    public void An_ad_that_loads_late_brings_its_button_and_the_sign_in_offer_follows_the_reward()
    {
        using var game = GameDriver.AtTable(options: new GameOptions { Simulation = new SimulationSettings { NoFill = true } });
        // The result is dropped: the call is here for what it leaves behind, so that the sign-in
        // offer can come up at the end.
        game.Engine.GameData.IsReadyToShowFacebookPopup();
        game.AfterDays(1);
        Assert.Equal((true, false), (game.CanTap("Claim"), game.CanTap("Multiply")));

        game.Simulation = new SimulationSettings();
        game.WaitFor("Multiply");
        // The late button must not cover the first one: the right edge of Claim stays left of the
        // left edge of Multiply.
        Assert.True(game.Find<Widget>("Claim").ScreenBounds.Max.X < game.Find<Widget>("Multiply").ScreenBounds.Min.X);

        game.WatchAd().UntilClosed();
        // 10,000 plus the doubled first reward of 2 × 1,500.
        Assert.Equal((PriorityWindow_Popup_FacebookLogin, 13_000), (game.Windows.Current?.Id, game.Chips));
    }
}
