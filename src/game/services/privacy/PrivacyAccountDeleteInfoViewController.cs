/*
 * Warns the player what a deletion costs, before anything is requested. Close only dismisses the
 * popup, while Delete dismisses it and opens the confirmation popup, whose Yes is what contacts
 * the backend, so backing out here changes nothing.
 */
using Tarvo.Blackjack;
using Tarvo.Blackjack.Constants;

namespace Tarvo.CoreTemplate.Privacy;

/// <summary>The first step of deleting an account: what will be lost.</summary>
public sealed class PrivacyAccountDeleteInfoViewController()
    : PopupWindow<WindowProperties>(UiScreenIds.PrivacyAccountDeleteInfoView, OpenPriority.Foreground)
{
    protected override Node BuildLayout() => PrivacyLayout.Notice(
        "Delete account",
        Icon.Info,
        "This erases your progress",
        "Your chips, level, card styles and place on the leaderboard will be deleted for good.",
        Kit.Button("Close", Tone.Neutral, ClickAndClose),
        Kit.Button("Delete", Tone.Stop, OnDelete));

    private void OnDelete()
    {
        ClickAndClose();
        Windows.OpenWindow(UiScreenIds.PrivacyAccountDeleteConfirmationView);
    }
}
