/*
 * Keeps a list of subscriptions and passes each received notification to those whose message type
 * and action path fit. Subscribe wraps the typed listener in an untyped waiter, which lets
 * listeners of different types share the list. HandleReceiveNotification picks the matches first
 * and then calls them one by one.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking.Packet;

namespace Tarvo.ZuriPlatform.Networking.Socket;

/// <summary>Calls the matching listeners in the order of their subscribing; one that fails does not stop the rest.</summary>
public sealed class NotificationController : INotificationController
{
    private static readonly ILogger Logger =
        LogManager.ForChannel(NetworkingConstants.NotificationControllerLoggingChanelName).ForContext<NotificationController>();

    private List<NotificationSubscription> Subscriptions { get; } = [];

    public void Subscribe<T>(NotificationDelegate<T> listener, string actionName)
    {
        // The same listener may subscribe again under another action name; only the same pair is
        // refused.
        if (IndexOf(listener, actionName) >= 0)
            Logger.Information("Already subscribed");
        else
            Subscriptions.Add(new NotificationSubscription(typeof(T).FullName!, actionName, Cut(actionName), Waiter, listener));

        // Turns the untyped packet into the listener's arguments. With an exception the packet is
        // ignored, and the listener gets default data and null metadata.
        void Waiter(RawPacketData? packetData, Exception? exception)
        {
            if (exception is null)
                listener((T?)packetData!.Payload, packetData.MetadataAs<NotificationMetadata>(), null);
            else
                listener(default, null, exception);
        }
    }

    public void Unsubscribe<T>(NotificationDelegate<T> listener, string actionName)
    {
        if (IndexOf(listener, actionName) is >= 0 and var index)
            Subscriptions.RemoveAt(index);
        else
            Logger.Information("Not subscribed");
    }

    public void HandleReceiveNotification(RawPacketData packetData, Exception? e = null)
    {
        var metadata = packetData.MetadataAs<NotificationMetadata>();
        var pattern = Cut(metadata.ActionName);
        // FindAll makes a new list, so listeners may subscribe or unsubscribe while being called;
        // one removed meanwhile is still called this time. Types match by exact full name, and a
        // null PayloadType matches nobody.
        var matches = Subscriptions.FindAll(subscription =>
            subscription.MessageType == metadata.PayloadType?.FullName
            && CompareActions(subscription.ActionNamePattern, pattern));

        foreach (var subscription in matches)
        {
            try
            {
                subscription.Waiter(packetData, e);
            }
            catch (Exception error)
            {
                Logger.Information(error, "Error invoke waiter");
            }
        }
    }

    public void Reset() => Subscriptions.Clear();

    private static string[] Cut(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A subscription to "game/chat" matches "game/chat/new" but not "game/chats" or "game". A path
    /// without pieces matches every action.
    /// </summary>
    private static bool CompareActions(string[] subscribed, string[] received) => received.AsSpan().StartsWith(subscribed);

    /// <summary>
    /// Compares the action name as it was given, not its pieces: unsubscribing "/a/b" does not find
    /// "a/b". Returns -1 when there is none.
    /// </summary>
    private int IndexOf(Delegate listener, string actionName) =>
        Subscriptions.FindIndex(subscription => subscription.Listener.Equals(listener) && subscription.ActionName == actionName);

    private sealed record NotificationSubscription(
        string MessageType,
        string ActionName,
        string[] ActionNamePattern,
        WaiterDelegate Waiter,
        Delegate Listener);
}
