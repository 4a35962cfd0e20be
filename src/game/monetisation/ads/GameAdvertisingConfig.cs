using System.Runtime.CompilerServices;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Advertising;

/// <summary>Which kind of ad a placement tries first; the other kind is its fallback.</summary>
public enum AdvertisingPriority { NoAds, Interstitial, Rewarded }

/// <param name="StartupRound">Rounds to finish on this install before the first ad; only between rounds.</param>
/// <param name="StartupTime">Seconds before the first ad of each run of the game scene.</param>
/// <param name="CooldownTime">Seconds after each ad.</param>
[Stored]
public sealed record AdvertisingPlacement(
    bool IsActive, int StartupRound, float StartupTime, float CooldownTime, AdvertisingPriority AdPriority);

/// <param name="CooldownTime">Seconds without a tap.</param>
[Stored]
public sealed record AdjoeUserAdvertisingPlacement(bool IsActive, float CooldownTime, AdvertisingPriority AdPriority)
{
    /// <summary>
    /// The shortest wait without a tap that leaves a player time to read a screen and answer it. A shorter one, or none,
    /// would bring a break every second or two, over whatever the player was about to tap. An inactive placement shows none.
    /// </summary>
    public const float ShortestWait = 10;

    public static IEnumerable<FieldRange> RangesOf(
        AdjoeUserAdvertisingPlacement placement, [CallerArgumentExpression(nameof(placement))] string path = "") =>
        placement.IsActive ? [FieldRange.Seconds(ShortestWait, placement.CooldownTime, $"{path}.{nameof(CooldownTime)}")] : [];
}

[Stored]
public sealed record AdvertisingConfig(
    string Id,
    AdvertisingPlacement FullViewAdRoundComplete,
    AdvertisingPlacement FullViewAdAppReOpen,
    AdvertisingPlacement FullViewAdOnBack) : ITableEntry;

[Stored]
public sealed record AdjoeUserAdvertisingConfig(
    string Id,
    AdjoeUserAdvertisingPlacement FullViewAdOnInactiveInGame,
    AdjoeUserAdvertisingPlacement FullViewAdOnInactiveOutGame) : ITableEntry
{
    public IEnumerable<FieldRange> Ranges =>
    [
        .. AdjoeUserAdvertisingPlacement.RangesOf(FullViewAdOnInactiveInGame),
        .. AdjoeUserAdvertisingPlacement.RangesOf(FullViewAdOnInactiveOutGame),
    ];
}

/// <summary>The rules of the full-screen ads that the player does not ask for.</summary>
public static class GameAdvertisingConfig
{
    public static readonly RemoteTable<AdvertisingConfig> Table = new("advertising_config", new(
        "0",
        FullViewAdRoundComplete: new(
            true, StartupRound: 10, StartupTime: 120, CooldownTime: 90, AdvertisingPriority.Interstitial),
        FullViewAdAppReOpen: new(true, 0, 0, 0, AdvertisingPriority.Interstitial),
        FullViewAdOnBack: new(true, 0, 0, 0, AdvertisingPriority.Interstitial)));

    public static readonly RemoteTable<AdjoeUserAdvertisingConfig> InactivityTable = new("adjoe_user_inactivity_config", new(
        "0",
        FullViewAdOnInactiveInGame: new(true, 30, AdvertisingPriority.Interstitial),
        FullViewAdOnInactiveOutGame: new(true, 30, AdvertisingPriority.Interstitial)));

    public static AdvertisingConfig AdConfig => Table.Active;

    public static AdjoeUserAdvertisingConfig AdjoeUserAdConfig => InactivityTable.Active;

    public static void SetRemoteConfig()
    {
        Table.SetRemoteConfig();
        InactivityTable.SetRemoteConfig();
    }
}
