namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>Named parameters that can be changed; the last write to a key wins, whatever its type.</summary>
public interface IAnalyticsContext : IReadOnlyAnalyticsContext
{
    void SetParameter(string key, IAnalyticsParameter parameter);

    void SetStringParameter(string key, string? value);

    void SetBoolParameter(string key, bool value);

    void SetIntParameter(string key, int value);

    void SetLongParameter(string key, long value);

    void MergeWith(IAnalyticsContext other);

    void Clear();
}
