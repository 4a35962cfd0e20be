/*
 * Replaces the global logger. The editor gets a console logger alone; a device gets an outer
 * logger that feeds a console pipeline and, if there is a client token, a Datadog pipeline, each
 * behind its own level switch. Both switches are bound in the container by id, so other code can
 * change the levels while the game runs.
 */
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Tarvo.Blackjack;
using Tarvo.VivuRadaRavaroza.Logging;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.DebugConfigStorage;
using Tarvo.ZuriPlatform.DeviceInfo;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Router;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Decides where log events go. Those written before it has run are lost.</summary>
public sealed class LoggingInitializationCommand(InitializationContext context) : BaseInitializationCommand(context)
{
    /// <summary>
    /// The "lj" format prints strings without quotes and other values as JSON.
    /// </summary>
    private const string ConsoleTemplate = "| {logger.channel} | {Message:lj}{NewLine}{Exception}";

    public override string Name => "logging";

    public override Task InitAsync()
    {
        if (AppInfo.IsEditor)
            LogManager.ReplaceLogger(ConsoleLogger());
        else
            SetUpRuntime();
        return Task.CompletedTask;
    }

    private static Logger ConsoleLogger() => new LoggerConfiguration()
        .WriteTo.EngineConsole(new() { RedirectEngineLogsToSink = true }, outputTemplate: ConsoleTemplate)
        .CreateLogger();

    private void SetUpRuntime()
    {
        var debugConfig = Container.Resolve<DebugConfigStorage>();
        // The setting matters only in a release build: there, without it, the remote switch starts
        // at Warning and Information events reach the console alone.
        var sendsInfo = debugConfig.GetBool(LoggingConstants.InfoLogsInReleaseKey) || AppInfo.IsDebugBuild;
        var consoleSwitch = new LoggingLevelSwitch(LogEventLevel.Information);
        var remoteSwitch = new LoggingLevelSwitch(sendsInfo ? LogEventLevel.Information : LogEventLevel.Warning);
        var remote = new DatadogSinkOptions { Service = LoggingConstants.ServiceName };
        var hasToken = !string.IsNullOrEmpty(remote.ClientToken);

        // No minimum level is set, so Serilog's default of Information holds, and lowering a
        // switch to Debug lets nothing more through.
        var outputs = new LoggerConfiguration();
        outputs.WriteTo.Logger(ConsoleLogger(), attemptDispose: false, levelSwitch: consoleSwitch);
        if (hasToken)
            outputs.WriteTo.Logger(RemoteLogger(remote, debugConfig), attemptDispose: false, levelSwitch: remoteSwitch);
        LogManager.ReplaceLogger(outputs.CreateLogger());

        // Both are bound even when there is no token, so resolving the remote switch works either
        // way. The editor path binds neither.
        Container.Bind(consoleSwitch, LoggingConstants.LoggingLevelSwitchEngineConsoleInjectId);
        Container.Bind(remoteSwitch, LoggingConstants.LogLoggingLevelSwitchDatadogInjectId);
        // This has to follow ReplaceLogger, or the warning would go to the logger being replaced.
        if (!hasToken)
            Logger.Line("The remote log has no ClientToken, so events go to the console only", LogEventLevel.Warning);
    }

    /// <summary>
    /// The enrichers belong to this pipeline only, so console events go without them. Release here
    /// means that the active environment is Prod, while the performance attribute goes by the build
    /// type.
    /// </summary>
    private Logger RemoteLogger(DatadogSinkOptions options, DebugConfigStorage debugConfig)
    {
        var device = Container.Resolve<DeviceInfoManager>();
        var remote = new LoggerConfiguration()
            .WriteTo.Datadog(options)
            .Enrich.WithUserModel(Container.Resolve<UserModel>())
            .Enrich.FromLogContext()
            .Enrich.FromGlobalContext()
            .Enrich.WithBuildIsRelease(Environments.ActiveName == Environments.Prod)
            .Enrich.WithBuildVersion()
            .Enrich.WithBuildEnvironment(Environments.ActiveName)
            .Enrich.WithBuildNumber(Environments.BuildNumber)
            .Enrich.WithOsFamily(device.OsName)
            .Enrich.WithOsVersion(device.OsVersion)
            .Enrich.WithDeviceModel(device.DeviceModel)
            .Enrich.WithRouterContext();
        // Null and empty names both fail the pattern, and the property is then not attached. The
        // name is read once, when the logger is built.
        if (debugConfig.GetString(DebugConfigSharedKeys.DeviceInventoryName) is { Length: > 0 } inventoryName)
            remote.Enrich.WithDeviceInventoryName(inventoryName);
        return remote.CreateLogger();
    }
}
