/*
 * Pins when the game may interrupt the player: the daily reward, the rating, the sign-in, the push
 * permission, the chip offers, the free chips and the goals button. The tests build a RulesScene,
 * move its clock or set the profile, then ask game.Data whether a prompt is due, or let it act and
 * look at the window, the table's steps or a counter. Globalvalue is static state that tests here
 * set directly and game.Data works with. Where a window opens as a result of a call, the test
 * waits a moment before looking for it.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Store;
using Tarvo.ZuriPlatform.RateUs;

namespace Tarvo.Blackjack.Tests.Rules;

public class PromptTests
{
    [Fact]
    public void The_daily_reward_is_due_from_the_second_day_and_only_with_a_recent_server_time()
    {
        using var game = new RulesScene();
        Assert.False(IsDueWithServerTime(hoursAgo: 0));

        game.Clock.ShiftDate(TimeSpan.FromDays(1));
        // The server time may be 11 hours old but not 13, so the limit lies between the two.
        Assert.False(IsDueWithServerTime(hoursAgo: 13));
        Assert.True(IsDueWithServerTime(hoursAgo: 11));

        Globalvalue.serverTime = "";
        Assert.False(game.Data.IsReayToShowDailyRewardPopup());

        bool IsDueWithServerTime(int hoursAgo)
        {
            // The "s" format writes no zone, so the Z is added to mark the time as UTC.
            Globalvalue.serverTime = GameTime.UtcNow.AddHours(-hoursAgo).ToString("s") + "Z";
            return game.Data.IsReayToShowDailyRewardPopup();
        }
    }

    [Fact]
    public void A_rating_is_asked_for_at_a_good_moment_after_its_cool_down()
    {
        using var game = new RulesScene();
        Assert.False(game.Data.IsReadyToShowRateUsPopup());

        game.Table.Play(10, "As 6s Kc Th");
        Assert.True(game.Data.IsReadyToShowRateUsPopup());

        game.Data.ShowRateUsPopup("");
        // Showing a level-up is a good moment, yet the rating shown just before holds the next one
        // back.
        game.Data.ShowLevelupPopup();
        Assert.False(game.Data.IsReadyToShowRateUsPopup());

        game.Clock.ShiftDate(TimeSpan.FromDays(2));
        game.Profile.SetLevel(10);
        game.Data.ShowLevelupPopup();
        Assert.False(game.Data.IsReadyToShowRateUsPopup());

        // Only the level changes between the two answers: after two days and a level-up, level 10
        // still says no and level 11 yes.
        game.Profile.SetLevel(11);
        Assert.True(game.Data.IsReadyToShowRateUsPopup());

        game.Data.RateUsActionComplete(MessageState.Rated);
        Assert.False(game.Data.IsReadyToShowRateUsPopup());
    }

    [Fact]
    public void The_sign_in_is_offered_after_its_interval_once_a_day_until_it_is_taken()
    {
        using var game = new RulesScene();
        Assert.False(game.Data.IsReadyToShowFacebookPopup());

        game.Clock.ShiftDate(TimeSpan.FromMinutes(15));
        // The sign-in comes out of the push permission check, which names the popup that led to
        // it; showing it uses up the day's offer.
        game.Data.CheckPushNotificationRequest("DailyRewardPopup");
        game.Wait(0.1);
        Assert.Equal("FacebookPopupFromDailyReward", game.TakeWindow<FacebookLoginPopupWindowProperties>().WhereComesPopup);
        Assert.False(game.Data.IsReadyToShowFacebookPopup());

        game.Clock.ShiftDate(TimeSpan.FromDays(1));
        Assert.True(game.Data.IsReadyToShowFacebookPopup());

        game.Profile.SetFacebookFirstTimeLoggedIn(2);
        Assert.False(game.Data.IsReadyToShowFacebookPopup());
    }

    [Fact]
    public void The_push_permission_is_asked_for_by_rounds_and_otherwise_the_table_resumes()
    {
        using var game = new RulesScene();
        game.Table.IsRedealingPause = true;
        var askedAt = new List<int>();
        foreach (var rounds in new[] { 19, 25, 74, 75, 124, 125 })
        {
            game.Profile.SetRoundsPlayed(rounds);
            game.Data.CheckPushNotificationRequest("HourlyReward");
            game.Wait(0.1);
            if (game.Windows.Current is not null)
                askedAt.Add(rounds);
            // Closed so that the next count of rounds is judged by its own window. The counts that
            // open none, 19, 74 and 124, give the three resumes.
            game.Windows.CloseAllWindows();
        }

        Assert.Equal([25, 75, 125], askedAt);
        Assert.Equal(3, game.Table.Steps.Count(step => step == "resume"));
    }

    [Fact]
    public void A_popup_that_closes_over_the_store_does_not_resume_the_table()
    {
        using var game = new RulesScene();
        game.Windows.OpenWindow(UiScreenIds.Window_Store);
        Globalvalue.isOpenOtherWindowOrPopup = game.Table.IsRedealingPause = true;

        // The store is still open, so the flag must stay set and the table paused; only after the
        // store closes does the redealing call resume it.
        game.Data.ResumeAfterPopup();
        Assert.True(Globalvalue.isOpenOtherWindowOrPopup);
        Assert.DoesNotContain("resume", game.Table.Steps);

        game.Windows.Current!.Close();
        game.Data.ReDealingCall();
        Assert.Contains("resume", game.Table.Steps);
    }

    /// <summary>
    /// The amount needed is compared with the 10,000 chips in hand: 35,000 leaves 25,000 short,
    /// which the pack of that size just covers, and 160,000 leaves 150,000, which takes the 300,000
    /// pack. When no pack is enough, the 5,000,000 one is offered.
    /// </summary>
    [Theory]
    [InlineData(35_000, 25_000)]
    [InlineData(160_000, 300_000)]
    [InlineData(600_000, 1_000_000)]
    [InlineData(2_010_000, 5_000_000)]
    [InlineData(long.MaxValue, 5_000_000)]
    public void The_smallest_pack_that_covers_the_shortfall_is_offered(long needed, long pack)
    {
        using var game = new RulesScene();

        game.Data.NotEnoughCoinPopup(needed);

        Assert.Equal(pack, game.TakeWindow<NeedChipsPopupProperties>().OfferPack.Value);
    }

    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    [InlineData(true, -60, true)]
    [InlineData(false, -60, false)]
    public void Free_chips_wait_for_the_cool_down_of_an_active_placement(bool isActive, int minutesLater, bool isReady)
    {
        using var game = new RulesScene(game => game.Remote["ad_not_purchased_reward_config"] =
            GameRewardConfig.AdNotPurchasedTable.GetDefaultConfig().Replace("true", isActive ? "true" : "false"));
        Preferences.SetDate(GameDataCommunicator.FreeChipsAdDateKey, GameTime.Now);

        // At -60 the stored date lies an hour ahead of the clock, and that counts as ready, so a
        // clock set back does not lock the free chips.
        game.Clock.ShiftDate(TimeSpan.FromMinutes(minutesLater));

        Assert.Equal(isReady, game.Data.IsReadyToShowAd());
    }

    [Fact]
    public void The_goals_button_moves_once_for_each_milestone_of_a_pack()
    {
        using var game = new RulesScene();
        // Nothing hands the double to game.Data; being in the active scene is how it is found.
        var goals = Scenes.Active.Add(new Goals());
        goals.Jobs =
            [new(0, 10, 4, ProgressStatus.Ongoing), new(1, 10, 5, ProgressStatus.Ongoing), new(2, 1, 1, ProgressStatus.Notify)];

        for (var round = 0; round < 4; round++)
            game.Data.DailytaskIconAnimation();
        // Four calls over unchanged jobs move the button twice, so a milestone once shown is
        // remembered. A new pack forgets them, and its first call moves the button only once,
        // though two milestones wait again.
        Assert.Equal(2, goals.Animations);

        goals.PackId++;
        game.Data.DailytaskIconAnimation();
        Assert.Equal(3, goals.Animations);
    }

    /// <summary>
    /// Stands in for both the goals and their button, so that a test sets the jobs and counts the
    /// moves in one place.
    /// </summary>
    private sealed class Goals : Node, IGoalPacks, IGoalsButton
    {
        public int PackId { get; set; } = 1;
        public List<JobState> Jobs { get; set; } = [];
        public int Animations { get; private set; }

        public (int PackId, IReadOnlyList<JobState> Jobs) GetOngoingProgress() => (PackId, Jobs);

        public (long Reward, string Description) GetJobDescriptionForDailyTaskLocalNotification() => (-1, "");

        public void RemoveShownNotificationFromList()
        {
        }

        public void AnimateDailyTaskButton() => Animations++;
    }
}
