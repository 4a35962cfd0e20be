using Tarvo.Vendors.DeviceInfo;

namespace Tarvo.ZuriPlatform.DeviceInfo;

/// <summary>What the rest of the system may ask about the device.</summary>
public sealed class DeviceInfoManager(IDeviceInfoPlugin? plugin = null)
{
    public DeviceInfoAndroid Android { get; } = new(plugin ?? new SimulatedDevice());

    public string OsName => "Android";

    public string OsVersion => Android.OsVersion;

    public string OsVersionedName => $"{OsName} {OsVersion}";

    public string DeviceModel => Android.DeviceModel;

    public string DeviceVendor => Android.DeviceVendor;
}
