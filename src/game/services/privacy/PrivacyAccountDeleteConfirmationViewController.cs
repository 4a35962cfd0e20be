/*
 * Asks for a last yes or no before an account is scheduled for deletion. Yes runs
 * ScheduleDeletion, which sends the request through PrivacyManager and moves on to the scheduled
 * popup only if the manager then reports the status Pending. Any other outcome keeps this popup
 * open with a toast, so the player can try again. Construct has to run before Yes is pressed,
 * because the request and the signal use the fields it sets.
 */
using Tarvo.Blackjack;
using Tarvo.Blackjack.Constants;
using Tarvo.CoreTemplate.Ui;
using Tarvo.ZuriPlatform.Privacy;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.CoreTemplate.Privacy;

/// <summary>The second step of deleting an account: a yes asks the backend to schedule it.</summary>
public sealed class PrivacyAccountDeleteConfirmationViewController()
    : PopupWindow<WindowProperties>(UiScreenIds.PrivacyAccountDeleteConfirmationView, OpenPriority.Foreground)
{
    private readonly NotificationBoxViewController _toast = new();
    private PrivacyManager _privacy = null!;
    private SignalBus _signals = null!;

    public void Construct(PrivacyManager privacy, SignalBus signals) => (_privacy, _signals) = (privacy, signals);

    protected override Node BuildLayout() => new Widget().Fill().With(
        PrivacyLayout.Notice(
            "Delete account",
            Icon.Warning,
            "Are you sure?",
            "Your account will be scheduled for deletion. Once it is deleted, it cannot be brought back.",
            Kit.Button("No", Tone.Neutral, ClickAndClose),
            Kit.Button("Yes", Tone.Stop, () => ScheduleDeletion().Forget())),
        _toast.At(Anchor.Bottom, 0, 140));

    private async Task ScheduleDeletion()
    {
        Audio.PlayButtonClick();
        // Input stays blocked while the request is under way, so a second press cannot send
        // another.
        Interactable = false;
        var result = await _privacy.ScheduleAppleAccountDeletionAsync();
        Interactable = true;

        // A successful response that carries the Cooldown error counts as a failure, and so does a
        // success that leaves the status at anything but Pending.
        if (result is not { IsSuccess: true, Data.Error: not ScheduleAppleAccountDeletionError.Cooldown }
            || _privacy.GetAppleAccountDeletionStatus() != AppleDeleteAccountStatus.Pending)
        {
            _toast.Show("Something went wrong. Please try again later.");
            return;
        }

        _signals.Fire(new SuccessfulScheduleAppleAccountDeletionSignal());
        Close();
        Windows.OpenWindow(UiScreenIds.PrivacyAccountDeleteScheduledView);
    }
}
