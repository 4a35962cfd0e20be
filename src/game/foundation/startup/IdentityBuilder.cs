/*
 * Assembles the identity message from the account record, the device and the marketing manager,
 * with the platform fixed to Android and Google Play. Build awaits the device description, while
 * the attribution is read synchronously. Optional parts that are unknown are left null or empty,
 * so a missing id does not stop an identification.
 */
using Serilog;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.DeviceInfo;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Marketing;
using Tarvo.ZuriPlatform.Networking;
using Tarvo.ZuriPlatform.Protocol.Auth;
using static Tarvo.ZuriPlatform.Protocol.Auth.Identity.Types.Attribution.Types;
using static Tarvo.ZuriPlatform.Protocol.Auth.Identity.Types.Install.Types;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Describes this installation to the backend, afresh for each identification.</summary>
public sealed class IdentityBuilder(UserModel userModel, IMarketingManager marketingManager, DeviceInfoManager deviceInfo)
    : IIdentityBuilder
{
    private static readonly ILogger Logger = LogManager.ForChannel(nameof(IdentityBuilder));

    public static ClientPlatform GetCurrentClientPlatform() => ClientPlatform.Android;

    public static DistributionPlatform GetCurrentDistributionPlatform() => DistributionPlatform.Googleplay;

    public async Task<Identity> Build()
    {
        // Initializers run top to bottom: the install key is read before the device queries are
        // awaited, the attribution and user id after them. A user without an id is sent as null,
        // not as a user with an empty Uuid.
        var identity = new Identity
        {
            Install = new()
            {
                ClientPlatform = GetCurrentClientPlatform(),
                DistributionPlatform = GetCurrentDistributionPlatform(),
                DistributionPlatformSource = DistributionPlatformSource.Market,
                ClientInstallKey = userModel.ClientInstallKey,
                ClientInstallKeySource = ClientInstallKeySource.Device,
                IsSandbox = false,
            },
            Device = new() { AppVersion = AppInfo.Version, DeviceAndroid = await DescribeDevice() },
            Attribution = DescribeAttribution(),
            User = string.IsNullOrEmpty(userModel.UserId) ? null : new() { Uuid = userModel.UserId },
        };
        Logger.Line($"Identity created: {identity.ToLogText()}");
        return identity;
    }

    /// <summary>
    /// The two id queries run one after the other, and each falls back to an empty id if it throws.
    /// The push token is read after both, so one that arrives meanwhile is included.
    /// </summary>
    private async Task<Identity.Types.DeviceAndroid> DescribeDevice() => new()
    {
        Gaid = await deviceInfo.AdvertisingIdOrEmptyAsync(),
        AppSetId = (await deviceInfo.AppSetIdOrEmptyAsync()).Id,
        Udid = deviceInfo.Android.AndroidId,
        Model = deviceInfo.DeviceModel,
        OsVersion = deviceInfo.OsVersionedName,
        DeviceRegistrationId = userModel.PushToken,
    };

    /// <summary>
    /// The marketing id decides whether there is an attribution at all: null or empty gives null.
    /// </summary>
    private Identity.Types.Attribution? DescribeAttribution()
    {
        if (marketingManager.GetMarketingId() is not { Length: > 0 } trackingId)
            return null;

        // The id can be known before the attribution data is. The id is then sent with an empty
        // partner, campaign and place.
        var attribution = marketingManager.AttributionData;
        return new()
        {
            Marketing = new()
            {
                TrackingSystem = TrackingSystem.Adjust,
                TrackingId = trackingId,
                Partner = attribution?.network ?? "",
                Campaign = attribution?.campaign ?? "",
                Place = attribution?.creative ?? "",
            },
        };
    }
}
