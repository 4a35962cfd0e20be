/*
 * Keeps the settings twice: as a list in their given order, and as a map by key that answers the
 * reads. The constructor fills both, and SetValue must keep them in step, because a value missing
 * from the map cannot be read.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.EnvironmentConfig;

/// <summary>A named list of settings; of two with the same key, the later one is read.</summary>
public sealed class Environment : IEnvironment
{
    private static readonly ILogger Logger = LogManager.ForChannel(EnvironmentConfigConstants.LoggerChanelName);

    private readonly List<ConfigEntity> m_ConfigEntities;
    private string m_Id;

    public Environment(string name, IEnumerable<ConfigEntity> configEntities, string id = "")
    {
        Name = name;
        m_Id = id;
        m_ConfigEntities = [.. configEntities];
        // Assigning through the indexer accepts repeated keys, where Add would throw: from a=1
        // followed by a=2, GetValue("a") gives 2.
        foreach (var entity in m_ConfigEntities)
            ConfigsMap[entity.Key] = entity;
    }

    /// <summary>
    /// A missing id is generated on the first read and then kept, so later reads of this object
    /// agree.
    /// </summary>
    public string Id => string.IsNullOrEmpty(m_Id) ? m_Id = Guid.NewGuid().ToString() : m_Id;

    public string Name { get; }

    private Dictionary<string, ConfigEntity> ConfigsMap { get; } = [];

    public string GetValue(string key)
    {
        if (ConfigsMap.TryGetValue(key, out var entity))
            return entity.Value;

        Logger.Warning("Key {Key:l} doesn't exist", key);
        return string.Empty;
    }

    public string GetValue(string key, string defaultValue) =>
        ConfigsMap.TryGetValue(key, out var entity) ? entity.Value : defaultValue;

    public void SetValue(string key, string value)
    {
        // Finds the first entry with the key, while the map may point to a later one; the last
        // line points it to the entry just written.
        var entity = m_ConfigEntities.Find(candidate => candidate.Key == key);
        if (entity is null)
            m_ConfigEntities.Add(entity = new ConfigEntity(key, value));

        entity.Value = value;
        ConfigsMap[key] = entity;
    }
}
