/*
 * Runs the settings window around its switches: its state at opening, the ways out of it, help,
 * copying the player id and replaying the tutorial. Construct has to come before the first
 * showing, because OnShown and ShowSwitches use the fields that it fills. Click gives the tap's
 * feedback and reports it, while the back and copy buttons call Report directly. Contacting
 * support may take a detour through the notification request, and both routes end in
 * OpenConversation.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.Popups;
using Tarvo.VivuRadaRavaroza.Advertising;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;
using Tarvo.VivuRadaRavaroza.PushNotification;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Support;

namespace Tarvo.Blackjack.UserSettings;

/// <summary>The player's switches, the way to help and to the small print, and the purchase that removes ads.</summary>
public sealed partial class UserSettingsWindowController() : FullScreenWindow<WindowProperties>(UiScreenIds.Window_UserSettings)
{
    private const string ExitReason = "popup_exit_settings";

    private UserSettingsController _settings = null!;
    private PopupController _popups = null!;
    private GamePlayUIController _hud = null!;
    private UserModel _userModel = null!;
    private ISupportManager? _support;
    private IPushNotificationRequester? _pushRequester;
    /// <summary>
    /// Kept so that a new copy can stop the timer of the one before.
    /// </summary>
    private Routine? _toastTimer;

    /// <summary>
    /// The fields marked null! hold null until this has run. The last two services may be left out,
    /// and the contact handlers allow for that.
    /// </summary>
    public void Construct(
        UserSettingsController settings, PopupController popups, GamePlayUIController hud, UserModel userModel,
        PurchaseController purchases, PaymentAnalyticsBuilder payments, PaymentReports reports,
        AdvertisingController advertising, ISupportManager? support = null, IPushNotificationRequester? pushRequester = null)
    {
        (_settings, _popups, _hud, _userModel) = (settings, popups, hud, userModel);
        (_purchases, _payments, _reports, _advertising) = (purchases, payments, reports, advertising);
        (_support, _pushRequester) = (support, pushRequester);
    }

    protected override void OnShown()
    {
        Analytics.UXSettingsPopupOpenAnalytics(UXAnalyticsModel.Opened("settings", "settings"));
        ShowSwitches();
        OfferAdRemoval();
        _versionLabel.Text = $"Version {AppInfo.Version} ({Environments.BuildNumber})";
        _playerIdLabel.Text = _userModel.UserId == "" ? "Given when you first go online" : _userModel.UserId;
        // Clears what an earlier showing may have left behind: a visible toast and a scrolled
        // list.
        _copiedToast.Active = false;
        _scrollView.Offset = 0;
        HoldBackButton().Forget();
    }

    private void Report(string action) =>
        Analytics.UXSettingsButtonClickAnalytics(UXAnalyticsModel.Clicked("settings", "settings", action));

    private void Click(string action)
    {
        ClickAndStayAwake();
        Report(action);
    }

    /// <summary>
    /// For the first quarter of a second a tap on the back button is ignored, so one that lands
    /// just as the window appears does not close it. OnShown does not wait for this.
    /// </summary>
    private async Task HoldBackButton()
    {
        _backButton.IgnoresInput = true;
        await Wait(0.25);
        _backButton.IgnoresInput = false;
    }

    private void OnClick_BackButton()
    {
        BackToLobby(ExitReason);
        Report("back");
    }

    private void OpenLink(string action, string address)
    {
        Click(action);
        Device.OpenUrl(address);
    }

    private void OnClick_RateUsButton()
    {
        // The trailing blank is part of the name that analytics knows this action by.
        Click("rate_us ");
        GameData.RateUsCall();
    }

    /// <summary>A reply comes as a notification, so a player who has never been asked for those is asked first.</summary>
    private void OnClick_ContactUsButton()
    {
        Click("contact_us");
        // The comparison has three outcomes: true (already asked) and null (no requester) both
        // open the conversation at once, and only false leads to the request.
        if (_pushRequester?.IsPushNotificationRequested() != false)
        {
            OpenConversation();
            return;
        }

        // The conversation is handed over as OnClose, so it waits until the popup has ended.
        Windows.OpenWindow(
            UiScreenIds.PriorityWindow_Popup_PushNotificationRequest,
            new PushNotificationRequestPopupWindowProperties { WhereComes = "whereComes", OnClose = OpenConversation });
        LeaveToLobby(ExitReason);
    }

    /// <summary>
    /// Without a support manager this does nothing.
    /// </summary>
    private void OpenConversation() => _support?.ShowConversation();

    private void OnClick_CopyIdButton()
    {
        // This handler does not go through Click, so it fires the timer reset itself.
        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
        Report("copy_id");
        Device.Clipboard = _userModel.UserId;
        // Without this stop, the first copy's timer would hide the second's toast early: with
        // copies at 0 and 0.6 seconds, it would vanish at 1.0 instead of 1.6.
        _toastTimer?.Stop();
        _toastTimer = Run(async routine =>
        {
            _copiedToast.Active = true;
            await routine.Wait(1);
            _copiedToast.Active = false;
        });
    }

    private void OnClick_TutorialButton()
    {
        Click("play_tutorial");

        // Before the lobby comes back, which decides at its showing whether to offer the tutorial still.
        TutorialController.Mode = TutorialController.Replay;
        CloseToLobby();
        GameData.SetUICloseTime(GameDataCommunicator.WholeSeconds);
        // In a scene without a TutorialController nothing starts here, but Mode stays at Replay.
        Scenes.Find<TutorialController>()?.StartReplay();
    }
}
