using Tarvo.ZuriPlatform.DeviceInfo;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>The device's optional ids. A device that will not give one is logged, and the game goes on without it.</summary>
internal static class DeviceIdQueries
{
    public static async Task<string> AdvertisingIdOrEmptyAsync(this DeviceInfoManager device) =>
        (await OrDefault("advertising id", device.Android.GetAdvertisingIdInfoAsync, new("", true))).Gaid;

    public static Task<AppSetIdInfo> AppSetIdOrEmptyAsync(this DeviceInfoManager device) =>
        OrDefault("app-set id", device.Android.GetAppSetIdInfoAsync, new(AppSetScope.App, ""));

    private static async Task<T> OrDefault<T>(string name, Func<Task<T>> query, T fallback)
    {
        try
        {
            return await query();
        }
        catch (Exception error)
        {
            InitializationConstants.Logger.Failure($"Failed to get the {name}", error);
            return fallback;
        }
    }
}
