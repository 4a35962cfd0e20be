namespace Tarvo.Blackjack.GamePlay;

/// <param name="FirstRoundsWin">How many first rounds are always arranged for a win.</param>
/// <param name="RoundsApplied">The funnel covers the rounds with a lower index.</param>
/// <param name="RangeApplied">The spacing of later arranged wins, and the losing run that calls for one.</param>
/// <param name="IsLossPush">A push counts as not won.</param>
/// <param name="IsSecondHandActive">A split round counts as won only when both hands are.</param>
[Stored]
public sealed record WinRateConfig(
    string Id, bool IsActive, int FirstRoundsWin, int RoundsApplied, int RangeApplied, bool IsLossPush, bool IsSecondHandActive)
    : ITableEntry;

/// <summary>A new player's lucky start, which is off unless remote configuration turns it on.</summary>
public static class EntryFunnelWinRateConfig
{
    public static readonly RemoteTable<WinRateConfig> Table = new(
        "entry_funnel_win_rate_config",
        new(
            "0", IsActive: false, FirstRoundsWin: 3, RoundsApplied: 60, RangeApplied: 2,
            IsLossPush: true, IsSecondHandActive: true),
        "WinRateConfigs");

    public static WinRateConfig Config => Table.Active;
}
