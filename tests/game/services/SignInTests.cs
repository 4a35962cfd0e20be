using Google.Protobuf;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.SignInWithApple;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Vendors.Apple;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Social;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;
using Tarvo.ZuriPlatform.Protocol.Auth;

namespace Tarvo.Blackjack.Tests.Services;

public sealed class SignInTests
{
    // Once the sign-in has been answered, the identification that follows it fails too, and every read and save.
    private const string EveryCallButTheSignIn = "*";

    [Fact]
    public void The_first_sign_in_pays_once_and_a_second_install_gets_that_progress()
    {
        using var server = new GameServer();
        using (var first = NewInstall(server))
        {
            SignIn(first, "Alice Archer");
            Assert.True(first.WaitFor("Collect").Shows("x15,000"));
            Assert.Equal((25_000, "Alice Archer"), (first.Tap("Collect").Chips, first.Profile.Name));

            first.Profile.UpdateName("Ace");
            first.Profile.AddChips(777);
            first.Wait(1);
            first.Restart();
            Assert.Equal((true, 25_777, "Ace"), (Facebook(first).IsLoggedIn(), first.Chips, first.Profile.Name));

            Facebook(first).LogOut();
            SignIn(first, "Alice Archer");
            Assert.Equal(25_777, first.Chips);
        }

        // More rounds on the guest's own account do not make its copy win over the one signed in to.
        using var second = NewInstall(server);
        for (var round = 0; round < 3; round++)
            second.Stack("Ts Th 9d 9c").Bet(5).Tap("Deal").PlayOutRound().WaitFor("Deal");
        Assert.Equal(10_000, second.Chips);
        SignIn(second, "Alice Archer");
        Assert.Equal(25_777, second.Chips);
        Assert.Equal(25_777, second.Restart().Chips);
    }

    // The reward belongs to the account, so a device that has not read the account's copy cannot know that it is due.
    [Theory]
    [InlineData(true, ServerConstants.GetProfileMethod, ServerConstants.GetUserProgressMethod, ServerConstants.GetPurchaseMethod)]
    [InlineData(true, ServerConstants.GetUserProgressMethod)]
    [InlineData(true, ServerConstants.GetProfileMethod)]
    [InlineData(false, ServerConstants.GetProfileMethod, ServerConstants.GetUserProgressMethod, ServerConstants.GetPurchaseMethod)]
    [InlineData(false, ServerConstants.GetProfileMethod)]
    [InlineData(true, EveryCallButTheSignIn)]
    [InlineData(false, EveryCallButTheSignIn)]
    public void A_sign_in_that_cannot_read_the_account_offers_its_reward_only_once_the_accounts_copy_says_it_is_due(
        bool wasRewarded, params string[] failing)
    {
        using var server = new GameServer();
        long balance;
        using (var first = NewInstall(server))
        {
            SignIn(first, "Alice Archer");
            first.WaitFor("Collect").Tap("Collect").Profile.AddChips(777);
            if (!wasRewarded)
                first.Profile.UpdateFacebookFirstTimeLoggedIn(0);
            first.Wait(1);
            balance = first.Chips;
        }

        using var second = NewInstall(server);
        Web.Interceptor = (call, send) =>
            failing.Contains(call.Url.AbsolutePath)
            || (failing.Contains(EveryCallButTheSignIn) && call.Url.AbsolutePath != SocialAuthenticator.AuthenticateMethod)
                ? Task.FromResult(WebReply.Answered(500))
                : send(call);
        SignIn(second, "Alice Archer");
        second.Wait(3);
        Assert.Equal((false, 10_000), (second.CanTap("Collect"), second.Chips));

        // The next push reads the account's copy, which wins over the guest's and comes in by a reload.
        Web.Interceptor = null;
        second.Stack("Ts Th 9d 9c").Bet(5).Tap("Deal").PlayOutRound().Wait(5);
        if (!wasRewarded)
        {
            second.WaitFor("Collect").Tap("Collect");
            balance += 15_000;
        }

        second.Wait(3);
        Assert.Equal((balance, false), (second.Chips, second.CanTap("Collect")));
        second.Restart().Wait(3);
        Assert.Equal((balance, false), (second.Chips, second.CanTap("Collect")));
    }

    [Theory]
    [InlineData("Alice Archer", "Female")]
    [InlineData("Ben Baker", "Male")]
    [InlineData("Casey Clark", "Unspecified")]
    [InlineData("Cancel", null)]
    public void A_sign_in_that_is_cancelled_or_that_the_backend_refuses_changes_nothing(string choice, string? sexSent)
    {
        using var game = NewInstall();
        AuthenticationRequest? sent = null;
        var refusal = new AuthenticationResponse { Error = new() { Message = "No" } };
        Web.Interceptor = (call, send) =>
        {
            if (call.Url.AbsolutePath != SocialAuthenticator.AuthenticateMethod)
                return send(call);

            sent = AuthenticationRequest.Parser.ParseFrom(call.Body);
            return Task.FromResult(sexSent == "Male" ? WebReply.Answered(200, refusal.ToByteArray()) : WebReply.Answered(500));
        };
        var handler = Facebook(game);

        Pick(game, choice).Wait(3);
        Assert.Equal(sexSent, sent?.AuthenticationProvider.Sex.ToString());
        Assert.False(handler.IsDestroyed || handler.IsLoggedIn());
        Assert.True(game.CanTap("Sign in with Facebook"));

        game.Restart();
        Assert.Equal((false, 10_000, ""), (Facebook(game).IsLoggedIn(), game.Chips, game.Get<UserModel>().LastAuthId));
    }

    [Theory]
    [InlineData("male", "Male")]
    [InlineData("Male", "Male")]
    [InlineData("FEMALE", "Female")]
    [InlineData("custom", "Unspecified")]
    [InlineData("", "Unspecified")]
    [InlineData(null, "Unspecified")]
    public void Only_male_and_female_are_sent_as_such_in_any_case(string? gender, string sex) =>
        Assert.Equal(sex, SocialAuthenticator.SexOf(gender).ToString());

    [Fact]
    public void A_kill_before_the_backend_answers_leaves_no_login_and_no_reward()
    {
        using var game = NewInstall();
        Web.Interceptor = (_, _) => new TaskCompletionSource<WebReply>().Task;
        Pick(game, "Ben Baker").Until(Facebook(game).IsLoggedIn);

        game.Restart(quitFirst: false);

        Assert.Equal((false, 10_000), (Facebook(game).IsLoggedIn(), game.Chips));
    }

    // An identification answered while the sign-in is on its way names the account that the backend has not moved yet.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_in_whose_answer_a_crash_cut_off_still_moves_the_install_onto_the_accounts_own_copy(
        bool isIdentifiedMeanwhile)
    {
        using var server = new GameServer();

        // More rounds on the guest's own account, which the backend has moved off by the time the game dies.
        var (balance, guest) = AccountRewardedElsewhereAndAGuest(server);
        using var second = guest;
        var moved = false;
        var client = second.Get<IHttpClient>();
        Web.Interceptor = (call, send) =>
            call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod ? Unanswered(call, send) : send(call);
        Pick(second, "Alice Archer").Until(() => moved);

        second.Restart(quitFirst: false);
        Assert.Equal((0, balance), (second.Profile.RoundsPlayed, second.Chips));
        Assert.Equal((0, balance), (second.Restart().Profile.RoundsPlayed, second.Chips));

        async Task<WebReply> Unanswered(WebCall call, Func<WebCall, Task<WebReply>> send)
        {
            if (isIdentifiedMeanwhile)
                await client.IdentifyAsync();
            await send(call);
            moved = true;
            return await new TaskCompletionSource<WebReply>().Task;
        }
    }

    // An identification sent before the backend moved the install names the account left, even when its answer comes only
    // after the sign-in's answer was lost: it says nothing of where the sign-in took the install.
    [Fact]
    public void An_identification_sent_before_the_sign_in_took_and_answered_after_it_leaves_the_sign_in_pending()
    {
        using var server = new GameServer();
        var (balance, guest) = AccountRewardedElsewhereAndAGuest(server);
        using var second = guest;
        var client = second.Get<IHttpClient>();
        var (identified, release) = (new TaskCompletionSource(), new TaskCompletionSource());
        var (isHolding, moved) = (false, false);
        Web.Interceptor = async (call, send) =>
        {
            if (call.Url.AbsolutePath.EndsWith("/identify", StringComparison.Ordinal) && isHolding)
            {
                var early = await send(call);
                identified.TrySetResult();
                await release.Task;
                return early;
            }

            if (call.Url.AbsolutePath != SocialAuthenticator.AuthenticateMethod)
                return await send(call);

            isHolding = true;
            _ = client.IdentifyAsync();
            await identified.Task;
            isHolding = false;
            await send(call);
            moved = true;
            return WebReply.TimedOut();
        };
        Pick(second, "Alice Archer").Until(() => moved).Wait(2);
        release.SetResult();
        second.Wait(2);
        Web.Interceptor = null;

        second.Restart().Until(() => second.Profile.IsSettled).Wait(2);
        Assert.Equal((0, balance), (second.Profile.RoundsPlayed, second.Chips));
    }

    // The answer never comes back, or comes back refused; either way the backend kept the install on its own account.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_in_that_failed_long_ago_leaves_the_progress_to_a_backend_that_later_forgets_the_install(bool isTaken)
    {
        using var game = NewInstall();
        Web.Interceptor = (call, send) => call.Url.AbsolutePath != SocialAuthenticator.AuthenticateMethod
            ? send(call)
            : isTaken
                ? Lost(send(call))
                : Task.FromResult(WebReply.Answered(500));
        Pick(game, "Ben Baker").Wait(3).Tap("Back");
        Web.Interceptor = null;
        Assert.Equal(10_000, game.Chips);

        // The second deal takes the first one's bet again, and the chip on top.
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal");
        game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        game.Restart().Restart().Wait(2);
        Assert.Equal((2, 10_300), (game.Profile.RoundsPlayed, game.Chips));

        var oldUser = game.Get<UserModel>().UserId;
        game.NewLaunch(between: game.Server.LoseDatabase);
        game.Launch().Until(() => game.Profile.IsSettled).Wait(2);

        Assert.NotEqual(oldUser, game.Get<UserModel>().UserId);
        Assert.Equal((2, 10_300), (game.Profile.RoundsPlayed, game.Chips));
        game.Restart().Wait(2);
        Assert.Equal((2, 10_300), (game.Profile.RoundsPlayed, game.Chips));

        static async Task<WebReply> Lost(Task<WebReply> sent)
        {
            await sent;
            return WebReply.TimedOut();
        }
    }

    [Fact]
    public void A_login_that_the_backend_binds_to_nobody_is_ended_before_the_reload_and_earns_nothing()
    {
        using var game = NewInstall();
        var noBindings = new AuthenticationResponse { Bindings = new() };
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod
            ? Task.FromResult(WebReply.Answered(200, noBindings.ToByteArray()))
            : send(call);

        SignIn(game, "Ben Baker");

        Assert.Equal((false, 10_000), (Facebook(game).IsLoggedIn(), game.Chips));
    }

    [Fact]
    public void A_profile_that_demands_a_sign_out_gets_it_and_may_earn_the_reward_again()
    {
        using var game = NewInstall();
        SignIn(game, "Ben Baker");
        game.Profile.UpdateFacebookFirstTimeLoggedIn(1);

        var handler = Facebook(game.Restart());

        Assert.Equal((false, true), (handler.IsLoggedIn(), handler.IsFirstTimeLoggedIn()));
        Assert.True(Preferences.GetBool(FacebookSignInHandler.ButtonReappearingKey));
    }

    [Fact]
    public void An_offline_start_keeps_the_country()
    {
        using var game = NewInstall();
        game.Profile.UpdateCountry("FR");
        game.IsOffline = true;

        Assert.Equal("FR", game.Restart().Profile.Country);
    }

    [Fact]
    public void Where_Apple_is_supported_its_sign_in_binds_the_account_and_reloads()
    {
        var apple = new FakeAppleAuth { Credential = new AppleIdCredential("u1", "ada@test.example", "Ada", "King") };
        using var game = new GameDriver(new() { BeforeStart = () => Host.Current.Container.Bind<IAppleAuth>(apple) }).OpenTable();
        var handler = game.Get<AppleSignInHandler>();

        handler.LoginManager();
        game.Until(() => handler.IsDestroyed);

        var user = game.WaitForGameScene().Get<UserModel>();
        Assert.Equal(("AppleSignIn", "u1", "Ada King"), (user.LastAuthPlatform, user.LastAuthId, user.Name));
    }

    [Fact]
    public void A_sign_in_during_a_round_reloads_the_game_only_once_the_round_is_paid_and_deals_no_other()
    {
        using var game = GameDriver.AtTable(chips: 10_000, cards: "Ts 7c Th Kd");
        game.Bet(100).Tap("Auto deal").WaitFor("Stand");

        Pick(game, "Ben Baker").Wait(3);
        Assert.True(game.IsInRound);

        game.Tap("Back", "Stand").Until(() => !game.IsInRound);
        game.Until(() => game.CanTap("Collect")).Tap("Collect");
        Assert.Equal((true, 10_000 + 100 + 15_000), (Facebook(game).IsLoggedIn(), game.Chips));
    }

    // The sign-in is answered while a round is in play, and the reload waits for the round: the guest's copy is bound to give
    // way to the account's. A pack bought in between is credited on the account's copy, once, kill or no kill.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_bought_while_a_sign_in_waits_for_its_reload_is_credited_once_on_the_account_signed_in_to(bool isKilled)
    {
        using var server = new GameServer();
        var (balance, guest) = AccountRewardedElsewhereAndAGuest(server);
        using var second = guest;
        SignInToAliceMidRound(second);
        Assert.True(second.IsInRound);

        second.OpenStore().Tap("Small pack", "Buy");
        if (isKilled)
        {
            second.TryUntil(() => Preferences.GetString("CreditedPurchases") != "", within: 2);
            second.Restart(quitFirst: false, lostFrames: 0);
        }
        else
        {
            second.Tap(second.TryUntil(() => second.CanTap("Collect"), within: 3) ? "Collect" : "Back");
            if (second.TryUntil(() => second.CanTap("Later"), within: 1))
                second.Tap("Later");
            second.Tap("Stand");
        }

        second.WaitForGameScene().Until(() => second.Profile.IsSettled, within: 20).Wait(5);
        second.HoldsThePackOnceAcrossARestart(balance + 100_000, settle: 3);
    }

    // As above, and the backend goes down before the reload, which cannot read the account: the pack waits until it can.
    [Fact]
    public void A_pack_bought_before_a_sign_ins_reload_that_finds_the_backend_down_comes_once_the_backend_is_back()
    {
        using var server = new GameServer();
        var (balance, guest) = AccountRewardedElsewhereAndAGuest(server);
        using var second = guest;
        SignInToAliceMidRound(second);
        server.Stop();

        second.OpenStore().Tap("Small pack", "Buy").Wait(3).Tap("Back");
        if (second.TryUntil(() => second.CanTap("Later"), within: 1))
            second.Tap("Later");
        second.Tap("Stand").Until(() => !second.IsInRound).Wait(10);
        var store = second.Get<SimulatedStore>();
        Assert.False(store.Orders.Single().IsFinished);

        server.Start();
        second.TryUntil(() => store.Orders.Single().IsFinished && second.Chips == balance + 100_000, within: 30);
        second.HoldsThePackOnceAcrossARestart(balance + 100_000, settle: 3);
    }

    // The guest's pack was paid and finished on the guest's copy, which gives way to the account's: no start pays it again,
    // however often the store is asked for what it holds.
    [Fact]
    public void A_pack_finished_on_the_guests_copy_is_not_paid_again_on_the_account_signed_in_to()
    {
        using var server = new GameServer();
        var (balance, guest) = AccountRewardedElsewhereAndAGuest(server);
        using var second = guest;
        second.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(3);
        Assert.True(second.Get<SimulatedStore>().Orders.Single().IsFinished);

        SignIn(second, "Alice Archer");
        second.Until(() => second.Profile.IsSettled, within: 20).Wait(3);
        second.Get<SimulatedStore>().RestoreTransactions(_ => { });
        second.Wait(3);
        List<long> chips = [second.Chips];
        second.Restart().Wait(3);
        chips.Add(second.Chips);
        second.Restart(quitFirst: false).Wait(3);
        chips.Add(second.Chips);
        Assert.Equal([balance, balance, balance], chips);
    }

    // The sign-in's answer is lost or refused, and the line goes down for minutes: the pack bought meanwhile waits through two
    // restarts, and comes once when the line is back, on the account that the install is found on. A kill may come in the
    // frame after the credit that the wait finally made, or in the one after it.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_pack_bought_while_a_sign_in_stays_pending_for_minutes_is_credited_once_when_the_line_is_back(
        bool isTaken, int? lostFrames)
    {
        using var server = new GameServer();
        var (balance, guest) = AccountRewardedElsewhereAndAGuest(server);
        using var second = guest;
        var guestChips = second.Chips;
        Web.Interceptor = (call, send) => call.Url.AbsolutePath != SocialAuthenticator.AuthenticateMethod
            ? send(call)
            : isTaken
                ? Lost(send(call))
                : Task.FromResult(WebReply.Answered(500));
        Pick(second, "Alice Archer").Wait(3).Tap("Back");
        Web.Interceptor = null;
        server.Stop();
        Assert.True(second.Get<UserModel>().IsSignInPending);

        second.OpenStore().Tap("Small pack", "Buy").Wait(3);
        second.Tap(second.CanTap("Collect") ? "Collect" : "Back");
        if (second.TryUntil(() => second.CanTap("Later"), within: 1))
            second.Tap("Later");
        var problems = second.Problems.Count;
        second.Wait(120);
        // The tries to settle back off while the backend stays away, rather than identify and warn every few seconds.
        Assert.InRange(second.Problems.Skip(problems).Count(line => line.Contains("gamelink/v1/identify")), 1, 10);
        second.Restart(quitFirst: false).Wait(60);
        second.Restart().Wait(60);
        // A restart brings a store of its own, which reads the orders anew.
        bool IsFinished() => second.Get<SimulatedStore>().Orders.Single().IsFinished;
        Assert.Equal((guestChips, false), (second.Chips, IsFinished()));

        server.Start();
        var expected = (isTaken ? balance : guestChips) + 100_000;
        if (lostFrames is { } lost)
        {
            second.TryUntil(() => Preferences.GetString("CreditedPurchases") != "", within: 60);
            second.Restart(quitFirst: false, lostFrames: lost);
        }

        second.TryUntil(() => IsFinished() && second.Chips == expected, within: 60);
        second.Wait(5);
        Assert.Equal((expected, true), (second.Chips, IsFinished()));
        second.Restart().Wait(5);
        second.Restart(quitFirst: false).Wait(5);
        Assert.Equal(expected, second.Chips);

        static async Task<WebReply> Lost(Task<WebReply> sent)
        {
            await sent;
            return WebReply.TimedOut();
        }
    }

    // While the pack waits for the account's copy, the backend takes every read and refuses every save: the tries to settle
    // leave the account's copy as it was, and the pack comes once the saves go through.
    [Fact]
    public void A_pack_that_waits_while_the_backend_refuses_every_save_leaves_the_accounts_copy_alone()
    {
        using var server = new GameServer();
        var (_, guest) = AccountRewardedElsewhereAndAGuest(server);
        using var second = guest;
        var guestChips = second.Chips;
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod
            ? Task.FromResult(WebReply.Answered(500))
            : call.Url.AbsolutePath.Contains("save", StringComparison.OrdinalIgnoreCase)
                ? Task.FromResult(WebReply.Answered(500))
                : send(call);
        Pick(second, "Alice Archer").Wait(3).Tap("Back");
        var guestId = second.Get<UserModel>().UserId;
        var before = (server.ChipsOf(guestId), server.ProgressOf(guestId)?.RoundsPlayed);

        second.OpenStore().Tap("Small pack", "Buy").Wait(3);
        second.Tap(second.CanTap("Collect") ? "Collect" : "Back");
        if (second.TryUntil(() => second.CanTap("Later"), within: 1))
            second.Tap("Later");
        second.Wait(60);
        var store = second.Get<SimulatedStore>();
        Assert.Equal(before, (server.ChipsOf(guestId), server.ProgressOf(guestId)?.RoundsPlayed));

        Web.Interceptor = null;
        second.TryUntil(() => store.Orders.Single().IsFinished, within: 30);
        Assert.Equal((guestChips + 100_000, true), (second.Chips, store.Orders.Single().IsFinished));
        second.Restart().Until(() => second.Profile.IsSettled, within: 20).Wait(3);
        Assert.Equal((guestChips + 100_000, guestChips + 100_000), (second.Chips, server.ChipsOf(guestId)));
    }

    private static FacebookSignInHandler Facebook(GameDriver game) => game.Get<FacebookSignInHandler>();

    // Alice's account, given its first sign-in's reward on another install; then a guest here plays three rounds.
    private static (long Balance, GameDriver Guest) AccountRewardedElsewhereAndAGuest(GameServer server)
    {
        long balance;
        using (var first = NewInstall(server))
        {
            SignIn(first, "Alice Archer");
            first.WaitFor("Collect").Tap("Collect").Wait(1);
            balance = first.Chips;
        }

        var guest = NewInstall(server);
        for (var round = 0; round < 3; round++)
            guest.Stack("Ts Th 9d 9c").Bet(5).Tap("Deal").PlayOutRound().WaitFor("Deal");
        return (balance, guest);
    }

    private static GameDriver NewInstall(GameServer? server = null) => new GameDriver(new() { Server = server }).OpenTable();

    private static GameDriver Pick(GameDriver game, string user) => game.Tap("Settings", "Sign in with Facebook", user);

    private static void SignIn(GameDriver game, string user)
    {
        var handler = Facebook(game);
        Pick(game, user).Until(() => handler.IsDestroyed);
        game.WaitForGameScene();
    }

    // Deals a hand that waits for Stand, and signs in to Alice's account meanwhile: the reload waits for the round.
    private static void SignInToAliceMidRound(GameDriver game)
    {
        game.Stack("Ts 7c Th Kd").Bet(100).Tap("Deal").WaitFor("Stand");
        Pick(game, "Alice Archer").Until(() => game.Get<UserModel>().LastAuthId != "", within: 5).Tap("Back");
    }
}
