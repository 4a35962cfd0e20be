namespace Tarvo.ZuriPlatform.EnvironmentConfig;

/// <summary>A named set of text settings, such as "Dev" or "Prod".</summary>
public interface IEnvironment
{
    string Id { get; }

    string Name { get; }

    /// <summary>The value, or the empty text and a warning when the key is missing.</summary>
    string GetValue(string key);

    string GetValue(string key, string defaultValue);

    void SetValue(string key, string value);
}
