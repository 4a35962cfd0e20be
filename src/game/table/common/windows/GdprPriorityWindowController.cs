using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Blackjack;

/// <summary>The first thing that a new player sees: a welcome, and the terms to accept.</summary>
public sealed partial class GdprPriorityWindowController()
    : PopupWindow<WindowProperties>(UiScreenIds.PriorityWindow_Popup_GDPR, OpenPriority.Foreground)
{
    private UserModel _userModel = null!;

    public void Construct(UserModel userModel) => _userModel = userModel;

    public void OnClick_AcceptGdprButton()
    {
        ClickAndClose();
        if (_userModel.IsGdprAccepted)
            return;

        _userModel.AcceptGdpr();
        var hasIntroduction = Scenes.Find<TutorialController>()?.OnFirstConsent(GameData.GetRoundPlayed()) == true;

        // A reward that is due waits for the next start rather than come between the introduction and its first step.
        if (!hasIntroduction && GameData.IsReayToShowDailyRewardPopup())
            GameData.ShowDailyRewardPopup();
        else
            Scenes.Find<MainMenuPanelController>()?.ShowLocationToolTip();
    }
}
