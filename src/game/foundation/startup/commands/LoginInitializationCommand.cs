using Serilog.Events;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.VivuRadaRavaroza.Initialization;

/// <summary>Identifies once, and takes the user id from this and every later identification.</summary>
/// <remarks>The game itself runs the fuller <see cref="ServerLoginInitializationCommand"/>.</remarks>
public class LoginInitializationCommand(InitializationContext context, IHttpClient httpClient, UserModel user)
    : BaseInitializationCommand(context)
{
    public override string Name => "login";

    protected UserModel User { get; } = user;

    // A failure is an answer like any other: the game goes on with the identity that it has.
    public override Task InitAsync()
    {
        httpClient.OnIdentified += SuccessfulIdentificationHandler;
        return httpClient.IdentifyAsync();
    }

    /// <summary>Runs when <see cref="User"/> has been given the account's id.</summary>
    protected virtual void OnUserIdentified(Account account) => Logger.Line("Success identify");

    private void SuccessfulIdentificationHandler(IdentificationData data)
    {
        var account = data.IdentifiedAccount;
        if (string.IsNullOrEmpty(account.AccessToken))
        {
            Logger.Line("Can't parse AccessToken because it's null or empty");
            return;
        }

        if (UserToken.FromJwt(account.AccessToken).Payload.user_id is not { Length: > 0 } userId)
        {
            Logger.Line("Returned from server progress id is empty!", LogEventLevel.Error);
            return;
        }

        User.SetUserId(userId, account);
        GlobalAnalyticsContext.GenericContext.SetStringParameter(AnalyticsCoreParams.UserId, userId);
        OnUserIdentified(account);
    }
}
