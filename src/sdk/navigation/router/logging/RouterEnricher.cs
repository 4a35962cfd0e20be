/*
 * Holds a ready-made log property that OnBeforeNavigation replaces and Enrich attaches to events.
 */
using Serilog.Core;
using Serilog.Events;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>Adds the path of the latest navigation's target to log events.</summary>
public class RouterEnricher() : ILogEventEnricher
{
    public const string RoutePropertyName = "router.route";

    public RouterEnricher(IRouter router)
        : this() => router.OnBeforeNavigation += OnBeforeNavigation;

    /// <summary>
    /// Stays "/" until the first navigation; it is set before a navigation runs, so it names the
    /// target even if that navigation then fails.
    /// </summary>
    public LogEventProperty CurrentPathProperty { get; private set; } = PropertyFor("/");

    public void OnBeforeNavigation(string from, string to) => CurrentPathProperty = PropertyFor(to);

    /// <summary>
    /// An event that already has a property of this name keeps its own.
    /// </summary>
    public void Enrich(LogEvent logEvent, ILogEventPropertyFactory propertyFactory) =>
        logEvent.AddPropertyIfAbsent(CurrentPathProperty);

    private static LogEventProperty PropertyFor(string path) => new(RoutePropertyName, new ScalarValue(path));
}
