using Serilog;
using Serilog.Configuration;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>Installs the router's log enricher.</summary>
public static class RouterEnricherExtensions
{
    /// <summary>Call it before the router is made: only a later router is followed.</summary>
    public static LoggerConfiguration WithRouterContext(this LoggerEnrichmentConfiguration enrichmentConfiguration)
    {
        ArgumentNullException.ThrowIfNull(enrichmentConfiguration);
        return enrichmentConfiguration.With(new StaticRouterEnricher());
    }
}
