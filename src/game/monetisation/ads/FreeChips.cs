using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Blackjack.Advertising;

/// <summary>Chips for watching an ad, from the tap to the credit: the lobby's, the tray's, the store's and its offer's.</summary>
public sealed class FreeChips(FullViewAds ads, WindowCanvas windows, UserProfileModel profile)
{
    public const string StoreDateKey = "InStoreRewardAdShownDate";

    public static GameRewardAdPlacement InStore => GameRewardConfig.AdRewards.FreeChipInStore;

    public static bool IsStoreCooldownOver => Cooldown.IsOver(Preferences.GetDate(StoreDateKey), InStore.CooldownTime);

    public bool WatchInStore(Action? onRewarded = null) => Watch(InStore, StoreDateKey, "free_chips_store", "store", onRewarded);

    /// <summary>Starts the ad, or opens the no-ads popup. Whether the placement is active is for the caller to ask.</summary>
    /// <param name="source">Where analytics says that the chips came from.</param>
    /// <param name="onRewarded">Runs just before the congratulation and the credit.</param>
    public bool Watch(GameRewardAdPlacement placement, string dateKey, string reason, string source, Action? onRewarded = null)
    {
        if (!ads.Show(placement, dateKey, reason, onRewarded + (() => Pay(placement.Reward, source))))
            return false;

        GameEvents.FireEventOnNTimesVideoAdsWatched(1);
        GameEvents.FireEventOnDailyTaskNotificationBadgeUpdate();
        return true;
    }

    private void Pay(GameReward reward, string source) => Congratulation.Grant(windows, profile, new()
    {
        Reward = reward,
        RewardCollectedModel = new RewardCollectedModel("free_chips", reward.Chips, source, Mult: 1, IsFree: 1, IsForAds: 1),
        WhereComes = "free_chips",
    });
}
