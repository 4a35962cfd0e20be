/*
 * Fetches two debug settings, the device inventory name and the release info-log switch, which the
 * performance and logging commands read later in the start-up. When the storage is unavailable it
 * ends after the fetch and defines nothing.
 */
using Tarvo.VivuRadaRavaroza.Logging;
using Tarvo.ZuriPlatform.DebugConfigStorage;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Reads the test device's settings, and tells the device which ones this game understands.</summary>
public sealed class DebugConfigurationStorageInitializationCommand(InitializationContext context, DebugConfigStorage storage)
    : BaseInitializationCommand(context)
{
    public override string Name => "debug_configuration_storage";

    public override async Task InitAsync()
    {
        await storage.FetchAsync(DebugConfigSharedKeys.DeviceInventoryName, LoggingConstants.InfoLogsInReleaseKey);
        if (!storage.IsAvailable)
            return;

        // Only the log switch is declared here; the inventory name is fetched under a shared key.
        storage.DefineConfigForApp(app => app.DefineConfigItem(item => item
            .Define(LoggingConstants.InfoLogsInReleaseKey, DebugConfigItemType.Bool)
            .WithDescription("Indicates if info logs enabled or disabled on release build")));
    }
}
