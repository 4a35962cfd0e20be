namespace Tarvo.ZuriPlatform.EnvironmentConfig;

/// <summary>One setting of an environment.</summary>
public sealed class ConfigEntity(string key, string value)
{
    public string Key { get; } = key;

    public string Value { get; set; } = value;
}
