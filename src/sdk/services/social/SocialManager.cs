/*
 * Guards a social adapter behind a flag that InitAsync sets. Until then, operations that go
 * through InitedAdapter throw a SocialException, AppActive and Logout do nothing, and IsLoggedIn
 * is false. AccessToken and CheckShareImageSupported reach the adapter at any time. Once the flag
 * is set, calls are forwarded, and NotEmpty rejects missing arguments on the way.
 */
using System.Runtime.CompilerServices;

namespace Tarvo.ZuriPlatform.Social;

/// <summary>Lets calls through to the adapter once it is initialised, and checks their arguments.</summary>
/// <remarks>Both kinds of refusal are thrown at the call, before there is a task.</remarks>
public sealed class SocialManager : ISocialManager
{
    private readonly ISocialAdapter m_SocialAdapter;

    public SocialManager(ISocialAdapter socialAdapter)
    {
        m_SocialAdapter = socialAdapter;
        // The lambda reads OnUiShown when the adapter raises its event, so handlers added after
        // construction are called too.
        m_SocialAdapter.OnUiShown += isShown => OnUiShown?.Invoke(isShown);
    }

    public event Action<bool>? OnUiShown;

    /// <summary>
    /// Separate from the adapter's own flag: StubSocialAdapter reports true from the start, yet
    /// this stays false until InitAsync succeeds.
    /// </summary>
    public bool IsInited { get; private set; }

    public bool IsLoggedIn => IsInited && m_SocialAdapter.IsLoggedIn;

    public SocialAccessToken AccessToken => m_SocialAdapter.AccessToken;

    /// <summary>
    /// C# evaluates this before the call's arguments, so an uninitialised manager throws
    /// SocialException even when an argument is empty as well.
    /// </summary>
    private ISocialAdapter InitedAdapter => IsInited ? m_SocialAdapter : throw new SocialException("No inited");

    public async Task<bool> InitAsync()
    {
        // Success is remembered and later calls skip the adapter. After false or an exception the
        // flag stays false, so another call tries again.
        if (!IsInited)
            IsInited = await m_SocialAdapter.InitAsync();
        return IsInited;
    }

    public void AppActive()
    {
        if (IsInited)
            m_SocialAdapter.AppActive();
    }

    public Task<bool> CheckLoggedIn() => InitedAdapter.CheckLoggedIn();

    public Task LoginAsync(IReadOnlyList<string> permissions) => InitedAdapter.LoginAsync(NotEmpty(permissions));

    public void Logout()
    {
        if (IsInited)
            m_SocialAdapter.Logout();
    }

    public Task RequestPermissionsAsync(IReadOnlyList<string> permissions) =>
        InitedAdapter.RequestPermissionsAsync(NotEmpty(permissions));

    public Task<IReadOnlyList<string>> GetPermissionsAsync() => InitedAdapter.GetPermissionsAsync();

    public Task<SocialUserInfo> GetUserInfoAsync() => InitedAdapter.GetUserInfoAsync();

    public Task<IReadOnlyList<SocialUserInfo>> GetUsersInfoAsync(IReadOnlyList<string> usersIds) =>
        InitedAdapter.GetUsersInfoAsync(NotEmpty(usersIds));

    public Task<IReadOnlyList<SocialUserInfo>> GetFriendsInfoAsync() => InitedAdapter.GetFriendsInfoAsync();

    public Task<SocialRequest> SendInviteAsync(string title, string message) =>
        InitedAdapter.SendInviteAsync(NotEmpty(title), NotEmpty(message));

    public Task<IReadOnlyList<SocialRequest>> SendRequestAsync(string title, string message, IReadOnlyList<string> usersIds) =>
        InitedAdapter.SendRequestAsync(NotEmpty(title), NotEmpty(message), NotEmpty(usersIds));

    public Task<string> GetAppLinkAsync() => InitedAdapter.GetAppLinkAsync();

    public Task ShareLinkAsync(string link) => InitedAdapter.ShareLinkAsync(NotEmpty(link));

    public bool CheckShareImageSupported() => m_SocialAdapter.CheckShareImageSupported();

    public void ShareImage(byte[] bytes) => InitedAdapter.ShareImage(NotEmpty(bytes));

    /// <summary>
    /// The payload is optional and goes on unchecked, null included.
    /// </summary>
    public Task<SocialPaymentData> ByProductAsync(string productUrl, string? payload) =>
        InitedAdapter.ByProductAsync(NotEmpty(productUrl), payload);

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int countryCode, int stateCode) =>
        InitedAdapter.SetDataProcessingOptions(options, countryCode, stateCode);

    /// <summary>
    /// Returns the value itself, so the check fits inside a forwarded call. The compiler fills in
    /// the argument's source text as the name: an empty title throws an ArgumentException with the
    /// message "title". Only null and zero length count as empty, so a single space passes, and so
    /// does a list holding one empty string.
    /// </summary>
    private static T NotEmpty<T>(T? value, [CallerArgumentExpression(nameof(value))] string? name = null) =>
        value is null or "" or byte[] { Length: 0 } or IReadOnlyList<string> { Count: 0 }
            ? throw new ArgumentException(name)
            : value;
}
