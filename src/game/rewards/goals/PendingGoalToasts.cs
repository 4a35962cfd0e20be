namespace Tarvo.Blackjack.DailyTask;

/// <summary>The names of the completed jobs that no toast has announced yet.</summary>
[Stored]
public sealed record PendingGoalToasts(List<string> DailyTaskToastNotification)
{
    public const string StorageKey = "save_notification_list_for_daily_task_key";

    public static PendingGoalToasts Load() =>
        RecordJson.TryRead<PendingGoalToasts>(Preferences.GetString(StorageKey), out var toasts) ? toasts : new([]);
}
