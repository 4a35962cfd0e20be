/*
 * Sets up a LoggedApp with simulated vendors, the vendor settings and an advertising manager, and
 * turns the manager's events into short text lines. The constructor wires everything but does not
 * initialise the manager: a test calls Start for that, or Ads.Init to examine the time before.
 * Handlers add to Heard in order of arrival, and Story gives the text alone. Disposing the rig
 * disposes the app.
 */
using Tarvo.Vendors;
using Tarvo.Vendors.Ads;
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;
using ZuriPlatform.Advertising.Models;
using ZuriPlatform.AmazonPublishingServices.Scripts;

namespace Tarvo.ZuriPlatform.Tests.Monetisation;

/// <summary>The advertising manager over its real adapter and the simulated vendors, with a record of its events.</summary>
internal sealed class AdRig : IDisposable
{
    /// <summary>
    /// Contains "secret" so that tests can search logs for a leak, and ends in 1234, the part that
    /// masking leaves visible.
    /// </summary>
    public const string SdkKey = "secret-sdk-key-1234";

    /// <summary>
    /// With the default of 0 a failed interstitial load is reported without a retry.
    /// </summary>
    public AdRig(int maxRetry = 0)
    {
        // App comes from a property initializer, which runs before this body, so the host already
        // exists here.
        SimulatedVendors.Install();
        Assets.Add(AmazonPublishingServicesSettings.AssetPath, new AmazonPublishingServicesSettings(
            new("phone-slot", "tablet-slot", "inter-slot", "reward-slot", "secret-app-key")));
        Ads = App.Host.Container.Bind<IAdvertisingManager>(
            new AdvertisingManager(new ApplovinAdvertisingAdapter(), new AdvertisingRetryController(maxRetry, 1_000, 30_000)));

        // Each line starts with the placement id, followed by what happened and, where there is
        // one, the height, error or ad type. Only banners leave a line when a load succeeds; for
        // the other formats tests use Ready.
        Ads.OnBannerLoaded += (id, ad, height) => Hear($"{id} loaded {height}", ad);
        Ads.OnBannerLoadFailed += (id, ad, error) => Hear($"{id} unfilled {error}", ad);
        Ads.OnBannerClicked += (id, ad) => Hear($"{id} clicked", ad);
        Ads.OnInterstitialLoadFailed += (id, ad, error) => Hear($"{id} unfilled {error}", ad);
        Ads.OnInterstitialShown += (id, ad) => Hear($"{id} shown", ad);
        Ads.OnInterstitialShowFailed += (id, ad, error) => Hear($"{id} failed {error}", ad);
        Ads.OnInterstitialDismissed += (id, ad) => Hear($"{id} closed", ad);
        Ads.OnRewardedLoadFailed += (id, ad, error) => Hear($"{id} unfilled {error}", ad);
        Ads.OnRewardedShown += (id, ad) => Hear($"{id} shown", ad);
        Ads.OnRewardedShowFailed += (id, ad, error) => Hear($"{id} failed {error}", ad);
        Ads.OnRewardedConfirmed += (id, ad) => Hear($"{id} confirmed", ad);
        Ads.OnRewardedClosed += (id, ad) => Hear($"{id} closed", ad);
        Ads.OnAdRevenueEarned += (id, ad, data) => Hear($"{id} earned {data.AdType}", ad);
    }

    public LoggedApp App { get; } = new();

    public IAdvertisingManager Ads { get; }

    public List<(string What, AdInfo Ad)> Heard { get; } = [];

    /// <summary>
    /// Evaluated anew at each enumeration, so it includes events heard since it was obtained.
    /// </summary>
    public IEnumerable<string> Story => Heard.Select(heard => heard.What);

    /// <summary>
    /// Resolved at each call from the app's present host instead of being kept in a field.
    /// </summary>
    public SimulatedMediation Mediation => App.Host.Container.Resolve<SimulatedMediation>();

    public Journal Bids => App.Host.Container.Resolve<SimulatedPreBid>().Journal;

    /// <summary>With fallbacks, each full-screen placement names the other.</summary>
    public static ApplovinAdvertisingConfig Config(bool fallbacks = false) => new(SdkKey,
    [
        Placement("banner", AdvertisingFormat.Banner),
        Placement("inter", AdvertisingFormat.Interstitial, fallbacks ? "reward" : ""),
        Placement("reward", AdvertisingFormat.Rewarded, fallbacks ? "inter" : null),
    ])
    { Networks = [AdvertisingNetworks.AdMob] };

    /// <summary>
    /// Runs frames until the manager reports that it is ready, then returns the rig so that
    /// creation and start fit in one expression.
    /// </summary>
    public AdRig Start(bool fallbacks = false)
    {
        Ads.Init(Config(fallbacks));
        App.Until(() => Ads.Inited);
        return this;
    }

    /// <summary>
    /// Returns in the frame that finds an ad for the placement, which must have a load under way.
    /// </summary>
    public void Ready(string placement) => App.Until(() => Ads.IsAdvertisingExist(placement));

    public void Dispose() => App.Dispose();

    /// <summary>
    /// Without fallbacks, Config passes "" for the interstitial and null for the rewarded
    /// placement, so both ways of naming none are exercised.
    /// </summary>
    private static ApplovinAdvertisingPlacement Placement(string id, AdvertisingFormat format, string? fallback = null) =>
        new() { Id = id, Format = format, AndroidAdUnit = $"{id}-unit", FallbackPlacementId = fallback };

    private void Hear(string what, AdInfo ad) => Heard.Add((what, ad));
}
