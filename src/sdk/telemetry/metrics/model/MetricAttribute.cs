using System.Text.RegularExpressions;

namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>A name and a value that tell one series of a metric from another.</summary>
public readonly partial record struct MetricAttribute(string Name, string Value)
{
    [GeneratedRegex(@"^[a-z0-9][a-z0-9._-]*\z")]
    private static partial Regex NameValueRegex { get; }

    public static bool ValidateName(string name) => NameValueRegex.IsMatch(name);

    public static bool ValidateValue(string value) => NameValueRegex.IsMatch(value);

    public override string ToString() => $"{Name}={Value}";
}
