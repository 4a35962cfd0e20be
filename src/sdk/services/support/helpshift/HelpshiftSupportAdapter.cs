/*
 * Drives the Helpshift desk and keeps the count of unread replies. Init wires a HelpshiftListener
 * and, if the platform has settings, installs the desk; the other methods do nothing visible while
 * m_Helpshift is null. Counts from the listener, from push messages and from opening a
 * conversation meet in AnnounceUnread, which stores and publishes them.
 */
using Serilog;
using Tarvo.Vendors.Support;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Support;

namespace Tarvo.ZuriPlatform.Helpshift.Addons;

/// <summary>Customer support over the Helpshift SDK; without settings for this platform, every call is passed over.</summary>
public sealed class HelpshiftSupportAdapter : ISupportAdapter
{
    private static readonly ILogger m_Logger = LogManager.ForChannel(HelpshiftConstants.LoggerChanelName);

    private HelpshiftListener? m_HelpshiftListener;

    // Null until the SDK is installed.
    private ISupportDesk? m_Helpshift;
    private bool m_IsLoggedIn;

    public event Action<int>? OnReceiveUnreadMessagesCount;

    public event Action? OnShowConversationStarted;

    public int UnreadMessagesCount { get; set; }

    public void Init()
    {
        m_HelpshiftListener = new HelpshiftListener();
        m_HelpshiftListener.OnReceiveUnreadMessagesCount += (count, _) => AnnounceUnread(count);
        m_HelpshiftListener.OnSessionEnded += () => AnnounceUnread(0);

        if (HelpshiftSettings.Instance?.GetConfigForCurrentPlatform() is not { } config)
        {
            m_Logger.Information("Not found platform config");
            return;
        }

        m_Helpshift = Host.Current.Container.Resolve<ISupportDesk>();
        // Install comes before the other calls on the desk, and the listener is set before the
        // first count is requested, so that its answer has somewhere to go.
        m_Helpshift.Install(config.AppId, config.DomainName, new Dictionary<string, object>());
        m_Helpshift.SetEventListener(m_HelpshiftListener);
        RequestUnreadMessagesCount();
    }

    public void Login(SupportLoginData loginData)
    {
        // A second login first logs the previous user out, so a switch of player does not need a
        // separate call.
        if (m_IsLoggedIn)
            m_Helpshift?.Logout();

        m_IsLoggedIn = true;
        m_Helpshift?.Login(new Dictionary<string, string>
        {
            ["userId"] = loginData.UserId ?? "",
            ["userEmail"] = loginData.Email ?? "",
            ["userName"] = loginData.Name ?? "",
        });
    }

    public void ShowConversation(string? message = null, string[]? tags = null)
    {
        if (m_Helpshift is null)
            return;

        // Optional entries are added only when they have content; with neither message nor tags
        // the desk gets an empty configuration.
        var configuration = new Dictionary<string, object>();
        if (!string.IsNullOrEmpty(message))
            configuration["initialUserMessage"] = message;
        if (tags is { Length: > 0 })
            configuration["customMetadata"] = new Dictionary<string, object> { ["tags"] = tags };

        m_Helpshift.ShowConversation(configuration);
        OnShowConversationStarted?.Invoke();
        // Opening the conversation counts as reading the replies, so the badge clears without
        // waiting for the desk.
        AnnounceUnread(0);
    }

    public void ShowFaQs() => m_Helpshift?.ShowFaqs();

    public void RequestUnreadMessagesCount() => m_Helpshift?.RequestUnreadMessageCount(fetchFromServer: true);

    public void SetDevicePushToken(string token) => m_Helpshift?.RegisterPushToken(token);

    public void HandlePushNotification(IReadOnlyDictionary<string, string> data)
    {
        if (m_Helpshift is null || data.GetValueOrDefault("origin") != "helpshift")
            return;

        m_Helpshift.HandlePush(data.ToDictionary(entry => entry.Key, object (entry) => entry.Value));
        // Counts the message locally: 2 unread become 3. The next count from the listener replaces
        // this estimate.
        AnnounceUnread(UnreadMessagesCount + 1);
    }

    private void AnnounceUnread(int count)
    {
        // Stored before the event is raised, so a handler that reads the property sees the new
        // count.
        UnreadMessagesCount = count;
        OnReceiveUnreadMessagesCount?.Invoke(count);
    }
}
