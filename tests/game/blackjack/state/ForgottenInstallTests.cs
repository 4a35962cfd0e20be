using Tarvo.Blackjack.Social;
using Tarvo.VivuRadaRavaroza.Social;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.State;

/// <summary>A backend that lost its database gives the install a new account, and the device's copy goes under it whole.</summary>
public sealed class ForgottenInstallTests
{
    // A guest wins a round; the backend loses its database unheard. A sign-in to Ben then never leaves: the identification
    // that must come first finds no network, or the game is killed while it waits, so the backend never hears of the
    // sign-in. The next start's identification names a new account, which can only be the backend that forgot the install:
    // the copy goes under it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_in_that_never_left_leaves_the_progress_to_the_new_account_of_a_backend_that_forgot_the_install(
        bool isKilledWhileIdentifying)
    {
        using var game = new GameDriver(new()).OpenTable();
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var guest = game.Get<UserModel>().UserId;
        game.Server.LoseDatabase();
        game.Get<IHttpClient>().AuthorizationHandler.InvalidateUser();

        Web.Interceptor = (call, send) => !call.Url.AbsolutePath.EndsWith("/identify", StringComparison.Ordinal)
            ? send(call)
            : isKilledWhileIdentifying
                ? new TaskCompletionSource<WebReply>().Task
                : Task.FromResult(WebReply.Failed("An error occurred while sending the request."));
        game.Tap("Settings", "Sign in with Facebook", "Ben Baker").Wait(3);
        if (isKilledWhileIdentifying)
        {
            game.Restart(quitFirst: false);
        }
        else
        {
            game.Tap("Back");
            Web.Interceptor = null;
            game.Restart();
        }

        game.Until(() => game.Profile.IsSettled).Wait(2);
        Assert.NotEqual(guest, game.Get<UserModel>().UserId);
        Assert.Equal((1, 10_100L), (game.Profile.RoundsPlayed, game.Chips));
        game.Restart().Wait(2);
        Assert.Equal(10_100, game.Chips);
    }
    // A guest wins a round and signs in to Ben, who is answered 500; the backend then loses its database, and the next
    // identification names a new account, which may be the sign-in's move: the account's copy is to win at the reload, which
    // waits for the open window to close. The backend loses its database again before that: the guest's copy, which the
    // device still holds, belongs to an account that is gone, and goes under the account that the install has now, with the
    // Small pack bought while the store held the reload off.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_still_waiting_to_give_way_after_a_sign_in_goes_to_the_new_account_when_the_backend_forgets_the_install(
        bool isPackBought)
    {
        using var game = new GameDriver(new()).OpenTable();
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var guest = game.Get<UserModel>().UserId;
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod
            ? Task.FromResult(WebReply.Answered(500))
            : send(call);
        game.Tap("Settings", "Sign in with Facebook", "Ben Baker").Wait(3);
        Web.Interceptor = null;
        if (isPackBought)
            game.Tap("Back").Tap("AddChips").WaitFor("Back");

        var moved = ForgetTheInstall(game);
        Assert.NotEqual(guest, moved);
        Assert.True(game.Profile.IsReloadDue);
        var now = ForgetTheInstall(game);
        Assert.NotEqual(moved, now);
        var chips = isPackBought ? 110_100L : 10_100L;
        if (isPackBought)
            CollectThePack(game.Tap("Small pack", "Buy"));

        // The store, if the pack's window left it open, and the offer of an ad that may follow it; or the settings.
        if (game.CanTap("Back"))
            game.Tap("Back");
        if (game.TryUntil(() => game.CanTap("Later"), 2))
            game.Tap("Later");
        game.Until(() => game.Profile.IsSettled, within: 20).Wait(3);
        if (isPackBought)
            CollectThePack(game);
        Assert.Equal((now, 1, chips), (game.Get<UserModel>().UserId, game.Profile.RoundsPlayed, game.Chips));
        game.Restart().Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((now, chips, chips), (game.Get<UserModel>().UserId, game.Chips, game.Server.ChipsOf(now)));
    }

    private static void CollectThePack(GameDriver game)
    {
        if (game.TryUntil(() => game.CanTap("Collect"), 5))
            game.Tap("Collect").Wait(2);
    }

    private static string ForgetTheInstall(GameDriver game)
    {
        game.Server.LoseDatabase();
        game.Get<IHttpClient>().AuthorizationHandler.InvalidateUser();
        game.Profile.SaveRemote();
        game.Wait(3);
        return game.Get<UserModel>().UserId;
    }
}
