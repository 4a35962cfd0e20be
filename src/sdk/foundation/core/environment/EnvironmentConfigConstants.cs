namespace Tarvo.ZuriPlatform.EnvironmentConfig;

/// <summary>Where the environment configuration is found and where it logs.</summary>
public static class EnvironmentConfigConstants
{
    public const string LoggerChanelName = "Environment Config";
    public const string ResourcePath = "EnvironmentConfig/Environment Config";
}
