/*
 * Chooses the active environment and passes reads and writes on to it. The choice is made lazily
 * on the first read of Active, or by name through ChangeEnvironment, and Activate records it in
 * both cases. The single-environment reads and writes go through ActiveOrLogError, which logs when
 * there is nothing to choose.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.EnvironmentConfig;

/// <summary>The asset that lists a build's environments and names the active one by its id.</summary>
public sealed class EnvironmentConfig(IEnumerable<Environment> environments, string currentId = "") : IEnvironmentConfig
{
    private static readonly ILogger Logger = LogManager.ForChannel(EnvironmentConfigConstants.LoggerChanelName);

    private readonly List<Environment> m_Environments = [.. environments];
    private string m_CurrentId = currentId;
    private Environment? m_Current;

    /// <summary>
    /// The remembered id wins, and an unknown one falls back to the first environment, whose id
    /// then replaces it.
    /// </summary>
    public IEnvironment? Active => m_Current ?? Activate(
        m_Environments.Find(environment => environment.Id == m_CurrentId) ?? m_Environments.FirstOrDefault());

    public IReadOnlyList<IEnvironment> Environments => m_Environments;

    /// <summary>
    /// An unknown name throws before Activate runs, so the previous choice stands.
    /// </summary>
    public void ChangeEnvironment(string environmentName) => Activate(
        m_Environments.Find(environment => environment.Name == environmentName)
        ?? throw new ArgumentException($"There is no environment named '{environmentName}'", nameof(environmentName)));

    public string GetValue(string key) => ActiveOrLogError()?.GetValue(key) ?? string.Empty;

    public string GetValue(string key, string defaultValue) =>
        ActiveOrLogError() is { } active ? active.GetValue(key, defaultValue) : string.Empty;

    public void SetValue(string key, string value) => ActiveOrLogError()?.SetValue(key, value);

    /// <summary>
    /// Works on the list directly, so it neither needs nor selects an active environment, and an
    /// empty list is no error.
    /// </summary>
    public void SetValueForAll(string key, string value)
    {
        foreach (var environment in m_Environments)
            environment.SetValue(key, value);
    }

    private Environment? Activate(Environment? environment)
    {
        // Without an environment the old id is kept; m_Current stays null, so the next read of
        // Active searches again.
        m_CurrentId = environment?.Id ?? m_CurrentId;
        return m_Current = environment;
    }

    private IEnvironment? ActiveOrLogError()
    {
        if (Active is null)
            Logger.Error("No environment fount");

        return Active;
    }
}
