/*
 * Listens for attribution changes, and also applies the attribution that the marketing manager
 * already holds when the command runs. Both routes end in SetAttributionProperties, which gives
 * the full names to the user record and shortened ones to analytics. The event route goes through
 * the Host captured at construction, while the early one runs directly in InitAsync.
 */
using Tarvo.Vendors.Analytics;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Marketing;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Copies the campaign that brought the player into the account record and both analytics services.</summary>
public sealed class AttributionTrackingInitializationCommand(
    InitializationContext context, IMarketingManager marketing, UserModel user)
    : BaseInitializationCommand(context)
{
    private const string CampaignIdMarker = "[id|";

    // The longest user property that the vendor takes, and the length of a campaign's id.
    private const int LongestValue = 36;

    private readonly Host _host = Host.Current;

    public override string Name => "attribution_tracking";

    public override Task InitAsync()
    {
        // Subscribed before the check below, so that an attribution arriving between the two is
        // not missed; at worst the same one is applied twice.
        marketing.OnAttributionChanged += AttributionChangedHandler;
        if (marketing.AttributionData is { } attribution)
        {
            Logger.Line("Adjust Attribution event occured before initialization!");
            SetAttributionProperties(attribution);
        }

        return Task.CompletedTask;
    }

    private static string Describe(MarketingAttribution attribution) =>
        $"Campaign: {attribution.campaign}; Partner: {attribution.network}";

    private void AttributionChangedHandler(MarketingAttribution attribution)
    {
        Logger.Line($"Attribution event occured! {Describe(attribution)}");
        _host.Post(() => SetAttributionProperties(attribution));
    }

    private void SetAttributionProperties(MarketingAttribution attribution)
    {
        Logger.Line($"Assigning attribution. {Describe(attribution)}");
        var (campaign, network) = (attribution.campaign ?? "", attribution.network ?? "");
        // Keeps what follows the first marker, or the whole name if there is none: "Spring[id|abc"
        // gives "abc", and "Spring" stays "Spring". With a 36-character id and a closing bracket,
        // 37 characters remain, and the cut in Track drops the bracket. An empty name is skipped,
        // so the earlier value stands.
        if (campaign != "")
            Track(AnalyticsCoreParams.TrackingCampaign, campaign.Split(CampaignIdMarker, 2)[^1]);
        if (network != "")
            Track(AnalyticsCoreParams.TrackingPartner, network);

        // The record takes the uncut names, partner first, and also takes them when they are
        // empty.
        user.SetAttribution(network, campaign);
        GlobalAnalyticsContext.GenericContext.SetStringParameter(AnalyticsCoreParams.TrackingId, attribution.adid);
        GlobalAnalyticsContext.GenericContext.SetStringParameter(AnalyticsCoreParams.TrackingSystem, "adj");
    }

    private void Track(string name, string text)
    {
        var value = text[..Math.Min(text.Length, LongestValue)];
        Container.Resolve<IAppAnalytics>().SetUserProperty(name, value);
        GlobalAnalyticsContext.GenericContext.SetStringParameter(name, value);
    }
}
