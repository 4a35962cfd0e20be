using Tarvo.Blackjack.Social;

namespace Tarvo.Blackjack.Tests.Services;

/// <summary>Installs of the game signed in to the social accounts of the simulated world.</summary>
internal static class Accounts
{
    /// <summary>Two installs signed in to Alice's account on one backend, the first having collected the sign-in reward.</summary>
    public static (GameDriver First, GameDriver Second) TwoInstallsOfAlice(GameServer server)
    {
        var first = new GameDriver(new() { Server = server }).OpenTable(_ => Preferences.SetBool("RatingAlreadyDone", true));
        first.SignIn("Alice Archer").WaitFor("Collect").Tap("Collect").Wait(2);
        var second = new GameDriver(new() { Server = server }).OpenTable(_ => Preferences.SetBool("RatingAlreadyDone", true));
        second.SignIn("Alice Archer");
        Assert.Equal((25_000, 25_000), (first.Chips, second.Chips));
        return (first, second);
    }

    /// <summary>Signs in from the settings, and waits for the reload that brings the account's copy.</summary>
    public static GameDriver SignIn(this GameDriver game, string user)
    {
        var handler = game.Get<FacebookSignInHandler>();
        game.Tap("Settings", "Sign in with Facebook", user).Until(() => handler.IsDestroyed);
        return game.WaitForGameScene();
    }
}
