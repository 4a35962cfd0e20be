namespace Tarvo.Vendors.Android;

/// <summary>The system's own switch for this app's notifications.</summary>
public interface INotificationStatusChecker
{
    bool AreNotificationsEnabled();

    /// <summary>Leaves the app for its page in the system's settings, and says whether that could be opened.</summary>
    bool SendToNotificationSettings();
}
