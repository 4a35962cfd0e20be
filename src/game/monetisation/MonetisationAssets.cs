/*
 * Registers the settings for ad mediation, Amazon's ad service, attribution and SKAdNetwork
 * conversion values, each under the path constant of the library that uses it. Register has to run
 * before those libraries look for their assets. The ids in here are a contract with other code: ad
 * units with AdvertisingController, events with whoever tracks them.
 */
using Tarvo.ZuriPlatform.Advertising;
using Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;
using Tarvo.ZuriPlatform.Marketing;
using ZuriPlatform.AmazonPublishingServices.Scripts;

namespace Tarvo.Blackjack;

/// <summary>
/// This build's settings assets for ads and attribution. Their keys and ids are the simulated vendors' and open nothing.
/// </summary>
public static class MonetisationAssets
{
    /// <summary>
    /// The sections take bits 0-1, 2-3 and 4-5, so they do not overlap and together fill the six
    /// bits (0 to 63) of a conversion value. Two bits tell four values apart, which matches the
    /// four entries of each section; a fifth would need more bits and a shift of the sections after
    /// it. The ad event names have to equal those that AdvertisingController passes to ApplyEvent,
    /// one view at a time.
    /// </summary>
    private const string ConversionValues = """
        {
          "EventSettings": { "ad_view_banner": "cumulative", "ad_view_rewarded_or_interstitial": "cumulative" },
          "Sections": {
            "banners": { "StartBit": 0, "BitCount": 2, "Events": [
              { "Type": "install" },
              { "Type": "ad_view_banner", "Amount": 5 },
              { "Type": "ad_view_banner", "Amount": 25 },
              { "Type": "ad_view_banner", "Amount": 100 }
            ] },
            "videos": { "StartBit": 2, "BitCount": 2, "Events": [
              { "Type": "stub" },
              { "Type": "ad_view_rewarded_or_interstitial", "Amount": 1 },
              { "Type": "ad_view_rewarded_or_interstitial", "Amount": 5 },
              { "Type": "ad_view_rewarded_or_interstitial", "Amount": 15 }
            ] },
            "days": { "StartBit": 4, "BitCount": 2, "Events": [
              { "Type": "stub" },
              { "Type": "day", "Amount": 1 },
              { "Type": "day", "Amount": 2 },
              { "Type": "day", "Amount": 3 }
            ] }
          }
        }
        """;

    /// <summary>
    /// Expands to 30 ids, for example 3 to "bj_3_rounds_completed"; the first round is written out
    /// because its name is singular. The video counts have to match those in FullViewAds.CountView,
    /// which builds the same names: a count added only there would be tracked without an entry
    /// here.
    /// </summary>
    private static IEnumerable<string> MarketingEventIds =>
    [
        "purchase",
        "first_game_action",
        "bj_1_round_completed",
        .. new[] { 3, 5, 7, 10, 15 }.Select(count => $"bj_{count}_rounds_completed"),
        .. new[] { 1, 3, 5, 7, 10, 15, 20, 30, 50, 75, 100 }.Select(level => $"level_{level}_achieved"),
        .. new[] { 2, 3, 4, 5 }.Select(location => $"location{location}_round1_completed"),
        .. new[] { 5, 6, 7, 8, 10, 12, 15 }.Select(count => $"{count}_video_ads_viewed"),
    ];

    public static void Register()
    {
        // The ids "banner", "interstitial" and "rewarded" are the placements by which
        // AdvertisingController loads and shows, so rename them in both places.
        Assets.Add(ApplovinAdvertisingConfig.AssetPath, new ApplovinAdvertisingConfig("simulated-mediation-key",
        [
            new() { Id = "banner", Format = AdvertisingFormat.Banner, AndroidAdUnit = "unit-banner" },
            new() { Id = "interstitial", Format = AdvertisingFormat.Interstitial, AndroidAdUnit = "unit-interstitial" },
            new() { Id = "rewarded", Format = AdvertisingFormat.Rewarded, AndroidAdUnit = "unit-rewarded" },
        ])
        {
            Networks = [AdvertisingNetworks.AdMob, AdvertisingNetworks.FacebookAudienceNetwork, AdvertisingNetworks.Vungle],
        });

        Assets.Add(AmazonPublishingServicesSettings.AssetPath, new AmazonPublishingServicesSettings(
            new("slot-banner", "slot-tablet-banner", "slot-interstitial", "slot-rewarded", "simulated-exchange-key")));

        // A token repeats its event's id, so that the vendors' journal can be read.
        Assets.Add(MarketingSettings.ResourcePath, new MarketingSettings(new MarketingPlatformConfig
        {
            Platform = MarketingPlatform.Android,
            AppToken = "simulated-app-token",
            Events = [.. MarketingEventIds.Select(id => new MarketingEventConfig(id, $"sim:{id}"))],
        }));

        // Added as raw JSON text rather than as a typed object, so the compiler does not catch a
        // mistake in it.
        Assets.Add(SKAdNetwork.SKAdNetwork.ConfigResourcePath, ConversionValues);
    }
}
