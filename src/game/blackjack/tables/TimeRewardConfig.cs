namespace Tarvo.Blackjack.GamePlay;

/// <param name="Time">Minutes between two rewards.</param>
/// <param name="StartRound">Rounds to play before the reward is shown.</param>
[Stored]
public sealed record TimeRewardsConfig(
    string Id, bool IsActive, float Time, long RewardChips, GameRewardAdPriority AdPriority, float Multiplier, int StartRound)
    : ITableEntry
{
    // The box asks the server for the time whenever its countdown ends: a wait under a minute would ask more often than
    // once a minute. With no wait at all the box stays open, and counts nothing down.
    public IEnumerable<FieldRange> Ranges =>
        [FieldRange.Chips(RewardChips), FieldRange.Minutes(Time == 0 ? 0 : 1, Time), FieldRange.Multiplier(Multiplier)];
}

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
