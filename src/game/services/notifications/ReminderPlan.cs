using System.Globalization;

namespace Tarvo.Blackjack.MobileNotification;

/// <summary>The reminders for one absence: filled in from their templates, spaced out, and kept out of the night.</summary>
public sealed class ReminderPlan(LocalNotificationConfig config, DateTime now)
{
    private const string ChipAmount = "<chip_amount>";
    private const string TaskDescription = "<task_description>";

    private readonly List<LocalNotificationInfo> _reminders = [];

    /// <summary>Plans one reminder for each of the kind's templates that is switched on.</summary>
    public void Add(string kind, long chips = 0, double minutes = 0, string description = "") => _reminders.AddRange(
        from template in config.NotificationInfoSet
        where template.status && template.type == kind
        select template with
        {
            title = template.title.Replace(ChipAmount, chips.ToKMB()),
            text = template.text.Replace(ChipAmount, chips.ToKMB()).Replace(TaskDescription, description),
            fireTimeOverride = template.fireTimeOverride + minutes,
        });

    /// <summary>The reminders with their final delays; those that were due together keep the order they were added in.</summary>
    public List<LocalNotificationInfo> Arrange() => [.. PastQuietPeriod(Spaced(_reminders.OrderBy(it => it.fireTimeOverride)))];

    private static TimeSpan? TimeOfDay(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time.TimeOfDay : null;

    private IEnumerable<LocalNotificationInfo> Spaced(IEnumerable<LocalNotificationInfo> reminders)
    {
        var earliest = double.NegativeInfinity;
        foreach (var reminder in reminders)
        {
            var delay = Math.Max(reminder.fireTimeOverride, earliest);
            earliest = delay + config.sameTriggerInterval;
            yield return reminder with { fireTimeOverride = delay };
        }
    }

    private IEnumerable<LocalNotificationInfo> PastQuietPeriod(IEnumerable<LocalNotificationInfo> reminders)
    {
        var minutesAfterEnd = 1.0;
        foreach (var reminder in reminders)
        {
            if (EndOfQuietPeriodAt(now.AddMinutes(reminder.fireTimeOverride)) is not { } end)
            {
                yield return reminder;
                continue;
            }

            yield return reminder with { fireTimeOverride = (end - now).TotalMinutes + minutesAfterEnd };
            minutesAfterEnd += config.sameTriggerInterval;
        }
    }

    /// <summary>Null outside the quiet period, which is judged by whole hours and may reach across midnight.</summary>
    private DateTime? EndOfQuietPeriodAt(DateTime time)
    {
        if (TimeOfDay(config.offTimeStart) is not { } start || TimeOfDay(config.offTimeEnd) is not { } end)
            return null;

        var (isAfterStart, isBeforeEnd) = (time.Hour >= start.Hours, time.Hour < end.Hours);
        var isQuiet = start.Hours <= end.Hours ? isAfterStart && isBeforeEnd : isAfterStart || isBeforeEnd;
        return isQuiet ? time.Date.AddDays(isBeforeEnd ? 0 : 1) + end : null;
    }
}
