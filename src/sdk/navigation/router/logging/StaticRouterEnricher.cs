using Serilog.Core;
using Serilog.Events;

namespace Tarvo.ZuriPlatform.Router;

/// <summary>Lets logging, which is set up first, reach the enricher of the router that is made later.</summary>
public class StaticRouterEnricher : ILogEventEnricher
{
    // Kept, because events may be written on a thread that has no current host.
    private readonly Slot m_Slot = Host.Current.Get<Slot>();

    public StaticRouterEnricher() => m_Slot.RouterEnricher = new RouterEnricher();

    public static void SetRouter(IRouter router) => Host.Current.Get<Slot>().RouterEnricher = new RouterEnricher(router);

    public void Enrich(LogEvent logEvent, ILogEventPropertyFactory propertyFactory) =>
        m_Slot.RouterEnricher.Enrich(logEvent, propertyFactory);

    private sealed class Slot
    {
        public RouterEnricher RouterEnricher { get; set; } = new();
    }
}
