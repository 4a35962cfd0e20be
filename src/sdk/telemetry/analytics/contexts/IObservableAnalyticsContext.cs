/*
 * Lets code watch single keys of a context, with one add and remove pair for each value type. In
 * AnalyticsContext, adding does not report the current value: the callback runs inside the next
 * typed set, even if the value is unchanged.
 */
namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>A context whose typed setters tell the observers of the key.</summary>
public interface IObservableAnalyticsContext
{
    void AddStringParameterObserver(string key, ParameterChange<string?> callback);

    void RemoveStringParameterObserver(string key, ParameterChange<string?> callback);

    void AddBoolParameterObserver(string key, ParameterChange<bool> callback);

    void RemoveBoolParameterObserver(string key, ParameterChange<bool> callback);

    void AddIntParameterObserver(string key, ParameterChange<int> callback);

    void RemoveIntParameterObserver(string key, ParameterChange<int> callback);

    void AddLongParameterObserver(string key, ParameterChange<long> callback);

    void RemoveLongParameterObserver(string key, ParameterChange<long> callback);
}
