/*
 * Fixes the start-up sequence; Initializer fills both lists before it starts the bootstrapper.
 * Position is the only statement of a dependency. A pre-command's constructor can use what earlier
 * pre-commands bound while running. A main command's constructor can count on the pre-commands'
 * runs, but not on another main command's run.
 */
using Tarvo.Blackjack.Initialization;
using Tarvo.CoreTemplate.Initialization;

namespace Tarvo.VivuRadaRavaroza.Initialization;

// The order matters: a command takes what those above it have bound.
public sealed partial class Initializer
{
    private static void AddPreCommands(InitializationBootstrapper pipeline)
    {
        // First, because the performance and logging commands read the settings it fetches.
        pipeline.AddPreInitializationCommand<DebugConfigurationStorageInitializationCommand>();
        pipeline.AddPreInitializationCommand<DebugPanelInitializationCommand>();
        pipeline.AddPreInitializationCommand<UserInitializationCommand>();
        pipeline.AddPreInitializationCommand<PerformanceMonitoringInitializationCommand>();
        // Failures of the commands above are reported before this one has replaced the logger.
        pipeline.AddPreInitializationCommand<LoggingInitializationCommand>();
        pipeline.AddPreInitializationCommand<SessionInitializationCommand>();
        // The bootstrapper resolves IAnalyticsManager soon after this list ends, so it must be
        // bound by then.
        pipeline.AddPreInitializationCommand<AnalyticsInitializationCommand>();
    }

    /// <summary>
    /// The length of this list divides the progress: with 19 commands each success adds about
    /// 0.053, and one failure leaves the end value near 0.95.
    /// </summary>
    private static void AddMainCommands(InitializationBootstrapper pipeline)
    {
        pipeline.AddInitializationCommand<SkAdNetworkInitializationCommand>();
        pipeline.AddInitializationCommand<MarketingInitializationCommand>();
        pipeline.AddInitializationCommand<NetworkInitializationCommand>();
        pipeline.AddInitializationCommand<ServerLoginInitializationCommand>();
        pipeline.AddInitializationCommand<AttributionTrackingInitializationCommand>();
        pipeline.AddInitializationCommand<SupportInitializationCommand>();
        pipeline.AddInitializationCommand<PurchaseInitializationCommand>();
        pipeline.AddInitializationCommand<FirebaseInitializationCommand>();
        pipeline.AddInitializationCommand<GoogleUmpInitializationCommand>();
        pipeline.AddInitializationCommand<RouterInitializationCommand>();
        pipeline.AddInitializationCommand<SocialInitializationCommand>();
        pipeline.AddInitializationCommand<PrivacyInitializationCommand>();
        pipeline.AddInitializationCommand<AdvertisingInitializationCommand>();
        pipeline.AddInitializationCommand<AdRevenueTrackingInitializationCommand>();
        pipeline.AddInitializationCommand<PushNotificationInitializationCommand>();
        pipeline.AddInitializationCommand<UserProfileInitializationCommand>();
        pipeline.AddInitializationCommand<UserPurchaseInitializationCommand>();
        pipeline.AddInitializationCommand<RateUsInitializationCommand>();
        pipeline.AddInitializationCommand<DailyTaskInitializationCommand>();
    }
}
