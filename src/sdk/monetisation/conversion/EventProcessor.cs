/*
 * Computes the conversion value from the amounts in the state and the configured thresholds,
 * keeping no state of its own. ApplyEvent either packs one index per section into its bits or,
 * without sections, returns the index of the last raw event met. Both ways rely on ActiveIndex and
 * IsMet.
 */
namespace Tarvo.SKAdNetwork;

/// <summary>Works out a conversion value from the amounts so far of each event type.</summary>
public static class EventProcessor
{
    /// <summary>The value after an event, which is in the state already. With sections it never falls.</summary>
    public static int ApplyEvent(
        SKAdNetworkConfig config, int currentValue, string eventType, IReadOnlyDictionary<string, int> state)
    {
        if (config.Sections is null)
            return ApplyEventToRawEvents(config, state);

        var value = currentValue;
        foreach (var section in config.Sections.Values)
        {
            // With StartBit 2 and BitCount 3 the mask is 7 << 2 = 28; index 5 is then stored as
            // 20.
            var mask = ((1 << section.BitCount) - 1) << section.StartBit;
            // Index 0 leaves the section's earlier bits untouched.
            if (ActiveIndex(section.Events, state) is > 0 and var index)
                value = (value & ~mask) | (index << section.StartBit);
        }

        return Math.Max(currentValue, value);
    }

    public static int ApplyEventToRawEvents(SKAdNetworkConfig config, IReadOnlyDictionary<string, int> state) =>
        ActiveIndex(config.RawEvents, state);

    /// <summary>
    /// The last met entry wins even if earlier ones are unmet; none met (-1) becomes 0, the same as
    /// the first entry.
    /// </summary>
    private static int ActiveIndex(ConversionEvent[]? events, IReadOnlyDictionary<string, int> state) =>
        Math.Max(0, Array.FindLastIndex(events ?? [], entry => IsMet(entry, state)));

    private static bool IsMet(ConversionEvent entry, IReadOnlyDictionary<string, int> state) => entry.Type switch
    {
        SKAdNetworkConfig.EVENT_INSTALL or SKAdNetworkConfig.EVENT_STUB => false,
        _ when state.TryGetValue(entry.Type, out var amount) => amount >= entry.Amount,
        SKAdNetworkConfig.EVENT_AND => (entry.Events ?? []).All(part => IsMet(part, state)),
        _ => false,
    };
}
