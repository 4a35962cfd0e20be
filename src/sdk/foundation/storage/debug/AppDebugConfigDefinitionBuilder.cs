namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>Lists the settings that an app understands.</summary>
public sealed class AppDebugConfigDefinitionBuilder
{
    private readonly AppDebugConfigDefinition m_Definition = new();
    private readonly DebugConfigItemDefinitionBuilder m_ItemBuilder = new();

    public AppDebugConfigDefinitionBuilder WithConfigItemKeyPrefix(string prefix)
    {
        m_ItemBuilder.WithItemKeyPrefix(prefix);
        return this;
    }

    public AppDebugConfigDefinitionBuilder DefineConfigItem(string key, DebugConfigItemType type) =>
        DefineConfigItem(item => item.Define(key, type));

    public AppDebugConfigDefinitionBuilder DefineConfigItem(Action<DebugConfigItemDefinitionBuilder> builderDelegate)
    {
        builderDelegate(m_ItemBuilder);
        m_Definition.Add(m_ItemBuilder.Build());
        return this;
    }

    public AppDebugConfigDefinition Build() => m_Definition;
}
