using Google.Protobuf;
using Tarvo.ZuriPlatform.Protocol.Notification;
using Tarvo.ZuriPlatform.Resulting;
using NotificationMessage = Tarvo.ZuriPlatform.Protocol.Notification.Notification;

namespace Tarvo.ZuriPlatform.Networking.Notification;

public sealed partial class SseNotificationService
{
    private readonly Dictionary<string, HashSet<SseNotificationSubscription>> m_NotificationActionsMap = [];
    private readonly Dictionary<Delegate, SseNotificationSubscription> m_NotificationsHandlersMap = [];
    private readonly List<NotificationMessage> m_FetchedNotifications = [];
    private Task<Result<NotificationMessage[]>>? m_FetchNotificationsTask;
    private bool m_IsNotificationReceivedDuringFetch;

    public void Subscribe<T>(string actionName, NotificationDataReceived<T> handler) where T : IMessage, new()
    {
        // The subscription holds its handler weakly, so the map's key has to be this very delegate and not an equal one.
        Unsubscribe(handler);
        var subscription = new SseNotificationSubscription<T>(actionName, handler, this);
        m_NotificationsHandlersMap.Add(handler, subscription);
        if (!m_NotificationActionsMap.TryGetValue(actionName, out var subscriptions))
            m_NotificationActionsMap[actionName] = subscriptions = [];
        subscriptions.Add(subscription);

        foreach (var message in m_FetchedNotifications.FindAll(message => message.ActionName == actionName))
        {
            if (!IsAccepted(message))
                Deliver(subscription, message);
        }
    }

    public void Unsubscribe<T>(NotificationDataReceived<T> listener) where T : IMessage, new()
    {
        if (!m_NotificationsHandlersMap.Remove(listener, out var subscription))
            return;

        var subscriptions = m_NotificationActionsMap[subscription.ActionName];
        subscriptions.Remove(subscription);
        if (subscriptions.Count == 0)
            m_NotificationActionsMap.Remove(subscription.ActionName);
    }

    /// <summary>Fetches and delivers; any number of calls during a fetch make one more fetch after it.</summary>
    private async Task OnNotificationEventReceived()
    {
        if (m_FetchNotificationsTask is not null)
        {
            m_IsNotificationReceivedDuringFetch = true;
            return;
        }

        NotificationMessage[]? latest = null;
        do
        {
            m_IsNotificationReceivedDuringFetch = false;
            m_FetchNotificationsTask = FetchNotifications();
            latest = (await m_FetchNotificationsTask).Data ?? latest;
        }
        while (m_IsNotificationReceivedDuringFetch);

        var pending = latest?.Where(message => !IsAccepted(message)).ToList();
        m_FetchNotificationsTask = null;
        m_AcknowledgedDuringFetch.Clear();
        if (pending is null)
            return;

        m_FetchedNotifications.Clear();
        m_FetchedNotifications.AddRange(pending);
        NotifySubscribers();
    }

    private async Task<Result<NotificationMessage[]>> FetchNotifications()
    {
        var response = await PostAsync<GetNotificationsResponse>(GetNotificationsActionName, new GetNotificationsRequest());
        if (!response.IsSuccess)
        {
            Logger.Information("FetchNotifications request failed due to error: '{Error:l}'", response.Error);
            return Result<NotificationMessage[]>.FromError();
        }

        var messages = response.Data.Notifications;
        var ids = string.Join(", ", messages.Select(message => message.Id));
        Logger.Information("Received {Count} new notifications with ids: '{Ids:l}'", messages.Count, ids);
        return Result<NotificationMessage[]>.FromSuccess([.. messages]);
    }

    // Listed first, because a handler may subscribe another, which gets its own replay.
    private void NotifySubscribers()
    {
        var deliveries = m_FetchedNotifications
            .SelectMany(message => SubscribersOf(message), (message, subscription) => (subscription, message))
            .ToList();
        foreach (var (subscription, message) in deliveries)
            Deliver(subscription, message);
    }

    private HashSet<SseNotificationSubscription> SubscribersOf(NotificationMessage message) =>
        m_NotificationActionsMap.GetValueOrDefault(message.ActionName) ?? [];

    private void Deliver(SseNotificationSubscription subscription, NotificationMessage message)
    {
        try
        {
            // An earlier handler may have ended this subscription.
            if (SubscribersOf(message).Contains(subscription))
                subscription.Deliver(message);
        }
        catch (Exception error)
        {
            Logger.Error(
                error,
                "Exception during '{ActionName:l}' notification delivery. An exception \"{Type:l}: {Error:l}\" occured",
                message.ActionName,
                error.GetType().FullName,
                error.Message);
        }
    }
}
