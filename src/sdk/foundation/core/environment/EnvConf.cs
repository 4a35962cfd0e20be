/*
 * Gives static access to one EnvironmentConfig. Each member forwards through Config, which asks
 * the current host for its State on every use, so no setting is held in a static field here.
 */
namespace Tarvo.ZuriPlatform.EnvironmentConfig;

/// <summary>The build's environment configuration, loaded from its asset on first use.</summary>
public static class EnvConf
{
    public static IEnvironment? Active => Config.Active;

    public static IReadOnlyList<IEnvironment> Environments => Config.Environments;

    private static IEnvironmentConfig Config => Host.Current.Get<State>().Config;

    public static void ChangeEnvironment(string environmentName) => Config.ChangeEnvironment(environmentName);

    public static string GetValue(string key) => Config.GetValue(key);

    public static string GetValue(string key, string defaultValue) => Config.GetValue(key, defaultValue);

    public static void SetValue(string key, string value) => Config.SetValue(key, value);

    public static void SetValueForAll(string key, string value) => Config.SetValueForAll(key, value);

    private sealed class State
    {
        /// <summary>
        /// When the asset is missing, an empty configuration stands in: Active is then null,
        /// GetValue(key) returns empty text and ChangeEnvironment throws.
        /// </summary>
        public EnvironmentConfig Config { get; } =
            Assets.Load<EnvironmentConfig>(EnvironmentConfigConstants.ResourcePath) ?? new EnvironmentConfig([]);
    }
}
