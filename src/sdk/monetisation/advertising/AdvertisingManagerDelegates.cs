using ZuriPlatform.Advertising.Models;

namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>A banner has loaded or refreshed.</summary>
public delegate void AdvertisingManagerBannerLoadedDelegate(string placement, AdInfo adInfo, float height);

/// <summary>A full-screen ad is ready.</summary>
public delegate void AdvertisingManagerLoadedDelegate(string placement, AdInfo adInfo);

/// <summary>No ad could be loaded.</summary>
public delegate void AdvertisingManagerLoadFailedDelegate(string placement, AdInfo adInfo, string error);

/// <summary>The player tapped an ad.</summary>
public delegate void AdvertisingManagerClickedDelegate(string placement, AdInfo adInfo);

/// <summary>A loaded ad can no longer be shown.</summary>
public delegate void AdvertisingManagerExpiredDelegate(string placement, AdInfo adInfo);

/// <summary>A full-screen ad has appeared.</summary>
public delegate void AdvertisingManagerShownDelegate(string placement, AdInfo adInfo);

/// <summary>An interstitial has gone.</summary>
public delegate void AdvertisingManagerDismissedDelegate(string placement, AdInfo adInfo);

/// <summary>A full-screen ad did not appear.</summary>
public delegate void AdvertisingManagerShowFailedDelegate(string placement, AdInfo adInfo, string error);

/// <summary>A rewarded ad has gone.</summary>
public delegate void AdvertisingManagerClosedDelegate(string placement, AdInfo adInfo);

/// <summary>A rewarded ad was watched.</summary>
public delegate void AdvertisingManagerRewardConfirmedDelegate(string placement, AdInfo adInfo);

/// <summary>The vendor has counted an impression.</summary>
public delegate void AdvertisingManagerImpressionTrackedDelegate(string placement, AdInfo adInfo, string jsonData);

/// <summary>An impression has earned revenue.</summary>
public delegate void AdvertisingManagerAdRevenueEarnedDelegate(
    string placement, AdInfo adInfo, AdUnitRevenueEarnedEventData data);
