/*
 * Drives a running game through pause and resume and checks which reminders reach the
 * SimulatedNotificationCenter. The tests set up the profile, clock, config or goal progress first,
 * because SetPaused(true) schedules from the state it finds; SetPaused(false) then withdraws the
 * reminders, whether already displayed or still waiting.
 */
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MobileNotification;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Blackjack.Tests.Rewards;
using Tarvo.Vendors.Notifications;

namespace Tarvo.Blackjack.Tests.Services;

public sealed class ReminderTests
{
    [Fact]
    public void Minimising_schedules_the_reminders_and_coming_back_cancels_them()
    {
        using var game = GameDriver.AtTable(prepare: it => it.Profile.SetRoundsPlayed(5));
        // Starts from noon of the next day, so the hour at which the test runs cannot shift the
        // expected times.
        game.Clock.ShiftDate(GameTime.Now.Date.AddDays(1).AddHours(12) - GameTime.Now);
        var (center, noon) = (game.Get<SimulatedNotificationCenter>(), GameTime.Now);
        // Received 20 hours before noon, the next daily reward is due 24 hours after that, so 4
        // hours past noon.
        game.Profile.UpdateDailyRewardReceivedDate(StoredDate.ToText(noon.AddHours(-20)));
        game.Get<MobileNotificationHandler>().SetHourlyRewardVarible(isReady: false, remainingSeconds: 600);
        // The 600 seconds run from the call above, not from the pause: 100 seconds on, the
        // reminder must still fire at noon + 600.
        game.Clock.ShiftDate(TimeSpan.FromSeconds(100));

        game.Host.SetPaused(true);
        Assert.Equal([600, 4 * 3600], center.Scheduled.Select(it => Math.Round((it.FireTime - noon).TotalSeconds)));
        Assert.Matches(@"^\d\S* chips are waiting", center.Scheduled[0].Text);
        Assert.Equal("Daily Reward", center.Scheduled[1].Title);

        // An hour on, the 600-second reminder has been displayed and the 4-hour one still waits,
        // so resuming has one of each to clear.
        game.Clock.ShiftDate(TimeSpan.FromHours(1));
        Assert.Single(center.Displayed);
        game.Host.SetPaused(false);
        Assert.Empty(center.Scheduled.Concat(center.Displayed));

        // A day beyond the calendar costs the daily reminder only.
        game.Profile.SetDailyRewardDay(99);
        game.Host.SetPaused(true);
        Assert.StartsWith("Don’t miss your reward!", Assert.Single(center.Scheduled).Text);
        Assert.Empty(game.Restart().Get<SimulatedNotificationCenter>().Scheduled);
    }

    // The lobby shows the hourly box only from its first round on, and only while the table has it.
    [Theory]
    [InlineData(4, true, false)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    public void The_hourly_reward_is_reminded_of_only_where_the_lobby_offers_it(int rounds, bool isActive, bool isReminded)
    {
        var table = new TimeRewardsConfig("0", isActive, Time: 20, RewardChips: 3_000, GameRewardAdPriority.Rewarded, 2, StartRound: 5);
        using var game = GameDriver.AtTable(
            prepare: it => it.Profile.SetRoundsPlayed(rounds), options: new GameOptions().With(TimeRewardConfig.Table, table));

        game.Host.SetPaused(true);

        Assert.Equal(isReminded, game.Get<SimulatedNotificationCenter>().Scheduled.Any(it => it.Title.StartsWith("Hourly Reward!")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_that_waits_to_be_claimed_gets_a_reminder_of_its_own_while_goals_are_on(bool areGoalsOn)
    {
        using var game = GoalPlay.Player();
        game.Goals().JobUpdater("level_up", 4);
        game.Serve(DailyTaskConfig.Table, DailyTaskConfig.Config with { IsActive = areGoalsOn });
        // Comes after Serve so that the game starts on the served table, with the goal reached
        // before it still unclaimed.
        game.Restart();

        game.Host.SetPaused(true);

        var scheduled = game.Get<SimulatedNotificationCenter>().Scheduled;
        Assert.Equal(areGoalsOn, scheduled.Any(it => it.Title == "Get 2.5K chips!" && it.Text.Contains("Get 4 levels!!")));
    }
}
