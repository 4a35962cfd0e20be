namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>The kinds of value that a debug setting can have.</summary>
public enum DebugConfigItemType
{
    String = 0,
    Bool = 1,
    Int = 2,
    Float = 3,
}

/// <summary>One debug setting; its type follows from its value, so no item has a missing or unsupported one.</summary>
public sealed record DebugConfigItem
{
    public DebugConfigItem(string key, object value)
    {
        Key = key;
        Value = value;
        Type = value switch
        {
            string => DebugConfigItemType.String,
            bool => DebugConfigItemType.Bool,
            int => DebugConfigItemType.Int,
            float => DebugConfigItemType.Float,
            _ => throw new NotSupportedException($"Type {value?.GetType().Name ?? "null"} is not supported"),
        };
    }

    public string Key { get; }

    public DebugConfigItemType Type { get; }

    public object Value { get; }

    internal static DebugConfigItemType ParseType(string name) => Enum.GetNames<DebugConfigItemType>().Contains(name)
        ? Enum.Parse<DebugConfigItemType>(name)
        : throw new NotSupportedException($"Unknown type: {name}");
}
