/*
 * Sets the contract between the advertising manager and an ad vendor. Calls go in by ad unit and
 * return nothing, so their outcome is known only from the events. AdvertisingManager receives an
 * adapter in its constructor, subscribes to it there, and calls Init later.
 */
namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>An ad vendor, spoken to by ad unit; it raises its events on the main thread.</summary>
/// <remarks>Each load of a full-screen ad ends in one loaded or one load-failed event.</remarks>
public interface IAdvertisingAdapter
{
    event Action? OnInit;
    /// <summary>
    /// Banners have only loaded, load-failed and clicked events; showing, hiding and destroying one
    /// is not reported.
    /// </summary>
    event AdvertisingAdapterBannerLoadedDelegate? OnBannerLoaded;
    event AdvertisingAdapterLoadFailedDelegate? OnBannerLoadFailed;
    event AdvertisingAdapterClickedDelegate? OnBannerClicked;
    event AdvertisingAdapterLoadedDelegate? OnInterstitialLoaded;
    event AdvertisingAdapterLoadFailedDelegate? OnInterstitialLoadFailed;
    event AdvertisingAdapterShowFailedDelegate? OnInterstitialShowFailed;
    event AdvertisingAdapterExpiredDelegate? OnInterstitialExpired;
    event AdvertisingAdapterDismissedDelegate? OnInterstitialDismissed;
    event AdvertisingAdapterShownDelegate? OnInterstitialShown;
    event AdvertisingAdapterClickedDelegate? OnInterstitialClicked;
    event AdvertisingAdapterLoadedDelegate? OnRewardedLoaded;
    event AdvertisingAdapterLoadFailedDelegate? OnRewardedLoadFailed;
    event AdvertisingAdapterExpiredDelegate? OnRewardedExpired;
    event AdvertisingAdapterShownDelegate? OnRewardedShown;
    event AdvertisingAdapterShowFailedDelegate? OnRewardedShowFailed;
    event AdvertisingAdapterClosedDelegate? OnRewardedClosed;
    event AdvertisingAdapterClickedDelegate? OnRewardedClicked;
    /// <summary>
    /// The reward has its own event, so OnRewardedClosed alone does not tell whether it was earned.
    /// </summary>
    event AdvertisingAdapterReceiveRewardDelegate? OnRewardedReceiveReward;
    event AdvertisingAdapterImpressionTrackedDelegate? OnAdvertisingImpressionTracked;
    event AdvertisingAdapterAdRevenueEarnedDelegate? OnAdRevenueEarned;

    string AdsSource { get; }

    /// <summary>
    /// AdvertisingManager calls this only with a config that names at least one network and one
    /// placement.
    /// </summary>
    void Init(AdvertisingConfig config);

    /// <summary>
    /// Position and size are given here only, as ShowBanner takes nothing but the ad unit.
    /// </summary>
    void LoadBanner(string adUnit, BannerPosition position, BannerSize size);

    void ShowBanner(string adUnit);

    void HideBanner(string adUnit);

    void DestroyBanner(string adUnit);

    void LoadInterstitial(string adUnit, string keywords = "", string userDataKeywords = "");

    void ShowInterstitial(string adUnit);

    /// <summary>
    /// Left-out keywords arrive here as null, but as empty strings in LoadInterstitial, so an
    /// implementation has to accept both forms.
    /// </summary>
    void LoadRewarded(
        string adUnit,
        string? keywords = null,
        string? userDataKeywords = null,
        double latitude = AdvertisingConstants.NoCoordinate,
        double longitude = AdvertisingConstants.NoCoordinate,
        string? customerId = null);

    void ShowRewarded(string adUnit);

    /// <param name="enable">The player has opted out of the sale of personal data.</param>
    void SetCcpaOptions(bool enable);

    void ShowSDKsDebugger();
}
