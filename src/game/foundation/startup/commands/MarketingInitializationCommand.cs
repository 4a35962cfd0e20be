/*
 * Binds the marketing manager on construction and starts it in InitAsync, with attributes read
 * from the shared analytics context. AnalyticsInitializationCommand therefore has to fill that
 * context first, or the install key and the device id go out as empty text. The user id may come
 * later, through an observer.
 */
using Tarvo.Vendors.Facebook;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Adjust;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Marketing;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Starts the attribution service, and tells it who this install is.</summary>
public sealed class MarketingInitializationCommand : BaseInitializationCommand
{
    internal const string ProgressIdAttribute = "progress_id";

    private readonly IMarketingManager _marketing;
    private readonly UserModel _user;

    public MarketingInitializationCommand(InitializationContext context, UserModel user)
        : base(context)
    {
        _user = user;
        _marketing = Container.Bind<IMarketingManager>(new MarketingManager(new AdjustMarketingAdapter()));
    }

    public override string Name => "marketing";

    private static AnalyticsContext Analytics => GlobalAnalyticsContext.GenericContext;

    public override Task InitAsync()
    {
        // Handed over before Init, so that the service starts with the token known. A null or
        // empty token is skipped.
        if (_user.PushToken is { Length: > 0 } token)
            _marketing.SetDevicePushToken(token);

        _marketing.Init(new MarketingConfig
        {
            DevMode = false,
            Platform = MarketingPlatform.Android,
            FacebookAppId = FacebookSettings.Instance.AppId,
            Attributes = BaseAttributes(),
        });

        // The counterpart of the check in BaseAttributes: an id already in the context went out
        // with the configuration, and a missing one is sent by the observer once it is set.
        if (!Analytics.HasParameter(AnalyticsCoreParams.UserId))
            Analytics.AddStringParameterObserver(AnalyticsCoreParams.UserId, OnUserIdChanged);
        return Task.CompletedTask;
    }

    private static Dictionary<string, string> BaseAttributes()
    {
        var attributes = new Dictionary<string, string> { ["client_install_key"] = Read(AnalyticsCoreParams.ClientInstallKey) };
        if (Analytics.HasParameter(AnalyticsCoreParams.UserId))
            attributes[ProgressIdAttribute] = Read(AnalyticsCoreParams.UserId);
        attributes["android_id"] = Read(AnalyticsCoreParams.Udid);
        return attributes;

        static string Read(string parameter) => Analytics.GetStringParameter(parameter) ?? "";
    }

    private void OnUserIdChanged(string? userId) => _marketing.AddAttribute(ProgressIdAttribute, userId ?? "");
}
