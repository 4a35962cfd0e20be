namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>Describes settings, one at a time.</summary>
public sealed class DebugConfigItemDefinitionBuilder
{
    private string m_KeyPrefix = string.Empty;
    private DebugConfigItemDefinition? m_Definition;

    private DebugConfigItemDefinition Definition => m_Definition ?? throw new InvalidOperationException("Call Define first");

    public DebugConfigItemDefinitionBuilder WithItemKeyPrefix(string prefix)
    {
        m_KeyPrefix = prefix;
        return this;
    }

    public DebugConfigItemDefinitionBuilder Define(string key, DebugConfigItemType type)
    {
        m_Definition = new DebugConfigItemDefinition(string.IsNullOrEmpty(m_KeyPrefix) ? key : $"{m_KeyPrefix}.{key}", type);
        return this;
    }

    public DebugConfigItemDefinitionBuilder WithDescription(string description)
    {
        Definition.Description = description;
        return this;
    }

    /// <summary>Hands over the definition and leaves the builder ready for the next.</summary>
    public DebugConfigItemDefinition Build()
    {
        var definition = Definition;
        m_Definition = null;
        return definition;
    }
}
