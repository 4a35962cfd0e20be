/*
 * Holds one list of notifications, loaded from a file at construction and written back whole after
 * each change. Nothing moves a notification from scheduled to displayed: both views filter the
 * list by the current game time whenever they are read. The cancelling methods share Cancel and
 * differ only in the filter they pass.
 */
namespace Tarvo.Vendors.Notifications;

/// <summary>Keeps notifications in the data folder, where they outlast the game; one is displayed once it is due.</summary>
public sealed class SimulatedNotificationCenter : INotificationCenter
{
    private readonly VendorFile<List<LocalNotification>> _file = new("notifications.json");
    private readonly List<LocalNotification> _notifications;

    public SimulatedNotificationCenter() => _notifications = _file.Read();

    public Journal Journal { get; } = new("notifications");

    public IReadOnlyList<LocalNotification> Scheduled => _notifications.FindAll(IsAhead);

    public IReadOnlyList<LocalNotification> Displayed => _notifications.FindAll(IsDue);

    public void RegisterChannel(NotificationChannel channel) => Journal.Note(channel);

    public void Send(LocalNotification notification, string channelId)
    {
        // The channel id goes to the journal alone; the stored notification does not carry it.
        Journal.Note(new { channelId, notification.Title, notification.Text, notification.FireTime });
        _notifications.Add(notification);
        _file.Write(_notifications);
    }

    public void CancelAllScheduled() => Cancel(IsAhead);

    public void CancelAllDisplayed() => Cancel(IsDue);

    public void CancelAll() => Cancel(_ => true);

    /// <summary>
    /// A notification whose time is exactly now counts as due, and IsDue is the plain opposite, so
    /// none is in both views or in neither.
    /// </summary>
    private static bool IsAhead(LocalNotification notification) => notification.FireTime > GameTime.Now;

    private static bool IsDue(LocalNotification notification) => !IsAhead(notification);

    private void Cancel(Predicate<LocalNotification> which)
    {
        var count = _notifications.RemoveAll(which);
        if (count == 0)
            return;

        Journal.Note(new { count });
        _file.Write(_notifications);
    }
}
