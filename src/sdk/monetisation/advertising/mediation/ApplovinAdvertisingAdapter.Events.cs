/*
 * Turns the mediation's callbacks, which share one set of events across ad formats, into the
 * adapter's separate events for banner, interstitial and rewarded ads. Subscribe attaches the
 * handlers, and the adapter's constructor is what calls it. Each handler picks the event that
 * matches the ad's format, mostly through For, and builds its payload with InfoOf. A callback for
 * a format with no matching event is dropped, except revenue, which is reported whatever the
 * format.
 */
using Tarvo.Vendors.Ads;
using Tarvo.ZuriPlatform.Advertising;
using ZuriPlatform.Advertising.Models;

namespace Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;

public sealed partial class ApplovinAdvertisingAdapter
{
    public event Action? OnInit;
    public event AdvertisingAdapterBannerLoadedDelegate? OnBannerLoaded;
    public event AdvertisingAdapterLoadFailedDelegate? OnBannerLoadFailed;
    public event AdvertisingAdapterClickedDelegate? OnBannerClicked;
    public event AdvertisingAdapterLoadedDelegate? OnInterstitialLoaded;
    public event AdvertisingAdapterLoadFailedDelegate? OnInterstitialLoadFailed;
    public event AdvertisingAdapterShowFailedDelegate? OnInterstitialShowFailed;
    public event AdvertisingAdapterDismissedDelegate? OnInterstitialDismissed;
    public event AdvertisingAdapterShownDelegate? OnInterstitialShown;
    public event AdvertisingAdapterClickedDelegate? OnInterstitialClicked;
    public event AdvertisingAdapterLoadedDelegate? OnRewardedLoaded;
    public event AdvertisingAdapterLoadFailedDelegate? OnRewardedLoadFailed;
    public event AdvertisingAdapterShownDelegate? OnRewardedShown;
    public event AdvertisingAdapterShowFailedDelegate? OnRewardedShowFailed;
    public event AdvertisingAdapterClosedDelegate? OnRewardedClosed;
    public event AdvertisingAdapterClickedDelegate? OnRewardedClicked;
    public event AdvertisingAdapterReceiveRewardDelegate? OnRewardedReceiveReward;
    public event AdvertisingAdapterAdRevenueEarnedDelegate? OnAdRevenueEarned;

    // The mediation replaces expired ads by itself, and reports an impression only as revenue.
    public event AdvertisingAdapterExpiredDelegate? OnInterstitialExpired { add { } remove { } }
    public event AdvertisingAdapterExpiredDelegate? OnRewardedExpired { add { } remove { } }
    public event AdvertisingAdapterImpressionTrackedDelegate? OnAdvertisingImpressionTracked { add { } remove { } }

    /// <summary>
    /// Without an error the error parameters stay null, so a subscriber can tell a failure's info
    /// from a normal one.
    /// </summary>
    private static AdInfo InfoOf(MediatedAd ad, MediationError? error = null) =>
        new(ad.AdUnit, ApplovinAdParams.From(ad), error is null ? null : ApplovinAdErrorParams.From(error));

    /// <summary>
    /// Formatting with the invariant culture keeps the code's text the same whatever the device's
    /// language.
    /// </summary>
    private static string CodeOf(MediationError error) => FormattableString.Invariant($"{error.Code}");

    /// <summary>
    /// The arguments are the events' delegates as they stand at the call, so the result is null
    /// both when the format has no event here and when nobody listens. Callers therefore use
    /// ?.Invoke, which also skips building the payload. T must be one delegate type, so events with
    /// different signatures cannot be chosen here.
    /// </summary>
    private static T? For<T>(MediationFormat format, T? interstitial, T? rewarded, T? banner = null) where T : Delegate =>
        format switch
        {
            MediationFormat.Interstitial => interstitial,
            MediationFormat.Rewarded => rewarded,
            MediationFormat.Banner => banner,
            _ => null,
        };

    /// <summary>
    /// The lambdas read the event fields when a callback fires, so listeners added after
    /// construction are still reached. Nothing is detached, and a second call would raise each
    /// event twice.
    /// </summary>
    private void Subscribe()
    {
        m_Mediation.Initialized += () => OnInit?.Invoke();
        m_Mediation.Loaded += HandleLoaded;
        // A failed load brings only the format and ad unit, not a MediatedAd, so the info is built
        // by hand instead of by InfoOf.
        m_Mediation.LoadFailed += (format, adUnit, error) =>
            For(format, OnInterstitialLoadFailed, OnRewardedLoadFailed, OnBannerLoadFailed)
                ?.Invoke(new AdInfo(adUnit, ErrorParams: ApplovinAdErrorParams.From(error)), CodeOf(error));
        // No banner delegate is passed, so a displayed banner yields null and raises nothing.
        m_Mediation.Displayed += ad => For(ad.Format, OnInterstitialShown, OnRewardedShown)?.Invoke(InfoOf(ad));
        m_Mediation.DisplayFailed += (ad, error) =>
            For(ad.Format, OnInterstitialShowFailed, OnRewardedShowFailed)?.Invoke(InfoOf(ad, error), CodeOf(error));
        m_Mediation.Clicked += ad =>
            For(ad.Format, OnInterstitialClicked, OnRewardedClicked, OnBannerClicked)?.Invoke(InfoOf(ad));
        // The format is not checked: a reward goes to the rewarded event whatever ad it came with.
        m_Mediation.RewardReceived += (ad, reward) => OnRewardedReceiveReward?.Invoke(InfoOf(ad), reward.Label, reward.Amount);
        m_Mediation.RevenuePaid += HandleRevenuePaid;
        m_Mediation.Hidden += HandleHidden;
    }

    private void HandleLoaded(MediatedAd ad)
    {
        // The banner event has its own delegate type, which also takes the height (90 on a tablet,
        // 50 otherwise), so it cannot go through For. An MRec ad reaches the else branch, gets
        // null and is dropped.
        if (ad.Format == MediationFormat.Banner)
            OnBannerLoaded?.Invoke(InfoOf(ad), BannerShape.Height);
        else
            For(ad.Format, OnInterstitialLoaded, OnRewardedLoaded)?.Invoke(InfoOf(ad));
    }

    private void HandleHidden(MediatedAd ad)
    {
        // Dismissed and closed are different delegate types, hence the plain branches; a hidden
        // banner is ignored.
        if (ad.Format == MediationFormat.Interstitial)
            OnInterstitialDismissed?.Invoke(InfoOf(ad));
        else if (ad.Format == MediationFormat.Rewarded)
            OnRewardedClosed?.Invoke(InfoOf(ad));
    }

    private void HandleRevenuePaid(MediatedAd ad)
    {
        // A format not listed is counted as a banner, so its revenue is still reported.
        var type = ad.Format switch
        {
            MediationFormat.Interstitial => AdType.Interstitial,
            MediationFormat.Rewarded => AdType.Rewarded,
            MediationFormat.MRec => AdType.MRec,
            _ => AdType.Banner,
        };
        OnAdRevenueEarned?.Invoke(InfoOf(ad), new AdUnitRevenueEarnedEventData(type, ad.Revenue, GameTime.Now));
    }
}
