using Serilog.Core;
using Serilog.Core.Enrichers;
using Serilog.Events;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Named enrichers that any code can add to every logger built with <c>FromGlobalContext</c>.</summary>
public static class GlobalLogContext
{
    private static State? Current => Host.CurrentOrNull?.Get<State>();

    public static void SetProperty(string name, object? value, bool destructureObjects = false) =>
        Set(name, new PropertyEnricher(Require.Text(name), value, destructureObjects));

    /// <summary>Keeps one enricher for each class.</summary>
    public static void Set(ILogEventEnricher enricher)
    {
        ArgumentNullException.ThrowIfNull(enricher);
        Set(enricher.GetType().FullName!, enricher);
    }

    public static void Set(string name, ILogEventEnricher enricher)
    {
        Require.Text(name);
        ArgumentNullException.ThrowIfNull(enricher);
        Current?.Change(enrichers => enrichers[name] = enricher);
    }

    public static void Remove(string name) => Current?.Change(enrichers => enrichers.Remove(name));

    public static void Enrich(LogEvent logEvent, ILogEventPropertyFactory propertyFactory)
    {
        foreach (var enricher in Current?.Snapshot ?? [])
            enricher.Enrich(logEvent, propertyFactory);
    }

    // Writers on other threads read a snapshot, so a change never disturbs an event that is being enriched.
    private sealed class State
    {
        private readonly OrderedDictionary<string, ILogEventEnricher> m_Enrichers = [];

        public ILogEventEnricher[] Snapshot { get; private set; } = [];

        public void Change(Action<OrderedDictionary<string, ILogEventEnricher>> change)
        {
            lock (m_Enrichers)
            {
                change(m_Enrichers);
                Snapshot = [.. m_Enrichers.Values];
            }
        }
    }
}
