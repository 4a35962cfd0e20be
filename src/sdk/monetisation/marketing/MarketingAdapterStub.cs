/*
 * Stands in for an attribution provider by writing each call to the marketing log and sending
 * nothing on. Init can also raise a made-up attribution and deeplink, so that the game's handling
 * of both can be tried without a provider. The ids it returns are made up as well. Tokens pass
 * through a mask before they are logged.
 */
using Serilog;
using Tarvo.ZuriPlatform.DeviceInfo;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.Marketing;

/// <summary>The adapter of a build without a provider: it only logs what it is told, with tokens masked.</summary>
public sealed class MarketingAdapterStub : IMarketingAdapter
{
    /// <summary>
    /// Serves both as the returned marketing id and as the first field of the made-up attribution,
    /// so the two agree.
    /// </summary>
    private const string MarketingId = "stub-marketing-id";

    /// <summary>
    /// Shares the marketing manager's channel, so the adapter's lines appear among the manager's
    /// own.
    /// </summary>
    private static readonly ILogger m_Logger = LogManager.ForChannel(MarketingManager.ChannelName);

    public event Action<MarketingAttribution>? OnAttributionChanged;

    public event Action<string>? OnDeferredDeeplink;

    /// <summary>
    /// Off by default, and read only inside Init, so it has to be set before that call; the
    /// deeplink switch works the same way.
    /// </summary>
    public bool SendStubAttributionOnInit { get; set; }

    public bool SendStubDeeplinkOnInit { get; set; }

    /// <summary>
    /// The made-up events are raised before Init returns, attribution first, so a listener must be
    /// attached beforehand to receive them. The app token is neither used nor logged.
    /// </summary>
    public void Init(MarketingConfig config, string? appToken)
    {
        m_Logger.Information("Init");
        if (SendStubAttributionOnInit)
        {
            OnAttributionChanged?.Invoke(new MarketingAttribution(
                MarketingId, "stub-network", "stub-group", "stub-campaign",
                "stub-creative", "stub-click-label", "stub-tracker-name", "stub-tracker-token"));
        }

        if (SendStubDeeplinkOnInit)
            OnDeferredDeeplink?.Invoke("StubDeeplinkUrl");
    }

    public string GetMarketingId() => MarketingId;

    /// <summary>
    /// Built from the device's Android id on each call, so the made-up value differs between
    /// devices with different ids.
    /// </summary>
    public string GetAdvertisingId() => $"FAKE_ADVERTISING_ID_{new DeviceInfoManager().Android.AndroidId}";

    public void AddAttribute(string key, string value) => m_Logger.Information("Add attribute '{Key:l}'='{Value:l}'", key, value);

    public void RemoveAttribute(string key) => m_Logger.Information("Remove attribute '{Key:l}'", key);

    /// <summary>
    /// Logged as a single step, where the Adjust adapter removes the key and then adds it.
    /// </summary>
    public void SetAttribute(string key, string value) => m_Logger.Information("Set attribute '{Key:l}'='{Value:l}'", key, value);

    public void RemoveAttributes() => m_Logger.Information("Reset attributes");

    public void AddPartnerAttribute(string key, string value) =>
        m_Logger.Information("Add partner attribute '{Key:l}'='{Value:l}'", key, value);

    public void RemovePartnerAttribute(string key) => m_Logger.Information("Remove partner attribute '{Key:l}'", key);

    public void RemovePartnerAttributes() => m_Logger.Information("Reset partner attributes");

    public void SetDevicePushToken(string token) =>
        m_Logger.Information("Set device push token '{Token:l}'", Secrets.Mask(token));

    /// <summary>
    /// This overload has only the token to log, so the whole text is masked; the one below masks a
    /// single field of the event.
    /// </summary>
    public void TrackEvent(string token) =>
        m_Logger.Information("Tracked advertising event token '{Token:l}'", Secrets.Mask(token));

    /// <summary>
    /// The event is written as JSON first, and then its token field is masked by name. Using nameof
    /// keeps that name in step if the property is renamed.
    /// </summary>
    public void TrackEvent(MarketingEvent marketingEvent) => m_Logger.Information(
        "Tracked advertising event '{Event:l}'",
        Secrets.MaskJson(RecordJson.Write(marketingEvent), nameof(MarketingEvent.Token)));

    public void TrackAdvertisingImpression(MarketingAdvertisingSource source, string payload) =>
        m_Logger.Information("Tracked advertising impression, source: '{Source}', payload: '{Payload:l}'", source, payload);

    public void TrackConsent(MarketingConsentModel consent) => m_Logger.Information(
        "Tracked consent, isEea: '{IsEea}', isAdPersonalizationEnabled: '{IsPersonalized}', isAdUserDataEnabled: '{HasUserData}'",
        consent.IsEea, consent.IsAdPersonalizationEnabled, consent.IsAdUserDataEnabled);
}
