using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.DailyTask;

// Completed jobs wait in a stored queue, and are announced one at a time.
public sealed partial class DailyTaskPackHandler
{
    private const double NextToastSeconds = 0.7;

    /// <summary>An id that is already queued moves to the end. A full queue takes no new one.</summary>
    public static void AddToastNotificationToNotificationList(string goalId, int limit) => PendingGoalToasts.Change(queue =>
    {
        queue.RemoveAll(queued => queued == goalId);
        if (queue.Count < Math.Max(limit, 1))
            queue.Add(goalId);
    });

    public static void RemoveAllToastNotificationFromList() => PendingGoalToasts.Change(queue => queue.Clear());

    /// <summary>
    /// An id goes once no job of this pack that answers to it waits to be claimed: it was claimed, or no toast could ever
    /// take it off the queue. Two jobs may count the same thing, and one claimed leaves the other's toast to come.
    /// </summary>
    public void RemoveShownNotificationFromList() => PendingGoalToasts.Change(queue => queue.RemoveAll(goalId =>
        !StartedJobs().Any(started => started.Job.GoalConfigId == goalId && started.Record.IsClaimable)));

    /// <summary>Takes the pack's first queued job that waits to be claimed off the queue.</summary>
    public StartedJob? TakeNextToast()
    {
        RemoveShownNotificationFromList();
        var queued = PendingGoalToasts.Load().DailyTaskToastNotification;
        var next = StartedJobs().FirstOrDefault(started => started.Record.IsClaimable && queued.Contains(started.Job.GoalConfigId));
        if (next is not null)
            PendingGoalToasts.Change(queue => queue.RemoveAll(goalId => goalId == next.Job.GoalConfigId));
        return next;
    }

    private void OnDailyTaskToastNotificationFire() => DailyTaskNotificationDelay().Forget();

    private async Task DailyTaskNotificationDelay()
    {
        await Wait(NextToastSeconds);
        RemoveShownNotificationFromList();
        if (PendingGoalToasts.Load().DailyTaskToastNotification.Count > 0 && !_hud.IsOpenAnyPopupOrWindow())
            _windowCanvas.OpenWindow(UiScreenIds.PriorityWindow_Popup_Daily_Task_Notification);
    }
}
