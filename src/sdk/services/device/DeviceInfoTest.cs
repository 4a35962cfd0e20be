/*
 * Logs device facts one after another, awaiting the advertising id and later the notification
 * token on the way. One try block spans the whole sequence, so the first failure skips the
 * remaining facts, while lines already written stay.
 */
using Serilog;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.ZuriPlatform.DeviceInfo;

/// <summary>A developer's component that writes every fact about the device to the log.</summary>
public sealed class DeviceInfoTest : Node
{
    private static readonly ILogger m_Logger = LogManager.ForChannel("DeviceInfoTest");

    private readonly DeviceInfoManager m_DeviceInfoManager = new();

    /// <summary>
    /// Hands out no task, so the caller can't tell when the dump finishes.
    /// </summary>
    public void GetDeviceInfo() => DumpDeviceInfo().Forget();

    private async Task DumpDeviceInfo()
    {
        try
        {
            m_Logger.Information("Os version: {OsVersion:l}", m_DeviceInfoManager.OsVersion);
            m_Logger.Information("Os name: {OsName:l}", m_DeviceInfoManager.OsName);
            m_Logger.Information("Device model: {DeviceModel:l}", m_DeviceInfoManager.DeviceModel);
            m_Logger.Information("Device vendor: {DeviceVendor:l}", m_DeviceInfoManager.DeviceVendor);

            var android = m_DeviceInfoManager.Android;
            var advertising = await android.GetAdvertisingIdInfoAsync();
            m_Logger.Information("Gaid: {Gaid:l}", advertising.Gaid);
            // Serilog's l format writes strings without quotes; ToString turns the flag into such
            // a string.
            m_Logger.Information("Is limit ad tracking enabled: {IsLimited:l}", advertising.IsLimitAdTrackingEnabled.ToString());
            m_Logger.Information("Android Id: {AndroidId:l}", android.AndroidId);
            m_Logger.Information("Notification token: {Token:l}", Secrets.Mask(await android.GetNotificationTokenAsync()));
        }
        catch (Exception exception)
        {
            // The failure stops here, so the dump's task still completes normally.
            m_Logger.Debug(exception, "The dump ended early");
        }
    }
}
