/*
 * Wraps one fixed value with its type.
 */
using System.Globalization;

namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>A parameter that never changes.</summary>
public readonly struct ConstantParameter<T>(T value) : IAnalyticsParameter<T>
{
    public T GetValue() => value;

    public Type GetParameterType() => typeof(T);

    /// <summary>
    /// The invariant culture keeps numbers independent of the device's language; null becomes the
    /// empty text.
    /// </summary>
    public string GetStringValue() => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
