/*
 * Binds the performance monitor, gives it the attributes that describe this build, device and run,
 * then adds the collectors and, outside the editor, the Datadog receiver. Last, it hands the
 * monitor to the start-up collector that Initializer bound before any command ran.
 */
using Tarvo.Blackjack;
using Tarvo.VivuRadaRavaroza.Initialization;
using Tarvo.VivuRadaRavaroza.Logging;
using Tarvo.ZuriPlatform.DebugConfigStorage;
using Tarvo.ZuriPlatform.DeviceInfo;
using Tarvo.ZuriPlatform.PerformanceMonitoring;

namespace Tarvo.CoreTemplate.Initialization;

/// <summary>Starts measuring frame rate, memory and battery, and the start-up itself.</summary>
public sealed class PerformanceMonitoringInitializationCommand(
    InitializationContext context, DebugConfigStorage debugConfig, DeviceInfoManager deviceInfo)
    : BaseInitializationCommand(context)
{
    private const string PlayerPrefsIsFirstRuntimeKey = "tarvo.project.common.is_first_runtime";

    public override string Name => "performance_monitoring";

    public override Task InitAsync()
    {
        var monitor = Container.Bind<IPerformanceMonitor>(new PerformanceMonitor());
        foreach (var (name, value) in CreateBaseAttributes())
            monitor.SetBaseAttribute(name, value);
        // The attribute set above covers the scene already active; this handler follows later
        // changes. "Scenes/Table" is reported as "Table".
        Scenes.ActiveChanged += scene => monitor.SetBaseAttribute(BaseMetricAttributes.ActiveSceneName, NameOf(scene));

        monitor.AddCollector(new FpsPerformanceCollector());
        monitor.AddCollector(new RamPerformanceCollector());
        monitor.AddCollector(new BatteryPerformanceCollector());
        // In the editor the collectors still run, but nothing is sent to Datadog.
        if (!AppInfo.IsEditor)
            monitor.AddReceiver(new DatadogPerformanceReceiver(new DatadogReceiverConfiguration()));

        Container.Resolve<InitializationPerformanceCollector>().SetupPerformanceMonitor(monitor);
        return Task.CompletedTask;
    }

    // A loaded scene carries its whole resource path.
    private static string NameOf(Scene scene) => Path.GetFileName(scene.Name);

    /// <summary>
    /// Asking changes the answer: the first call stores the flag and returns true, and later calls
    /// return false for as long as the preference survives.
    /// </summary>
    private static bool IsFirstRuntime()
    {
        if (Preferences.GetBool(PlayerPrefsIsFirstRuntimeKey))
            return false;

        Preferences.SetBool(PlayerPrefsIsFirstRuntimeKey, true);
        Preferences.Save();
        return true;
    }

    /// <summary>
    /// A lazy iterator, to be enumerated once: a second pass would call IsFirstRuntime again and
    /// report "false" on a first run.
    /// </summary>
    private IEnumerable<(string Name, string Value)> CreateBaseAttributes()
    {
        yield return (BaseMetricAttributes.Service, LoggingConstants.ServiceName);
        yield return (BaseMetricAttributes.BuildEnvironment, Environments.ActiveName);
        yield return (BaseMetricAttributes.BuildVersion, AppInfo.Version);
        yield return (BaseMetricAttributes.BuildNumber, Environments.BuildNumber);
        // ToString gives "True" or "False", capitalised, while the first-run flag below is lower
        // case.
        yield return (BaseMetricAttributes.BuildIsRelease, (!AppInfo.IsDebugBuild).ToString());
        yield return (BaseMetricAttributes.OsFamily, deviceInfo.OsName);
        yield return (BaseMetricAttributes.IsFirstRuntime, IsFirstRuntime() ? "true" : "false");
        yield return (BaseMetricAttributes.ActiveSceneName, NameOf(Scenes.Active));

        const string inventoryKey = DebugConfigSharedKeys.DeviceInventoryName;
        // Without a stored name the attribute is left out, not sent empty.
        if (debugConfig.IsAvailable && debugConfig.HasKey(inventoryKey))
            yield return (BaseMetricAttributes.DeviceInventoryName, debugConfig.GetString(inventoryKey));
    }
}
