/*
 * Binds the analytics manager, its target and the payment reporting types on construction, so that
 * they can be resolved before the command runs. InitAsync then fills the shared
 * GlobalAnalyticsContext, which other start-up commands read and overwrite. Only after that does
 * it tie the manager's enabled state to the session events and add the application events
 * controller to the persistent scene.
 */
using Tarvo.Blackjack;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Logging;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.DebugConfigStorage;
using Tarvo.ZuriPlatform.DeviceInfo;
using Params = Tarvo.ZuriPlatform.Analytics.AnalyticsCoreParams;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Creates the analytics service, and fills in what every event says about the user, the device and the build.</summary>
public sealed class AnalyticsInitializationCommand : BaseInitializationCommand
{
    private static readonly string[] GeneralParameters =
        ["chips", "round_num", "level_num", "xp", "location", "settings", "customizations", "splits", "lb_params"];

    private readonly DeviceInfoManager _device;
    private readonly ISessionManager _sessions;
    private readonly UserModel _user;
    private readonly DebugConfigStorage _debugConfig;
    private readonly IAnalyticsManager _analytics;

    public AnalyticsInitializationCommand(
        InitializationContext context,
        DeviceInfoManager device,
        ISessionManager sessions,
        UserModel user,
        DebugConfigStorage debugConfig)
        : base(context)
    {
        (_device, _sessions, _user, _debugConfig) = (device, sessions, user, debugConfig);
        _analytics = Container.Bind<IAnalyticsManager>(new AnalyticsManager());
        _analytics.AddAnalyticsTarget(Container.Bind(new TarvoAnalyticTarget(new()
        {
            ProjectName = LoggingConstants.ServiceName,
            ParamsContextParamNames = GeneralParameters,
        })));
        Container.BindSingle<PaymentAnalyticsBuilder>();
        Container.BindSingle<PaymentReports>();
    }

    public override string Name => "analytics";

    public override async Task InitAsync()
    {
        Logger.Line($"Loaded a UserModel: {_user}");
        await SetParameters();
        // Attached once the parameters are set, so that a session that enables analytics through
        // this handler finds the context filled.
        _sessions.OnSessionStarted += () => _analytics.SetEnabled(true);
        _sessions.OnSessionEnded += () => _analytics.SetEnabled(false);
        Container.Bind(Scenes.Persistent.Add(new ApplicationEventsController(_analytics)));
    }

    /// <summary>
    /// Passed below as a delegate, not as a result, so that the context can ask for the current
    /// state instead of keeping the one at start-up. A value outside the three known ones gives
    /// empty text and does not throw.
    /// </summary>
    private static string GetNetworkEnabled() => Web.Reachability switch
    {
        Reachability.NotReachable => "0",
        Reachability.CarrierData => "1",
        Reachability.LocalNetwork => "2",
        _ => "",
    };

    private async Task SetParameters()
    {
        // Both waits come before the first write, so the parameters below are set in one run, with
        // no pause that would leave the context half filled.
        var appSet = await _device.AppSetIdOrEmptyAsync();
        var advertisingId = await _device.AdvertisingIdOrEmptyAsync();

        var all = GlobalAnalyticsContext.GenericContext;
        all.SetStringParameter(Params.Udid, _device.Android.AndroidId);
        all.SetStringParameter(Params.Idfv, "");
        all.SetStringParameter(Params.Idfa, advertisingId);
        all.SetStringParameter(Params.AppSetScope, appSet.Scope.ToString());
        all.SetStringParameter(Params.AppSetId, appSet.Id);
        all.SetStringParameter(Params.IsDev, Environments.IsDev ? "1" : "0");
        // The id known at this point. The login's identification handler writes the same parameter
        // again when the server returns the account's id.
        all.SetStringParameter(Params.UserId, _user.UserId);
        all.SetStringParameter(Params.ClientInstallKey, _user.ClientInstallKey);
        all.SetIntParameter(Params.Rnd, _user.Rnd);
        // The session is looked up only when the delegate runs, so the number follows the current
        // session. Values passed directly, such as Rnd, are read once, here.
        all.SetIntParameter(Params.SessionNumber, () => _sessions.Session.SessionNumber);
        all.SetLongParameter(Params.Created, _user.CreatedAt);
        all.SetLongParameter(Params.CreatedCik, _user.CreatedCikAt);
        all.SetStringParameter(Params.AppVersion, AppInfo.Version);
        all.SetStringParameter(Params.IsSandbox, AppInfo.IsDebugBuild ? "1" : "0");
        all.SetStringParameter(Params.BuildNum, Environments.BuildNumber);
        all.SetStringParameter(Params.OsVersion, _device.OsVersionedName);
        all.SetStringParameter(Params.DeviceModel, _device.DeviceModel);
        all.SetStringParameter(Params.DeviceInventoryName, _debugConfig.GetString(DebugConfigSharedKeys.DeviceInventoryName));
        all.SetStringParameter(Params.NetworkEnabled, GetNetworkEnabled);
        all.SetStringParameter(Params.Route, "/");
        // Campaign and partner start from the user record.
        // AttributionTrackingInitializationCommand overwrites each of them when an attribution
        // brings a name that is not empty.
        all.SetStringParameter(Params.TrackingCampaign, _user.TrackingCampaign);
        all.SetStringParameter(Params.TrackingPartner, _user.TrackingPartner);
        all.SetStringParameter(Params.AuthPlatform, _user.LastAuthPlatform);
        all.SetStringParameter(Params.AuthId, _user.LastAuthId);
        all.SetStringParameter(Params.UserCountryCode, "");
    }
}
