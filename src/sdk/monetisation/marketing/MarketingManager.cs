/*
 * Stands between the game and one provider's adapter: event ids go in and provider tokens go out,
 * while attributions and deferred links come back as events. Init must run before events or ad
 * impressions are tracked, since it fills the map that TokenOf reads and then starts the adapter;
 * until then those calls are logged and dropped. Attributes, ids, the push token and consent go
 * straight to the adapter, whatever Inited says.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Marketing.Delegates;

namespace Tarvo.ZuriPlatform.Marketing;

/// <summary>Translates the game's event ids into one provider's tokens, and keeps the latest attribution.</summary>
public sealed class MarketingManager : IMarketingManager
{
    internal const string ChannelName = "Marketing";

    private readonly ILogger m_Logger = LogManager.ForChannel(ChannelName);
    private readonly IMarketingAdapter m_Adapter;
    /// <summary>
    /// Empty until Init fills it from the settings; an id that is not in it is logged and not sent.
    /// </summary>
    private Dictionary<string, string> m_EventMapping = [];

    public MarketingManager(IMarketingAdapter adapter)
    {
        m_Adapter = adapter;
        // A provider's texts come from outside, and the game stores, sends and logs them: each is kept within a bound.
        adapter.OnAttributionChanged += attribution =>
        {
            // Stored before the event is raised, so a listener that reads AttributionData finds
            // the same capped value that it was handed.
            AttributionData = attribution.Capped();
            OnAttributionChanged?.Invoke(AttributionData);
        };
        adapter.OnDeferredDeeplink += url => OnDeferredDeeplink?.Invoke(url);
    }

    public event MarketingAttributionChangedDelegate? OnAttributionChanged;

    public event MarketingDeferredDeeplinkDelegate? OnDeferredDeeplink;

    public bool Inited { get; private set; }

    public MarketingAttribution? AttributionData { get; private set; }

    public void Init(MarketingConfig config)
    {
        if (Inited)
        {
            m_Logger.Information("Already inited");
            return;
        }

        Inited = true;
        // Without the asset the start ends here: the mapping stays empty and the adapter's Init is
        // not called.
        if (Assets.Load<MarketingSettings>(MarketingSettings.ResourcePath) is not { } settings)
        {
            m_Logger.Warning("No Marketing Settings, create and fill it first");
            return;
        }

        var platform = settings.ConfigFor(config.Platform);
        // Ids must be unique within a platform, because ToDictionary throws on a duplicate. A
        // platform without an entry gets an empty config, whose null Events become an empty
        // mapping.
        m_EventMapping = (platform.Events ?? []).ToDictionary(entry => entry.Id, entry => entry.Token);
        // Either side can turn this on: a false in the settings leaves the caller's true in place.
        // The caller's own config object is changed.
        config.ReadOaid |= platform.ReadOaid;
        // Both sets of attributes reach the adapter before its Init, so an adapter must accept
        // them before it is started.
        AddAttributes(config.Attributes ?? []);
        AddPartnerAttributes(config.PartnerAttributes ?? []);
        m_Adapter.Init(config, platform.AppToken);
    }

    public string? GetMarketingId() => m_Adapter.GetMarketingId();

    public string? GetAdvertisingId() => m_Adapter.GetAdvertisingId();

    public void AddAttribute(string key, string value) => m_Adapter.AddAttribute(key, value);

    public void RemoveAttribute(string key) => m_Adapter.RemoveAttribute(key);

    public void SetAttribute(string key, string value) => m_Adapter.SetAttribute(key, value);

    public void AddAttributes(IReadOnlyDictionary<string, string> attributes) => AddEach(attributes, AddAttribute);

    public void RemoveAttributes() => m_Adapter.RemoveAttributes();

    public void AddPartnerAttribute(string key, string value) => m_Adapter.AddPartnerAttribute(key, value);

    public void RemovePartnerAttribute(string key) => m_Adapter.RemovePartnerAttribute(key);

    public void AddPartnerAttributes(IReadOnlyDictionary<string, string> attributes) => AddEach(attributes, AddPartnerAttribute);

    public void RemovePartnerAttributes() => m_Adapter.RemovePartnerAttributes();

    public void SetDevicePushToken(string token) => m_Adapter.SetDevicePushToken(token);

    public void TrackEvent(string eventId)
    {
        if (TokenOf(eventId) is { } token)
            m_Adapter.TrackEvent(token);
    }

    public void TrackEvent(string eventId, MarketingEvent marketingEvent)
    {
        if (TokenOf(eventId) is not { } token)
            return;

        // Written into the caller's object over any earlier token, so an event reused under
        // another id goes out with that id's token.
        marketingEvent.Token = token;
        m_Adapter.TrackEvent(marketingEvent);
    }

    public void TrackAdvertisingImpression(MarketingAdvertisingSource source, string payload)
    {
        if (CheckInited())
            m_Adapter.TrackAdvertisingImpression(source, payload);
    }

    public void TrackConsent(MarketingConsentModel consent) => m_Adapter.TrackConsent(consent);

    private static void AddEach(IReadOnlyDictionary<string, string> attributes, Action<string, string> add)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        foreach (var (key, value) in attributes)
            add(key, value);
    }

    private bool CheckInited()
    {
        if (!Inited)
            m_Logger.Information("No inited");
        return Inited;
    }

    private string? TokenOf(string eventId)
    {
        if (!CheckInited())
            return null;

        // A miss leaves token null, which tells both TrackEvent overloads to send nothing.
        if (!m_EventMapping.TryGetValue(eventId, out var token))
            m_Logger.Warning("Event '{EventId:l}' no configured", eventId);
        return token;
    }
}
