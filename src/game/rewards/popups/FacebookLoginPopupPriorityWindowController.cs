/*
 * Runs a popup that offers chips for signing in with Facebook or Apple. OnPropertiesSet writes the
 * amount into the widgets that BuildLayout made, OnShown starts the stage and the blinking bulbs,
 * and Answer serves the close button and both sign-in buttons. OnHidden stops the motion and lets
 * the game go on.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.SignInWithApple;
using Tarvo.Blackjack.Social;

namespace Tarvo.Blackjack.Popups;

/// <summary>Offers chips for the first sign-in. The handler pays them, after the reload that a sign-in ends in.</summary>
public sealed partial class FacebookLoginPopupPriorityWindowController()
    : PopupWindow<FacebookLoginPopupWindowProperties>(UiScreenIds.PriorityWindow_Popup_FacebookLogin, OpenPriority.Queued)
{
    private const string Feature = "social_connect";
    private const string PopupType = "sign_in";
    private const float Dim = 0.3f;

    private AppleSignInHandler _apple = null!;
    private FacebookSignInHandler _facebook = null!;

    public void Construct(AppleSignInHandler apple, FacebookSignInHandler facebook) => (_apple, _facebook) = (apple, facebook);

    protected override void OnPropertiesSet()
    {
        var chips = Properties.SocialReward.RewardChips;
        _rewardLabel.Text = _buttonRewardLabel.Text = chips.ToPrettyNumber();
        _pile.Sprite = ChipPiles.ForPrize(chips);
    }

    protected override void OnShown()
    {
        _appleButton.Active = _apple.IsAvailable() && !_apple.IsLoggedIn();
        _stage.Present();
        foreach (var (index, light) in _lights.Index())
        {
            // Circuits 0 and 3 start dim, 1 and 2 start lit, and each fades to the other level. On
            // either edge neighbouring bulbs alternate, and a bulb above is lit while the one
            // below it is dim.
            var startsDim = index is 0 or 3;
            light.Faded(startsDim ? Dim : 1).FadeTo(startsDim ? 1 : Dim, 0.3f).Looped(Loop.Yoyo);
        }

        Analytics.UXSocialConnectPopupOpenAnalytics(UXAnalyticsModel.Opened(Feature, PopupType));
    }

    protected override void OnHidden()
    {
        // Stopped before the early return, so the looped tweens also end when the window is
        // leaving.
        this.KillTweens(deep: true);
        if (IsLeaving)
            return;

        GameData.ReDealingCall();
        if (Properties.WhereComesPopup == "FacebookPopupFromDailyReward")
            Scenes.Find<MainMenuPanelController>()?.ShowLocationToolTip();
    }

    private void Answer(string action, Action? signIn = null)
    {
        Analytics.UXSocialConnectButtonClickAnalytics(UXAnalyticsModel.Clicked(Feature, PopupType, action));
        // The popup closes before the handler starts. The close button passes no handler, so it
        // only logs and closes.
        ClickAndClose();
        signIn?.Invoke();
    }
}
