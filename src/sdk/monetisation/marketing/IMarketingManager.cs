using Tarvo.ZuriPlatform.Marketing.Delegates;

namespace Tarvo.ZuriPlatform.Marketing;

/// <summary>Attribution and conversion events, by the game's own event ids.</summary>
/// <remarks>Events and impressions before <see cref="Init"/> are dropped; everything else reaches the provider at once.</remarks>
public interface IMarketingManager
{
    event MarketingAttributionChangedDelegate? OnAttributionChanged;

    event MarketingDeferredDeeplinkDelegate? OnDeferredDeeplink;

    bool Inited { get; }

    /// <summary>The latest attribution, for whoever subscribes late.</summary>
    MarketingAttribution? AttributionData { get; }

    void Init(MarketingConfig config);

    string? GetMarketingId();

    string? GetAdvertisingId();

    void AddAttribute(string key, string value);

    void RemoveAttribute(string key);

    void SetAttribute(string key, string value);

    void AddAttributes(IReadOnlyDictionary<string, string> attributes);

    void RemoveAttributes();

    void AddPartnerAttribute(string key, string value);

    void RemovePartnerAttribute(string key);

    void AddPartnerAttributes(IReadOnlyDictionary<string, string> attributes);

    void RemovePartnerAttributes();

    void SetDevicePushToken(string token);

    void TrackEvent(string eventId);

    void TrackEvent(string eventId, MarketingEvent marketingEvent);

    void TrackAdvertisingImpression(MarketingAdvertisingSource source, string payload);

    void TrackConsent(MarketingConsentModel consent);
}
