/*
 * Imitates an attribution service by journalling the calls and making up one answer. Start derives
 * the install's id, then leaves a background task to wait for a delay and a connection before it
 * reports the attribution through the callback in the options. Events, revenue, session parameters
 * and sharing choices are only noted and do not affect that answer.
 */
using Tarvo.Vendors.DeviceInfo;

namespace Tarvo.Vendors.Attribution;

/// <summary>Attributes the install to the campaign and network of the simulation's settings, soon after every start.</summary>
public sealed class SimulatedAttribution : IAttributionSdk
{
    private const double AnswerSeconds = 0.2;

    private readonly SimulatedDevice _device = new();
    /// <summary>
    /// Null until Start sets it, which is how a caller can tell that the service has not been
    /// started.
    /// </summary>
    private string? _adid;

    public Journal Journal { get; } = new("attribution");

    public string? GetAdid() => _adid;

    public string? GetAmazonAdId() => null;

    public void GetGoogleAdId(Action<string> onReceived) => Simulation.Later(() => onReceived(_device.AdId));

    public Node CreateComponent(bool startManually)
    {
        Journal.Note(new { startManually });
        // A bare node with no behaviour, whichever way startManually is set; that flag is only
        // noted.
        return new Node { Name = "Attribution" };
    }

    public void ReadOaid() => Journal.Note();

    public void Start(AttributionOptions options)
    {
        // The entry leaves out the app token and the two callbacks.
        Journal.Note(new
        {
            environment = $"{options.Environment}",
            logLevel = $"{options.LogLevel}",
            options.SendInBackground,
            options.EventBuffering,
            options.LaunchDeferredDeeplink,
            options.HandlesSKAdNetwork,
            options.FacebookAppId,
        });
        // Set before the background task begins, so GetAdid has its answer as soon as Start
        // returns, even offline.
        _adid = _device.DeriveId("attribution id");
        Attribute(_adid, options).Forget();
    }

    public void AddSessionCallbackParameter(string key, string value) => Journal.Note(new { key, value });

    public void RemoveSessionCallbackParameter(string key) => Journal.Note(new { key });

    public void ResetSessionCallbackParameters() => Journal.Note();

    public void AddSessionPartnerParameter(string key, string value) => Journal.Note(new { key, value });

    public void RemoveSessionPartnerParameter(string key) => Journal.Note(new { key });

    public void ResetSessionPartnerParameters() => Journal.Note();

    /// <summary>
    /// Notes that the call was made, without the token.
    /// </summary>
    public void SetDeviceToken(string token) => Journal.Note();

    // An event's token is only its name at the service, and opens nothing.
    public void TrackEvent(AttributionEvent tracked) => Journal.Note(tracked);

    public void TrackAdRevenue(string source, string payload) => Journal.Note(new { source, payload });

    public void TrackAdRevenue(AttributionAdRevenue revenue) => Journal.Note(revenue);

    public void TrackThirdPartySharing(ThirdPartySharing sharing) => Journal.Note(sharing);

    private static async Task Attribute(string adid, AttributionOptions options)
    {
        await GameTime.RealDelay(AnswerSeconds);
        // Offline, the answer is held back for as long as that lasts, not dropped. The settings
        // are read after this wait, so changes made in the meantime count.
        await GameTime.Until(() => Simulation.IsOnline);
        var (network, campaign) = (Simulation.Settings.Network, Simulation.Settings.Campaign);
        // A network "Search" with a campaign "Spring" gives the tracker name "Search::Spring".
        var tracker = campaign == "" ? network : $"{network}::{campaign}";
        // Calls the delegate directly and makes no use of the scene object's name. Without a
        // callback the result goes nowhere.
        options.AttributionChanged?.Invoke(new InstallAttribution(adid, network, campaign, TrackerName: tracker));
    }
}
