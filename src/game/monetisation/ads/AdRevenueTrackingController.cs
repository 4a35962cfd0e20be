/*
 * Passes the revenue of each ad impression on to analytics and to attribution. The constructor
 * subscribes to the advertising manager, and from then on each event runs through
 * OnAdRevenueEarned, which calls the two trackers one after the other inside Report. Nothing
 * unsubscribes, so a second instance on the same manager would report every impression twice.
 */
using Serilog;
using Tarvo.Vendors.Analytics;
using Tarvo.Vendors.Attribution;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;
using Tarvo.ZuriPlatform.Logging;
using ZuriPlatform.Advertising.Models;

namespace Tarvo.VivuRadaRavaroza.Advertising;

/// <summary>Reports each paid impression to the vendor's analytics and to attribution. Its subscription keeps it alive.</summary>
public sealed class AdRevenueTrackingController
{
    /// <summary>
    /// Amounts go out under this code just as they arrive; nothing here converts them.
    /// </summary>
    private const string Currency = "USD";

    private static readonly ILogger Logger = LogManager.ForChannel("AdRevenueTracking").ForContext<AdRevenueTrackingController>();

    private readonly IAppAnalytics _appAnalytics;
    private readonly IAttributionSdk _attribution;

    public AdRevenueTrackingController(IAdvertisingManager manager, IAppAnalytics appAnalytics, IAttributionSdk attribution)
    {
        (_appAnalytics, _attribution) = (appAnalytics, attribution);
        // Subscribes last, when the fields that the handler needs are set.
        manager.OnAdRevenueEarned += OnAdRevenueEarned;
    }

    private void OnAdRevenueEarned(string placement, AdInfo adInfo, AdUnitRevenueEarnedEventData? data)
    {
        // Without data there is no amount, so the impression is neither logged nor reported.
        if (data is null)
            return;

        Logger.Information(
            "Ad revenue received for placement '{Placement:l}', adunit '{AdInfo:l}', revenue '{Revenue}'",
            placement, adInfo, data.Revenue);
        // Each vendor hears of the impression whatever the other does.
        Report("analytics", () => TrackToFirebase(placement, adInfo, data));
        Report("attribution", () => TrackToAdjust(placement, adInfo, data));
    }

    /// <summary>
    /// Swallows the exception after logging it. Otherwise it would skip the next vendor and travel
    /// back into the manager's event, cutting off any subscribers after this one.
    /// </summary>
    private static void Report(string vendor, Action track)
    {
        try
        {
            track();
        }
        catch (Exception error)
        {
            Logger.Error(error, "Failed to report the ad revenue to {Vendor:l}", vendor);
        }
    }

    private void TrackToFirebase(string placement, AdInfo adInfo, AdUnitRevenueEarnedEventData data)
    {
        var parameters = new OrderedDictionary<string, object?>
        {
            [AppAnalyticsNames.ParameterAdPlatform] = "AppLovin",
            [AppAnalyticsNames.ParameterAdSource] = placement,
            [AppAnalyticsNames.ParameterAdUnitName] = adInfo.AdUnit,
            [AppAnalyticsNames.ParameterAdFormat] = data.AdType.ToString(),
            [AppAnalyticsNames.ParameterValue] = data.Revenue,
            [AppAnalyticsNames.ParameterCurrency] = Currency,
        };
        // The indexer overwrites a key that is already there, where Add would throw. The
        // dictionary's value type admits null for an id that has no value.
        foreach (var id in new[] { AnalyticsCoreParams.Idfa, AnalyticsCoreParams.Idfv, AnalyticsCoreParams.Udid })
            parameters[id] = GlobalAnalyticsContext.GenericContext.GetStringParameter(id);

        // Both events carry the same dictionary and thus the same revenue, so a total must be
        // taken from one of them: an impression worth 0.02 appears as 0.02 in each. If the first
        // call throws, the second is skipped, because both run inside one Report.
        _appAnalytics.LogEvent(AppAnalyticsNames.EventAdImpression, parameters);
        _appAnalytics.LogEvent("adrevenue_google", parameters);
        Logger.Information("Logged the 'adrevenue_google' event");
    }

    private void TrackToAdjust(string placement, AdInfo adInfo, AdUnitRevenueEarnedEventData data)
    {
        // Parameters of another type, or none, make the cast null, and the network is then
        // reported as an empty name.
        var network = (adInfo.AdParams as ApplovinAdParams)?.NetworkName ?? "";
        _attribution.TrackAdRevenue(
            new AttributionAdRevenue("applovin_max_sdk", data.Revenue, Currency, network, adInfo.AdUnit, placement));
        Logger.Information("Logged the 'AdjustAdRevenue' event");
    }
}
