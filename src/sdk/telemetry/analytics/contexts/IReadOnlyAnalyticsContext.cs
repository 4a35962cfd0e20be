namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Named parameters, in the order their keys were first set.</summary>
/// <remarks>A typed read gives the empty text, false or 0 for an absent key, and fails for a key of another type.</remarks>
public interface IReadOnlyAnalyticsContext
{
    IReadOnlyDictionary<string, IAnalyticsParameter> Parameters { get; }

    bool HasParameter(string key);

    IAnalyticsParameter GetParameter(string key);

    string GetFormattedParameter(string key, IParameterFormatter? formatter = null);

    string? GetStringParameter(string key);

    bool GetBoolParameter(string key);

    int GetIntParameter(string key);

    long GetLongParameter(string key);

    /// <summary>Copies the parameters, but no observers; resolving freezes each getter at its current value.</summary>
    IAnalyticsContext Clone(bool resolveGetters);
}
