using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.DailyTask;
using Tarvo.Blackjack.MobileNotification;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.GamePlay;

/// <summary>Every remote-configured table. One listed here has its default registered, is loaded and is reported.</summary>
public static class GameTables
{
    /// <summary>In the order in which analytics reports them.</summary>
    public static IReadOnlyList<RemoteTable> All { get; } =
    [
        GameAdvertisingConfig.Table,
        GameRewardConfig.AdNotPurchasedTable,
        GameRewardConfig.AdPurchasedTable,
        CardStyles.BackTable,
        GameRewardConfig.DailyTable,
        CardStyles.FrontTable,
        GameLocationManager.Table,
        LevelUpManager.LevelTable,
        LeaderboardScoreManager.Table,
        LevelUpManager.RewardTable,
        GameRewardConfig.ProgressTable,
        OthersConfig.Table,
        ShopPacksConfig.Table,
        WinProbabilityConfig.ProbabilityTable,
        WinProbabilityConfig.IncreaseTable,
        DailyTaskConfig.Table,
        GameTutorialConfig.Table,
        SocialConfig.Table,
        TimeRewardConfig.Table,
        AchievementsConfig.Table,
        CustomizationConfig.Table,
        GamePushNotificationRequestConfig.Table,
        LocalNotificationConfig.Table,
        EntryFunnelWinRateConfig.Table,
        GameAdvertisingConfig.InactivityTable,
    ];

    /// <summary>The compiled defaults by key, for the remote-configuration service.</summary>
    public static Dictionary<string, string> GetDefaultValues() =>
        All.ToDictionary(table => table.Key, table => table.GetDefaultConfig());

    /// <summary>Which variant of each table is in force, for the analytics parameter "splits".</summary>
    public static Dictionary<string, int> GetSplits() => All.ToDictionary(table => table.SplitName, table => table.ConfigIdIndex);

    /// <summary>Runs once for each game scene, so that no table changes under a running game.</summary>
    public static void SetRemoteConfig()
    {
        foreach (var table in All.Where(table => !table.IsReadByOwner))
            table.SetRemoteConfig();
    }
}
