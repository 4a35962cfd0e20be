using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Sound;

namespace Tarvo.Blackjack.Location;

/// <summary>The card of the location that a level has just opened. It unlocks, silently, whenever it appears.</summary>
public sealed class LocationUnlockCard : LocationCard
{
    private GameLocationManager _locations = null!;

    public void Construct(GameLocationManager locations) => _locations = locations;

    protected override void OnEnabled()
    {
        Init();
        ShowLocation(GameLocationManager.Config.LocationInfoSet[_locations.GetUnlockLocation()], isLocked: true);
        UpdateAnimation();
    }
}

/// <summary>The unlocking alone, with its sound, for whoever resets and starts it.</summary>
public sealed class LocationUnlockButton : LocationCard
{
    private AudioManager _audio = null!;

    public void Construct(GameLocationManager locations, AudioManager audio)
    {
        _audio = audio;
        ShowLocation(GameLocationManager.Config.LocationInfoSet[locations.GetUnlockLocation()], isLocked: true);
    }

    protected override void OnLockOpened() => _audio.PlayUnlockLocation();

    protected override void OnDisabled()
    {
    }
}
