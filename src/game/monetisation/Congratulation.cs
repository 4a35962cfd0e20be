using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Popups;

/// <summary>The end of a purchase, an ad for chips or a first sign-in.</summary>
internal static class Congratulation
{
    /// <summary>Opens the popup and credits its chips, which are owed even if the popup fails.</summary>
    public static void Grant(WindowCanvas windows, UserProfileModel profile, CongratulationPopupWindowProperties popup)
    {
        Guard.Run(() => windows.OpenWindow(UiScreenIds.PriorityWindow_Popup_Congrates, popup));
        profile.AddChips(popup.Reward.Chips);
    }
}
