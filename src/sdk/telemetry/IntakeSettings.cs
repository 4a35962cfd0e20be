namespace Tarvo.ZuriPlatform;

/// <summary>Where logs, analytics events and metrics are sent, and the keys that go with them.</summary>
/// <remarks>Not a record, so that its text form can never show a key.</remarks>
public sealed class IntakeSettings(Uri server)
{
    public const string ResourcePath = "Telemetry/Intake Settings";

    private static readonly Uri StandaloneServer = new("http://127.0.0.1:5021/");

    /// <summary>The settings asset; without one, everything goes to the server on this machine and nowhere else.</summary>
    public static IntakeSettings Current =>
        (Host.CurrentOrNull is null ? null : Assets.Load<IntakeSettings>(ResourcePath)) ?? new(StandaloneServer);

    public Uri LogsUrl { get; init; } = new(server, "/api/v2/logs");

    public Uri AnalyticsUrl { get; init; } = new(server, "/releases/stable/api.php");

    public Uri MetricsUrl { get; init; } = new(server, "/api/v2/series");

    /// <summary>By default a blank of the right form, which is enough for the local server.</summary>
    public string LogClientToken { get; init; } = "dev" + new string('0', 32);

    /// <inheritdoc cref="LogClientToken"/>
    public string MetricsApiKey { get; init; } = Guid.Empty.ToString();
}
