namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>A scene component that holds the parameters authored for the node it is added to.</summary>
public sealed class ComponentAnalyticsContext : Node, IAnalyticsContext
{
    private readonly AnalyticsContext m_Parameters = new(AnalyticsConstants.Logger.ForContext<ComponentAnalyticsContext>());

    /// <summary>The authored form: each key stands at the index of its parameter.</summary>
    public string[]? SerializedParameterKeys { get; set; }

    public IAnalyticsParameter[]? SerializedParameters { get; set; }

    public IReadOnlyDictionary<string, IAnalyticsParameter> Parameters => m_Parameters.Parameters;

    public void SetParameter(string key, IAnalyticsParameter parameter) => m_Parameters.SetParameter(key, parameter);

    public void SetStringParameter(string key, string? value) => SetParameter(key, new SerializableStringParameter(value));

    public void SetBoolParameter(string key, bool value) => SetParameter(key, new SerializableBoolParameter(value));

    public void SetIntParameter(string key, int value) => SetParameter(key, new SerializableIntParameter(value));

    public void SetLongParameter(string key, long value) => SetParameter(key, new SerializableLongParameter(value));

    public void MergeWith(IAnalyticsContext other) => m_Parameters.MergeWith(other);

    public void Clear() => m_Parameters.Clear();

    public bool HasParameter(string key) => m_Parameters.HasParameter(key);

    public IAnalyticsParameter GetParameter(string key) => m_Parameters.GetParameter(key);

    public string GetFormattedParameter(string key, IParameterFormatter? formatter = null) =>
        m_Parameters.GetFormattedParameter(key, formatter);

    public string? GetStringParameter(string key) => m_Parameters.GetStringParameter(key);

    public bool GetBoolParameter(string key) => m_Parameters.GetBoolParameter(key);

    public int GetIntParameter(string key) => m_Parameters.GetIntParameter(key);

    public long GetLongParameter(string key) => m_Parameters.GetLongParameter(key);

    public IAnalyticsContext Clone(bool resolveGetters) => m_Parameters.Clone(resolveGetters);

    /// <summary>Writes the live parameters into the authored form; having none leaves that form as it is.</summary>
    public void OnBeforeSerialize()
    {
        if (Parameters.Count == 0)
            return;

        SerializedParameterKeys = [.. Parameters.Keys];
        SerializedParameters = [.. Parameters.Values];
    }

    /// <summary>Replaces the live parameters by the authored form, if there is one.</summary>
    public void OnAfterDeserialize()
    {
        if (SerializedParameters is null)
            return;

        m_Parameters.Clear();
        foreach (var (key, parameter) in (SerializedParameterKeys ?? []).Zip(SerializedParameters))
        {
            if (HasParameter(key))
                throw new ArgumentException($"The parameter key '{key}' is repeated");

            SetParameter(key, parameter);
        }
    }
}
