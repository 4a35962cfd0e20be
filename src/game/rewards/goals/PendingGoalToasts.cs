namespace Tarvo.Blackjack.DailyTask;

/// <summary>The goal ids of the completed jobs that no toast has announced yet, oldest first.</summary>
[Stored]
public sealed record PendingGoalToasts(List<string> DailyTaskToastNotification)
{
    public const string StorageKey = "save_notification_list_for_daily_task_key";

    public static PendingGoalToasts Load() =>
        RecordJson.TryRead<PendingGoalToasts>(Preferences.GetString(StorageKey), out var toasts) ? toasts : new([]);

    public static void Change(Action<List<string>> change)
    {
        var toasts = Load();
        change(toasts.DailyTaskToastNotification);
        StoredText.Store(StorageKey, toasts);
    }
}
