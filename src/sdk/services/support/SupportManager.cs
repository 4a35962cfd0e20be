/*
 * Stands between the game and one support adapter. Calls reach the adapter through InitedAdapter,
 * which is null until Init succeeds, so earlier calls are dropped, not queued for later. Event
 * subscriptions skip that gate and go straight to the adapter.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Support;

/// <summary>Lets calls through to the adapter once it is initialised, and passes over them until then.</summary>
public sealed class SupportManager(ISupportAdapter supportAdapter) : ISupportManager
{
    private static readonly ILogger m_Logger = LogManager.ForChannel("Support");

    private readonly ISupportAdapter m_SupportAdapter = supportAdapter;

    /// <summary>
    /// Subscribing works before Init, so a listener added early also hears counts that the adapter
    /// announces while it initialises.
    /// </summary>
    public event Action<int>? OnReceiveUnreadMessagesCount
    {
        add => m_SupportAdapter.OnReceiveUnreadMessagesCount += value;
        remove => m_SupportAdapter.OnReceiveUnreadMessagesCount -= value;
    }

    public event Action? OnShowConversationStarted
    {
        add => m_SupportAdapter.OnShowConversationStarted += value;
        remove => m_SupportAdapter.OnShowConversationStarted -= value;
    }

    public bool Inited { get; private set; }

    public int UnreadMessagesCount => InitedAdapter?.UnreadMessagesCount ?? 0;

    private ISupportAdapter? InitedAdapter => Inited ? m_SupportAdapter : null;

    /// <summary>
    /// An exception from the adapter is logged and kept from the caller. Inited is set only after
    /// the adapter returns, so a failed attempt can be repeated, while a call after success does
    /// nothing.
    /// </summary>
    public void Init()
    {
        if (Inited)
            return;

        try
        {
            m_SupportAdapter.Init();
            Inited = true;
        }
        catch (Exception exception)
        {
            m_Logger.Warning(exception, "Failed to init");
        }
    }

    /// <summary>
    /// Missing fields become empty strings, so the adapter receives no nulls inside the login data.
    /// </summary>
    public void Login(SupportLoginData loginData) =>
        InitedAdapter?.Login(new SupportLoginData(loginData.UserId ?? "", loginData.Name ?? "", loginData.Email ?? ""));

    public void ShowConversation(string? message = null, string[]? tags = null) => InitedAdapter?.ShowConversation(message, tags);

    public void RequestUnreadMessagesCount() => InitedAdapter?.RequestUnreadMessagesCount();

    public void ShowFAQs() => InitedAdapter?.ShowFaQs();

    public void SetDevicePushToken(string token) => InitedAdapter?.SetDevicePushToken(token);

    public void HandlePushNotification(IReadOnlyDictionary<string, string> data) => InitedAdapter?.HandlePushNotification(data);
}
