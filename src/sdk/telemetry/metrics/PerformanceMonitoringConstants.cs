namespace Tarvo.ZuriPlatform.PerformanceMonitoring;

/// <summary>The log channel of the monitor, its metrics and its receivers.</summary>
public static class PerformanceMonitoringConstants
{
    public const string LoggerChanelName = "PerformanceMonitoring";
}

/// <summary>The metrics that time the start-up.</summary>
public static class BaseMetricNames
{
    public const string InitializationStarted = "app.performance.initialization_started";
    public const string InitializationTime = "app.performance.initialization_time";
    public const string InitializationEnded = "app.performance.initialization_ended";
    public const string FirstSceneLoadTime = "app.performance.first_scene_load_time";
    public const string FirstSceneLoaded = "app.performance.first_scene_loaded";
}

/// <summary>The attributes that describe the build, the device and the user on every metric.</summary>
public static class BaseMetricAttributes
{
    public const string Service = "service";
    public const string BuildEnvironment = "build.environment";
    public const string BuildVersion = "build.version";
    public const string BuildNumber = "build.number";
    public const string BuildIsRelease = "build.is_release";
    public const string DeviceInventoryName = "device.inventory_name";
    public const string OsFamily = "os.family";
    public const string OsVersion = "os.version";
    public const string DeviceModel = "device.model";
    public const string UserId = "usr.id";
    public const string UserClientInstallKey = "usr.cik";
    public const string ActiveSceneName = "app.active_scene_name";
    public const string IsFirstRuntime = "app.is_first_runtime";
}
