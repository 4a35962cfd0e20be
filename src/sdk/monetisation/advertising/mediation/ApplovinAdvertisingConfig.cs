using Tarvo.ZuriPlatform.Advertising;

namespace Tarvo.ZuriPlatform.AppLovinMaxAdvertisingAdapter;

/// <summary>The mediation's settings asset.</summary>
public sealed class ApplovinAdvertisingConfig(string? sdkKey = null, ApplovinAdvertisingPlacement[]? placements = null)
    : AdvertisingConfig
{
    public static readonly string AssetPath = Path.Combine("Advertising", "ApplovinMaxAdvertisingConfig");

    /// <summary>The asset as it was at first use, or an empty one if there was none.</summary>
    public static ApplovinAdvertisingConfig Instance => Host.Current.Get<Loaded>().Config;

    public override IReadOnlyList<AdvertisingPlacement>? Placements => placements;

    public override string? SdkKey => sdkKey;

    public static ApplovinAdvertisingConfig CreateConfig() => new();

    private sealed class Loaded
    {
        public ApplovinAdvertisingConfig Config { get; } = Assets.Load<ApplovinAdvertisingConfig>(AssetPath) ?? CreateConfig();
    }
}

/// <summary>A placement with the mediation's ad unit for each platform.</summary>
public sealed class ApplovinAdvertisingPlacement : AdvertisingPlacement
{
    public string AndroidAdUnit { get; init; } = "";

    public string IosAdUnit { get; init; } = "";

    public override string AdUnit => AndroidAdUnit;
}
