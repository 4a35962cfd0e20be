namespace Tarvo.Vendors.Notifications;

/// <summary>The system's local notifications.</summary>
public interface INotificationCenter
{
    void RegisterChannel(NotificationChannel channel);

    void Send(LocalNotification notification, string channelId);

    void CancelAllScheduled();

    void CancelAllDisplayed();

    /// <summary>Cancels the scheduled ones and the displayed ones.</summary>
    void CancelAll();
}

/// <summary>A kind of notification that the player can switch off as a whole.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>How much a channel's notifications may interrupt.</summary>
public enum NotificationImportance
{
    Low = 2,
    Default = 3,
    High = 4,
}

/// <summary>A notification, and the local time at which it appears.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
