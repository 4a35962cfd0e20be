using Google.Protobuf;

namespace Tarvo.ZuriPlatform.Networking.Notification;

/// <summary>The backend's pushed notifications, by action name; it is used on the main thread.</summary>
public interface INotificationService
{
    /// <summary>Opens the stream and starts acknowledging.</summary>
    void Init();

    /// <summary>Replays what is pending under the name at once. A handler has one subscription: this moves it.</summary>
    void Subscribe<T>(string actionName, NotificationDataReceived<T> handler) where T : IMessage, new();

    void Unsubscribe<T>(NotificationDataReceived<T> listener) where T : IMessage, new();

    /// <summary>Switches reconnecting on or off; acknowledgements go on either way.</summary>
    void EnableConnectionCheck(bool isEnabled);

    /// <summary>What <see cref="Notification.Acknowledge"/> leads to: the id is stored and sent with the next batch.</summary>
    void AckNotification(Notification notification);
}
