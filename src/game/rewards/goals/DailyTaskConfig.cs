using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.DailyTask;

/// <param name="FileName">The pack catalogue to ask the server for.</param>
/// <param name="MinimumChipsForGoalsBet">The smallest bet that counts towards a betting job.</param>
/// <param name="CycleStartIndex">The lowest pack id that is played again after the last pack.</param>
[Stored]
public sealed record DailyTaskConfigs(
    string Id, bool IsActive, string FileName, long BaseReward, long MinimumChipsForGoalsBet, double PackRewardMultiplier,
    int CycleStartIndex, int MinimumLevelForGoalsActivation) : ITableEntry
{
    public IEnumerable<FieldRange> Ranges => [FieldRange.Chips(BaseReward), FieldRange.Multiplier(PackRewardMultiplier)];
}

public static class DailyTaskConfig
{
    public static readonly RemoteTable<DailyTaskConfigs> Table = new("goals_config", new("0", IsActive: true, "BJ_TaskPacks_V3",
        BaseReward: 10_000, MinimumChipsForGoalsBet: 1_000, PackRewardMultiplier: 0.5, CycleStartIndex: 9,
        MinimumLevelForGoalsActivation: 6))
    {
        SplitName = "daily_task_config",
        IsReadByOwner = true,
    };

    public static DailyTaskConfigs Config => Table.Active;
}
