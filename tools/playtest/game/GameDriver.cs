using Tarvo.Blackjack;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.UserProfile;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Networking;
using Tarvo.ZuriPlatform.Networking.AuthorizationHandler;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Playtest;

/// <summary>Plays the game as a player does, by real taps on a virtual clock.</summary>
public sealed partial class GameDriver(DriverOptions? options = null) : Driver(options), IIdentityBuilder
{
    public UserProfileModel Profile => Host.Container.Resolve<UserProfileModel>();

    Task<Identity> IIdentityBuilder.Build() => Task.FromResult(new Identity());

    /// <summary>Opens the game scene offline, for a player who has accepted the terms.</summary>
    /// <param name="prepare">Runs when the player's records are loaded, before the scene opens.</param>
    public GameDriver OpenTable(Action<GameDriver>? prepare = null)
    {
        Host.MakeCurrent();
        Web.Reachability = Reachability.NotReachable;
        var container = Host.Container;
        var client = container.Bind<IHttpClient>(new HttpClient(new("http://127.0.0.1/", new AuthorizationHandler(this))));
        container.Bind<IAnalyticsManager>(new AnalyticsManager { IsVerboseLoggingEnabled = false });
        container.Bind(UserModel.Load()).AcceptGdpr();
        container.Bind(new UserProfileModel(client)).Load();
        Await(container.Bind(new UserDecksModel(client)).Load(isReload: false));

        prepare?.Invoke(this);
        Scenes.Open(GamePlayScene.Build());
        Wait(1.5);
        return this;
    }
}
