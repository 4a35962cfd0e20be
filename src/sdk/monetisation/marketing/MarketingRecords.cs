namespace Tarvo.ZuriPlatform.Marketing;

/// <summary>The mediation that an ad impression came through.</summary>
public enum MarketingAdvertisingSource
{
    Unknown,
    MoPub,
    ApplovinMax,
}

/// <summary>The campaign that an install is attributed to; <paramref name="adid"/> is the provider's id of the install.</summary>
public sealed record MarketingAttribution(
    string adid = "",
    string network = "",
    string adgroup = "",
    string campaign = "",
    string creative = "",
    string clickLabel = "",
    string trackerName = "",
    string trackerToken = "")
{
    /// <summary>The most of each text that the game takes from the provider: it is stored, sent and logged.</summary>
    public const int LongestText = 1_000;

    /// <summary>The attribution with each text cut to <see cref="LongestText"/>.</summary>
    public MarketingAttribution Capped() => new(
        Cap(adid), Cap(network), Cap(adgroup), Cap(campaign), Cap(creative), Cap(clickLabel), Cap(trackerName), Cap(trackerToken));

    private static string Cap(string? text) => text is { Length: > LongestText } ? text[..LongestText] : text ?? "";
}

/// <summary>A conversion event with revenue or parameters.</summary>
public sealed class MarketingEvent
{
    /// <summary>The provider's callback id.</summary>
    [Stored] public string? Id { get; init; }

    /// <summary>The provider's name for the event, which the manager fills in.</summary>
    [Stored] public string? Token { get; set; }

    [Stored] public string? TransactionId { get; init; }

    [Stored] public string? Currency { get; init; }

    public double? Revenue { get; init; }

    public Dictionary<string, string>? Attributes { get; init; }

    public Dictionary<string, string>? PartnerAttributes { get; init; }
}

/// <summary>What the player has consented to.</summary>
public sealed record MarketingConsentModel(bool IsEea, bool IsAdPersonalizationEnabled, bool IsAdUserDataEnabled);
