using Tarvo.ZuriPlatform.Advertising;

namespace ZuriPlatform.Advertising.Examples;

/// <summary>A placement that is set in the example scene.</summary>
public sealed record AdvertisingExamplePlacement(
    string Id, AdvertisingFormat Format, string AndroidAdUnit, string iOSAdUnit = "", string? FallbackPlacementId = null)
{
    public string AdUnit => AndroidAdUnit;
}
