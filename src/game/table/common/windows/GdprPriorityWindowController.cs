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
        Scenes.Find<TutorialController>()?.OnFirstConsent(GameData.GetRoundPlayed());
        if (GameData.IsReayToShowDailyRewardPopup())
            GameData.ShowDailyRewardPopup();
        else
            Scenes.Find<MainMenuPanelController>()?.ShowLocationToolTip();
    }
}
