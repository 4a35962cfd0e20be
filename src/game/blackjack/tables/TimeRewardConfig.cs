namespace Tarvo.Blackjack.GamePlay;

/// <param name="Time">Minutes between two rewards.</param>
/// <param name="StartRound">Rounds to play before the reward is shown.</param>
[Stored]
public sealed record TimeRewardsConfig(
    string Id, bool IsActive, float Time, long RewardChips, GameRewardAdPriority AdPriority, float Multiplier, int StartRound)
    : ITableEntry;

/// <summary>The lobby's hourly free chips.</summary>
public static class TimeRewardConfig
{
    public static readonly RemoteTable<TimeRewardsConfig> Table = new(
        "time_reward_config",
        new("0", true, Time: 20, RewardChips: 3_000, GameRewardAdPriority.Rewarded, Multiplier: 2, StartRound: 5));

    public static TimeRewardsConfig timeRewardsConfig => Table.Active;

    public static bool GetIsActiveTimeReward() => Table.Active.IsActive;
    public static float GetTimeForTimeReward() => Table.Active.Time;
    public static long GetRewardChipsForTimeReward() => Table.Active.RewardChips;
    public static int GetStartRoundForTimeReward() => Table.Active.StartRound;
}
