using System.Security.Authentication;
using System.Text.Json;
using Serilog;
using Tarvo.Vendors.Apple;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.SignInWithApple;

/// <summary>Signs the player in through the native plug-in, and remembers the user between runs.</summary>
public sealed class SignInWithAppleManager : ISignInWithAppleManager
{
    private static readonly ILogger m_Logger = LogManager.ForChannel(SignInWithAppleConstants.ChanelName);

    private readonly IAppleAuth m_Plugin = Host.Current.Container.Resolve<IAppleAuth>();
    private IAppleAuthManager? m_AuthManager;

    public event Action<string>? OnRevoked;

    public bool IsInited => m_AuthManager is not null;

    public bool IsLoggedIn { get; private set; }

    public bool IsCurrentPlatformSupported => m_Plugin.IsCurrentPlatformSupported;

    public AppleUserData? UserData => IsLoggedIn ? CurrentUserData : null;

    private AppleUserData? CurrentUserData { get; set; }

    private IAppleAuthManager AuthManager => IsCurrentPlatformSupported
        ? m_AuthManager ?? throw new InvalidOperationException("No inited")
        : throw new PlatformNotSupportedException("Platform not supported");

    public async Task InitAsync(Node routineHost)
    {
        if (!IsCurrentPlatformSupported)
        {
            m_Logger.Warning("Platform is not supported");
            return;
        }

        if (IsInited)
        {
            m_Logger.Warning("Already inited");
            return;
        }

        m_AuthManager = m_Plugin.CreateManager();
        m_AuthManager.SetRevokedCallback(HandleRevoked);
        routineHost.Run(DeliverCallbacks);
        CurrentUserData = LoadUserData();
        await CheckStoredCredential();
        m_Logger.Information("Successfully inited");
    }

    public Task CheckCurrentStateAsync()
    {
        var check = new TaskCompletionSource();
        AuthManager.GetCredentialState(CurrentUserData?.UserId ?? "", OnState, OnError);
        return check.Task;

        void OnState(AppleCredentialState state)
        {
            m_Logger.Information("Get Credentials state success, state: {State}", state);
            IsLoggedIn = state == AppleCredentialState.Authorized;
            if (IsLoggedIn)
                check.TrySetResult();
            else
                check.TrySetException(new AuthenticationException($"Not authorized: state={state}"));
        }

        void OnError(AppleError error)
        {
            m_Logger.Information("Get Credentials state error: {Error:l}", error.ToString());
            IsLoggedIn = false;
            check.TrySetException(new AuthenticationException($"Not authorized: error={error}"));
        }
    }

    public Task<AppleUserData> LoginAsync()
    {
        var authManager = AuthManager;
        var login = new TaskCompletionSource<AppleUserData>();
        IsLoggedIn = false;
        authManager.LogIn(AppleLoginOptions.FullName | AppleLoginOptions.Email, it => login.TrySetResult(Accept(it)), OnError);
        return login.Task;

        void OnError(AppleError error)
        {
            m_Logger.Information("Login error: {Error:l}", error.ToString());
            IsLoggedIn = false;
            login.TrySetException(
                new AuthenticationException($"Code={error.Code}, desc={error.Description}, reason={error.FailureReason}"));
        }
    }

    public void Logout()
    {
        ForgetUser();
        Preferences.Delete(SignInWithAppleConstants.UserDataKey);
    }

    private static AppleUserData? LoadUserData()
    {
        if (!Preferences.HasKey(SignInWithAppleConstants.UserDataKey))
            return null;

        try
        {
            return RecordJson.Read<AppleUserData>(Preferences.GetString(SignInWithAppleConstants.UserDataKey));
        }
        catch (JsonException exception)
        {
            m_Logger.Error(exception, "Failed to parse AppleUserData");
            return null;
        }
    }

    private static string? SharedOr(string? shared, string? known) => string.IsNullOrEmpty(shared) ? known : shared;

    private async Task DeliverCallbacks(Routine routine)
    {
        while (true)
        {
            AuthManager.Update();
            await routine.NextFrame();
        }
    }

    private async Task CheckStoredCredential()
    {
        if (string.IsNullOrEmpty(CurrentUserData?.UserId))
            return;

        try
        {
            await CheckCurrentStateAsync();
        }
        catch (Exception exception)
        {
            m_Logger.Debug(exception, "The stored user stays signed out");
        }
    }

    private AppleUserData Accept(AppleCredential credential)
    {
        m_Logger.Information("Login success, user id: {UserId:l}", Secrets.Mask(credential.User));
        var user = CurrentUserData?.UserId == credential.User ? CurrentUserData : new AppleUserData { UserId = credential.User };
        switch (credential)
        {
            // Only the first authorisation shares these, so a later one must not erase them.
            case AppleIdCredential appleId:
                user.Email = SharedOr(appleId.Email, user.Email);
                user.FirstName = SharedOr(appleId.GivenName, user.FirstName);
                user.LastName = SharedOr(appleId.FamilyName, user.LastName);
                break;
            case ApplePasswordCredential { Password.Length: > 0 } stored:
                user.Password = stored.Password;
                break;
            default:
                m_Logger.Information(
                    "Unknown credentials '{Type:l} for user id: {UserId:l}'", credential.GetType().Name, credential.User);
                break;
        }

        Preferences.SetString(SignInWithAppleConstants.UserDataKey, RecordJson.Write(user));
        IsLoggedIn = true;
        return CurrentUserData = user;
    }

    private void HandleRevoked(string text)
    {
        m_Logger.Information("Receive revoked callback: {Text:l}", text);
        ForgetUser();
        OnRevoked?.Invoke(text);
    }

    private void ForgetUser()
    {
        CurrentUserData = null;
        IsLoggedIn = false;
    }
}
