/*
 * Refreshes the badge from the goal handler's count of waiting claims, once on enabling and then
 * at each update event until disabled.
 */
namespace Tarvo.Blackjack.DailyTask;

/// <summary>Keeps a badge showing how many goal rewards wait to be claimed.</summary>
public sealed class DailyTaskNotificationBadgeUpdater(Badge badge) : Node
{
    private DailyTaskPackHandler _goals = null!;

    public void Construct(DailyTaskPackHandler goals) => _goals = goals;

    protected override void OnEnabled()
    {
        GameEvents.OnDailyTaskNotificationBadgeUpdate += DailyTaskNotificationUpdate;
        // The event only reports changes, so the current count is read at once.
        DailyTaskNotificationUpdate();
    }

    protected override void OnDisabled() => GameEvents.OnDailyTaskNotificationBadgeUpdate -= DailyTaskNotificationUpdate;

    private void DailyTaskNotificationUpdate() => SetNotificationBadgeCount(_goals.CountWaitingClaims());

    /// <summary>
    /// 99 shows as "99", 100 as "99+", and 0 hides the badge.
    /// </summary>
    private void SetNotificationBadgeCount(int count) =>
        (badge.Label.Text, badge.Active) = (count > 99 ? "99+" : $"{count}", count > 0);
}
