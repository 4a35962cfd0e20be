namespace Tarvo.Vendors.Support;

/// <summary>The customer-support desk's SDK.</summary>
public interface ISupportDesk
{
    void Install(string appId, string domainName, IReadOnlyDictionary<string, object> configuration);

    void SetEventListener(ISupportDeskListener listener);

    /// <param name="user">The keys are "userId", "userEmail" and "userName".</param>
    void Login(IReadOnlyDictionary<string, string> user);

    void Logout();

    void ShowConversation(IReadOnlyDictionary<string, object> configuration);

    void ShowFaqs();

    /// <summary>The answer comes to the listener.</summary>
    void RequestUnreadMessageCount(bool fetchFromServer);

    void RegisterPushToken(string token);

    void HandlePush(IReadOnlyDictionary<string, object> data);
}

/// <summary>Hears what happens in the desk, on any thread.</summary>
public interface ISupportDeskListener
{
    void HandleHelpshiftEvent(string eventName, IReadOnlyDictionary<string, object?> eventData);

    void AuthenticationFailedForUser(AuthenticationFailureReason reason);
}

/// <summary>Why the desk refused a login.</summary>
public enum AuthenticationFailureReason
{
    AUTH_TOKEN_NOT_PROVIDED = 0,
    INVALID_AUTH_TOKEN = 1,
    UNKNOWN = 2,
}
