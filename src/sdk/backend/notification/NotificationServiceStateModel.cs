using System.Text.Json;

namespace Tarvo.ZuriPlatform.Networking.Notification;

/// <summary>The notifications that subscribers have accepted and that the backend has not yet heard about.</summary>
public sealed class NotificationServiceStateModel
{
    public const string PrefsNotificationStateDataKey = "tarvo.zuri_platform.networking.notification_service_state";

    public HashSet<string> ScheduledForAckNotificationIds { get; init; } = [];

    /// <summary>An absent or unreadable state is an empty one.</summary>
    public static NotificationServiceStateModel Load()
    {
        try
        {
            var json = Preferences.GetString(PrefsNotificationStateDataKey, "{}");
            var ids = JsonSerializer.Deserialize<NotificationServiceStateModel>(json)?.ScheduledForAckNotificationIds ?? [];
            return new NotificationServiceStateModel { ScheduledForAckNotificationIds = [.. ids.OfType<string>()] };
        }
        catch (JsonException)
        {
            return new NotificationServiceStateModel();
        }
    }

    public void Save()
    {
        Preferences.SetString(PrefsNotificationStateDataKey, JsonSerializer.Serialize(this));
        Preferences.Save();
    }
}
