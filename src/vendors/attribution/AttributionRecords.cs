namespace Tarvo.Vendors.Attribution;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

public enum AttributionLogLevel
{
    Verbose,
    Error,
}

/// <summary>A callback, and the name of the scene object that the native side sends it through.</summary>
public sealed record RoutedCallback<T>(Action<T> Invoke, string ObjectName);

/// <summary>What the attribution service is started with.</summary>
public sealed class AttributionOptions
{
    public required string? AppToken { get; init; }

    public AttributionEnvironment Environment { get; init; }

    public AttributionLogLevel LogLevel { get; init; }

    public bool SendInBackground { get; init; }

    public bool EventBuffering { get; init; }

    public bool LaunchDeferredDeeplink { get; init; }

    public bool HandlesSKAdNetwork { get; init; } = true;

    public string? FacebookAppId { get; init; }

    public RoutedCallback<string>? DeferredDeeplink { get; init; }

    public RoutedCallback<InstallAttribution>? AttributionChanged { get; init; }
}

/// <summary>Where an install came from.</summary>
public sealed record InstallAttribution(
    string Adid,
    string Network,
    string Campaign,
    string Adgroup = "",
    string Creative = "",
    string ClickLabel = "",
    string TrackerName = "",
    string TrackerToken = "");

/// <summary>A conversion event.</summary>
public sealed record AttributionEvent(string? Token)
{
    public string? CallbackId { get; init; }

    public string? TransactionId { get; init; }

    public double? Revenue { get; init; }

    public string? Currency { get; init; }

    public Dictionary<string, string> CallbackParameters { get; init; } = [];

    public Dictionary<string, string> PartnerParameters { get; init; } = [];
}

/// <summary>What one ad impression earned.</summary>
public sealed record AttributionAdRevenue(
    string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement);

/// <summary>
/// What may be shared with the service's partners; a null <paramref name="IsEnabled"/> leaves that switch alone.
/// </summary>
public sealed record ThirdPartySharing(bool? IsEnabled, IReadOnlyList<SharingOption> GranularOptions);

public sealed record SharingOption(string Partner, string Key, string Value);
