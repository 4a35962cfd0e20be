/*
 * A load gives the placement a new request id, checks that it can be used and passes its ad unit
 * to the adapter; the result comes later through the adapter's events. A full-screen show uses up
 * the held ad, or turns once to the fallback placement. Both return an AdRequest, whereas showing,
 * hiding or destroying a banner acts only on a loaded one and returns nothing.
 */
using ZuriPlatform.Advertising.Models;

namespace Tarvo.ZuriPlatform.Advertising;

public sealed partial class AdvertisingManager
{
    public AdRequest LoadBanner(string placement, BannerPosition position, BannerSize size)
    {
        var request = NewLoad(placement);
        if (Configured(placement) is { } info)
            m_Adapter.LoadBanner(info.AdUnit, position, size);
        return request;
    }

    public void ShowBanner(string placement) => WithBanner(placement, m_Adapter.ShowBanner);

    public void HideBanner(string placement) => WithBanner(placement, m_Adapter.HideBanner);

    /// <summary>
    /// Hiding leaves the ad unit in m_Advertising, so the banner can be shown again; after this
    /// call it takes a new load.
    /// </summary>
    public void DestroyBanner(string placement) => WithBanner(placement, adUnit =>
    {
        m_Advertising.Remove(adUnit);
        m_Adapter.DestroyBanner(adUnit);
    });

    /// <summary>
    /// The load is handed over as a delegate, so that a retry can repeat it with the same ad unit
    /// and keywords.
    /// </summary>
    public AdRequest LoadInterstitial(string placement, string keywords = "", string userDataKeywords = "") =>
        LoadFullScreen(placement, adUnit =>
            m_RetryController.StartOperation(placement, () => m_Adapter.LoadInterstitial(adUnit, keywords, userDataKeywords)));

    public AdRequest ShowInterstitial(string placement) => ShowInterstitialInternal(placement, fromFallback: false);

    public AdRequest LoadRewarded(
        string placement,
        string? keywords = null,
        string? userDataKeywords = null,
        double latitude = AdvertisingConstants.NoCoordinate,
        double longitude = AdvertisingConstants.NoCoordinate,
        string? customerId = null) =>
        LoadFullScreen(placement, adUnit =>
            m_Adapter.LoadRewarded(adUnit, keywords, userDataKeywords, latitude, longitude, customerId));

    public AdRequest ShowRewarded(string placement) => ShowRewardedInternal(placement, fromFallback: false);

    /// <summary>
    /// A show that is itself a fallback gets no fallback. Otherwise two empty placements that name
    /// each other would call back and forth without end.
    /// </summary>
    private AdRequest ShowInterstitialInternal(string placement, bool fromFallback) =>
        ShowFullScreen(placement, m_Adapter.ShowInterstitial, fromFallback ? null : id => ShowRewardedInternal(id, true));

    private AdRequest ShowRewardedInternal(string placement, bool fromFallback) =>
        ShowFullScreen(placement, m_Adapter.ShowRewarded, fromFallback ? null : id => ShowInterstitialInternal(id, true));

    private AdRequest LoadFullScreen(string placement, Action<string> load)
    {
        var request = NewLoad(placement);
        if (Configured(placement) is not { } info)
            return request;

        // A waiting ad is not loaded again, but the request already has a new id, and a later show
        // reports that one.
        if (IsAdvertisingExist(placement))
            m_Logger.Information("Advertising for {Placement:l} already exist", placement);
        else
            load(info.AdUnit);
        return request;
    }

    private AdRequest ShowFullScreen(string placement, Action<string> show, Func<string, AdRequest>? showFallback)
    {
        var request = new AdRequest { OriginalPlacement = placement };
        if (Configured(placement) is not { } info)
        {
            request.SetFail();
            return request;
        }

        request.OriginalRequestId = m_PlacementRequestIds.GetValueOrDefault(placement, "");
        if (HoldsAd(info))
        {
            // Removed before the show, so a second call cannot use the same ad and a listener can
            // already load the next.
            m_Advertising.Remove(info.AdUnit);
            show(info.AdUnit);
        }
        else if (info.FallbackPlacementId is { } fallback && showFallback is not null)
        {
            request.SetFallbackAdRequest(showFallback(fallback));
        }
        else
        {
            request.SetFail();
        }

        return request;
    }

    private void WithBanner(string placement, Action<string> act)
    {
        // With Inited tested first, a banner call before initialization does nothing and writes no
        // log line.
        if (Inited && Configured(placement) is { } info && HoldsAd(info))
            act(info.AdUnit);
    }

    // Even a load that is then refused replaces the placement's request id.
    private AdRequest NewLoad(string placement) =>
        new() { OriginalRequestId = RenewRequestId(placement), OriginalPlacement = placement };

    /// <summary>The placement, if it can be used; else the log says why not.</summary>
    private PlacementInfo? Configured(string placement)
    {
        if (!Inited)
            m_Logger.Information("No inited");
        else if (!IsPlacementExist(placement))
            m_Logger.Information("Placement {Placement:l} no configured", placement);
        else
            return m_Placements[placement];
        return null;
    }

    private bool HoldsAd(PlacementInfo placement)
    {
        var holdsAd = IsAdvertisingExist(placement.Id);
        if (!holdsAd)
            m_Logger.Information("Advertising for {Placement:l} no exist", placement.Id);
        return holdsAd;
    }
}
