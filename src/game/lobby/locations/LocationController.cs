using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Location;

/// <summary>Moves the player to another table. The choice is saved at once; the table follows behind the fader.</summary>
public sealed class LocationController : Node
{
    private const double SecondsUntilCovered = 1;

    private UserProfileModel _profile = null!;
    private GamePlayUIController _hud = null!;

    public int SelectedLocationIndex => _profile.LocationIndex;

    /// <summary>Which of the five looks the selected location wears, from 0: its place in the list may be any.</summary>
    public int SelectedLookIndex =>
        GameLocationManager.GetAssetIndexForLocationInfo(GameLocationManager.Config.LocationInfoSet[SelectedLocationIndex]);

    public void Construct(UserProfileModel profile, GamePlayUIController hud) => (_profile, _hud) = (profile, hud);

    public void SelectLocation(int index)
    {
        _profile.UpdateLocationIndex(index);
        After(SecondsUntilCovered, () => GameEvents.FireEventOnLocationSelected(index));
        _hud.SetEmptyCurrentBetAmount();
    }
}
