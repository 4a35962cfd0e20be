using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Constants;

namespace Tarvo.Blackjack.Store;

/// <summary>Remembers whether a visit to the store or to its offer brought the player anything.</summary>
public static class StoreVisit
{
    public const string Key = "ads_for_more_chips_popup_key";

    public static void Begin() => Note(gotSomething: false);

    public static void NoteSuccess() => Note(gotSomething: true);

    /// <summary>Offers chips for an ad to a player who leaves with nothing.</summary>
    public static void ShowMoreChipsPopup(WindowCanvas windows)
    {
        if (Preferences.GetInt(Key) == 0 && FreeChips.IsStoreCooldownOver)
            windows.OpenWindow(UiScreenIds.PriorityWindow_Popup_ShowAds_for_Chips);
    }

    private static void Note(bool gotSomething)
    {
        Preferences.SetBool(Key, gotSomething);
        Preferences.Save();
    }
}
