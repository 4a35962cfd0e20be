/*
 * Keeps one conversation per user in "support.json" and plays the agent who answers it. Send
 * appends the player's line and schedules Answer, which appends the reply, and Append saves the
 * file and updates the sheet if one is open. With no sheet open, the reply also counts as unread
 * and is announced by push or by an event. Events go through Raise, which calls the listener in a
 * later frame.
 */
using Tarvo.Vendors.Messaging;

namespace Tarvo.Vendors.Support;

/// <summary>One line of a conversation with the desk.</summary>
public sealed record DeskMessage(string Text, bool IsFromPlayer);

/// <summary>A desk whose agent answers every message after a few seconds, by push if the player has left by then.</summary>
public sealed class SimulatedSupportDesk : ISupportDesk
{
    private const double ReplySeconds = 4;
    private const int KeptMessages = 50;
    private const string Reply = "Thanks for writing! This desk is simulated, so your message has not left this device.";

    private readonly VendorFile<Dictionary<string, Conversation>> _file = new("support.json");
    private readonly Dictionary<string, Conversation> _conversations;
    private ISupportDeskListener? _listener;
    /// <summary>
    /// Set only while the conversation is on screen; Answer takes null to mean that the player has
    /// left.
    /// </summary>
    private ConversationSheet? _sheet;
    private string _userId = "";
    private bool _hasPushToken;

    public SimulatedSupportDesk() => _conversations = _file.Read();

    public Journal Journal { get; } = new("support");

    /// <summary>
    /// A user's first access adds an empty conversation to the dictionary, which reaches the disk
    /// with the next write.
    /// </summary>
    private Conversation Current => _conversations.GetValueOrDefault(_userId) ?? (_conversations[_userId] = new Conversation());

    public void Install(string appId, string domainName, IReadOnlyDictionary<string, object> configuration) =>
        Journal.Note(new { configuration });

    public void SetEventListener(ISupportDeskListener listener) => _listener = listener;

    public void Login(IReadOnlyDictionary<string, string> user)
    {
        // The "userId" key is required, as the indexer throws without it.
        _userId = user["userId"];
        Journal.Note(new { userId = _userId });

        // The last run may have ended before the agent got to it.
        Simulation.Later(ReplySeconds, Answer);
    }

    public void Logout()
    {
        Journal.Note();
        _userId = "";
    }

    public void ShowConversation(IReadOnlyDictionary<string, object> configuration)
    {
        Journal.Note(new { configuration });
        if (_sheet is not null)
            return;

        Current.Unread = 0;
        _file.Write(_conversations);
        // The sheet must be in place before an initial message is sent, or that message would be
        // stored without a bubble.
        _sheet = new ConversationSheet(Current.Messages, Send, ShowFaqs, EndSession);
        Raise("helpshiftSessionStarted");
        Raise("widgetToggle", ("visible", true));
        if (configuration.GetValueOrDefault("initialUserMessage") is string message)
            Send(message);
    }

    public void ShowFaqs()
    {
        Journal.Note();
        new FaqSheet().Open();
    }

    public void RequestUnreadMessageCount(bool fetchFromServer)
    {
        Journal.Note(new { fetchFromServer });
        // Whether the device is online is checked when the callback runs, and an offline count is
        // reported as cached.
        Simulation.Later(() => ReportUnread(isFromCache: !fetchFromServer || !Simulation.IsOnline));
    }

    public void RegisterPushToken(string token)
    {
        Journal.Note();
        _hasPushToken = token.Length > 0;
    }

    public void HandlePush(IReadOnlyDictionary<string, object> data) => Journal.Note(data);

    private void Send(string text)
    {
        Journal.Note(new { text });
        // Checked before the message is appended, so the start is raised for the first line of a
        // conversation and not again.
        if (Current.Messages.Count == 0)
            Raise("conversationStart", ("message", text));
        Raise("messageAdd", ("type", "text"), ("body", text));
        Append(new DeskMessage(text, IsFromPlayer: true));
        // Each message sets its own timer, yet one reply can serve several: for messages at 0 and
        // 1 seconds, the timer at 4 replies, and the one at 5 finds the agent's line last and
        // stops.
        Simulation.Later(ReplySeconds, Answer);
    }

    private void Answer()
    {
        // Goes on only if the last line is the player's; an empty conversation has nothing to
        // answer.
        if (Current.Messages is not [.., { IsFromPlayer: true }])
            return;

        if (!Simulation.IsOnline)
        {
            // Offline, the agent tries again every 4 seconds until the network is back.
            Simulation.Later(ReplySeconds, Answer);
            return;
        }

        if (_sheet is null)
        {
            // Raised before the notice, which may report the count, and before Append, whose write
            // saves it with the reply.
            Current.Unread++;
            NotifyAbsentPlayer();
        }

        Append(new DeskMessage(Reply, IsFromPlayer: false));
    }

    private void NotifyAbsentPlayer()
    {
        // The player hears by push or by the unread event, not by both; the push needs a token and
        // a messaging service that is listening.
        if (_hasPushToken && Host.Current.Container.TryResolve<SimulatedMessaging>() is { IsListening: true } messaging)
        {
            var data = new Dictionary<string, string> { ["origin"] = "helpshift" };
            messaging.Deliver(new PushMessage("support", new PushNotificationText("Support", Reply), data));
        }
        else
        {
            ReportUnread(isFromCache: false);
        }
    }

    private void Append(DeskMessage message)
    {
        // With 50 messages kept, the 51st pushes out the oldest.
        Current.Messages = [.. Current.Messages.Append(message).TakeLast(KeptMessages)];
        _file.Write(_conversations);
        _sheet?.Append(message);
    }

    private void EndSession()
    {
        _sheet = null;
        Raise("widgetToggle", ("visible", false));
        Raise("helpshiftSessionEnded");
    }

    /// <summary>
    /// The count is boxed as a long, so a listener must unbox it as a long and not as an int.
    /// </summary>
    private void ReportUnread(bool isFromCache) =>
        Raise("receivedUnreadMessageCount", ("count", (long)Current.Unread), ("fromCache", isFromCache));

    private void Raise(string name, params (string Key, object? Value)[] data) =>
        Simulation.Later(() => _listener?.HandleHelpshiftEvent(name, data.ToDictionary()));

    /// <summary>
    /// The setters are public so that the serializer can fill a conversation when the file is read.
    /// </summary>
    private sealed class Conversation
    {
        public List<DeskMessage> Messages { get; set; } = [];

        public int Unread { get; set; }
    }
}
