/*
 * Exposes one platform's ids as flat properties and the other's as an optional record. SdkKey and
 * the slot ids read the android settings, whatever the platform, and the ios ones are reached only
 * through Ios.
 */
namespace ZuriPlatform.AmazonPublishingServices.Scripts;

/// <summary>The ad exchange's settings asset: its app key and slot ids for each platform.</summary>
public sealed class AmazonPublishingServicesSettings(AmazonPlatformSettings android, AmazonPlatformSettings? ios = null)
{
    public const string AssetFolderPath = "Advertising";

    /// <summary>
    /// Must match where the asset is stored, because LoadFromResources looks it up by this path.
    /// </summary>
    public static readonly string AssetPath = Path.Combine(AssetFolderPath, "AmazonPublishingServicesSettings");

    /// <summary>
    /// Null when the asset was made without ids for this platform.
    /// </summary>
    public AmazonPlatformSettings? Ios => ios;

    public string SdkKey => android.SdkKey;

    public string BannerMobileSlotId => android.MobileBannerSlotId;

    public string BannerTabletSlotId => android.TabletBannerSlotId;

    public string InterstitialSlotId => android.InterstitialSlotId;

    public string RewardedSlotId => android.RewardedSlotId;

    /// <summary>
    /// The result can be null, so callers must cope with having no settings.
    /// </summary>
    public static AmazonPublishingServicesSettings? LoadFromResources() =>
        Assets.Load<AmazonPublishingServicesSettings>(AssetPath);
}

/// <summary>The ad exchange's ids for one platform.</summary>
public sealed record AmazonPlatformSettings(
    string MobileBannerSlotId, string TabletBannerSlotId, string InterstitialSlotId, string RewardedSlotId, string SdkKey);
