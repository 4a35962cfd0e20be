/*
 * Holds what the caller hands to each reward window. The values can be set only while the object
 * is created, and the defaults stand for what the caller leaves out, with empty objects and texts
 * in place of null.
 */
using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Popups;

public sealed class DailyRewardPopupWindowProperties : WindowProperties
{
    /// <summary>
    /// Read from the config at each creation, so a later opening takes the config of its own
    /// moment.
    /// </summary>
    public GameDailyRewardConfig GameDailyRewardConfig { get; init; } = GameRewardConfig.DailyRewardConfig;
}

public sealed class LevelUpPopupWindowProperties : WindowProperties
{
    public int LevelNumber { get; init; }
}

public sealed class CongratulationTimeFreeChipPopupWindowProperties : WindowProperties
{
    public long Reward { get; init; }
}

public sealed class CongratulationPopupWindowProperties : WindowProperties
{
    public GameReward Reward { get; init; } = new(0, 0);
    public RewardCollectedModel RewardCollectedModel { get; init; } = new("", 0);
    public string WhereComes { get; init; } = "";
}

public sealed class AchievementNotificationPopupWindowProperties : WindowProperties
{
    public long Reward { get; init; }
    public string TaskConfigId { get; init; } = "";
    public string TaskName { get; init; } = "";
    public string TaskDetails { get; init; } = "";
}
