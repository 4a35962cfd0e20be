/*
 * Gives screens a sign-in surface that reports Apple as unavailable and signed out, with Login and
 * Logout doing nothing. The working path is separate: LoginManager starts SignIn, which logs in
 * through the manager, remembers the user and hands over to SocialAuthenticator. LogoutManager
 * likewise goes to the real manager.
 */
using Tarvo.VivuRadaRavaroza.Social;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.SignInWithApple;

namespace Tarvo.Blackjack.SignInWithApple;

/// <summary>Sign in with Apple for the game's screens, which on Android hear that there is none.</summary>
/// <remarks>The whole flow is there all the same, in <see cref="LoginManager"/>.</remarks>
public sealed class AppleSignInHandler() : SignInWithAppleControls("AppleSignInHandler")
{
    private SocialAuthenticator _authenticator = null!;

    public void Construct(ISignInWithAppleManager manager, SocialAuthenticator authenticator) =>
        (Manager, _authenticator) = (manager, authenticator);

    public bool IsAvailable() => false;

    public bool IsLoggedIn() => false;

    public bool IsFirstTimeLoggedIn() => false;

    public void Login()
    {
    }

    public void Logout()
    {
    }

    public void GetAppleId()
    {
    }

    public void AppleLoginSuccessActions() => GameEvents.FireEventOnAppleLoginStatusChanged();

    public void LoginManager() => SignIn().Forget();

    public void LogoutManager() => Manager.Logout();

    protected override void OnEnabled() => GameEvents.FireEventOnAppleLoginStatusChanged();

    private async Task SignIn()
    {
        AppleUserData user;
        try
        {
            user = await Manager.LoginAsync();
        }
        catch (Exception error)
        {
            // A failed login stops here, before anything is remembered or sent to the backend.
            Logger.Error(error, "Failed to Sign In with SignInWithApple");
            return;
        }

        Logger.Information("Successfully Sign In user '{UserId:l}' with SignInWithApple", Secrets.Mask(user.UserId));
        SocialAuthenticator.RememberLogin(SocialAuthenticator.ApplePlatform, user.UserId);
        // This comes after the login because the authenticator reads the user from the manager and
        // returns false without one. The result can be ignored, since a success starts the game's
        // reload by itself.
        await _authenticator.AuthenticateSignInWithApple();
    }
}
