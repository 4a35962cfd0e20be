/*
 * Wraps the callback-based Facebook SDK in tasks and tracks whether the session still holds.
 * Requests go through Answer, which turns a callback into a task, and GetOperationErrorData, which
 * turns a bad result into an exception; Success joins the two. An authentication error seen on the
 * way sets m_SessionTerminated, which IsLoggedIn and CheckLoggedIn consult and a successful
 * LoginAsync clears. InitAsync comes first, then login and queries.
 */
using System.Text.Json;
using Serilog;
using Tarvo.Vendors.Facebook;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Social;

/// <summary>The social service over the Facebook SDK.</summary>
public sealed partial class FacebookSocialAdapter(IEnumerable<string> userInfoFields, int friendsRequestLimit) : ISocialAdapter
{
    private static readonly ILogger m_Logger = LogManager.ForChannel(SocialConstants.AdapterChanelName);

    private readonly IFacebook m_Facebook = Host.Current.Container.Resolve<IFacebook>();
    private readonly string m_UserInfoFieldsData = string.Join(',', userInfoFields);
    private readonly int m_FriendsRequestLimit = friendsRequestLimit;

    // The SDK goes on reporting a login that the network has ended.
    private bool m_SessionTerminated;

    public event Action<bool>? OnUiShown;

    public bool IsInited => m_Facebook.IsInitialized;

    public bool IsLoggedIn => !m_SessionTerminated && m_Facebook.IsLoggedIn;

    public SocialAccessToken AccessToken { get; } = new();

    /// <summary>
    /// Waits for the SDK's callback, reports the app as active and, if a login was restored, checks
    /// it in the background. The answer tells only whether the SDK is initialised; the session
    /// check may still be running when it arrives.
    /// </summary>
    public async Task<bool> InitAsync()
    {
        var initialized = new TaskCompletionSource();
        m_Facebook.Init(() => initialized.TrySetResult(), isShown => OnUiShown?.Invoke(isShown));
        await initialized.Task;

        AppActive();
        if (m_Facebook.IsInitialized && m_Facebook.IsLoggedIn)
            CheckSessionValid().Forget();
        return m_Facebook.IsInitialized;
    }

    public void AppActive()
    {
        if (m_Facebook.IsInitialized)
            m_Facebook.ActivateApp();
    }

    /// <summary>
    /// Asks the network for the player's id, the smallest query that needs a valid session. Once
    /// the session is marked as ended it answers false without a request. A failure of another
    /// kind, such as an empty or cancelled result, also gives false but does not set the mark.
    /// </summary>
    public async Task<bool> CheckLoggedIn()
    {
        if (m_SessionTerminated)
            return false;

        var result = await Answer(callback => m_Facebook.Get(FacebookSocialMethods.CurrentUserInfo + "id", callback));
        if (GetOperationErrorData(result) is not null)
            return false;

        m_SessionTerminated = false;
        return true;
    }

    public async Task LoginAsync(IReadOnlyList<string> permissions)
    {
        await Success(callback => m_Facebook.LogIn(permissions, callback));
        // Cleared only after Success returns, so a failed or cancelled login leaves the earlier
        // state in place.
        m_SessionTerminated = false;
        CopyCurrentToken();
    }

    public void Logout()
    {
        if (!m_Facebook.IsLoggedIn)
            return;

        // Set before LogOut, so IsLoggedIn is already false if the SDK still reports the old
        // login.
        m_SessionTerminated = true;
        m_Facebook.LogOut();
    }

    /// <summary>Answers the permissions of the resulting login, and leaves <see cref="AccessToken"/> as it is.</summary>
    public async Task<IReadOnlyList<string>> RequestPermissionsAsync(IReadOnlyList<string> permissions) =>
        (await Success(callback => m_Facebook.LogIn(permissions, callback))).Token?.Permissions ?? [];

    Task ISocialOperations.RequestPermissionsAsync(IReadOnlyList<string> permissions) => RequestPermissionsAsync(permissions);

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int countryCode, int stateCode)
    {
        if (options.Count > 0)
            m_Facebook.SetDataProcessingOptions(options, countryCode, stateCode);
        else
            m_Facebook.SetDataProcessingOptions(options);
    }

    /// <summary>
    /// The task completes when the SDK calls back, and TrySetResult ignores a repeated callback.
    /// </summary>
    private static Task<FacebookResult?> Answer(Action<Action<FacebookResult?>> call)
    {
        var answer = new TaskCompletionSource<FacebookResult?>();
        call(result => answer.TrySetResult(result));
        return answer.Task;
    }

    private static string ForLog(string raw) => Secrets.MaskJson(raw, "access_token", "email", "token_for_business");

    private async Task<FacebookResult> Success(Action<Action<FacebookResult?>> call)
    {
        var result = await Answer(call);
        return GetOperationErrorData(result) is { } error ? throw error : result!;
    }

    /// <summary>
    /// InitAsync does not await this task, so exceptions end here in the log. The token is copied
    /// whatever CheckLoggedIn answers.
    /// </summary>
    private async Task CheckSessionValid()
    {
        m_Logger.Information("Check that session is valid");
        try
        {
            await CheckLoggedIn();
            CopyCurrentToken();
        }
        catch (Exception exception)
        {
            m_Logger.Debug(exception, "The session could not be checked");
        }
    }

    /// <summary>
    /// Refills the one AccessToken object, so code that holds it sees the new values. Without a
    /// current token the old values stay.
    /// </summary>
    private void CopyCurrentToken()
    {
        if (m_Facebook.CurrentToken is not { } token)
            return;

        AccessToken.UserId = token.UserId;
        AccessToken.Token = token.Text;
        AccessToken.Permissions = [.. token.Permissions];
        AccessToken.ExpirationTime = token.ExpirationTime;
    }

    /// <summary>
    /// Gives null for success. The order matters: a missing raw answer counts as "Empty result"
    /// before Error is looked at, and cancellation is considered only when Error is empty. A result
    /// with an error also passes through ProcessOperationError, which may mark the session as
    /// ended.
    /// </summary>
    private SocialException? GetOperationErrorData(FacebookResult? result)
    {
        if (string.IsNullOrEmpty(result?.RawResult))
            return new SocialException("Empty result", result?.RawResult);

        if (string.IsNullOrEmpty(result.Error))
            return result.IsCancelled ? new SocialException("Operation cancelled", result.RawResult) : null;

        ProcessOperationError(result.RawResult);
        return new SocialException(result.Error, result.RawResult);
    }

    /// <summary>
    /// Only the type "OAuthException" ends the session. An answer that cannot be parsed is logged
    /// and changes nothing; the caller still gets its SocialException.
    /// </summary>
    private void ProcessOperationError(string raw)
    {
        try
        {
            if (RecordJson.Read<FacebookError>(raw).error.type != FacebookSocialConstants.AuthErrorType)
                return;

            m_Logger.Information("Session is terminated");
            m_SessionTerminated = true;
        }
        catch (JsonException exception)
        {
            m_Logger.Warning(exception, "Fail parse facebook error: {Response:l}", ForLog(raw));
        }
    }
}
