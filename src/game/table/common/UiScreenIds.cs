/*
 * Gives every screen its id as a compile-time constant whose text is the constant's own name.
 * Windows pass theirs to their base constructor, and callers hand the same constant to
 * WindowCanvas to show or open the screen. Since nameof supplies the text, two constants here
 * cannot share an id, and a misspelt one fails to compile instead of naming a screen that does not
 * exist.
 */
namespace Tarvo.Blackjack.Constants;

/// <summary>The id of every screen. Its prefix tells the kind: the lobby panel, a full-screen window or a popup.</summary>
public static class UiScreenIds
{
    /// <summary>
    /// Goes to ShowPanel, where the GDPR popup's id goes to OpenWindow. Both the start of the scene
    /// and a full-screen window that closes to the lobby show this panel.
    /// </summary>
    public const string Panel_MainMenu = nameof(Panel_MainMenu);

    /// <summary>
    /// Renaming a constant also changes the id's text, so anything that keeps or compares the id as
    /// plain text must change with it.
    /// </summary>
    public const string Window_DailyMission = nameof(Window_DailyMission);
    public const string Window_Leaderboard = nameof(Window_Leaderboard);
    public const string Window_Loading = nameof(Window_Loading);
    public const string Window_SceneSelection = nameof(Window_SceneSelection);
    public const string Window_Store = nameof(Window_Store);
    public const string Window_UserDataLoader = nameof(Window_UserDataLoader);
    public const string Window_UserProfile = nameof(Window_UserProfile);
    public const string Window_UserSettings = nameof(Window_UserSettings);

    /// <summary>
    /// The prefix alone sets no behaviour in the window classes: the fader sets IsPopup in its own
    /// constructor, and PopupWindow sets it for those that derive from it.
    /// </summary>
    public const string PriorityWindow_Fader = nameof(PriorityWindow_Fader);
    public const string PriorityWindow_Location = nameof(PriorityWindow_Location);
    public const string PriorityWindow_Need_Chips = nameof(PriorityWindow_Need_Chips);
    public const string PriorityWindow_Popup = nameof(PriorityWindow_Popup);
    public const string PriorityWindow_Popup_Achievement_Notification = nameof(PriorityWindow_Popup_Achievement_Notification);
    public const string PriorityWindow_Popup_Cards = nameof(PriorityWindow_Popup_Cards);
    public const string PriorityWindow_Popup_CommercialBreak = nameof(PriorityWindow_Popup_CommercialBreak);
    /// <summary>
    /// The spelling is part of the id's text, here and in the other names that end the same way.
    /// </summary>
    public const string PriorityWindow_Popup_Congrates = nameof(PriorityWindow_Popup_Congrates);
    public const string PriorityWindow_Popup_DailyReward = nameof(PriorityWindow_Popup_DailyReward);
    public const string PriorityWindow_Popup_DailyTask_Congrates = nameof(PriorityWindow_Popup_DailyTask_Congrates);
    public const string PriorityWindow_Popup_Daily_Task_Notification = nameof(PriorityWindow_Popup_Daily_Task_Notification);
    public const string PriorityWindow_Popup_Daily_Tasks = nameof(PriorityWindow_Popup_Daily_Tasks);
    public const string PriorityWindow_Popup_Disconnect = nameof(PriorityWindow_Popup_Disconnect);
    public const string PriorityWindow_Popup_FacebookLogin = nameof(PriorityWindow_Popup_FacebookLogin);
    public const string PriorityWindow_Popup_FacebookLogin_Confirmation = nameof(PriorityWindow_Popup_FacebookLogin_Confirmation);
    public const string PriorityWindow_Popup_FacebookLogout_Confirmation =
        nameof(PriorityWindow_Popup_FacebookLogout_Confirmation);
    /// <summary>
    /// Opened over the lobby at the start for as long as the user model says that consent has not
    /// been given.
    /// </summary>
    public const string PriorityWindow_Popup_GDPR = nameof(PriorityWindow_Popup_GDPR);
    public const string PriorityWindow_Popup_Info = nameof(PriorityWindow_Popup_Info);
    public const string PriorityWindow_Popup_LevelUp = nameof(PriorityWindow_Popup_LevelUp);
    public const string PriorityWindow_Popup_LocationUnlock = nameof(PriorityWindow_Popup_LocationUnlock);
    public const string PriorityWindow_Popup_NoInternet = nameof(PriorityWindow_Popup_NoInternet);
    public const string PriorityWindow_Popup_PushNotificationRequest = nameof(PriorityWindow_Popup_PushNotificationRequest);
    public const string PriorityWindow_Popup_RateUs = nameof(PriorityWindow_Popup_RateUs);
    public const string PriorityWindow_Popup_ShowAds_for_Chips = nameof(PriorityWindow_Popup_ShowAds_for_Chips);
    public const string PriorityWindow_Popup_Time_Free_Chip_Congrates = nameof(PriorityWindow_Popup_Time_Free_Chip_Congrates);
    public const string PriorityWindow_Popup_Tutorial = nameof(PriorityWindow_Popup_Tutorial);

    /// <summary>
    /// These last four have neither the Panel, Window nor PriorityWindow prefix, so their text does
    /// not tell the kind of screen.
    /// </summary>
    public const string PrivacyAccountDeleteConfirmationView = nameof(PrivacyAccountDeleteConfirmationView);
    public const string PrivacyAccountDeleteInfoView = nameof(PrivacyAccountDeleteInfoView);
    public const string PrivacyAccountDeleteScheduledView = nameof(PrivacyAccountDeleteScheduledView);
    public const string PrivacyAccountDeletedView = nameof(PrivacyAccountDeletedView);
}
