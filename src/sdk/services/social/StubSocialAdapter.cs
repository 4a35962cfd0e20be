/*
 * Stands in for a social network by answering at once from fixed values. Asynchronous calls ignore
 * their arguments and return completed tasks, with blank records or empty lists where data is
 * expected, and the other commands have empty bodies. No call changes any state, so the answers
 * don't depend on call order.
 */
namespace Tarvo.ZuriPlatform.Social;

/// <summary>The adapter of a game without a social network: everything succeeds, and nobody is ever signed in.</summary>
public sealed class StubSocialAdapter : ISocialAdapter
{
    public event Action<bool>? OnUiShown
    {
        // The stub raises no event, so handlers are dropped instead of stored.
        add { }
        remove { }
    }

    public bool IsInited => true;

    /// <summary>
    /// Stays false even after LoginAsync completes, so a finished login task doesn't mean that a
    /// player is signed in.
    /// </summary>
    public bool IsLoggedIn => false;

    /// <summary>
    /// One instance serves the adapter's whole life; its properties are settable, so a change by
    /// one reader is seen by the next.
    /// </summary>
    public SocialAccessToken AccessToken { get; } = new() { UserId = "", Token = "", Permissions = [] };

    public Task<bool> InitAsync() => Task.FromResult(true);

    public void AppActive()
    {
    }

    public Task<bool> CheckLoggedIn() => Task.FromResult(true);

    public Task LoginAsync(IReadOnlyList<string> permissions) => Task.CompletedTask;

    public void Logout()
    {
    }

    public Task RequestPermissionsAsync(IReadOnlyList<string> permissions) => Task.CompletedTask;

    public Task<IReadOnlyList<string>> GetPermissionsAsync() => None<string>();

    public Task<SocialUserInfo> GetUserInfoAsync() => Task.FromResult(new SocialUserInfo());

    public Task<IReadOnlyList<SocialUserInfo>> GetUsersInfoAsync(IReadOnlyList<string> usersIds) => None<SocialUserInfo>();

    public Task<IReadOnlyList<SocialUserInfo>> GetFriendsInfoAsync() => None<SocialUserInfo>();

    public Task<SocialRequest> SendInviteAsync(string title, string message) => Task.FromResult(new SocialRequest());

    public Task<IReadOnlyList<SocialRequest>> SendRequestAsync(string title, string message, IReadOnlyList<string> usersIds) =>
        None<SocialRequest>();

    public Task<string> GetAppLinkAsync() => Task.FromResult("");

    public Task ShareLinkAsync(string link) => Task.CompletedTask;

    public bool CheckShareImageSupported() => false;

    public void ShareImage(byte[] bytes)
    {
    }

    public Task<SocialPaymentData> ByProductAsync(string productUrl, string? payload) => Task.FromResult(new SocialPaymentData());

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int countryCode, int stateCode)
    {
    }

    /// <summary>
    /// The type argument is spelled out because an empty collection expression has no type from
    /// which FromResult could infer it.
    /// </summary>
    private static Task<IReadOnlyList<T>> None<T>() => Task.FromResult<IReadOnlyList<T>>([]);
}
