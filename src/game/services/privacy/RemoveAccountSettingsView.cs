/*
 * Offers either the delete or the keep button, depending on the deletion status that
 * PrivacyManager reports. Deleting only opens the first popup of the deletion steps, whereas
 * keeping sends the cancellation straight from here. Both record the click through OnClickButton.
 * The buttons follow the status only when UpdateButtons runs, which happens on enabling and after
 * a successful cancellation, so other code that changes the status has to call it. Construct must
 * run before the row is first enabled.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Sound;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.ZuriPlatform.Privacy;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Privacy;

/// <summary>The settings' section for deleting or keeping an account. Android needs none, so it hides itself.</summary>
public sealed class RemoveAccountSettingsView : Row
{
    private readonly KitButton _scheduleButton;
    private readonly KitButton _cancelButton;
    private PrivacyManager _privacy = null!;
    private WindowCanvas _windows = null!;
    private AudioManager _audio = null!;
    private AnalyticsController _analytics = null!;

    public RemoveAccountSettingsView() => this.With(
        _scheduleButton = Kit.SmallButton("Delete account", Tone.Stop, ScheduleAppleAccountDelete),
        _cancelButton = Kit.SmallButton("Keep account", Tone.Go, () => CancelAccountDelete().Forget()));

    public void Construct(PrivacyManager privacy, WindowCanvas windows, AudioManager audio, AnalyticsController analytics) =>
        (_privacy, _windows, _audio, _analytics) = (privacy, windows, audio, analytics);

    public void ScheduleAppleAccountDelete()
    {
        OnClickButton("delete_account");
        _windows.OpenWindow(UiScreenIds.PrivacyAccountDeleteInfoView);
    }

    public async Task CancelAccountDelete()
    {
        OnClickButton("keep_account");
        _cancelButton.Interactable = false;
        var result = await _privacy.CancelAppleAccountDeletionAsync();
        _cancelButton.Interactable = true;
        // After a failure the buttons stay as they were, so the player can press again.
        if (result.IsSuccess)
            UpdateButtons();
    }

    public void UpdateButtons()
    {
        var status = _privacy.GetAppleAccountDeletionStatus();
        // None shows only the delete button and Pending only the keep button; with any other
        // status, such as Removed, both are hidden.
        _scheduleButton.Active = status == AppleDeleteAccountStatus.None;
        _cancelButton.Active = status == AppleDeleteAccountStatus.Pending;
    }

    protected override void OnEnabled() => UpdateButtons();

    protected override void OnStart() => Active = false;

    private void OnClickButton(string action)
    {
        _audio.PlayButtonClick();
        GameEvents.FireEventOnTimerResetForAdjoeUserOutGame();
        _analytics.UXSettingsButtonClickAnalytics(UXAnalyticsModel.Clicked("settings", "settings", action));
    }
}
