namespace Tarvo.ZuriPlatform.Social;

/// <summary>The social service as the game sees it.</summary>
public interface ISocialManager : ISocialOperations;

/// <summary>One social network behind the <see cref="SocialManager"/>.</summary>
public interface ISocialAdapter : ISocialOperations;

/// <summary>What a social network offers; its failures are <see cref="SocialException"/>s.</summary>
public interface ISocialOperations
{
    /// <summary>Raised with false when the network's own interface covers the game, and true when the game shows again.</summary>
    event Action<bool>? OnUiShown;

    bool IsInited { get; }

    bool IsLoggedIn { get; }

    SocialAccessToken AccessToken { get; }

    Task<bool> InitAsync();

    /// <summary>Tells the network that the app has become active.</summary>
    void AppActive();

    /// <summary>Asks the network whether the login is still valid.</summary>
    Task<bool> CheckLoggedIn();

    Task LoginAsync(IReadOnlyList<string> permissions);

    void Logout();

    Task RequestPermissionsAsync(IReadOnlyList<string> permissions);

    Task<IReadOnlyList<string>> GetPermissionsAsync();

    Task<SocialUserInfo> GetUserInfoAsync();

    Task<IReadOnlyList<SocialUserInfo>> GetUsersInfoAsync(IReadOnlyList<string> usersIds);

    Task<IReadOnlyList<SocialUserInfo>> GetFriendsInfoAsync();

    Task<SocialRequest> SendInviteAsync(string title, string message);

    Task<IReadOnlyList<SocialRequest>> SendRequestAsync(string title, string message, IReadOnlyList<string> usersIds);

    Task<string> GetAppLinkAsync();

    Task ShareLinkAsync(string link);

    bool CheckShareImageSupported();

    void ShareImage(byte[] bytes);

    Task<SocialPaymentData> ByProductAsync(string productUrl, string? payload);

    void SetDataProcessingOptions(IReadOnlyList<string> options, int countryCode, int stateCode);
}
