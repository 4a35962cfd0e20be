using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Marketing;

/// <summary>The settings asset that holds the provider's tokens, for each platform.</summary>
public sealed class MarketingSettings(params MarketingPlatformConfig[] targets)
{
    public const string AssetPath = "Marketing";
    public const string AssetName = "Settings";
    public const string ResourcePath = $"{AssetPath}/{AssetName}";

    public IReadOnlyList<MarketingPlatformConfig> Targets => targets;

    /// <summary>The first entry for a platform, or else an empty one.</summary>
    public MarketingPlatformConfig ConfigFor(MarketingPlatform platform)
    {
        if (Array.Find(targets, target => target.Platform == platform) is { } config)
            return config;

        LogManager.ForChannel(MarketingManager.ChannelName).Information("Not found config for current platform. Return stub");
        return new MarketingPlatformConfig();
    }
}

/// <summary>The provider's app token and event tokens for one platform.</summary>
public sealed class MarketingPlatformConfig
{
    public MarketingPlatform Platform { get; init; }

    public string? AppToken { get; init; }

    public string? DevelopmentAppToken { get; init; }

    public bool ReadOaid { get; init; }

    public MarketingEventConfig[]? Events { get; init; }
}

/// <summary>The provider's token for one of the game's event ids.</summary>
public sealed record MarketingEventConfig(string Id, string Token, string? DevelopmentToken = null);
