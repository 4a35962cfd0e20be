namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Gathers the parameters of one event and logs it.</summary>
public sealed class AnalyticsEventBuilder(AnalyticsManager analyticsManager)
{
    private readonly AnalyticsContext m_Context = new();
    private string m_EventName = string.Empty;

    public bool IsBuilding { get; private set; }

    private AnalyticsContext Context =>
        IsBuilding ? m_Context : throw new InvalidOperationException("Build isn't started yet. Please call Build first");

    public AnalyticsEventBuilder Build(string eventName)
    {
        m_EventName = eventName;
        IsBuilding = true;
        m_Context.Clear();
        return this;
    }

    public AnalyticsEventBuilder WithParameter(string key, string? value) =>
        WithParameter(key, new ConstantParameter<string?>(value));

    public AnalyticsEventBuilder WithParameter(string key, int value) => WithParameter(key, new ConstantParameter<int>(value));

    public AnalyticsEventBuilder WithParameter(string key, long value) => WithParameter(key, new ConstantParameter<long>(value));

    public AnalyticsEventBuilder WithParameter(string key, bool value) => WithParameter(key, new ConstantParameter<bool>(value));

    public AnalyticsEventBuilder WithParameter(string key, Enum value) => WithParameter(key, value.ToString());

    public AnalyticsEventBuilder WithParameter(string key, IAnalyticsParameter parameter)
    {
        Context.SetParameter(key, parameter);
        return this;
    }

    public AnalyticsEventBuilder WithContext(IAnalyticsContext context)
    {
        Context.MergeWith(context);
        return this;
    }

    /// <summary>Copies one parameter, which must be present, under another key or under its own.</summary>
    public AnalyticsEventBuilder WithContextParameter(IReadOnlyAnalyticsContext context, string key, string? keyInEvent = null)
    {
        Context.SetParameter(string.IsNullOrEmpty(keyInEvent) ? key : keyInEvent, context.GetParameter(key));
        return this;
    }

    public AnalyticsEventBuilder WithGlobalContextParameter(string key, string? keyInEvent = null) =>
        WithContextParameter(GlobalAnalyticsContext.GenericContext, key, keyInEvent);

    /// <summary>Uses up a sequence number even while the manager is disabled, so the gap shows what was dropped.</summary>
    /// <returns>The event as it was made, for a caller that keeps it to send again.</returns>
    public AnalyticsEvent Log()
    {
        var context = Context;
        var made = new AnalyticsEvent(m_EventName, analyticsManager.GetNextSequenceNumber(), context);
        analyticsManager.LogEvent(made);
        return made;
    }
}
