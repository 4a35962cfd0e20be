/*
 * Holds the string keys under which values are written into analytics contexts and read back, so
 * that both sides meet on the same text. A typed read of a key that was never set gives a blank or
 * zero value and no error, so a wrong key shows up only as missing data.
 */
namespace Tarvo.ZuriPlatform.Analytics;

/// <summary>The parameter names that the SDK and the game share.</summary>
public static class AnalyticsCoreParams
{
    public const string UserId = "user_id";
    public const string UserCountryCode = "user_country_code";
    /// <summary>
    /// Uploaded by the studio target as an event's top-level user id, while the value under UserId
    /// goes into its user state.
    /// </summary>
    public const string ClientInstallKey = "client_install_key";
    public const string Idfa = "idfa";
    public const string Udid = "udid";
    public const string Idfv = "idfv";
    public const string Gaid = "gaid";
    public const string AppSetId = "app_set_id";
    public const string AppSetScope = "app_set_scope";
    public const string AppVersion = "app_version";
    public const string BuildNum = "build_num";
    public const string SessionNumber = "session_number";
    public const string NetworkEnabled = "network_enabled";
    public const string OsVersion = "os_version";
    public const string DeviceModel = "device_model";
    public const string DeviceInventoryName = "device_inventory_name";
    public const string IsDev = "is_dev";
    public const string IsSandbox = "is_sandbox";
    /// <summary>
    /// Read back as a 64-bit integer, so it must be set through a long setter.
    /// </summary>
    public const string Created = "created";
    public const string CreatedAt = "created_at";
    public const string CreatedCik = "created_cik";
    public const string Rnd = "rnd";
    public const string OperationSystem = "operation_system";
    public const string Platform = "platform";
    public const string TrackingSystem = "tracking_system";
    public const string TrackingId = "tracking_id";
    public const string TrackingCampaign = "tracking_campaign";
    public const string TrackingPartner = "tracking_partner";
    public const string Route = "route";
    public const string AuthPlatform = "auth_platform";
    public const string AuthId = "auth_id";
}
