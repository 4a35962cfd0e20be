/*
 * Shows a sign-in or a sign-out button for Facebook and, where it is available, for Apple.
 * Construct must supply the handlers before the column is enabled, because OnEnabled calls
 * UpdateSocialUI, which asks them for the login state. While enabled, the column repeats that
 * update on each login event. Signing in is reported to analytics and then passed to the handler;
 * signing out of Facebook opens a confirmation window first, while Apple's sign-out runs directly.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.SignInWithApple;
using Tarvo.Blackjack.Social;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.Blackjack.UserProfile;

/// <summary>The buttons that sign in and out, which follow the player's accounts while they show.</summary>
internal sealed class SignInButtons : Column
{
    private readonly string _popupType;
    private readonly KitButton _facebookLogin;
    private readonly KitButton _facebookLogout;
    private readonly KitButton _appleLogin;
    private readonly KitButton _appleLogout;
    private readonly Label _separator = Kit.Caption("or");
    private FacebookSignInHandler _facebook = null!;
    private AppleSignInHandler _apple = null!;
    private AnalyticsController _analytics = null!;
    private WindowCanvas _windows = null!;

    /// <param name="popupType">The window that holds them, as analytics names it.</param>
    public SignInButtons(string popupType)
        : base(Space.Small)
    {
        _popupType = popupType;
        // The click lambdas read _facebook and _apple when pressed, not now, so the buttons can be
        // built before Construct has set those fields.
        this.FillWidth().With(
            _facebookLogin = Wide("Sign in with Facebook", Icon.SignIn, Tone.Split, () => Connect("fb_connect", _facebook.LogIn)),
            _facebookLogout = Wide("Sign out of Facebook", Icon.SignOut, Tone.Neutral, AskToLogOutOfFacebook),
            _separator,
            _appleLogin = Wide("Sign in with Apple", Icon.SignIn, Tone.Neutral, () => Connect("siwa_connect", _apple.Login)),
            _appleLogout = Wide("Sign out of Apple", Icon.SignOut, Tone.Neutral, () => _apple.Logout()));
    }

    public void Construct(
        FacebookSignInHandler facebook, AppleSignInHandler apple, AnalyticsController analytics, WindowCanvas windows) =>
        (_facebook, _apple, _analytics, _windows) = (facebook, apple, analytics, windows);

    protected override void OnEnabled()
    {
        GameEvents.OnFacebookLoginStatusChanged += UpdateSocialUI;
        GameEvents.OnAppleLoginStatusChanged += UpdateSocialUI;
        UpdateSocialUI();
    }

    /// <summary>
    /// Mirrors OnEnabled. A handler left behind would keep this column referenced by the events and
    /// run twice after the next enabling.
    /// </summary>
    protected override void OnDisabled()
    {
        GameEvents.OnFacebookLoginStatusChanged -= UpdateSocialUI;
        GameEvents.OnAppleLoginStatusChanged -= UpdateSocialUI;
    }

    /// <summary>
    /// The two delegates are joined, so a press fires the timer reset first and then the button's
    /// own action.
    /// </summary>
    private static KitButton Wide(string text, Icon icon, Tone tone, Action onClick) =>
        new KitButton(text, tone, GameEvents.FireEventOnTimerResetForAdjoeUserOutGame + onClick)
            .FillWidth().Tall(120).Showing(text, icon, textSize: 40);

    private void UpdateSocialUI()
    {
        (_facebookLogin.Active, _facebookLogout.Active) = (!_facebook.IsLoggedIn(), _facebook.IsLoggedIn());
        // Without Apple the Facebook button stands alone, and there is nothing for "or" to
        // separate.
        _separator.Active = _apple.IsAvailable();
        _appleLogin.Active = _apple.IsAvailable() && !_apple.IsLoggedIn();
        _appleLogout.Active = _apple.IsAvailable() && _apple.IsLoggedIn();
    }

    /// <summary>
    /// Reported before the login begins, so the event counts presses, not successful logins.
    /// </summary>
    private void Connect(string action, Action logIn)
    {
        _analytics.UXSocialConnectButtonClickAnalytics(UXAnalyticsModel.Clicked("social_connect", _popupType, action));
        logIn();
    }

    private void AskToLogOutOfFacebook() => _windows.OpenWindow(UiScreenIds.PriorityWindow_Popup_FacebookLogout_Confirmation);
}
