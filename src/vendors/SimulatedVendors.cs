using Tarvo.Vendors.Ads;
using Tarvo.Vendors.Analytics;
using Tarvo.Vendors.Android;
using Tarvo.Vendors.Apple;
using Tarvo.Vendors.Attribution;
using Tarvo.Vendors.Consent;
using Tarvo.Vendors.Facebook;
using Tarvo.Vendors.Messaging;
using Tarvo.Vendors.Notifications;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.Vendors.Review;
using Tarvo.Vendors.Store;
using Tarvo.Vendors.Support;

namespace Tarvo.Vendors;

/// <summary>The one place that says which implementation stands behind each vendor's interface.</summary>
public static class SimulatedVendors
{
    /// <summary>Binds every simulated vendor in the host's container, where the adapters look for them.</summary>
    /// <remarks>Each is also bound as its own class. An interface that is bound already, to a test's fake, stays so.</remarks>
    public static void Install()
    {
        Simulation.Start();
        Offer<IMediationSdk, SimulatedMediation>();
        Offer<IPreBidSdk, SimulatedPreBid>();
        Offer<IStoreService, SimulatedStore>();
        Offer<IOnlineServices, SimulatedStore>();
        Offer<IAttributionSdk, SimulatedAttribution>();
        Offer<IRemoteConfig, SimulatedRemoteConfig>();
        Offer<IAppServices, SimulatedAnalytics>();
        Offer<IAppAnalytics, SimulatedAnalytics>();
        Offer<ICrashReporter, SimulatedAnalytics>();
        Offer<IFacebook, SimulatedFacebook>();
        Offer<IAudienceNetwork, SimulatedAudienceNetwork>();
        Offer<IAppleAuth, UnsupportedAppleAuth>();
        Offer<IInAppReviewPlugin, SimulatedReview>();
        Offer<ISupportDesk, SimulatedSupportDesk>();
        Offer<IConsentPlatform, SimulatedConsent>();
        Offer<ISharedPreferences, SimulatedConsent>();
        Offer<ICloudMessaging, SimulatedMessaging>();
        Offer<IPushListenerPlugin, SimulatedMessaging>();
        Offer<IPermissions, SimulatedPermissions>();
        Offer<INotificationStatusChecker, SimulatedPermissions>();
        Offer<INotificationCenter, SimulatedNotificationCenter>();
    }

    private static void Offer<TVendor, TSimulated>() where TVendor : class where TSimulated : class, TVendor, new()
    {
        var container = Host.Current.Container;
        if (!container.Has<TSimulated>())
            container.Bind(new TSimulated());
        if (!container.Has<TVendor>())
            container.Bind<TVendor>(container.Resolve<TSimulated>());
    }
}
