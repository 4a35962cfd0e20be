namespace Tarvo.Vendors;

/// <summary>The world that the simulated vendors live in, as "simulation.json" in the data folder describes it.</summary>
public sealed record SimulationSettings
{
    public const string FileName = "simulation.json";

    private static readonly string[] ConsentRegions =
    [
        "EEA", "AT", "BE", "BG", "CH", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GB", "GR", "HR", "HU",
        "IE", "IS", "IT", "LI", "LT", "LU", "LV", "MT", "NL", "NO", "PL", "PT", "RO", "SE", "SI", "SK",
    ];

    /// <summary>Where the player is: a two-letter country code, or "EEA".</summary>
    public string Region { get; init; } = "US";

    /// <summary>The marketing campaign that the install is attributed to.</summary>
    public string Campaign { get; init; } = "";

    /// <summary>The marketing network that the install is attributed to.</summary>
    public string Network { get; init; } = "Organic";

    /// <summary>The device has no network, for the vendors and for the game alike.</summary>
    public bool Offline { get; init; }

    /// <summary>No ad is to be had, so every load fails.</summary>
    public bool NoFill { get; init; }

    /// <summary>Full-screen ads load, but fail when they are shown.</summary>
    public bool ShowFailure { get; init; }

    /// <summary>Whether the law of <see cref="Region"/> asks for a consent form.</summary>
    public bool IsInConsentRegion() => ConsentRegions.Contains(Region, StringComparer.OrdinalIgnoreCase);
}
