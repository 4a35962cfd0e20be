namespace Tarvo.Vendors.Facebook;

/// <summary>The social network's SDK: login, Graph reads, app requests and sharing.</summary>
public interface IFacebook
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    FacebookToken? CurrentToken { get; }

    /// <param name="onInitialized">Called once the SDK is ready, or has given up.</param>
    /// <param name="onGameShown">Called with false when the SDK's own interface covers the game, and true when it leaves.</param>
    void Init(Action onInitialized, Action<bool> onGameShown);

    void ActivateApp();

    void LogIn(IReadOnlyList<string> readPermissions, Action<FacebookResult?> callback);

    void LogOut();

    /// <summary>A Graph GET of a path with its query.</summary>
    void Get(string path, Action<FacebookResult?> callback);

    void SendAppRequest(AppRequest request, Action<FacebookResult?> callback);

    void GetAppLink(Action<FacebookResult?> callback);

    void ShareLink(string contentUrl, string title, string description, string? photoUrl, Action<FacebookResult?> callback);

    void SetDataProcessingOptions(IReadOnlyList<string> options);

    void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state);
}

/// <summary>A login. It is not a record, so that no text form ever prints the token.</summary>
public sealed class FacebookToken(string userId, string text, IReadOnlyList<string> permissions, DateTime expirationTime)
{
    public string UserId => userId;

    public string Text => text;

    public IReadOnlyList<string> Permissions => permissions;

    public DateTime ExpirationTime => expirationTime;
}

/// <summary>The answer to any call; a login, an app request and an app link also fill their own members.</summary>
public sealed record FacebookResult(string? RawResult, string? Error = null, bool IsCancelled = false)
{
    public FacebookToken? Token { get; init; }

    public string? RequestId { get; init; }

    public IReadOnlyList<string> Recipients { get; init; } = [];

    public string? Url { get; init; }
}

/// <summary>A message to the given users, or to those whom the player picks among the filtered ones.</summary>
public sealed record AppRequest(string Title, string Message)
{
    public IReadOnlyList<string>? Recipients { get; init; }

    public IReadOnlyList<string>? Filters { get; init; }

    public IReadOnlyList<string>? Exclusions { get; init; }

    public int? MaxRecipients { get; init; }

    public string Data { get; init; } = "";
}
