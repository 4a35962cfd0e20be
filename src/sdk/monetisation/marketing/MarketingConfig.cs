namespace Tarvo.ZuriPlatform.Marketing;

/// <summary>What the marketing service is started with.</summary>
public sealed class MarketingConfig
{
    /// <summary>Uses the provider's sandbox.</summary>
    public bool DevMode { get; init; }

    /// <summary>Reads the device's open anonymous id; the manager turns it on when the settings ask for it.</summary>
    public bool ReadOaid { get; set; }

    public string? FacebookAppId { get; init; }

    public MarketingPlatform Platform { get; init; }

    public Dictionary<string, string>? Attributes { get; init; }

    public Dictionary<string, string>? PartnerAttributes { get; init; }
}

/// <summary>The stores that a build can be attributed in.</summary>
public enum MarketingPlatform
{
    None,
    Android,
    iOS,
    Amazon,
    WSA,
    Huawei,
    Samsung,
}

/// <summary>The attribute keys that every game shares.</summary>
public static class MarketingCoreAttributeKeys
{
    public const string ClientInstallAttributeKey = "client_install_key";
    public const string ProgressIdAttributeKey = "progress_id";
    public const string AndroidIdAttributeKey = "android_id";
    public const string WinUdidAttributeKey = "win_udid";
    public const string DeviceTypeAttributeKey = "device_type";
}
