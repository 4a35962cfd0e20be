/*
 * Checks that the vendor's dependencies are available, and only then sets up analytics, crash
 * reports and remote configuration. If they are not, the command logs a warning and returns
 * normally, so the start-up is not failed by it. The crash reporter is set up before InitAsync
 * ends, while the analytics and remote configuration tasks may still be running by then.
 */
using Serilog.Events;
using Tarvo.Blackjack;
using Tarvo.CoreTemplate.OptionContainers;
using Tarvo.Vendors.Analytics;
using Tarvo.Vendors.RemoteConfig;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.DeviceInfo;
using Params = Tarvo.ZuriPlatform.Analytics.AnalyticsCoreParams;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Sets up the vendor's analytics, crash reports and remote configuration. The fetch is not waited for.</summary>
public sealed class FirebaseInitializationCommand(InitializationContext context, DeviceInfoManager device, UserModel user)
    : BaseInitializationCommand(context)
{
    public override string Name => "firebase";

    public override async Task InitAsync()
    {
        var status = await Container.Resolve<IAppServices>().CheckDependenciesAsync();
        if (status != DependencyStatus.Available)
        {
            Logger.Line($"Could not resolve all Firebase dependencies: {status}", LogEventLevel.Warning);
            return;
        }

        InitFirebaseAnalytics().Forget();
        InitFirebaseCrashlytics();
        InitFirebaseRemoteConfig().Forget();
        // The panel is optional: without an instance, nothing is added.
        OptionsPanel.Instance?.AddContainer(new FirebaseOptionContainer(Container));
    }

    private async Task InitFirebaseAnalytics()
    {
        Logger.Line("Start initializing Firebase Analytics");
        var analytics = Container.Resolve<IAppAnalytics>();
        analytics.SetUserProperty(Params.ClientInstallKey, user.ClientInstallKey);
        analytics.SetUserProperty(Params.OperationSystem, device.OsVersionedName);
        analytics.SetUserProperty(Params.DeviceModel, device.DeviceModel);
        analytics.SetUserProperty(Params.IsDev, Environments.IsDev ? "1" : "0");
        analytics.SetUserProperty(Params.Created, $"{user.CreatedAt}");
        analytics.SetUserProperty(Params.CreatedCik, $"{user.CreatedCikAt}");
        // The one wait in this method. The properties above are set before InitAsync moves on to
        // the crash reporter, while this one and those below may follow after the command has
        // ended.
        analytics.SetUserProperty(Params.Gaid, await device.AdvertisingIdOrEmptyAsync());
        analytics.SetUserProperty(Params.Udid, device.Android.AndroidId);
        analytics.SetUserProperty(Params.Platform, device.OsName);
        Logger.Line("Finished initializing Firebase Analytics");
    }

    private void InitFirebaseCrashlytics()
    {
        Logger.Line("Start initializing Firebase Crashlytics");
        // Analytics gets the same key as a user property, so a crash report and an install's
        // analytics can be matched.
        Container.Resolve<ICrashReporter>().SetCustomKey(Params.ClientInstallKey, user.ClientInstallKey);
        Logger.Line("Finished initializing Firebase Crashlytics");
    }

    private async Task InitFirebaseRemoteConfig()
    {
        Logger.Line("Start initializing Firebase Remote Config");
        // RunAsync returns normally when the fetch fails, and on success it leaves the activation
        // running. The line logged below therefore does not tell that new values are in force.
        await new RemoteConfigFetch(Container.Resolve<IRemoteConfig>(), Logger).RunAsync();
        Logger.Line("Finished initializing Firebase Remote Config");
    }
}
