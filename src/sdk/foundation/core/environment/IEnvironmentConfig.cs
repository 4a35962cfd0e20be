namespace Tarvo.ZuriPlatform.EnvironmentConfig;

/// <summary>The environments that a build carries, one of them active.</summary>
public interface IEnvironmentConfig
{
    /// <summary>Null only when there are no environments.</summary>
    IEnvironment? Active { get; }

    IReadOnlyList<IEnvironment> Environments { get; }

    void ChangeEnvironment(string environmentName);

    string GetValue(string key);

    string GetValue(string key, string defaultValue);

    void SetValue(string key, string value);

    void SetValueForAll(string key, string value);
}
