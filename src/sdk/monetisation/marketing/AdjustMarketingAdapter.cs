/*
 * Connects the game's marketing calls to the attribution service and maps its callbacks to the
 * adapter's events. Init adds the service's component to the persistent scene, asks for device ids
 * and then starts the service with options drawn from both configurations. Most other methods
 * forward a single call, while event tracking and consent first reshape their data. The
 * advertising id on Android arrives by callback, so it is kept in a field until asked for.
 */
using Tarvo.Vendors.Attribution;
using Tarvo.ZuriPlatform.Marketing;

namespace Tarvo.ZuriPlatform.Adjust;

/// <summary>The options of <see cref="AdjustMarketingAdapter"/>.</summary>
public sealed record AdjustAdapterConfig
{
    public bool EventBuffering { get; init; }

    public bool SendInBackground { get; init; }

    public bool LaunchDeferredDeeplink { get; init; } = true;

    /// <summary>On by default, because the game works out its own conversion values.</summary>
    public bool DisableSKAdNetwork { get; init; } = true;
}

/// <summary>The marketing adapter over the attribution service.</summary>
public sealed class AdjustMarketingAdapter(AdjustAdapterConfig? adapterConfig = null) : IMarketingAdapter
{
    private const string ObjectName = "AdjustAdapter";
    /// <summary>
    /// Each consent option is sent under this partner name.
    /// </summary>
    private const string ConsentPartner = "google_dma";

    private readonly IAttributionSdk m_Sdk = Host.Current.Container.Resolve<IAttributionSdk>();
    /// <summary>
    /// Without a given configuration the record's defaults apply: no buffering, no background
    /// sending, deferred deeplinks launched and the service's SKAdNetwork handling off.
    /// </summary>
    private readonly AdjustAdapterConfig m_AdapterConfig = adapterConfig ?? new();
    /// <summary>
    /// Filled by HandleGoogleAdvertisingId, and requested only on Android. GetAdvertisingId returns
    /// null until then, and stays null on platforms other than Android and Amazon.
    /// </summary>
    private string? m_GoogleAdvertisingId;
    private MarketingPlatform m_Platform;

    public event Action<MarketingAttribution>? OnAttributionChanged;

    public event Action<string>? OnDeferredDeeplink;

    public void Init(MarketingConfig config, string? appToken)
    {
        // The component is created for a manual start, so the service waits for the Start call
        // below, which carries the options.
        Scenes.Persistent.Add(new Node { Name = ObjectName }.With(m_Sdk.CreateComponent(startManually: true)));
        m_Platform = config.Platform;
        // The answer comes through a callback, so the id may still be missing when Init returns.
        if (m_Platform == MarketingPlatform.Android)
            m_Sdk.GetGoogleAdId(HandleGoogleAdvertisingId);
        if (config.ReadOaid)
            m_Sdk.ReadOaid();

        // DevMode switches two things together: the sandbox environment with verbose logs, or
        // production with errors only. The handlers are passed in with the options, so they are in
        // place from the start.
        m_Sdk.Start(new AttributionOptions
        {
            AppToken = appToken,
            Environment = config.DevMode ? AttributionEnvironment.Sandbox : AttributionEnvironment.Production,
            LogLevel = config.DevMode ? AttributionLogLevel.Verbose : AttributionLogLevel.Error,
            SendInBackground = m_AdapterConfig.SendInBackground,
            EventBuffering = m_AdapterConfig.EventBuffering,
            LaunchDeferredDeeplink = m_AdapterConfig.LaunchDeferredDeeplink,
            DeferredDeeplink = new(HandleDeferredDeeplink, "Adjust"),
            AttributionChanged = new(HandleAttributionChanged, ObjectName),
            FacebookAppId = NullIfEmpty(config.FacebookAppId),
            HandlesSKAdNetwork = !m_AdapterConfig.DisableSKAdNetwork,
        });
    }

    public string? GetMarketingId() => m_Sdk.GetAdid();

    /// <summary>
    /// The Amazon id is asked for afresh on each call, while other platforms get the stored field.
    /// The platform is known only after Init.
    /// </summary>
    public string? GetAdvertisingId() => m_Platform == MarketingPlatform.Amazon ? m_Sdk.GetAmazonAdId() : m_GoogleAdvertisingId;

    public void AddAttribute(string key, string value) => m_Sdk.AddSessionCallbackParameter(key, value);

    public void RemoveAttribute(string key) => m_Sdk.RemoveSessionCallbackParameter(key);

    /// <summary>
    /// Removing the key first makes this a replacement, so the outcome does not depend on how the
    /// service treats adding a key that exists.
    /// </summary>
    public void SetAttribute(string key, string value)
    {
        RemoveAttribute(key);
        AddAttribute(key, value);
    }

    public void RemoveAttributes() => m_Sdk.ResetSessionCallbackParameters();

    public void AddPartnerAttribute(string key, string value) => m_Sdk.AddSessionPartnerParameter(key, value);

    public void RemovePartnerAttribute(string key) => m_Sdk.RemoveSessionPartnerParameter(key);

    public void RemovePartnerAttributes() => m_Sdk.ResetSessionPartnerParameters();

    public void SetDevicePushToken(string token) => m_Sdk.SetDeviceToken(token);

    public void TrackEvent(string token) => m_Sdk.TrackEvent(new AttributionEvent(token));

    /// <summary>
    /// Empty ids are sent as null, and missing attribute sets as empty ones. The currency goes
    /// along only with revenue: an event with a currency but null revenue is sent with neither,
    /// while a revenue of 0 keeps its currency.
    /// </summary>
    public void TrackEvent(MarketingEvent marketingEvent) => m_Sdk.TrackEvent(new AttributionEvent(marketingEvent.Token)
    {
        CallbackId = NullIfEmpty(marketingEvent.Id),
        TransactionId = NullIfEmpty(marketingEvent.TransactionId),
        Revenue = marketingEvent.Revenue,
        Currency = marketingEvent.Revenue is null ? null : marketingEvent.Currency,
        CallbackParameters = new(marketingEvent.Attributes ?? []),
        PartnerParameters = new(marketingEvent.PartnerAttributes ?? []),
    });

    // The revenue of any other mediation reaches the service through the game's ad-revenue tracking.
    public void TrackAdvertisingImpression(MarketingAdvertisingSource source, string payload)
    {
        // Impressions from other sources are ignored here without an error.
        if (source == MarketingAdvertisingSource.MoPub)
            m_Sdk.TrackAdRevenue("mopub", payload);
    }

    /// <summary>
    /// IsEnabled stays null, so the call carries just the three consent options and states no
    /// overall choice on sharing.
    /// </summary>
    public void TrackConsent(MarketingConsentModel consent) => m_Sdk.TrackThirdPartySharing(new ThirdPartySharing(
        IsEnabled: null,
        [
            Option("eea", consent.IsEea),
            Option("ad_personalization", consent.IsAdPersonalizationEnabled),
            Option("ad_user_data", consent.IsAdUserDataEnabled),
        ]));

    /// <summary>
    /// The service takes text, so a flag becomes "1" or "0": a true IsEea is sent as google_dma,
    /// eea, "1".
    /// </summary>
    private static SharingOption Option(string key, bool isOn) => new(ConsentPartner, key, isOn ? "1" : "0");

    /// <summary>
    /// Turns only the empty string into null, so an unset text counts as absent; null stays null
    /// and blanks are kept.
    /// </summary>
    private static string? NullIfEmpty(string? text) => text == "" ? null : text;

    private void HandleGoogleAdvertisingId(string id)
    {
        m_GoogleAdvertisingId = id;
        EngineLog.Info($"[AdjustModule]: google advertising id received: {id}");
    }

    /// <summary>
    /// The arguments are matched by position, and several are neighbouring texts, so a changed
    /// order in either type could mix up fields unnoticed.
    /// </summary>
    private void HandleAttributionChanged(InstallAttribution from) => OnAttributionChanged?.Invoke(new MarketingAttribution(
        from.Adid, from.Network, from.Adgroup, from.Campaign, from.Creative, from.ClickLabel,
        from.TrackerName, from.TrackerToken));

    private void HandleDeferredDeeplink(string url) => OnDeferredDeeplink?.Invoke(url);
}
