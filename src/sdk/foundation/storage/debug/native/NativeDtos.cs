using System.Globalization;

namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>A query, for a bridge that passes JSON.</summary>
public sealed record NativeQueryRequest([property: Stored("keys")] string[] Keys)
{
    public string ToDtoJson() => RecordJson.Write(this);
}

/// <summary>A removal, for a bridge that passes JSON.</summary>
public sealed record NativeRemoveRequest([property: Stored("keys")] string[] Keys)
{
    public string ToDtoJson() => RecordJson.Write(this);
}

/// <summary>New values, for a bridge that passes JSON.</summary>
public sealed record NativeSetRequest(DebugConfigItem[] ConfigItems)
{
    public string ToDtoJson() => RecordJson.Write(new NativeItemsDto([.. ConfigItems.Select(NativeDebugConfigItemDto.From)]));
}

/// <summary>The answer to a query, from a bridge that passes JSON.</summary>
public sealed record NativeQueryResponse(DebugConfigItem[] DebugConfigItems)
{
    public static NativeQueryResponse FromDtoJson(string json) =>
        new([.. RecordJson.Read<NativeItemsDto>(json).Items.Select(item => item.ToItem())]);
}

internal sealed record NativeItemsDto([property: Stored("items")] NativeDebugConfigItemDto[] Items);

internal sealed record NativeDebugConfigItemDto(
    [property: Stored("key")] string Key,
    [property: Stored("type")] string Type,
    [property: Stored("value")] string Value)
{
    public static NativeDebugConfigItemDto From(DebugConfigItem item) =>
        new(item.Key, item.Type.ToString(), Convert.ToString(item.Value, CultureInfo.InvariantCulture)!);

    public DebugConfigItem ToItem() => new(Key, DebugConfigItem.ParseType(Type) switch
    {
        DebugConfigItemType.Bool => bool.Parse(Value),
        DebugConfigItemType.Int => int.Parse(Value, CultureInfo.InvariantCulture),
        DebugConfigItemType.Float => float.Parse(Value, CultureInfo.InvariantCulture),
        _ => Value,
    });
}
