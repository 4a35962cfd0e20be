namespace Tarvo.ZuriPlatform.Support;

/// <summary>Customer support as the game sees it.</summary>
public interface ISupportManager : ISupportOperations
{
    void ShowFAQs();
}

/// <summary>One support desk behind the <see cref="SupportManager"/>.</summary>
public interface ISupportAdapter : ISupportOperations
{
    void ShowFaQs();
}

/// <summary>What a support desk offers: a conversation, and the count of its unread replies.</summary>
public interface ISupportOperations
{
    event Action<int>? OnReceiveUnreadMessagesCount;

    event Action? OnShowConversationStarted;

    int UnreadMessagesCount { get; }

    void Init();

    void Login(SupportLoginData loginData);

    void ShowConversation(string? message = null, string[]? tags = null);

    /// <summary>The answer comes through <see cref="OnReceiveUnreadMessagesCount"/>.</summary>
    void RequestUnreadMessagesCount();

    void SetDevicePushToken(string token);

    /// <summary>Takes the data of any push message, and passes over those that are not the desk's.</summary>
    void HandlePushNotification(IReadOnlyDictionary<string, string> data);
}

/// <summary>Who the player is to the support desk.</summary>
public sealed record SupportLoginData(string? UserId, string? Name, string? Email);
