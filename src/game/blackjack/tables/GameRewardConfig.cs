using System.Runtime.CompilerServices;
using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>Which kind of ad an offer tries first; the other kind is its fallback.</summary>
public enum GameRewardAdPriority { NoAds, Interstitial, Rewarded }

/// <param name="Multiplier">What watching an ad multiplies the reward by; 0 where it cannot.</param>
[Stored]
public sealed record GameReward(long Chips, float Multiplier)
{
    /// <param name="path">Where the reward stands in its entry.</param>
    public static IEnumerable<FieldRange> RangesOf(GameReward reward, [CallerArgumentExpression(nameof(reward))] string path = "") =>
    [
        FieldRange.Chips(reward.Chips, $"{path}.{nameof(Chips)}"),
        FieldRange.Multiplier(reward.Multiplier, $"{path}.{nameof(Multiplier)}"),
    ];
}

/// <param name="IntervalTime">Minutes until it is offered again; 0 for a one-time reward.</param>
[Stored]
public sealed record GameProgressReward(GameReward Reward, float IntervalTime);

/// <param name="HourlyReward">Carried, but not read: the hourly chips have a table of their own.</param>
/// <param name="FbLoginReward">Carried, but not read: so has the sign-in reward.</param>
[Stored]
public sealed record GameProgressRewardConfig(
    string Id, GameProgressReward StartingBalance, GameProgressReward HourlyReward, GameProgressReward FbLoginReward)
    : ITableEntry
{
    public IEnumerable<FieldRange> Ranges => [FieldRange.Chips(StartingBalance.Reward.Chips)];
}

[Stored]
public sealed record GameDailyReward(int Day, long Chips);

[Stored]
public sealed record GameDailyRewardConfig(
    string Id, List<GameDailyReward> GameDailyRewards, GameRewardAdPriority RewardAdPriority) : ITableEntry
{
    public IEnumerable<FieldRange> Ranges =>
        GameDailyRewards.Select(day => FieldRange.Chips(day.Chips, $"{nameof(GameDailyRewards)}.{nameof(day.Chips)}"));
}

/// <param name="CooldownTime">Minutes between two uses.</param>
[Stored]
public sealed record GameRewardAdPlacement(bool IsActive, GameReward Reward, float CooldownTime, GameRewardAdPriority AdPriority)
{
    /// <summary>A clock that was set back ends the cool-down, but never opens an inactive placement.</summary>
    public bool IsOpen(DateTime lastUsed) => IsActive && Cooldown.IsOver(lastUsed, CooldownTime);
}

[Stored]
public sealed record GameAdRewardConfig(
    string Id,
    GameRewardAdPlacement FreeChipInGame,
    GameRewardAdPlacement FreeChipInTray,
    GameRewardAdPlacement FreeChipInStore,
    GameRewardAdPlacement LevelUp,
    GameRewardAdPlacement DailyTask2XReward,
    GameRewardAdPlacement DailyTaskClaimButton) : ITableEntry
{
    public IEnumerable<FieldRange> Ranges =>
    [
        .. GameReward.RangesOf(FreeChipInGame.Reward),
        .. GameReward.RangesOf(FreeChipInTray.Reward),
        .. GameReward.RangesOf(FreeChipInStore.Reward),
        .. GameReward.RangesOf(LevelUp.Reward),
        .. GameReward.RangesOf(DailyTask2XReward.Reward),
        .. GameReward.RangesOf(DailyTaskClaimButton.Reward),
    ];
}

/// <summary>The starting balance, the daily calendar, and the rewards for watching ads.</summary>
public static class GameRewardConfig
{
    public static readonly RemoteTable<GameProgressRewardConfig> ProgressTable = new(
        "progress_reward_config",
        new(
            "0",
            StartingBalance: new(new(10_000, 0), 0),
            HourlyReward: new(new(3_000, 0), 20),
            FbLoginReward: new(new(15_000, 0), 15)),
        "ConfigProgressRewards");

    public static readonly RemoteTable<GameDailyRewardConfig> DailyTable = new(
        "daily_reward_config",
        new(
            "0",
            [new(1, 1_500), new(2, 2_500), new(3, 3_500), new(4, 5_000), new(5, 6_500), new(6, 8_000), new(7, 10_000)],
            GameRewardAdPriority.Rewarded),
        "ConfigDailyRewards");

    public static readonly RemoteTable<GameAdRewardConfig> AdPurchasedTable =
        new("ad_purchased_reward_config", DefaultAdRewards, "ConfigAdPurchasedRewards");

    public static readonly RemoteTable<GameAdRewardConfig> AdNotPurchasedTable =
        new("ad_not_purchased_reward_config", DefaultAdRewards, "ConfigAdNotPurchasedRewards");

    public static GameProgressRewardConfig ProgressRewardConfig => ProgressTable.Active;
    public static GameDailyRewardConfig DailyRewardConfig => DailyTable.Active;
    public static GameAdRewardConfig AdPurchasedRewardConfig => AdPurchasedTable.Active;
    public static GameAdRewardConfig AdNotPurchasedRewardConfig => AdNotPurchasedTable.Active;

    /// <summary>The placements for this player, with or without the ad-removal product.</summary>
    public static GameAdRewardConfig AdRewards =>
        Preferences.GetBool(UserSettingsController.RemoveAdsKey) ? AdPurchasedRewardConfig : AdNotPurchasedRewardConfig;

    /// <summary>A new account is made before any scene has loaded the tables, so this asks the remote value itself.</summary>
    public static long StartingBalance =>
        (ProgressTable.PeekRemote() ?? ProgressTable.Entries.FirstOrDefault() ?? ProgressRewardConfig)
        .StartingBalance.Reward.Chips;

    private static GameAdRewardConfig DefaultAdRewards => new(
        "0",
        FreeChipInGame: new(true, new(1_000, 0), 2, GameRewardAdPriority.Rewarded),
        FreeChipInTray: new(true, new(1_500, 0), 2, GameRewardAdPriority.Rewarded),
        FreeChipInStore: new(true, new(1_500, 0), 2, GameRewardAdPriority.Rewarded),
        LevelUp: new(true, new(0, 2), 0, GameRewardAdPriority.Rewarded),
        DailyTask2XReward: new(true, new(0, 2), 0, GameRewardAdPriority.Rewarded),
        DailyTaskClaimButton: new(true, new(0, 1), 0, GameRewardAdPriority.NoAds));
}
