/*
 * Plans reminders on pause and cancels them on start and on return, so that they appear while the
 * player is away. Schedule gathers the hourly, daily, goal and general reminders in a
 * ReminderPlan, which fills in the templates and settles the final delays, and then sends the
 * result to the notification centre. The hourly part depends on the time that the lobby's timer
 * last reported.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Notifications;

namespace Tarvo.Blackjack.MobileNotification;

/// <summary>Schedules reminders when the player leaves the game, and takes them back when the player returns.</summary>
public sealed class MobileNotificationHandler : Node
{
    private static readonly NotificationChannel Channel =
        new("channel_id", "Default Channel", "Generic notifications", NotificationImportance.Default);

    private UserProfileModel _profile = null!;
    private INotificationCenter _center = null!;

    // Until the lobby's timer has spoken, the hourly reward counts as ready.
    private DateTime _hourlyRewardReadyAt = DateTime.MinValue;

    public void Construct(UserProfileModel profile, INotificationCenter center) => (_profile, _center) = (profile, center);

    /// <summary>The lobby's hourly timer calls this whenever it refreshes.</summary>
    public void SetHourlyRewardVarible(bool isReady, double remainingSeconds) =>
        _hourlyRewardReadyAt = GameTime.UtcNow.AddSeconds(isReady ? 0 : remainingSeconds);

    protected override void OnStart()
    {
        LocalNotificationConfig.Table.SetRemoteConfig();
        CancelAll();
    }

    protected override void OnPause(bool isPaused)
    {
        // A removed account has nothing to come back to.
        if (isPaused && !Preferences.IsSealed)
            Schedule();
        else
            CancelAll();
    }

    private static void PlanGoal(ReminderPlan plan)
    {
        // Without goal packs in the scene, or with a reward of zero, the pattern doesn't match and
        // no reminder is planned.
        if (Scenes.Find<IGoalPacks>()?.GetJobDescriptionForDailyTaskLocalNotification() is ( > 0 and var reward, var description))
            plan.Add(LocalNotificationInfo.DailyTask, reward, description: description);
    }

    /// <summary>
    /// Adds to whatever is already scheduled, so it relies on CancelAll having run at the start or
    /// on the last return.
    /// </summary>
    private void Schedule()
    {
        // One reading of the clock serves the whole plan. The delays are minutes from this moment,
        // and the fire times below must be counted from the same one.
        var now = GameTime.Now;
        var plan = new ReminderPlan(LocalNotificationConfig.Table.Active, now);
        PlanHourlyReward(plan);
        PlanDailyReward(plan, now);
        PlanGoal(plan);
        // The built-in table has no template of this kind, so this adds nothing unless the active
        // table brings one.
        plan.Add(LocalNotificationInfo.General);

        _center.RegisterChannel(Channel);
        foreach (var reminder in plan.Arrange())
        {
            var fireTime = now.AddMinutes(reminder.fireTimeOverride);
            _center.Send(new LocalNotification(reminder.title, reminder.text, "icon_small", "icon_large", fireTime), Channel.Id);
        }
    }

    private void PlanHourlyReward(ReminderPlan plan)
    {
        // As the lobby shows the box.
        if (!TimeRewardConfig.GetIsActiveTimeReward() || _profile.RoundsPlayed < TimeRewardConfig.GetStartRoundForTimeReward())
            return;

        // The initial DateTime.MinValue gives a negative span, which is raised to zero. With 90
        // seconds left the default kind is planned at 1.5 minutes; with none left the forget kind
        // gets 0, to which its built-in template adds 20.
        var seconds = Math.Max(0, (_hourlyRewardReadyAt - GameTime.UtcNow).TotalSeconds);
        var kind = seconds > 0 ? LocalNotificationInfo.HourlyRewardDefault : LocalNotificationInfo.HourlyRewardForget;
        plan.Add(kind, TimeRewardConfig.GetRewardChipsForTimeReward(), Math.Round(seconds) / 60);
    }

    private void PlanDailyReward(ReminderPlan plan, DateTime now)
    {
        // Without a readable date the reward counts as received now, giving 1440 minutes. Received
        // five hours ago, it leaves 1140; after a full day there is no reminder. A day beyond the
        // reward list yields null and is skipped as well.
        var received = StoredDate.Parse(_profile.DailyRewardReceivedDate) ?? now;
        var remaining = TimeSpan.FromDays(1) - (now - received);
        var reward = GameRewardConfig.DailyRewardConfig.GameDailyRewards.ElementAtOrDefault(_profile.DailyRewardDay);
        if (reward is not null && remaining > TimeSpan.Zero)
            plan.Add(LocalNotificationInfo.DailyReward, reward.Chips, remaining.TotalMinutes);
    }

    private void CancelAll()
    {
        _center.CancelAllScheduled();
        _center.CancelAll();
        _center.CancelAllDisplayed();
    }
}
