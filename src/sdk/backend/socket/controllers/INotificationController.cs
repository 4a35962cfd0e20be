using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>Hears a socket notification with its metadata, or an exception in place of both.</summary>
public delegate void NotificationDelegate<in T>(T? data, NotificationMetadata? metadata, Exception? exception);

/// <summary>Delivers socket notifications by message type and action name.</summary>
public interface INotificationController
{
    /// <summary>The path matches every action name that begins with it, by whole pieces between slashes.</summary>
    void Subscribe<T>(NotificationDelegate<T> listener, string actionName);

    void Unsubscribe<T>(NotificationDelegate<T> listener, string actionName);

    void HandleReceiveNotification(RawPacketData packetData, Exception? e = null);

    /// <summary>Removes every subscription.</summary>
    void Reset();
}
