/*
 * Lets callers work with placements and leave ad units to the implementation. The expected order
 * is to subscribe, call Init, wait for OnInit or Inited, then load and show. Results come back
 * through the events, each naming the placement it concerns, apart from OnInit. Loads and
 * full-screen shows also return an AdRequest.
 */
using ZuriPlatform.Advertising.Models;

namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>The advertising service, spoken to by placement.</summary>
public interface IAdvertisingManager
{
    event Action? OnInit;
    /// <summary>
    /// The banner event also carries a height, which the loaded events of the full-screen formats
    /// do not.
    /// </summary>
    event AdvertisingManagerBannerLoadedDelegate? OnBannerLoaded;
    event AdvertisingManagerLoadFailedDelegate? OnBannerLoadFailed;
    event AdvertisingManagerClickedDelegate? OnBannerClicked;
    event AdvertisingManagerLoadedDelegate? OnInterstitialLoaded;
    event AdvertisingManagerLoadFailedDelegate? OnInterstitialLoadFailed;
    event AdvertisingManagerShowFailedDelegate? OnInterstitialShowFailed;
    event AdvertisingManagerExpiredDelegate? OnInterstitialExpired;
    event AdvertisingManagerShownDelegate? OnInterstitialShown;
    event AdvertisingManagerDismissedDelegate? OnInterstitialDismissed;
    event AdvertisingManagerClickedDelegate? OnInterstitialClicked;
    event AdvertisingManagerLoadedDelegate? OnRewardedLoaded;
    event AdvertisingManagerLoadFailedDelegate? OnRewardedLoadFailed;
    /// <summary>
    /// Raised apart from OnRewardedClosed, so a close by itself says nothing about the reward.
    /// </summary>
    event AdvertisingManagerRewardConfirmedDelegate? OnRewardedConfirmed;
    event AdvertisingManagerShownDelegate? OnRewardedShown;
    event AdvertisingManagerShowFailedDelegate? OnRewardedShowFailed;
    event AdvertisingManagerClosedDelegate? OnRewardedClosed;
    event AdvertisingManagerClickedDelegate? OnRewardedClicked;
    event AdvertisingManagerExpiredDelegate? OnRewardedExpired;
    event AdvertisingManagerImpressionTrackedDelegate? OnAdvertisingImpressionTracked;
    event AdvertisingManagerAdRevenueEarnedDelegate? OnAdRevenueEarned;

    /// <summary>True from the moment that the vendor can serve ads, which is some time after <see cref="Init"/>.</summary>
    bool Inited { get; }

    string AdsSource { get; }

    /// <summary>
    /// AdvertisingManager throws an ArgumentException if the config is null or has no networks or
    /// no placements, so callers that let users choose these should catch it.
    /// </summary>
    void Init(AdvertisingConfig config);

    /// <summary>
    /// Tells whether the placement was configured, not whether it has an ad; IsAdvertisingExist
    /// answers that.
    /// </summary>
    bool IsPlacementExist(string placement);

    /// <summary>
    /// Null for a placement that was not configured.
    /// </summary>
    PlacementInfo? GetPlacementInfo(string placement);

    AdRequest LoadBanner(string placement, BannerPosition position, BannerSize size);

    void ShowBanner(string placement);

    void HideBanner(string placement);

    void DestroyBanner(string placement);

    /// <summary>Whether the placement holds a loaded ad.</summary>
    bool IsAdvertisingExist(string placement);

    /// <summary>
    /// Callers can test IsAdvertisingExist first, as the example screen does, to avoid asking for
    /// an ad that is already there.
    /// </summary>
    AdRequest LoadInterstitial(string placement, string keywords = "", string userDataKeywords = "");

    AdRequest ShowInterstitial(string placement);

    AdRequest LoadRewarded(
        string placement,
        string? keywords = null,
        string? userDataKeywords = null,
        double latitude = AdvertisingConstants.NoCoordinate,
        double longitude = AdvertisingConstants.NoCoordinate,
        string? customerId = null);

    AdRequest ShowRewarded(string placement);

    /// <param name="enable">The player has opted out of the sale of personal data.</param>
    void SetCcpaOptions(bool enable);

    void ShowSDKsDebugger();
}
