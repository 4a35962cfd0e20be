using Tarvo.Blackjack.Social;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Services;

/// <summary>Two installs of one account on one backend, both running.</summary>
internal static class TwoInstalls
{
    /// <summary>Both signed in to Alice's account, the first of them current; the first took her sign-in's reward.</summary>
    public static (GameDriver First, GameDriver Second) OfAlice(GameServer server)
    {
        var first = new GameDriver(new() { Server = server }).OpenTable();
        SignInToAlice(first);
        first.WaitFor("Collect").Tap("Collect").Wait(2);
        var second = new GameDriver(new() { Server = server }).OpenTable(_ => Preferences.SetBool("RatingAlreadyDone", true));
        SignInToAlice(second);
        Assert.Equal(first.Chips, second.Chips);
        first.Get<IHttpClient>();
        return (first, second);
    }

    public static void SignInToAlice(GameDriver game) => game.SignIn("Alice Archer");

    /// <summary>Signs in from the settings, and waits for the reload that brings the account's copy.</summary>
    public static GameDriver SignIn(this GameDriver game, string user)
    {
        var handler = game.Get<FacebookSignInHandler>();
        game.Tap("Settings", "Sign in with Facebook", user).Until(() => handler.IsDestroyed);
        return game.WaitForGameScene();
    }

    /// <summary>Wins a round of 100, and lets its push go.</summary>
    public static GameDriver WinARound(this GameDriver game)
    {
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        return game;
    }

    /// <summary>The backend answers 500 to every call of this install whose path holds the text; to none when null.</summary>
    public static GameDriver Refuse(this GameDriver game, string? path)
    {
        game.Get<IHttpClient>();
        Web.Interceptor = path is null
            ? null
            : (call, send) => call.Url.AbsolutePath.Contains(path, StringComparison.Ordinal)
                ? Task.FromResult(WebReply.Answered(500))
                : send(call);
        return game;
    }

    /// <summary>The backend loses its database, and the install is identified anew: the account that it has now.</summary>
    public static string ForgetTheInstall(this GameDriver game)
    {
        game.Server.LoseDatabase();
        game.Get<IHttpClient>().AuthorizationHandler.InvalidateUser();
        game.Profile.SaveRemote();
        game.Wait(3);
        return game.Get<UserModel>().UserId;
    }

    /// <summary>Restarts, and waits until the install has weighed its copy against the account's.</summary>
    public static GameDriver RestartSettled(this GameDriver game)
    {
        game.Restart().Until(() => game.Profile.IsSettled, within: 20).Wait(3);
        return game;
    }
}
