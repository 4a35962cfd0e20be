using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.VivuRadaRavaroza.Advertising;
using Tarvo.ZuriPlatform.Marketing;

namespace Tarvo.Blackjack.Advertising;

/// <summary>Shows full-screen ads by priority and counts them. Each operation says whether an ad was started.</summary>
/// <remarks>The count and the cool-down are spent when an ad starts, whether or not it is watched.</remarks>
public sealed class FullViewAds(AdvertisingController ads, PopupController popups, IMarketingManager marketing)
{
    public const string ViewCountKey = "video_ads_view_count";

    public bool IsAnyReady => ads.IsAnyReady;

    /// <summary>An ad that the player asked for; when there is none, the no-ads popup says so.</summary>
    public bool Show(GameRewardAdPriority priority, string reason, Action onReward) =>
        TryShow(priority, reason, onReward) || Apologise();

    /// <summary>The same, once the placement has cooled down since the date under a key, which it then renews.</summary>
    public bool Show(GameRewardAdPlacement placement, string dateKey, string reason, Action onReward)
    {
        if (!Cooldown.IsOver(Preferences.GetDate(dateKey), placement.CooldownTime))
            return Apologise();
        if (!Show(placement.AdPriority, reason, onReward))
            return false;

        Preferences.SetDate(dateKey, GameTime.Now);
        return true;
    }

    /// <summary>Says nothing when there is no ad.</summary>
    public bool TryShow(GameRewardAdPriority priority, string reason, Action onReward) =>
        TryShow((AdvertisingPriority)priority, reason, onReward, null);

    /// <param name="onWatched">Runs when a rewarded ad has been watched, or an interstitial dismissed.</param>
    /// <param name="onEnded">Runs after it, and also when the ad was skipped or failed.</param>
    public bool TryShow(AdvertisingPriority priority, string reason, Action? onWatched, Action? onEnded)
    {
        if (priority is not (AdvertisingPriority.Interstitial or AdvertisingPriority.Rewarded) || !ads.IsAnyReady)
            return false;

        if (ads.IsRewardedReady && (priority == AdvertisingPriority.Rewarded || !ads.IsInterstitialReady))
            ads.ShowRewarded(reason, onWatched, onEnded);
        else
            ads.ShowInterstitialRewarded(reason, onWatched, onEnded);
        CountView();
        return true;
    }

    private bool Apologise()
    {
        popups.ShowNoAdsPopup();
        return false;
    }

    private void CountView()
    {
        var count = Preferences.GetInt(ViewCountKey) + 1;
        Preferences.SetInt(ViewCountKey, count);
        Preferences.Save();
        if (count is 5 or 6 or 7 or 8 or 10 or 12 or 15)
            marketing.TrackEvent($"{count}_video_ads_viewed");
    }
}
