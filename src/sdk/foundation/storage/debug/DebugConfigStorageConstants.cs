using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.DebugConfigStorage;

/// <summary>The log channel of the debug configuration store.</summary>
public static class DebugConfigStorageConstants
{
    public static readonly ILogger Logger = LogManager.ForChannel("DebugConfigStorage");
}

/// <summary>The settings that all of the studio's apps on a test device share.</summary>
public static class DebugConfigSharedKeys
{
    public const string DeviceInventoryName = "debug_config_shared.device_inventory_name";
}
