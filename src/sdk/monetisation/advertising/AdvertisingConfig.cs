namespace Tarvo.ZuriPlatform.Advertising;

/// <summary>The settings of the advertising service; each adapter has its own kind.</summary>
public abstract class AdvertisingConfig
{
    public string[]? Networks { get; init; }

    public abstract IReadOnlyList<AdvertisingPlacement>? Placements { get; }

    public abstract string? SdkKey { get; }
}

/// <summary>A name by which callers ask for an ad.</summary>
public abstract class AdvertisingPlacement
{
    public required string Id { get; init; }

    public AdvertisingFormat Format { get; init; }

    /// <summary>A placement of the other full-screen format, to turn to when this one has no ad.</summary>
    public string? FallbackPlacementId { get; init; }

    /// <summary>The vendor's id for the running platform.</summary>
    public abstract string AdUnit { get; }
}

/// <summary>The manager's copy of a configured placement.</summary>
public sealed record PlacementInfo(string Id, string AdUnit, string? FallbackPlacementId = null)
{
    public bool IsFallbackPlacementEnabled => FallbackPlacementId is not null;
}
