using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.MobileNotification;

/// <summary>A reminder's template, or a planned reminder. Its members are named after the table's JSON keys.</summary>
/// <param name="fireTimeOverride">Minutes after the scheduling; in a template, on top of its kind's own delay.</param>
/// <param name="status">A template is used only while this is true.</param>
[Stored]
public sealed record LocalNotificationInfo(string type, string title, string text, double fireTimeOverride, bool status = true)
{
    public const string HourlyRewardDefault = "hourly_reward_default";
    public const string HourlyRewardForget = "hourly_reward_forget";
    public const string DailyReward = "daily_reward";
    public const string DailyTask = "daily_task";
    public const string General = "general";
}

/// <param name="offTimeStart">The time of day at which the quiet period begins.</param>
/// <param name="sameTriggerInterval">The fewest minutes between two reminders.</param>
[Stored]
public sealed record LocalNotificationConfig(
    string Id,
    string offTimeStart,
    string offTimeEnd,
    double sameTriggerInterval,
    List<LocalNotificationInfo> NotificationInfoSet) : ITableEntry
{
    // A reminder is dated this far ahead, and reminders are spaced by the interval.
    public IEnumerable<FieldRange> Ranges =>
    [
        FieldRange.Minutes(0, sameTriggerInterval),
        .. NotificationInfoSet.Select(info =>
            FieldRange.Minutes(0, info.fireTimeOverride, $"{nameof(NotificationInfoSet)}.{nameof(info.fireTimeOverride)}")),
    ];

    public static readonly RemoteTable<LocalNotificationConfig> Table = new("local_notification_config", new(
        "0",
        offTimeStart: "01:0:0 AM",
        offTimeEnd: "08:0:0 AM",
        sameTriggerInterval: 30,
        [
            new(LocalNotificationInfo.HourlyRewardDefault,
                "Hourly Reward! 💰", "<chip_amount> chips are waiting. Collect them quick!", 0),
            new(LocalNotificationInfo.HourlyRewardForget,
                "Hourly Reward! 💰", "Don’t miss your reward! Tap to collect <chip_amount> chips!", 20),
            new(LocalNotificationInfo.DailyReward, "Daily Reward", "Time to collect your Daily reward!", 0),
            new(LocalNotificationInfo.DailyTask,
                "Get <chip_amount> chips!", "Collect your <chip_amount> chips from <task_description>!!", 20),
        ]))
    {
        IsReadByOwner = true,
    };
}
