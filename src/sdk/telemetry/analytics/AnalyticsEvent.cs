namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>A logged event, with its own parameters and the global ones frozen as they were at that moment.</summary>
public sealed class AnalyticsEvent
{
    internal AnalyticsEvent(string name, int sequenceNumber, IReadOnlyAnalyticsContext context)
    {
        Name = name;
        SequenceNumber = sequenceNumber;
        Time = GameTime.UtcNow;
        Context = context.Clone(resolveGetters: true);
        CapturedContext = GlobalAnalyticsContext.GenericContext.Clone(resolveGetters: true);
    }

    public string Name { get; }

    public int SequenceNumber { get; }

    public DateTimeOffset Time { get; }

    public IReadOnlyAnalyticsContext Context { get; }

    public IReadOnlyAnalyticsContext CapturedContext { get; }

    public override string ToString() => Context.Parameters.Count == 0
        ? Name
        : $"{Name} ({string.Join(", ", Context.Parameters.Select(pair => $"{pair.Key} : {pair.Value.GetStringValue()}"))})";
}
