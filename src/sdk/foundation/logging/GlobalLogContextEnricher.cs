using Serilog;
using Serilog.Configuration;
using Serilog.Core;
using Serilog.Events;

namespace Tarvo.ZuriPlatform.Logging;

/// <summary>Applies whatever the <see cref="GlobalLogContext"/> holds when an event is written.</summary>
public sealed class GlobalLogContextEnricher : ILogEventEnricher
{
    public void Enrich(LogEvent logEvent, ILogEventPropertyFactory propertyFactory) =>
        GlobalLogContext.Enrich(logEvent, propertyFactory);
}

/// <summary>Adds the <see cref="GlobalLogContext"/> to a logger configuration.</summary>
public static class GlobalLogContextExtentions
{
    public static LoggerConfiguration FromGlobalContext(this LoggerEnrichmentConfiguration enrichmentConfiguration)
    {
        ArgumentNullException.ThrowIfNull(enrichmentConfiguration);
        return enrichmentConfiguration.With<GlobalLogContextEnricher>();
    }
}
