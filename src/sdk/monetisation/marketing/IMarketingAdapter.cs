namespace Tarvo.ZuriPlatform.Marketing;

/// <summary>An attribution provider, spoken to by event token.</summary>
public interface IMarketingAdapter
{
    event Action<MarketingAttribution>? OnAttributionChanged;

    event Action<string>? OnDeferredDeeplink;

    void Init(MarketingConfig config, string? appToken);

    /// <summary>The provider's id of this install.</summary>
    string? GetMarketingId();

    string? GetAdvertisingId();

    /// <summary>Adds an attribute that is sent with every session.</summary>
    void AddAttribute(string key, string value);

    void RemoveAttribute(string key);

    void SetAttribute(string key, string value);

    void RemoveAttributes();

    void AddPartnerAttribute(string key, string value);

    void RemovePartnerAttribute(string key);

    void RemovePartnerAttributes();

    void SetDevicePushToken(string token);

    void TrackEvent(string token);

    void TrackEvent(MarketingEvent marketingEvent);

    void TrackAdvertisingImpression(MarketingAdvertisingSource source, string payload);

    void TrackConsent(MarketingConsentModel consent);
}
