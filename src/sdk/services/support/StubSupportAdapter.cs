/*
 * Fulfils ISupportAdapter with empty methods and a constant count of zero, so SupportManager can
 * drive it like a real desk and needs no null checks.
 */
namespace Tarvo.ZuriPlatform.Support;

/// <summary>The adapter of a build without a support desk: nothing happens, and nothing is ever unread.</summary>
public sealed class StubSupportAdapter : ISupportAdapter
{
#pragma warning disable CS0067 // Without a desk there is nothing to announce.
    public event Action<int>? OnReceiveUnreadMessagesCount;

    public event Action? OnShowConversationStarted;

    /// <summary>
    /// This event and the next are not part of ISupportAdapter, so only code holding this class
    /// itself can subscribe to them.
    /// </summary>
    public event Action<int>? OnReceiveInAppNotificationCount;

    public event Action<int>? OnReceiveNotificationCount;
#pragma warning restore CS0067

    public int UnreadMessagesCount => 0;

    public void Init()
    {
    }

    public void Login(SupportLoginData loginData)
    {
    }

    public void ShowConversation(string? message = null, string[]? tags = null)
    {
    }

    public void ShowFaQs()
    {
    }

    public void RequestUnreadMessagesCount()
    {
    }

    public void SetDevicePushToken(string token)
    {
    }

    public void HandlePushNotification(IReadOnlyDictionary<string, string> data)
    {
    }
}
