using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Social;

/// <param name="IsActiveLobby">The lobby may show its sign-in reward button.</param>
/// <param name="IntervalTime">Minutes from the first check until the sign-in is offered.</param>
[Stored]
public sealed record SocialConfigs(string Id, bool IsActiveLobby, long RewardChips, float IntervalTime) : ITableEntry
{
    public IEnumerable<FieldRange> Ranges => [FieldRange.Chips(RewardChips)];
}

/// <summary>The reward for the first Facebook sign-in.</summary>
public static class SocialConfig
{
    public static readonly RemoteTable<SocialConfigs> Table =
        new("social_config", new("0", true, RewardChips: 15_000, IntervalTime: 15));

    public static SocialConfigs socialConfigs => Table.Active;

    public static bool GetIsActiveSocial() => Table.Active.IsActiveLobby;
    public static long GetRewardChipsSocial() => Table.Active.RewardChips;
}
