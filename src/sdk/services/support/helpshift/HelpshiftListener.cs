/*
 * Receives named events with untyped data from the support desk and raises them as typed C#
 * events. HandleHelpshiftEvent picks a reader by name; the reader extracts and logs the values on
 * the calling thread and returns an action, which is then posted to the host. Values are fetched
 * by Read, which supplies a fallback for absent keys, and GetValueFromEventData, which checks the
 * type.
 */
using System.Text.Json;
using Serilog;
using Tarvo.Vendors.Support;
using Tarvo.ZuriPlatform.Logging;
using EventData = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Tarvo.ZuriPlatform.Helpshift.Addons;

/// <summary>Turns the desk's loosely typed events, which come on any thread, into typed ones on the main thread.</summary>
public sealed class HelpshiftListener : ISupportDeskListener
{
    private static readonly ILogger m_Logger = LogManager.ForChannel(HelpshiftConstants.LoggerChanelName);

    /// <summary>
    /// Taken once, when the listener is made; later events are posted through it from whichever
    /// thread they arrive on.
    /// </summary>
    private readonly Host m_Host = Host.Current;

    public event Action? OnSessionStarted;

    public event Action? OnSessionEnded;

    /// <summary>The count, and whether it came from the cache.</summary>
    public event Action<int, bool>? OnReceiveUnreadMessagesCount;

    public event Action<string?>? OnNewConversationStarted;

    public event Action? OnConversationEnded;

    public event Action? OnConversationRejected;

    public event Action? OnConversationResolved;

    public event Action? OnConversationReopened;

    /// <summary>The latest issue's id, its publish id, and whether it is open.</summary>
    public event Action<string?, string?, bool>? OnConversationStatusChanged;

    /// <summary>The rating and the additional feedback.</summary>
    public event Action<int, string?>? OnConversationReviewSubmitted;

    /// <summary>The message's type and its body.</summary>
    public event Action<string?, string?>? OnMessageAdded;

    public event Action<bool>? OnConversationScreenVisibilityChanged;

    /// <summary>The one event that is raised at once, on the calling thread.</summary>
    public event Action<AuthenticationFailureReason>? OnAuthenticationFailed;

    /// <summary>
    /// The switch only prepares the work: each arm logs at once and returns the action that raises
    /// the event. Subscribers are looked up when that action runs, so one added between the call
    /// and the post is still notified. An unknown event name gives null and is passed over without
    /// a log line.
    /// </summary>
    public void HandleHelpshiftEvent(string eventName, EventData eventData)
    {
        var raise = eventName switch
        {
            "helpshiftSessionStarted" => Logged("Session is started", () => OnSessionStarted?.Invoke()),
            "helpshiftSessionEnded" => Logged("Session is ended", () => OnSessionEnded?.Invoke()),
            "receivedUnreadMessageCount" => ReadUnreadCount(eventData),
            "conversationStart" => ReadConversationStart(eventData),
            "conversationEnd" => Logged("Conversation is ended", () => OnConversationEnded?.Invoke()),
            "conversationRejected" => Logged("Conversation is rejected", () => OnConversationRejected?.Invoke()),
            "conversationResolved" => Logged("Conversation is resoled", () => OnConversationResolved?.Invoke()),
            "conversationReopened" => Logged("Conversation is reopened ", () => OnConversationReopened?.Invoke()),
            "conversationStatus" => ReadConversationStatus(eventData),
            "csatSubmit" => ReadReview(eventData),
            "messageAdd" => ReadMessage(eventData),
            "widgetToggle" => ReadVisibility(eventData),
            _ => null,
        };
        if (raise is not null)
            m_Host.Post(raise);
    }

    public void AuthenticationFailedForUser(AuthenticationFailureReason reason)
    {
        m_Logger.Information("Login failed with reason: {Reason}", reason);
        OnAuthenticationFailed?.Invoke(reason);
    }

    /// <summary>The value if it has exactly this type; anything else is logged and reads as the type's default.</summary>
    private static T? GetValueFromEventData<T>(EventData eventData, string key)
    {
        try
        {
            // Unboxing needs the exact type: a boxed int 5 read as long throws
            // InvalidCastException, is logged and becomes 0. A null value is turned into the same
            // exception, because casting it would otherwise give a silent null for a string, or a
            // NullReferenceException, which the filter does not catch, for a number.
            return (T)(eventData[key] ?? throw new InvalidCastException("The value is empty."));
        }
        catch (Exception exception) when (exception is InvalidCastException or KeyNotFoundException)
        {
            m_Logger.Error(
                exception,
                "Can't get data for key {Key:l}.An exception \"{Type:l}: {Reason:l}\" occured",
                key,
                exception.GetType().FullName,
                exception.Message);
            return default;
        }
    }

    /// <summary>
    /// An absent key is normal and gives whenAbsent without an error. A key that is present with a
    /// wrong or null value gives the type's default instead. For a string with the fallback "",
    /// absence therefore reads as "" and a bad value as null, which is why the events carry
    /// nullable strings.
    /// </summary>
    private static T? Read<T>(EventData data, string key, T whenAbsent) =>
        data.ContainsKey(key) ? GetValueFromEventData<T>(data, key) : whenAbsent;

    /// <summary>
    /// The line is written when the event arrives, before the action is posted, so the log keeps
    /// the order of arrival rather than that of delivery.
    /// </summary>
    private static Action Logged(string line, Action raise)
    {
        m_Logger.Information(line);
        return raise;
    }

    private static void LogData(string subject, EventData data) =>
        m_Logger.Information("{Subject:l} with eventData: {EventData:l}", subject, JsonSerializer.Serialize(data));

    private Action ReadUnreadCount(EventData data)
    {
        LogData("Receive unread message", data);
        // The literal 0L makes T a long, so the count must arrive as a boxed long. An int would be
        // logged as an error and read as 0.
        var count = Read(data, "count", 0L);
        if (data.ContainsKey("count"))
            m_Logger.Information("Receive unread messages count: {Count}", count);

        var isFromCache = Read(data, "fromCache", false);
        if (data.ContainsKey("fromCache"))
            m_Logger.Information("Are unread messages count was received from cache: {FromCache}", isFromCache);

        // Narrows without overflow: a count of 5,000,000,000 arrives as 2,147,483,647, where a
        // plain cast could give a wrong or negative number.
        return () => OnReceiveUnreadMessagesCount?.Invoke(int.CreateSaturating(count), isFromCache);
    }

    private Action ReadConversationStart(EventData data)
    {
        var message = Read(data, "message", "");
        m_Logger.Information("New conversation is started with message {Text:l}", message);
        return () => OnNewConversationStarted?.Invoke(message);
    }

    /// <summary>
    /// The values are read now and captured by the action, so a later change to the dictionary
    /// cannot alter what subscribers get. An absent "open" reads as a closed conversation.
    /// </summary>
    private Action ReadConversationStatus(EventData data)
    {
        LogData("Conversation status changed", data);
        var id = Read(data, "latestIssueId", "");
        var publishId = Read(data, "latestIssuePublishId", "");
        var isOpen = Read(data, "open", false);
        m_Logger.Information(
            "Conversation with id {Id:l} and publishId {PublishId:l} is changed, is conversation opened - {IsOpen}",
            id,
            publishId,
            isOpen);
        return () => OnConversationStatusChanged?.Invoke(id, publishId, isOpen);
    }

    private Action ReadReview(EventData data)
    {
        LogData("Conversation review submitted", data);
        // The literal 0 makes T an int here, unlike the unread count: a rating must arrive as a
        // boxed int, and a long or double is logged and reads as 0. An absent rating also gives 0,
        // so subscribers cannot tell the two apart.
        var rating = Read(data, "rating", 0);
        var feedback = Read(data, "additionalFeedback", "");
        m_Logger.Information("Conversation review is submitted with rating {Rating} and feedback {Feedback:l}", rating, feedback);
        return () => OnConversationReviewSubmitted?.Invoke(rating, feedback);
    }

    /// <summary>
    /// Raises the event even when type or body is absent; subscribers then get an empty string for
    /// it.
    /// </summary>
    private Action ReadMessage(EventData data)
    {
        LogData("Message add", data);
        var type = Read(data, "type", "");
        var body = Read(data, "body", "");
        m_Logger.Information("New message of type - {Type:l} is added with body - {Body:l}", type, body);
        return () => OnMessageAdded?.Invoke(type, body);
    }

    private Action ReadVisibility(EventData data)
    {
        LogData("Conversation screen visibility changed", data);
        // Without the key the screen is reported as hidden.
        var isVisible = Read(data, "visible", false);
        m_Logger.Information("Conversation screen visibility is changed, isVisible - {IsVisible}", isVisible);
        return () => OnConversationScreenVisibilityChanged?.Invoke(isVisible);
    }
}
