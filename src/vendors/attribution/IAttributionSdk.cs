namespace Tarvo.Vendors.Attribution;

/// <summary>The attribution service, with its plug-in for the open anonymous device id.</summary>
public interface IAttributionSdk
{
    /// <summary>The service's id of this install; null before the start.</summary>
    string? GetAdid();

    string? GetAmazonAdId();

    void GetGoogleAdId(Action<string> onReceived);

    /// <summary>
    /// The service's component for a scene, which starts nothing by itself when told to wait for <see cref="Start"/>.
    /// </summary>
    Node CreateComponent(bool startManually);

    void ReadOaid();

    void Start(AttributionOptions options);

    void AddSessionCallbackParameter(string key, string value);

    void RemoveSessionCallbackParameter(string key);

    void ResetSessionCallbackParameters();

    void AddSessionPartnerParameter(string key, string value);

    void RemoveSessionPartnerParameter(string key);

    void ResetSessionPartnerParameters();

    void SetDeviceToken(string token);

    void TrackEvent(AttributionEvent tracked);

    void TrackAdRevenue(string source, string payload);

    void TrackAdRevenue(AttributionAdRevenue revenue);

    void TrackThirdPartySharing(ThirdPartySharing sharing);
}
