using ZuriPlatform.Advertising.Models;

namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>A banner has loaded or refreshed.</summary>
public delegate void AdvertisingAdapterBannerLoadedDelegate(AdInfo adInfo, float height);

/// <summary>A full-screen ad is ready.</summary>
public delegate void AdvertisingAdapterLoadedDelegate(AdInfo adInfo);

/// <summary>No ad could be loaded.</summary>
public delegate void AdvertisingAdapterLoadFailedDelegate(AdInfo adInfo, string error);

/// <summary>The player tapped an ad.</summary>
public delegate void AdvertisingAdapterClickedDelegate(AdInfo adInfo);

/// <summary>A loaded ad can no longer be shown.</summary>
public delegate void AdvertisingAdapterExpiredDelegate(AdInfo adInfo);

/// <summary>A full-screen ad has appeared.</summary>
public delegate void AdvertisingAdapterShownDelegate(AdInfo adInfo);

/// <summary>An interstitial has gone.</summary>
public delegate void AdvertisingAdapterDismissedDelegate(AdInfo adInfo);

/// <summary>A full-screen ad did not appear.</summary>
public delegate void AdvertisingAdapterShowFailedDelegate(AdInfo adInfo, string error);

/// <summary>A rewarded ad has gone.</summary>
public delegate void AdvertisingAdapterClosedDelegate(AdInfo adInfo);

/// <summary>A rewarded ad was watched.</summary>
public delegate void AdvertisingAdapterReceiveRewardDelegate(AdInfo adInfo, string rewardLabel, float rewardAmount);

/// <summary>The vendor has counted an impression.</summary>
public delegate void AdvertisingAdapterImpressionTrackedDelegate(AdInfo adInfo, string jsonData);

/// <summary>An impression has earned revenue.</summary>
public delegate void AdvertisingAdapterAdRevenueEarnedDelegate(AdInfo adInfo, AdUnitRevenueEarnedEventData data);
