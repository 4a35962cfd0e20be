namespace Tarvo.Blackjack.Server;

/// <summary>Where a local server takes telemetry, from the root of its URL.</summary>
public static class IntakePaths
{
    public const string Analytics = "/releases/stable/api.php";
    public const string Metrics = "/api/v2/series";
    public const string Logs = "/api/v2/logs";
}
