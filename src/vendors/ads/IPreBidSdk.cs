namespace Tarvo.Vendors.Ads;

/// <summary>The ad exchange that is asked for a bid before the mediation loads an ad.</summary>
public interface IPreBidSdk
{
    void Initialize(string appKey);

    void UseGeoLocation(bool isUsed);

    void SetMediationNetwork(string name);

    IBidRequest CreateBannerRequest(int width, int height, string slotId);

    IBidRequest CreateVideoRequest(int width, int height, string slotId);
}

/// <summary>One request for a bid. Disposing releases it, and it then gives no answer.</summary>
public interface IBidRequest : IDisposable
{
    void PutCustomTarget(string key, string value);

    /// <summary>Starts the bid. The response or the error means something only to the mediation.</summary>
    void Load(Action<object> onSuccess, Action<object> onFailure);
}
