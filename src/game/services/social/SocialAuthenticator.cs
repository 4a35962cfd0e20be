using Serilog;
using Tarvo.Blackjack.GamePlay;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Networking;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Tarvo.ZuriPlatform.Router;
using Tarvo.ZuriPlatform.SignInWithApple;
using Tarvo.ZuriPlatform.Social;
using AuthenticationProvider = Tarvo.ZuriPlatform.Protocol.Auth.AuthenticationRequest.Types.AuthenticationProvider;
using Sex = Tarvo.ZuriPlatform.Protocol.Auth.AuthenticationRequest.Types.AuthenticationProvider.Types.Sex;

namespace Tarvo.VivuRadaRavaroza.Social;

/// <summary>Binds a provider's sign-in to an account on the backend, and restarts the game on that account.</summary>
public sealed class SocialAuthenticator
{
    public const string AuthenticateMethod = "/auth/api/v1/authentication/authenticate";
    public const string FacebookPlatform = "FB";
    public const string ApplePlatform = "AppleSignIn";

    private const string PlatformKey = "auth_platform";
    private const string IdKey = "auth_id";

    private static readonly ILogger m_Logger = LogManager.ForChannel("SocialAuthenticator");
    private static readonly Provider Facebook = new("Facebook", AuthenticationPlatform.Fb, FacebookPlatform);
    private static readonly Provider Apple = new("SignInWithApple", AuthenticationPlatform.Apple, ApplePlatform);

    private ISocialManager m_SocialManager = null!;
    private ISignInWithAppleManager m_SignInWithAppleManager = null!;
    private IHttpClient m_HttpClient = null!;
    private IRouter m_Router = null!;
    private UserModel m_UserModel = null!;

    /// <summary>Whether the backend has accepted the Facebook user who is signed in.</summary>
    public bool IsFacebookAuthenticated => m_UserModel.LastAuthId == m_SocialManager.AccessToken.UserId;

    /// <summary>Notes in the preferences who last signed in with a provider on this device.</summary>
    public static void RememberLogin(string platform, string? userId)
    {
        Preferences.SetString(PlatformKey, platform);
        Preferences.SetString(IdKey, userId);
    }

    public void Construct(
        ISocialManager socialManager, ISignInWithAppleManager appleManager, IHttpClient client, IRouter router, UserModel user) =>
        (m_SocialManager, m_SignInWithAppleManager, m_HttpClient, m_Router, m_UserModel) =
        (socialManager, appleManager, client, router, user);

    /// <summary>Says whether the sign-in went through; when it did not, the player is signed out of Facebook again.</summary>
    public async Task<bool> AuthenticateFacebook()
    {
        var isAuthenticated = false;
        try
        {
            var user = await m_SocialManager.GetUserInfoAsync();
            var identity = Identity(user.Id, user.FirstName, user.LastName, user.Email);
            identity.TokenForBusiness = user.TokenForBusiness ?? "";
            identity.Birthday = user.Birthday ?? "";
            identity.PhotoUrl = user.AvatarUrl ?? "";
            identity.Sex = SexOf(user.Gender);
            isAuthenticated = await Authenticate(Facebook, identity);
        }
        catch (Exception error)
        {
            // The user-info read, or the request itself.
            LogFailure(Facebook, error.Message);
        }
        finally
        {
            // A login that no account is bound to would pass for a sign-in, and earn its reward.
            if (!isAuthenticated)
                m_SocialManager.Logout();
        }

        return isAuthenticated;
    }

    public async Task<bool> AuthenticateSignInWithApple() =>
        m_SignInWithAppleManager.UserData is { } user
        && await Authenticate(Apple, Identity(user.UserId, user.FirstName, user.LastName, user.Email));

    private static AuthenticationProvider Identity(string? id, string? firstName, string? lastName, string? email) =>
        new() { AuthenticationId = id ?? "", FirstName = firstName ?? "", LastName = lastName ?? "", Email = email ?? "" };

    /// <summary>Only the two values that the backend knows; any other stays unset.</summary>
    internal static Sex SexOf(string? gender) => gender?.ToLowerInvariant() switch
    {
        "male" => Sex.Male,
        "female" => Sex.Female,
        _ => Sex.Unspecified,
    };

    private static bool CheckBindingPresent(
        AuthenticationProviderBindings bindings, AuthenticationPlatform platform, string? id) =>
        bindings.ProviderBindings.Any(binding => binding.AuthenticationPlatform == platform && binding.AuthenticationId == id);

    private static void LogFailure(Provider provider, string error) =>
        m_Logger.Error("Failed to authenticate {Provider:l}. Error: '{Error:l}'", provider.Name, error);

    private async Task<bool> Authenticate(Provider provider, AuthenticationProvider identity)
    {
        var request = new AuthenticationRequest { AuthenticationPlatform = provider.Platform, AuthenticationProvider = identity };

        // An identification that the request would make first, its token having lapsed, is answered before the backend can
        // have moved the installation, and names the account that the installation has. Without it the request never leaves.
        if (!m_HttpClient.AuthorizationHandler.IsIdentified
            && await m_HttpClient.IdentifyAsync() is { IsSuccess: false } unidentified)
        {
            LogFailure(provider, unidentified.Error);
            return false;
        }

        // On disk before the request leaves: the backend may move the installation even if its answer never comes.
        m_UserModel.BeginSignIn(provider.Platform, identity.AuthenticationId);
        HttpResponse<AuthenticationResponse>? response = null;
        try
        {
            await Preferences.Flush();
            response = await m_HttpClient.PostAsync<AuthenticationResponse>(AuthenticateMethod, request);
        }
        finally
        {
            // An identification sent before the backend moved the installation names the account left: while one is on its
            // way the sign-in stays unanswered, so that its answer decides nothing, and the token that it brings is forgotten.
            await GameTime.Until(() => !m_HttpClient.IsIdentifying);

            // An answer that does not move the installation leaves it on the account that it has.
            m_UserModel.EndSignIn(isKeptHere: response is { IsSuccess: true, Data.InvalidateAuthority: null });
        }

        // The token held is still good for the account that the installation may have left: the next call identifies first,
        // so that nothing is read or saved, nor any reward given, on that account's behalf until the backend says where it is.
        if (m_UserModel.IsSignInPending)
            m_HttpClient.AuthorizationHandler.InvalidateUser();
        if (!response.IsSuccess || response.Data.Error is not null)
        {
            LogFailure(provider, response.Data?.Error is { } error ? $"({error.Code}) {error.Message}" : response.Error);
            return false;
        }

        if (response.Data.Bindings is { } bindings)
        {
            m_Logger.Information("Auth binging were changed: '{Bindings:l}'", bindings.ToLogText());
            HandleAuthBindingChanged(bindings);
        }

        Record(provider, identity);
        m_Logger.Information("Successfully authenticated with {Provider:l}", provider.Name);
        m_Logger.Information("Start a game reload");
        ReloadWhenNoRoundIsInPlay().Forget();
        return true;
    }

    // The reload takes the table down, and a round in play with its stake: it waits until that round has been cleared away.
    private async Task ReloadWhenNoRoundIsInPlay()
    {
        await GameTime.Until(() => Scenes.Find<GameDataCommunicator>() is not { } books
            || (!books.IsRoundPlaying && Scenes.Find<ITableController>()?.IsClearing != true));

        // Nor may the table deal again while the scene goes.
        if (Scenes.Find<GamePlayUIController>() is { } hud)
            hud.AutoDealEnabled = false;
        m_Router.Push("/Preloader");
    }

    private void HandleAuthBindingChanged(AuthenticationProviderBindings bindings)
    {
        if (m_SocialManager.IsLoggedIn && !CheckBindingPresent(bindings, Facebook.Platform, m_SocialManager.AccessToken.UserId))
            m_SocialManager.Logout();

        if (m_SignInWithAppleManager is { IsCurrentPlatformSupported: true, IsLoggedIn: true } apple
            && !CheckBindingPresent(bindings, Apple.Platform, apple.UserData?.UserId))
            apple.Logout();
    }

    private void Record(Provider provider, AuthenticationProvider identity)
    {
        m_UserModel.SetPlatformAuth(provider.StoredName, identity.AuthenticationId);
        if (identity.FirstName != "" && identity.LastName != "")
            m_UserModel.SetName($"{identity.FirstName} {identity.LastName}");
        if (identity.Email != "")
            m_UserModel.SetEmail(identity.Email);

        GlobalAnalyticsContext.GenericContext.SetStringParameter(PlatformKey, m_UserModel.LastAuthPlatform);
        GlobalAnalyticsContext.GenericContext.SetStringParameter(IdKey, m_UserModel.LastAuthId);
    }

    private sealed record Provider(string Name, AuthenticationPlatform Platform, string StoredName);
}
