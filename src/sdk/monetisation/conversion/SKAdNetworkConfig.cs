namespace Tarvo.SKAdNetwork;

/// <summary>A threshold for one event type, or with the type "and" a group of them.</summary>
public sealed record ConversionEvent(string Type, int Amount = 0, ConversionEvent[]? Events = null);

/// <summary>Some bits of the value, which hold the index of the last of their events that is met.</summary>
public sealed record ConversionValueSection(int StartBit, int BitCount, ConversionEvent[]? Events = null);

/// <summary>How the six bits are spent: on named sections, or on one list whose index is the whole value.</summary>
public sealed class SKAdNetworkConfig
{
    public const string EVENT_INSTALL = "install";
    public const string EVENT_STUB = "stub";
    public const string EVENT_DAY = "day";
    public const string EVENT_AND = "and";
    public const string EVENT_TYPE_ABSOLUTE = "absolute";
    public const string EVENT_TYPE_CUMULATIVE = "cumulative";

    private const int ValueBits = 6;

    /// <summary>For each event type, whether its amounts are absolute or cumulative.</summary>
    public Dictionary<string, string>? EventSettings { get; init; }

    public OrderedDictionary<string, ConversionValueSection>? Sections { get; init; }

    public ConversionEvent[]? RawEvents { get; init; }

    public bool IsEventCumulative(string eventType) => EventSettings?.GetValueOrDefault(eventType) == EVENT_TYPE_CUMULATIVE;

    /// <exception cref="InvalidDataException">The configuration is broken; the message says how.</exception>
    public void Validate()
    {
        Check(Sections is null != RawEvents is null, "you must specify Sections or RawEvents (but not both)");
        if (Sections is not null)
            ValidateSections(Sections);
        if (RawEvents is not null)
            ValidateRawEvents(RawEvents);
    }

    private static void Check(bool holds, string otherwise)
    {
        if (!holds)
            throw new InvalidDataException(otherwise);
    }

    private void ValidateSections(OrderedDictionary<string, ConversionValueSection> sections)
    {
        Check(sections.Values.Sum(section => section.BitCount) <= ValueBits, "totalBitCount > 6");
        foreach (var (name, section) in sections)
            Check((section.Events ?? []).Length <= 1 << section.BitCount, $"too many events in section: {name}");

        var sorted = sections.Values.OrderBy(section => section.StartBit).ToList();
        foreach (var (low, high) in sorted.Zip(sorted.Skip(1)))
        {
            Check(
                high.StartBit >= low.StartBit + low.BitCount,
                $"section ({low.StartBit},{low.BitCount}) intersects section ({high.StartBit},{high.BitCount})");
        }

        ValidateTypes(sections.Values.SelectMany(section => section.Events ?? []));
    }

    private void ValidateRawEvents(ConversionEvent[] events)
    {
        Check(events.Length <= 1 << ValueBits, "too many events in RawEvents");
        foreach (var (index, entry) in events.Index())
            Check(entry is not { Type: EVENT_AND, Events: null or [] }, $"no arguments for AND operation in RawEvent: {index}");
        ValidateTypes(events);
    }

    private void ValidateTypes(IEnumerable<ConversionEvent> events)
    {
        foreach (var type in events.Select(entry => entry.Type))
        {
            Check(
                type is EVENT_INSTALL or EVENT_STUB or EVENT_DAY or EVENT_AND
                || EventSettings?.Keys.Any(key => key == type) == true,
                $"unknown event type: {type}");
        }
    }
}
