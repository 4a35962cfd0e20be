/*
 * Decides whether the sign-in button is on show, and answers its tap. UpdateFacebookLoginReward
 * asks HasWaitedToOfferSignIn, which keeps the start of the wait in Preferences and, while time is
 * left, starts a countdown that ends by calling UpdateFacebookLoginReward again. A tap opens the
 * sign-in popup only if consent has been given.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Social;

namespace Tarvo.Blackjack.MainMenu;

// The offer of chips for a first sign-in, which waits until the player has been around for a while.
public sealed partial class MainMenuPanelController
{
    private Routine? _facebookCountdown;

    public void UpdateFacebookLoginReward()
    {
        // The check below may start a new countdown, so the old one goes first and only one runs.
        _facebookCountdown?.Stop();
        var config = SocialConfig.socialConfigs;
        // The wait is looked at only for a player who has never signed in; for others it is not
        // even started.
        var isDue = _profile.FacebookFirstTimeLoggedIn == 0 && HasWaitedToOfferSignIn(config.IntervalTime);
        // Read after the wait is checked, since a finished wait sets this key to 0.
        var isRecalled = Preferences.GetInt(FacebookSignInHandler.ButtonReappearingKey) == 1;
        _facebookButton.Caption.Text = config.RewardChips.ToPrettyNumber();
        _facebookButton.Active = config.IsActiveLobby && (isDue || isRecalled);
    }

    public void OnClick_FacebookButton()
    {
        if (!TakeTap())
            return;

        Bounce(_facebookButton.Sign).OnComplete(FacebookLoginPopupShowForce);
        _analytics.UXSocialConnectButtonClickAnalytics(Clicked("social_connect", "open_sign_in"));
    }

    private void FacebookLoginPopupShowForce()
    {
        if (_userModel.IsGdprAccepted)
        {
            _gameData.ShowFacebookPopup("");
            return;
        }

        Preferences.SetDate(GameDataCommunicator.FacebookShownDateKey, DateTime.MinValue);
        Preferences.SetString(GameDataCommunicator.FacebookActivateDateKey, "");
    }

    /// <summary>The first call starts the wait. While it lasts, the button is looked at again when it ends.</summary>
    private bool HasWaitedToOfferSignIn(double minutes)
    {
        const string startKey = GameDataCommunicator.FacebookActivateDateKey;
        if (Preferences.GetDate(startKey) == DateTime.MinValue)
            Preferences.SetDate(startKey, GameTime.Now);

        var start = Preferences.GetDate(startKey);
        // With 30 minutes to wait and 10 gone, the countdown gets 30 * 60 - 600 = 1200 seconds.
        var isOver = Cooldown.IsOver(start, minutes);
        if (isOver)
            Preferences.SetInt(FacebookSignInHandler.ButtonReappearingKey, 0);
        else if (IsActiveInScene)
            _facebookCountdown = Run(routine => FacebookRewardTimer(routine, minutes * 60 - (GameTime.Now - start).TotalSeconds));
        Preferences.Save();
        return isOver;
    }

    private async Task FacebookRewardTimer(Routine routine, double seconds)
    {
        // Rounded up, so that the button is not looked at just before the wait is over.
        await routine.Wait(Math.Ceiling(seconds));
        UpdateFacebookLoginReward();
    }

    private void OnFacebookLoginStatusChanged()
    {
        UpdateFacebookLoginReward();
        _avatar.Show(_profile.AvatarUrl);
    }
}
