using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Tests.Services;
using Tarvo.Vendors.Store;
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
        using var game = WonThenSignedInToBenRefused(isStoreOpen: isPackBought, out var guest);

        var moved = game.ForgetTheInstall();
        Assert.NotEqual(guest, moved);
        Assert.True(game.Profile.IsReloadDue);
        var now = game.ForgetTheInstall();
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

    // As above, the Small pack bought, if at all, before the backend forgets the install the second time; the game is killed
    // after that identification handed the copy to the new account and before its push lands. The starts after give the
    // new account the copy once: the pack credited once, the round once, however often the game starts again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_handed_to_the_new_account_of_a_backend_that_forgot_the_install_is_its_own_once_after_a_kill_before_its_push(
        bool isPackBought)
    {
        using var game = WonThenSignedInToBenRefused(isStoreOpen: isPackBought, out _);

        var moved = game.ForgetTheInstall();
        Assert.True(game.Profile.IsReloadDue);
        if (isPackBought)
            CollectThePack(game.Tap("Small pack", "Buy"));
        var chips = isPackBought ? 110_100L : 10_100L;

        Web.Interceptor = (call, send) => call.Url.AbsolutePath == ServerConstants.SaveUserProgressMethod
            ? new TaskCompletionSource<WebReply>().Task
            : send(call);
        var now = game.ForgetTheInstall();
        Assert.NotEqual(moved, now);
        Assert.Null(game.Server.ChipsOf(now));
        game.Restart(quitFirst: false);
        Web.Interceptor = null;

        game.Until(() => game.Profile.IsSettled, within: 20).Wait(3);
        CollectThePack(game);
        for (var restarts = 0; restarts <= 2; restarts++)
        {
            Assert.Equal((now, 1, chips, chips),
                (game.Get<UserModel>().UserId, game.Profile.RoundsPlayed, game.Chips, game.Server.ChipsOf(now)));
            if (isPackBought)
                Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
            game.Restart().Until(() => game.Profile.IsSettled).Wait(3);
            Assert.False(game.TryUntil(() => game.CanTap("Collect"), 3));
        }
    }

    // Alice buys back_card_4 and the Small pack, and signs in to Ben, who is answered 500; the backend loses its database
    // twice before the open settings let the reload go, as above. Her copy goes under the account that the install has now,
    // whole: the pack once, the style with its price, and the restarts after change none of it.
    [Fact]
    public void An_accounts_copy_waiting_to_give_way_goes_to_the_new_account_with_its_style_and_its_price()
    {
        using var game = new GameDriver(new()).OpenTable();
        game.SignIn("Alice Archer").WaitFor("Collect").Tap("Collect").Wait(2);
        var before = game.Chips;
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        CollectThePack(game.Tap("AddChips").WaitFor("Back").Tap("Small pack", "Buy"));
        if (game.CanTap("Back"))
            game.Tap("Back");
        if (game.TryUntil(() => game.CanTap("Later"), 2))
            game.Tap("Later");
        var chips = before - 2_000 + 100_000;
        Assert.Equal(chips, game.Chips);

        game.Get<FacebookSignInHandler>().LogOut();
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod
            ? Task.FromResult(WebReply.Answered(500))
            : send(call);
        game.Tap("Settings", "Sign in with Facebook", "Ben Baker").Wait(3);
        Web.Interceptor = null;
        game.ForgetTheInstall();
        Assert.True(game.Profile.IsReloadDue);
        var now = game.ForgetTheInstall();

        game.Tap("Back").Until(() => game.Profile.IsSettled, within: 20).Wait(3);
        for (var restarts = 0; restarts <= 2; restarts++)
        {
            Assert.Equal((now, chips, chips), (game.Get<UserModel>().UserId, game.Chips, game.Server.ChipsOf(now)));
            Assert.True(game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
            Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
            game.Restart().Until(() => game.Profile.IsSettled).Wait(3);
        }
    }

    private static void CollectThePack(GameDriver game)
    {
        if (game.TryUntil(() => game.CanTap("Collect"), 5))
            game.Tap("Collect").Wait(2);
    }

    // A guest wins 100 and signs in to Ben, whose sign-in is answered with a 500; the store is left open if asked for.
    private static GameDriver WonThenSignedInToBenRefused(bool isStoreOpen, out string guest)
    {
        var game = new GameDriver(new()).OpenTable();
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        guest = game.Get<UserModel>().UserId;
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod
            ? Task.FromResult(WebReply.Answered(500))
            : send(call);
        game.Tap("Settings", "Sign in with Facebook", "Ben Baker").Wait(3);
        Web.Interceptor = null;
        if (isStoreOpen)
            game.Tap("Back").Tap("AddChips").WaitFor("Back");
        return game;
    }
}
