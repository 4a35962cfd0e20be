/*
 * Tells the player that the deletion is pending and lets them call it off. OK merely closes the
 * popup and leaves the schedule standing; the other button asks PrivacyManager to cancel, then
 * fires a signal and closes once that has worked. Construct must come before that button is used.
 */
using Tarvo.Blackjack;
using Tarvo.Blackjack.Constants;
using Tarvo.ZuriPlatform.Privacy;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.CoreTemplate.Privacy;

/// <summary>The last step of deleting an account: it is scheduled, and can still be called off.</summary>
public sealed class PrivacyAccountDeleteScheduledViewController()
    : PopupWindow<WindowProperties>(UiScreenIds.PrivacyAccountDeleteScheduledView, OpenPriority.Foreground)
{
    private PrivacyManager _privacy = null!;
    private SignalBus _signals = null!;

    public void Construct(PrivacyManager privacy, SignalBus signals) => (_privacy, _signals) = (privacy, signals);

    protected override Node BuildLayout() => PrivacyLayout.Notice(
        "Delete account",
        Icon.Clock,
        "Deletion is scheduled",
        "Your account will be deleted after a waiting period. Until then you can play on, or change your mind.",
        Kit.Button("Cancel deletion", Tone.Go, () => CancelDeletion().Forget()),
        Kit.Button("OK", Tone.Neutral, ClickAndClose));

    private async Task CancelDeletion()
    {
        Audio.PlayButtonClick();
        Interactable = false;
        var result = await _privacy.CancelAppleAccountDeletionAsync();
        Interactable = true;

        // A cancellation that went through is still not announced if the account is already
        // Removed. In either case the popup stays open without a message, its buttons usable
        // again.
        if (!result.IsSuccess || _privacy.GetAppleAccountDeletionStatus() == AppleDeleteAccountStatus.Removed)
            return;

        _signals.Fire(new SuccessfulCancelAppleAccountDeletionSignal());
        Close();
    }
}
