using System.Security.Cryptography;
using System.Text;

namespace Tarvo.Vendors.DeviceInfo;

/// <summary>A recent phone that always answers, in a later frame.</summary>
/// <remarks>
/// Each data folder is one phone. Its ids are derived from the folder's path, so they outlast restarts and the wiping
/// of the preferences, and tell nothing about the real machine.
/// </remarks>
public sealed class SimulatedDevice : IDeviceInfoPlugin
{
    private const int AppScope = 1;

    private readonly Host _host = Host.Current;

    internal string AdId => DeriveUuid("advertising id");

    public string GetOSVersion() => "14";

    public int GetSdkInt() => 34;

    public string GetDeviceModel() => "Simulated Phone";

    public string GetDeviceVendor() => "Tarvo";

    public string GetAndroidId() => Convert.ToHexStringLower(Derive("android id", bytes: 8));

    public void GetNotificationToken(ITextCallback callback) =>
        _host.Post(() => callback.OnSuccess(Convert.ToHexStringLower(Derive("notification token", bytes: 32))));

    public void GetAppSetIdInfo(IAppSetIdInfoCallback callback) =>
        _host.Post(() => callback.OnSuccess(AppScope, DeriveUuid("app set id")));

    public void GetAdvertisingIdInfo(IAdvertisingIdInfoCallback callback) =>
        _host.Post(() => callback.OnSuccess(new AdvertisingId(AdId)));

    /// <summary>An id by which a vendor knows this phone.</summary>
    internal string DeriveId(string purpose) => Convert.ToHexStringLower(Derive(purpose, bytes: 16));

    private string DeriveUuid(string purpose) => new Guid(Derive(purpose, bytes: 16)).ToString();

    private byte[] Derive(string purpose, int bytes)
    {
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_host.Options.DataFolder));
        return SHA256.HashData(Encoding.UTF8.GetBytes($"{purpose}:{folder}"))[..bytes];
    }

    private sealed class AdvertisingId(string id) : INativeAdvertisingIdInfo
    {
        public string GetId() => id;

        public bool IsLimitAdTrackingEnabled() => false;
    }
}
