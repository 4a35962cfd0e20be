/*
 * Fills the settings window's toggles from the stored settings, the sound state and the system's
 * notification status, and carries each change back. ShowSwitches writes through SetSilently, so
 * showing a state does not count as a change. The On...Changed handlers store the new value
 * through _settings or Audio, report it through Switch and, for the rules of play, fire the
 * matching event. The notification toggle runs the other way: the system's answer overwrites the
 * stored one.
 */
using Tarvo.Blackjack.GamePlay;
using Tarvo.Vendors.Android;

namespace Tarvo.Blackjack.UserSettings;

// The switches. Showing their stored states is silent; every change that the player makes is reported and announced.
public sealed partial class UserSettingsWindowController
{
    private static INotificationStatusChecker NotificationStatus => Host.Current.Container.Resolve<INotificationStatusChecker>();

    /// <summary>
    /// A resume may be the player's return from the system's notification settings, so the toggle
    /// is read afresh then.
    /// </summary>
    protected override void OnPause(bool isPaused)
    {
        if (!isPaused)
            ShowNotificationState();
    }

    private void ShowSwitches()
    {
        // Where the location allows no hints, a stored "on" is turned off for good, not just
        // hidden, and listeners are told. This has to come before the auto-hint toggle is filled
        // below, which reads the stored value.
        _autoHintToggle.Interactable = Scenes.Require<GameLocationManager>().GetCurrentLocationInfo().Hints;
        if (!_autoHintToggle.Interactable && _settings.IsAutoHintOn)
        {
            _settings.IsAutoHintOn = false;
            GameEvents.FireEventOnAutoHintSettingsChanged(false);
        }

        _soundToggle.SetSilently(Audio.IsSoundEnabled());
        _musicToggle.SetSilently(Preferences.GetBool(UserSettingsController.MusicKey, true));
        _insuranceToggle.SetSilently(_settings.IsInsuranceOn);
        _soft17Toggle.SetSilently(_settings.IsDealerHitsOnSoft17On);
        _autoHintToggle.SetSilently(_settings.IsAutoHintOn);
        _handCountToggle.SetSilently(_settings.IsHandCountOn);
        ShowNotificationState();
    }

    private void ShowNotificationState() =>
        _notificationToggle.SetSilently(_settings.IsNotificationOn = NotificationStatus.AreNotificationsEnabled());

    /// <summary>
    /// Switch("sound", false) reports "sound_off".
    /// </summary>
    private void Switch(string name, bool isOn) => Click($"{name}_{(isOn ? "on" : "off")}");

    private void OnSoundChanged(bool isOn)
    {
        Audio.SetSoundEnable(isOn);
        Switch("sound", isOn);
    }

    private void OnMusicChanged(bool isOn)
    {
        _settings.IsMusicOn = isOn;
        Audio.MusicToggle();
        Switch("music", isOn);
    }

    private void OnInsuranceChanged(bool isOn)
    {
        // The assignment is evaluated as an argument, so the setting is already stored when the
        // report and then the event go out.
        Switch("insurance", _settings.IsInsuranceOn = isOn);
        GameEvents.FireEventOnInsuranceSettingsChanged(isOn);
    }

    private void OnSoft17Changed(bool isOn)
    {
        Switch("soft_17", _settings.IsDealerHitsOnSoft17On = isOn);
        GameEvents.FireEventOnDealerHitsOnSoft17SettingsChanged(isOn);
    }

    private void OnAutoHintChanged(bool isOn)
    {
        Switch("auto_hint", _settings.IsAutoHintOn = isOn);
        // Insurance listeners are told as well, with the insurance toggle's own state: hints
        // turned on while insurance is off sends false here and true below.
        GameEvents.FireEventOnInsuranceSettingsChanged(_insuranceToggle.IsOn);
        GameEvents.FireEventOnAutoHintSettingsChanged(isOn);
    }

    private void OnHandCountChanged(bool isOn)
    {
        Switch("hand_count", _settings.IsHandCountOn = isOn);
        GameEvents.FireEventOnHandCountSettingsChanged(isOn);
    }

    /// <summary>Only the system can change this one. The switch mirrors it when the player comes back from there.</summary>
    private void OnClick_NotificationRow()
    {
        Guard.Run(() => NotificationStatus.SendToNotificationSettings());
        // The flip is provisional. ShowNotificationState replaces both the toggle's and the stored
        // state with the system's answer on the next resume.
        _settings.IsNotificationOn = _notificationToggle.IsOn = !_notificationToggle.IsOn;

        // Unlike the others, analytics knows this action by the state that the switch has left.
        Switch("notification", !_notificationToggle.IsOn);
    }

    /// <summary>
    /// Uses ClickAndStayAwake rather than Click, so asking for an explanation is not reported as an
    /// action.
    /// </summary>
    private void Explain(string text, Toggle toggle)
    {
        ClickAndStayAwake();
        _popups.ShowSettingsInfoPopup(text, toggle.Position.Y);
    }
}
