namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Where the remote log sink posts, and as whom; the address and the token default to the intake settings'.</summary>
public sealed class DatadogSinkOptions
{
    /// <summary>The token travels in this header and never in the address, which servers and proxies log.</summary>
    internal const string TokenHeader = "DD-API-KEY";

    public string ClientToken { get; init; } = IntakeSettings.Current.LogClientToken;

    public string Service { get; init; } = string.Empty;

    public Uri Url { get; init; } = IntakeSettings.Current.LogsUrl;

    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(15);
}
