using Google.Protobuf;
using NotificationMessage = Tarvo.ZuriPlatform.Protocol.Notification.Notification;

namespace Tarvo.ZuriPlatform.Networking.Notification;

internal abstract class SseNotificationSubscription(string actionName)
{
    public string ActionName => actionName;

    public abstract void Deliver(NotificationMessage message);
}

internal sealed class SseNotificationSubscription<T>(
    string actionName,
    NotificationDataReceived<T> handler,
    INotificationService service) : SseNotificationSubscription(actionName) where T : IMessage, new()
{
    private readonly INotificationService m_NotificationService = service;
    private readonly WeakReference<NotificationDataReceived<T>> m_HandlerWeakReference = new(handler);

    public override void Deliver(NotificationMessage message)
    {
        var payload = message.Payload ?? throw new InvalidOperationException("The notification has no payload");
        var notification = new Notification<T>(message.ActionName, message.Id, payload.Unpack<T>());
        notification.OnAcknowledged += () => m_NotificationService.AckNotification(notification);
        if (m_HandlerWeakReference.TryGetTarget(out var target))
            target(notification);
    }
}
