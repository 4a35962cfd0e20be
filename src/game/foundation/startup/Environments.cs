/*
 * Names the Dev and Prod environments and reads the active one's values through EnvConf. NewConfig
 * gives both the same server address and build number, so they differ in name only, and the launch
 * settings pick the active one.
 */
using Tarvo.ZuriPlatform.EnvironmentConfig;
using Environment = Tarvo.ZuriPlatform.EnvironmentConfig.Environment;

namespace Tarvo.Blackjack;

/// <summary>The game's two sets of settings, and what it reads from the active one.</summary>
public static class Environments
{
    public const string Dev = "Dev";
    public const string Prod = "Prod";

    private const string ServerUrlKey = "ServerUrl";
    private const string BuildNumberKey = "ApplicationBuildNumber";

    /// <summary>
    /// With no active environment this is "", so IsDev is false.
    /// </summary>
    public static string ActiveName => EnvConf.Active?.Name ?? "";

    public static bool IsDev => ActiveName == Dev;

    public static string ServerUrl => EnvConf.GetValue(ServerUrlKey);

    public static string BuildNumber => EnvConf.GetValue(BuildNumberKey);

    internal static EnvironmentConfig NewConfig(LaunchSettings launch) => new(
        new[] { Dev, Prod }.Select(name =>
            new Environment(name, [new(ServerUrlKey, launch.ServerUrl), new(BuildNumberKey, "1")], name)),
        launch.Environment);
}
