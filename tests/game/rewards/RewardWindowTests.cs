/*
 * Checks that the reward windows pay the right chips once, with or without an ad, and report what
 * they paid. A test reaches a window by playing a round to a level-up, by opening it with its
 * properties or through DailyTaskPackHandler, then claims it or watches an ad with the RewardPlay
 * helpers and compares balance, labels and reported lines. Level-up and achievement windows credit
 * their reward as they open, while for the hourly window OpenHourly adds the chips itself, so the
 * moment at which a balance is read matters. Most tests start from the 10,000 chips of
 * RewardPlay.Regular.
 */
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Animation;
using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Tests.Lobby;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Rewards;

public sealed class RewardWindowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_up_pays_as_it_opens_and_once_more_for_an_ad_and_the_table_goes_on(bool withAd)
    {
        using var game = RewardPlay.Regular();
        var doubled = 0L;
        GameEvents.OnNTimesTwoXLevelUpRewarded += count => doubled += count;
        // One point short of the next level, so that a single round tips the player from level 2
        // to level 3.
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Multiply");
        // The win of 100 brings 10,000 to 10,100, and whatever is above that was paid by the
        // window on opening. Listening starts after that payment, so the list holds what the
        // answer to the window reports.
        var (reported, reward) = (game.ListenToRewards(), game.Chips - 10_100);
        // Multiply can be tapped before Claim can, so the ad is on offer first.
        Assert.True(reward > 0 && game.Shows($"x{reward}") && !game.CanTap("Claim"));

        // Neither a popup nor a whole window over it makes it pay again.
        game.Get<PopupController>().ShowNoAdsPopup();
        game.Tap("OK").Wait(0.5);
        game.Windows.OpenWindow(Window_DailyMission);
        game.Wait(0.5);
        game.Windows.Current!.Close();

        (withAd ? game.WatchAd() : game.TapTwice("Claim")).UntilClosed().WaitFor("Deal");
        // With a reward of 70, Claim ends at 10,170 and the ad at 10,240. The report keeps the
        // single reward of 70 in both cases and tells them apart by mult and is_for_ads.
        Assert.Equal((10_100 + (withAd ? 2 : 1) * reward, withAd ? 1 : 0), (game.Chips, doubled));
        Assert.Equal([$"level_up/3/{reward}/{(withAd ? "2/1" : "1/0")}"], reported);
    }

    [Fact]
    public void A_level_that_opens_a_table_hands_over_to_its_popup_and_keeps_the_game_waiting()
    {
        using var game = RewardPlay.Regular();
        // One level below the one that unlocks table 1, so the level won in this round opens it.
        game.Profile.SetLevel(game.Engine.LocationManager.GetUnlockLevel(1) - 1);
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(game.Profile.Level) - 1);
        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").PlayOutRound().Tap("Claim").UntilClosed().Wait(1);
        // The table must stay paused after the first window closes, or the next deal would start
        // beneath the unlock popup.
        Assert.Equal((PriorityWindow_Popup_LocationUnlock, true), (game.Windows.Current?.Id, game.Table.IsRedealingPause));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_a_level_up_or_an_achievement_tells_the_lobby_whether_to_offer_the_tutorial_still(bool isLevelUp)
    {
        // A player who skipped the tutorial, one level below the one where the lobby stops offering it again.
        using var game = GameDriver.AtTable(prepare: it =>
        {
            TutorialController.Mode = TutorialController.Stopped;
            it.Profile.SetLevel(GameTutorialConfig.ConfigTutorial.TutorialButtonDisableLevel_IfSkipped - 1);
            it.Profile.UpdateFacebookFirstTimeLoggedIn(2);
        });
        // The same button object is checked before and after. Seeing it active first gives meaning
        // to its being hidden at the end.
        var tutorialButton = game.Lobby().Find<SideButton>("Tutorial")!;
        Assert.True(tutorialButton.Active);

        if (isLevelUp)
        {
            game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(game.Profile.Level) - 1);
            game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").PlayOutRound().TapTwice("Claim").UntilClosed();
        }
        else
        {
            // The level is raised without a level-up window, which leaves it to the closing of the
            // achievement to tell the lobby.
            game.Profile.SetLevel(game.Profile.Level + 1);
            game.Windows.OpenWindow(PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties
            {
                Reward = 1_000,
                TaskConfigId = "rounds_play",
                TaskName = "Regular",
                TaskDetails = "Play 10 rounds",
            });
            game.TapTwice("Claim").UntilClosed();
        }

        Assert.False(tutorialButton.Active);
    }

    [Fact]
    public void A_skipped_ad_pays_nothing_but_is_counted_and_starts_the_cool_down()
    {
        var table = GameRewardConfig.AdNotPurchasedTable;
        using var game = RewardPlay.Regular(RewardPlay.Changing(table, "\"CooldownTime\":0", "\"CooldownTime\":30"));
        game.Windows.OpenWindow(PriorityWindow_Popup_LevelUp, new LevelUpPopupWindowProperties { LevelNumber = 2 });
        // Read after the window opened, since opening it has already paid the level's reward.
        var credited = game.Chips;

        // Closing the ad after one second instead of the usual six skips it before it rewards. The
        // second Multiply then falls within the 30 second cool down and gets the notice that no
        // ads are available.
        game.WatchAd(seconds: 1).Tap("Multiply");
        Assert.True(game.Shows("No Ads Available"));
        game.Tap("OK", "Claim").UntilClosed();
        // The balance has not moved, and the count of 1 shows that the skipped ad was counted and
        // the refused one was not.
        Assert.Equal((credited, 1), (game.Chips, Preferences.GetInt(FullViewAds.ViewCountKey)));
    }

    /// <summary>
    /// The total is the reward times the multiplier, cut to a whole number: 3,001 * 1.5 = 4,501.5
    /// gives 4,501. It never falls below the reward, so 0.5 still leaves 3,000, and it stops at the
    /// largest long. The reported mult is the multiplier cut to an int, hence 1 for 1.5 and 0 for
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData("2", 3_000, 6_000, 2)]
    [InlineData("1.5", 3_001, 4_501, 1)]
    [InlineData("0.5", 3_000, 3_000, 0)]
    [InlineData("1e30", 3_000, long.MaxValue, int.MaxValue)]
    public void An_ad_tops_the_hourly_chips_up_and_never_takes_any(string multiplier, long reward, long total, int mult)
    {
        var options = RewardPlay.Changing(TimeRewardConfig.Table, "\"Multiplier\":2", $"\"Multiplier\":{multiplier}");
        using var game = RewardPlay.Regular(options);
        var reported = game.ListenToRewards();
        OpenHourly(game, reward);

        Assert.Contains($"x{total.ToPrettyNumber()}", game.WatchAd().Showing<Label>().Select(label => label.Text));
        // ChipMath.Add is needed because a plain sum of 10,000 and the largest long would
        // overflow.
        Assert.Equal(ChipMath.Add(10_000, total), game.UntilClosed().Chips);
        Assert.Equal([$"hourly_reward//{total}/{mult}/1"], reported);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_that_rewards_after_the_collect_is_ignored(bool isOpenAgain)
    {
        using var game = RewardPlay.Regular();
        OpenHourly(game, 3_000);
        // Found before the ad covers the window, so that it can be clicked directly while a tap on
        // the screen would reach the ad.
        var claim = game.WaitFor("Claim").Find<Button>("Claim");
        game.Tap("Multiply").Wait(6);

        claim.Click();
        // A second opening with no reward of its own shows whether the late ad pays into, or
        // closes, a window that it does not belong to.
        if (isOpenAgain)
            OpenHourly(game, 0);
        var reported = game.ListenToRewards();
        game.Tap("Close ad").Wait(4);
        // 10,000 and the 3,000 collected, with nothing from the ad. Claim can still be tapped just
        // where the window was opened again.
        Assert.Equal((13_000, isOpenAgain), (game.Chips, game.CanTap("Claim")));
        Assert.Empty(reported);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flight_counts_up_to_the_real_balance_whenever_the_chips_came(bool isCreditedFirst)
    {
        using var game = RewardPlay.Regular();
        var reported = game.ListenToRewards();
        // The chips arrive either here or after the window opens, and adding 0 in the other place
        // changes nothing. The count must start from 10,000 both ways.
        game.Profile.AddChips(isCreditedFirst ? 1_000 : 0);
        game.Windows.OpenWindow(PriorityWindow_Popup_Congrates, new CongratulationPopupWindowProperties
        {
            Reward = new GameReward(1_000, 0),
            RewardCollectedModel = new RewardCollectedModel("free_chips", 1_000, "store", Mult: 1, IsForAds: 1),
        });
        game.Profile.AddChips(isCreditedFirst ? 0 : 1_000);
        var window = game.Windows.Current!;
        var balance = window.Find<ChipsUpdateAnimator>()!;

        game.Wait(1);
        game.TapTwice("Collect");
        // The profile already holds 11,000, but the label has to wait for the flying chips.
        Assert.Equal(10_000L.ToPrettyNumber(), balance.Text);
        game.Wait(2.25);
        // The label reaches the real balance before the window starts to close, so the player sees
        // the final sum. The short wait after this pins the start of the closing.
        Assert.Equal((11_000L.ToPrettyNumber(), false), (balance.Text, window.IsClosing));
        game.Wait(0.2);
        Assert.Equal((true, 11_000), (window.IsClosing, game.Chips));
        Assert.Equal(["store//1000/1/1"], reported);
    }

    /// <summary>
    /// The label shortens large sums while the report gives them in full. Unlike a level-up, the
    /// report carries the doubled amount: 1,001 with an ad is 2002.
    /// </summary>
    [Theory]
    [InlineData(false, 1_001, "x1,001", "achievements//1001/1/0")]
    [InlineData(true, 1_001, "x2,002", "achievements//2002/2/1")]
    [InlineData(true, 600_000_000, "x1.2B", "achievements//1200000000/2/1")]
    public void An_achievement_pays_once_for_each_opening(bool withAd, long reward, string label, string report)
    {
        using var game = RewardPlay.Regular();
        var reported = game.ListenToRewards();
        game.Windows.OpenWindow(
            PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties { Reward = reward });
        Assert.Equal(10_000 + reward, game.Chips);
        // A popup that covers the achievement and goes away again must not make it pay a second
        // time.
        game.Get<PopupController>().ShowNoAdsPopup();
        game.Tap("OK");

        var shown = (withAd ? game.WatchAd() : game.TapTwice("Claim")).Showing<Label>().Select(shown => shown.Text);
        Assert.Contains(label, shown);
        Assert.Equal(10_000 + ((withAd ? 2 : 1) * reward), game.UntilClosed().Chips);
        Assert.Equal([report], reported);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\nAce of spades")]
    [InlineData("Ace of spades\n\n")]
    public void An_achievement_whose_details_start_or_end_with_a_line_break_is_drawn_claimed_and_closed(string details)
    {
        using var game = RewardPlay.Regular();
        game.Windows.OpenWindow(PriorityWindow_Popup_Achievement_Notification, new AchievementNotificationPopupWindowProperties
        {
            Reward = 1_000,
            TaskConfigId = "rounds_play",
            TaskName = "Regular",
            TaskDetails = details,
        });
        // Capturing draws the frame, so text that cannot be laid out fails here and not unseen.
        game.Wait(0.5).Capture().Dispose();

        game.TapTwice("Claim").Capture().Dispose();
        Assert.Equal((null, 11_000), (game.UntilClosed().Windows.Current, game.Chips));
    }

    /// <summary>
    /// An ad may stand behind Claim too, but it leaves the reward at 2,500 with mult 1 and is
    /// merely marked as an ad. Multiply is the one that doubles it to 5,000.
    /// </summary>
    [Theory]
    [InlineData("Claim", false, 12_500, "2500/1/0")]
    [InlineData("Claim", true, 12_500, "2500/1/1")]
    [InlineData("Multiply", false, 15_000, "5000/2/1")]
    public void A_goal_is_topped_up_only_by_the_ad_that_says_so(string button, bool claimHasAd, long chips, string report)
    {
        var table = GameRewardConfig.AdNotPurchasedTable;
        var options = claimHasAd ? RewardPlay.Changing(table, "\"AdPriority\":0", "\"AdPriority\":2") : null;
        using var game = RewardPlay.Regular(options);
        var (reported, goals) = (game.ListenToRewards(), game.Get<DailyTaskPackHandler>());
        // Set as it is while a claim is under way; closing the window has to clear it.
        goals.IsDailyTaskFinalRewardClaiming = true;
        goals.Pay(new() { Reward = 2_500, DailyTaskInfo = "<N> of <X>", JobNValue = 10, JobXValue = 1_000, CurrentPackId = 3 });
        // N and X in the task's text are replaced by JobNValue and JobXValue.
        Assert.True(game.Shows("10 of 1000"));

        (claimHasAd || button == "Multiply" ? game.WatchAd(button) : game.TapTwice(button)).UntilClosed();
        Assert.Equal((null, chips, false), (game.Windows.Current, game.Chips, goals.IsDailyTaskFinalRewardClaiming));
        Assert.Equal([$"pack_completed/pack_3/{report}"], reported);
    }

    /// <summary>
    /// Opens the hourly window and then credits the base reward, which the window does not do
    /// itself. An ad therefore adds just the difference: 3,000 here and 3,000 more for a total of
    /// 6,000.
    /// </summary>
    private static void OpenHourly(GameDriver game, long reward)
    {
        game.Windows.OpenWindow(
            PriorityWindow_Popup_Time_Free_Chip_Congrates,
            new CongratulationTimeFreeChipPopupWindowProperties { Reward = reward });
        game.Profile.AddChips(reward);
    }
}
