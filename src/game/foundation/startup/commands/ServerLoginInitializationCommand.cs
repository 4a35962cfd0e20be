/*
 * Copies the identified account's creation time and bucket into the user model, then passes them
 * and the user ID on to analytics, marketing and crash reporting. The base class handles the same
 * account last, after the vendors have been told.
 */
using Tarvo.Vendors.Analytics;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Marketing;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>The login, which also keeps the account's age and bucket, and tells the vendors whose game this is.</summary>
public sealed class ServerLoginInitializationCommand(
    InitializationContext context, IHttpClient httpClient, UserModel user, IMarketingManager marketing)
    : LoginInitializationCommand(context, httpClient, user)
{
    public override string Name => "server_login";

    protected override void OnUserIdentified(Account account)
    {
        // Stored as Unix milliseconds, so one second past the epoch gives 1000; an account without
        // a creation date gives 0.
        User.SetCreatedAt(account.CreatedAt?.ToDateTimeOffset().ToUnixTimeMilliseconds() ?? 0);
        User.SetRnd(account.Rnd);

        var analytics = GlobalAnalyticsContext.GenericContext;
        // These values are read back from the user model, so the two setters above have to run
        // first.
        analytics.SetLongParameter(AnalyticsCoreParams.Created, User.CreatedAt);
        analytics.SetIntParameter(AnalyticsCoreParams.Rnd, User.Rnd);
        analytics.SetStringParameter(AnalyticsCoreParams.UserCountryCode, account.IdentificationCountry);

        marketing.AddAttribute(MarketingInitializationCommand.ProgressIdAttribute, User.UserId);
        // Both vendor services must be bound before the login runs, since they are resolved here.
        Container.Resolve<ICrashReporter>().SetUserId(User.UserId);
        Container.Resolve<IAppAnalytics>().SetUserId(User.UserId);

        base.OnUserIdentified(account);
        Logger.Line($"UserModel after identify: {User}");
    }
}
