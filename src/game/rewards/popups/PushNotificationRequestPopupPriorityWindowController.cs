/*
 * Explains notifications and, on Allow, leads to the settings or to the push request. OnShown
 * starts the stage and the ringing bell, Allow picks its route by the user's push token and then
 * closes, and OnHidden resumes the flow that WhereComes names. Construct must come before Allow,
 * which needs its services.
 */
using Tarvo.Blackjack.Constants;
using Tarvo.Vendors.Android;
using Tarvo.VivuRadaRavaroza.PushNotification;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Blackjack.Popups;

/// <summary>Says why notifications are worth allowing, before the system asks.</summary>
public sealed partial class PushNotificationRequestPopupPriorityWindowController()
    : PopupWindow<PushNotificationRequestPopupWindowProperties>(
        UiScreenIds.PriorityWindow_Popup_PushNotificationRequest, OpenPriority.Foreground)
{
    private IPushNotificationRequester _requester = null!;
    private INotificationStatusChecker _notifications = null!;
    private UserModel _userModel = null!;

    public void Construct(IPushNotificationRequester requester, INotificationStatusChecker notifications, UserModel userModel) =>
        (_requester, _notifications, _userModel) = (requester, notifications, userModel);

    protected override void OnShown()
    {
        _stage.Present();
        Ring().Forget();
    }

    protected override void OnHidden()
    {
        if (IsLeaving)
            return;

        // When GameData refuses the Facebook popup after a daily reward, neither branch runs, as
        // the second tests for another origin.
        if (Properties.WhereComes == "DailyRewardPopup" && GameData.IsReadyToShowFacebookPopup())
            GameData.ShowFacebookPopup("FacebookPopupFromDailyReward");
        else if (Properties.WhereComes == "HourlyReward")
            GameData.ResumeAfterPopup();
    }

    private async Task Allow()
    {
        Audio.PlayButtonClick();
        // A user with a push token goes to the settings, one without is asked. If a request was
        // made before, neither happens and the popup just closes.
        if (_userModel.PushToken != "")
            Guard.Run(() => _notifications.SendToNotificationSettings());
        else if (!_requester.IsPushNotificationRequested())
            await _requester.RequestPushAsync();

        // A second tap may have waited for the same answer.
        if (IsClosing || !IsActiveInScene)
            return;

        Close();
        Properties.OnClose?.Invoke();
    }

    private async Task Ring()
    {
        while (true)
        {
            await Wait(0.7);
            // Turned back to 0 before each punch, so that no leftover tilt adds up.
            _ = _bell.Turned(0).PunchRotation(Vector3.UnitZ * 22, 0.9f, swings: 5);
            await Wait(1.8);
        }
    }
}
