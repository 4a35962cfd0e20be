/*
 * Subscribe ties the adapter's ad events to Relay, which finds the placement for the ad unit and
 * fills in its latest request id before a handler or a public event runs. The handlers also keep
 * the state that loading and showing rely on: m_Advertising for the ad units that are ready,
 * m_PlacementRequestIds for the ids, and m_RetryController for interstitial loads. Where a
 * listener may load or show from inside its event, that state is changed first.
 */
using ZuriPlatform.Advertising.Models;

namespace Tarvo.ZuriPlatform.Advertising;

// The adapter speaks of ad units; the manager repeats each of its events with the placement and the request id.
public sealed partial class AdvertisingManager
{
    /// <summary>
    /// The ids of the banner last loaded and of its next refresh. After a load under A they are A
    /// and B; when the refresh arrives they become B and C.
    /// </summary>
    private string? m_PreviousBannerRequestId;
    private string? m_CurrentBannerRequestId;

    public event Action? OnInit;
    public event AdvertisingManagerBannerLoadedDelegate? OnBannerLoaded;
    public event AdvertisingManagerLoadFailedDelegate? OnBannerLoadFailed;
    public event AdvertisingManagerClickedDelegate? OnBannerClicked;
    public event AdvertisingManagerLoadedDelegate? OnInterstitialLoaded;
    public event AdvertisingManagerLoadFailedDelegate? OnInterstitialLoadFailed;
    public event AdvertisingManagerShowFailedDelegate? OnInterstitialShowFailed;
    public event AdvertisingManagerExpiredDelegate? OnInterstitialExpired;
    public event AdvertisingManagerShownDelegate? OnInterstitialShown;
    public event AdvertisingManagerDismissedDelegate? OnInterstitialDismissed;
    public event AdvertisingManagerClickedDelegate? OnInterstitialClicked;
    public event AdvertisingManagerLoadedDelegate? OnRewardedLoaded;
    public event AdvertisingManagerLoadFailedDelegate? OnRewardedLoadFailed;
    public event AdvertisingManagerRewardConfirmedDelegate? OnRewardedConfirmed;
    public event AdvertisingManagerShownDelegate? OnRewardedShown;
    public event AdvertisingManagerShowFailedDelegate? OnRewardedShowFailed;
    public event AdvertisingManagerClosedDelegate? OnRewardedClosed;
    public event AdvertisingManagerClickedDelegate? OnRewardedClicked;
    public event AdvertisingManagerExpiredDelegate? OnRewardedExpired;
    public event AdvertisingManagerImpressionTrackedDelegate? OnAdvertisingImpressionTracked;
    public event AdvertisingManagerAdRevenueEarnedDelegate? OnAdRevenueEarned;

    /// <summary>
    /// Call it once for an adapter, since a second call would raise each event twice. The lambdas
    /// read the public events when they run, so listeners added later are still heard.
    /// </summary>
    private void Subscribe(IAdvertisingAdapter adapter)
    {
        adapter.OnInit += HandleInit;
        adapter.OnBannerLoaded += (ad, height) => Relay(ad, (id, info) => HandleBannerLoaded(id, info, height));
        adapter.OnBannerLoadFailed += (ad, error) => Relay(ad, (id, info) => HandleBannerLoadFailed(id, info, error));
        adapter.OnBannerClicked += ad => Relay(ad, (id, _) => OnBannerClicked?.Invoke(id, ad));

        adapter.OnInterstitialLoaded += ad => Relay(ad, HandleInterstitialLoaded);
        adapter.OnInterstitialLoadFailed += (ad, error) => Relay(ad, (id, info) => HandleInterstitialLoadFailed(id, info, error));
        adapter.OnInterstitialShowFailed += (ad, error) =>
            Relay(ad, (id, info) => OnInterstitialShowFailed?.Invoke(id, info, error));
        adapter.OnInterstitialExpired += ad => Relay(ad, (id, info) => HandleExpired(id, info, OnInterstitialExpired));
        adapter.OnInterstitialDismissed += ad => Relay(ad, (id, info) => OnInterstitialDismissed?.Invoke(id, info));
        adapter.OnInterstitialShown += ad => Relay(ad, (id, info) => OnInterstitialShown?.Invoke(id, info));
        adapter.OnInterstitialClicked += ad => Relay(ad, (id, info) => OnInterstitialClicked?.Invoke(id, info));

        adapter.OnRewardedLoaded += ad => Relay(ad, HandleRewardedLoaded);
        adapter.OnRewardedLoadFailed += (ad, error) => Relay(ad, (id, info) => HandleRewardedLoadFailed(id, info, error));
        adapter.OnRewardedExpired += ad => Relay(ad, (id, info) => HandleExpired(id, info, OnRewardedExpired));
        adapter.OnRewardedShown += ad => Relay(ad, (id, info) => OnRewardedShown?.Invoke(id, info));
        adapter.OnRewardedShowFailed += (ad, error) => Relay(ad, (id, info) => OnRewardedShowFailed?.Invoke(id, info, error));
        adapter.OnRewardedClosed += ad => Relay(ad, (id, info) => OnRewardedClosed?.Invoke(id, info));
        adapter.OnRewardedClicked += ad => Relay(ad, (id, info) => OnRewardedClicked?.Invoke(id, info));
        // The reward's label and amount stop here; listeners learn only which placement earned it.
        adapter.OnRewardedReceiveReward += (ad, _, _) => Relay(ad, (id, info) => OnRewardedConfirmed?.Invoke(id, info));

        adapter.OnAdvertisingImpressionTracked += (ad, json) =>
            Relay(ad, (id, info) => OnAdvertisingImpressionTracked?.Invoke(id, info, json));
        adapter.OnAdRevenueEarned += (ad, data) => Relay(ad, (id, info) => HandleAdRevenueEarned(id, info, data));
    }

    private void Relay(AdInfo adInfo, Action<string, AdInfo> handle)
    {
        // Should two placements share an ad unit, the first one found gets the event, whichever
        // was asked for.
        if (m_Placements.Values.FirstOrDefault(placement => placement.AdUnit == adInfo.AdUnit) is { Id: var id })
            handle(id, adInfo with { RequestId = m_PlacementRequestIds.GetValueOrDefault(id) });
        else
            m_Logger.Warning("Ignored an event of ad unit {AdUnit:l}, which no placement has", adInfo.AdUnit);
    }

    private void HandleInit()
    {
        // Set first, because a load made by a listener of OnInit is refused while Inited is false.
        Inited = true;
        OnInit?.Invoke();
    }

    private void HandleBannerLoaded(string placement, AdInfo adInfo, float height)
    {
        m_Advertising.Add(adInfo.AdUnit);
        OnBannerLoaded?.Invoke(placement, adInfo, height);

        // A banner refreshes unasked, so the next refresh gets its id now.
        m_PreviousBannerRequestId = m_PlacementRequestIds.GetValueOrDefault(placement);
        // The old id is read before this call replaces it; adInfo was filled earlier, so listeners
        // saw the id that the banner was loaded under.
        m_CurrentBannerRequestId = RenewRequestId(placement);
    }

    private void HandleBannerLoadFailed(string placement, AdInfo adInfo, string error)
    {
        OnBannerLoadFailed?.Invoke(placement, adInfo, error);
        // The next automatic attempt gets an id of its own, while the failure was reported under
        // the old one.
        RenewRequestId(placement);
    }

    private void HandleInterstitialLoaded(string placement, AdInfo adInfo)
    {
        m_Advertising.Add(adInfo.AdUnit);
        // Ended before the event, or a listener that shows this ad and loads the next would have
        // its new operation completed here.
        m_RetryController.CompleteOperation(placement);
        OnInterstitialLoaded?.Invoke(placement, adInfo);
    }

    private void HandleInterstitialLoadFailed(string placement, AdInfo adInfo, string error)
    {
        // Listeners hear of a failure only when no retry is left; the retry itself is not awaited.
        if (m_RetryController.CheckCanRetryOperation(placement))
            m_RetryController.RetryOperation(placement).Forget();
        else
            OnInterstitialLoadFailed?.Invoke(placement, adInfo, error);
    }

    private void HandleRewardedLoaded(string placement, AdInfo adInfo)
    {
        m_Advertising.Add(adInfo.AdUnit);
        OnRewardedLoaded?.Invoke(placement, adInfo);
    }

    /// <summary>
    /// A rewarded load is not retried here. Its failure is reported, and then the fallback
    /// interstitial is loaded so that ShowRewarded has something to turn to.
    /// </summary>
    private void HandleRewardedLoadFailed(string placement, AdInfo adInfo, string error)
    {
        OnRewardedLoadFailed?.Invoke(placement, adInfo, error);
        if (m_Placements[placement].FallbackPlacementId is not { } fallback)
            return;

        m_Logger.Information("Load ads for placement {Placement:l} by fallback placement {Fallback:l}", placement, fallback);
        // LoadInterstitial would renew the request id even with an ad waiting, so this test keeps
        // that ad's id.
        if (!IsAdvertisingExist(fallback))
            LoadInterstitial(fallback);
    }

    private void HandleExpired(string placement, AdInfo adInfo, AdvertisingManagerExpiredDelegate? expired)
    {
        // Removed before the event, so that a listener can load a replacement at once.
        m_Advertising.Remove(adInfo.AdUnit);
        expired?.Invoke(placement, adInfo);
    }

    /// <summary>
    /// Relay fills in the newest id, so revenue for a banner loaded under A arrives as B and is put
    /// back to A. Until a banner has loaded both fields are null, and the test for an empty id
    /// leaves an event without an id unchanged.
    /// </summary>
    private void HandleAdRevenueEarned(string placement, AdInfo adInfo, AdUnitRevenueEarnedEventData data)
    {
        // The banner that earned this was loaded under the id before the present one.
        if (adInfo.RequestId == m_CurrentBannerRequestId && !string.IsNullOrEmpty(m_PreviousBannerRequestId))
            adInfo = adInfo with { RequestId = m_PreviousBannerRequestId };
        OnAdRevenueEarned?.Invoke(placement, adInfo, data);
    }
}
