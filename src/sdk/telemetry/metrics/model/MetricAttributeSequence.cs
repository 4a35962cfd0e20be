/*
 * Copies the given attributes into an ordered dictionary of its own, which serves the reads.
 * Copying the struct copies only the reference to it, so MergeWith on one copy shows in the
 * others; build a new sequence from an old one to change it separately.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>Its own copy of a set of attributes, in the order they were first set.</summary>
public readonly struct MetricAttributeSequence(IReadOnlyDictionary<string, string> attributes)
    : IReadOnlyDictionary<string, string>
{
    private readonly OrderedDictionary<string, string> m_Attributes = new(attributes);

    public int Count => m_Attributes.Count;

    public IEnumerable<string> Keys => m_Attributes.Keys;

    public IEnumerable<string> Values => m_Attributes.Values;

    public string this[string key] => m_Attributes[key];

    public bool ContainsKey(string key) => m_Attributes.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value) => m_Attributes.TryGetValue(key, out value);

    public void MergeWith(MetricAttributeSequence other)
    {
        // A known name keeps its place and takes the new value, while a new name goes to the end:
        // a=1, b=2 merged with b=3, c=4 gives a=1, b=3, c=4.
        foreach (var (name, value) in other.ToArray())
            m_Attributes[name] = value;
    }

    /// <summary>Compares names and values, whatever their order.</summary>
    public bool HasSamePairsAs(MetricAttributeSequence other) => Count == other.Count && other.All(m_Attributes.Contains);

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => m_Attributes.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
