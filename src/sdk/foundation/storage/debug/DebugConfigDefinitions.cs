namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>One app in the device's registry.</summary>
public sealed class DebugConfigAppDefinition(string id, string name, string version)
{
    [Stored("m_Id")] public string Id { get; } = id;

    [Stored("m_Name")] public string Name { get; } = name;

    [Stored("m_Version")] public string Version { get; } = version;
}

/// <summary>The registry of the apps that use the shared store.</summary>
public sealed class AppsDebugConfigDefinition
{
    [Stored] private readonly List<DebugConfigAppDefinition> m_DefinedApps = [];

    public IReadOnlyList<DebugConfigAppDefinition> DefinedApps => m_DefinedApps;

    /// <summary>Puts the app at the end, in place of any earlier entries with its id.</summary>
    public void DefineApp(DebugConfigAppDefinition appDefinition)
    {
        m_DefinedApps.RemoveAll(app => app.Id == appDefinition.Id);
        m_DefinedApps.Add(appDefinition);
    }
}

/// <summary>One setting that an app understands.</summary>
public sealed class DebugConfigItemDefinition(string key, DebugConfigItemType type)
{
    [Stored("m_Description")] public string Description { get; set; } = string.Empty;

    [Stored("m_Key")] public string Key { get; } = key;

    [Stored("m_Type")] public DebugConfigItemType Type { get; } = type;
}

/// <summary>The settings that an app understands, in the order they were defined.</summary>
public sealed class AppDebugConfigDefinition
{
    [Stored] private readonly List<DebugConfigItemDefinition> m_DebugConfigItemDefinitions = [];

    public IReadOnlyList<DebugConfigItemDefinition> DebugConfigItemDefinitions => m_DebugConfigItemDefinitions;

    internal void Add(DebugConfigItemDefinition definition) => m_DebugConfigItemDefinitions.Add(definition);
}
