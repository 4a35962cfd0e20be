using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.MainMenu;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Popups;

internal static class BetterTableHint
{
    /// <summary>Slides the lobby's location button in, if the player could be sitting at a better table.</summary>
    public static void Offer(GameLocationManager locations, UserProfileModel profile)
    {
        if (locations.LocationIndex < locations.GetGameLocationIndexAccordingChips(profile.Level))
            Scenes.Find<MainMenuPanelController>()?.AnimateLocationButtons(hide: false);
    }
}
