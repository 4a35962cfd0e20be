using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Tests.Monetisation;
using Tarvo.Blackjack.Tests.Rewards;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Social;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Services;

/// <summary>What an account holds stays its own across a sign-in to another account and back.</summary>
public sealed class AccountSwitchTests
{
    private const long AliceStart = 25_000;

    // Level 3 pays 70 for stakes below 2,800 since the last level.
    private const long LevelThreeReward = 70;

    public enum Held
    {
        /// <summary>The Small pack, paid with money, while the backend refuses her progress.</summary>
        Pack,

        /// <summary>back_card_4, for 2,000 chips, while the backend refuses her styles.</summary>
        Style,

        /// <summary>A round won by 100, while the backend refuses her progress.</summary>
        Round,

        /// <summary>The first day of the daily calendar, claimed a day on while the backend refuses her progress.</summary>
        DailyReward,
    }

    // Alice holds what her backend has not taken when she signs in to Ben, whose account is on another install; the backend
    // mends, and she signs in to Alice again: it is all hers, on the device and in her account.
    [Theory]
    [InlineData(Held.Pack)]
    [InlineData(Held.Style)]
    [InlineData(Held.Round)]
    [InlineData(Held.DailyReward)]
    public void What_the_backend_had_not_taken_when_the_player_signed_in_to_another_account_is_hers_again_when_she_comes_back(
        Held held)
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        Assert.Equal(AliceStart, game.Chips);

        // A restart brings a web of its own, so the day passes before the backend begins to refuse.
        if (held == Held.DailyReward)
            game.AfterDays(1);
        var refused = held == Held.Style ? ServerConstants.SavePurchaseMethod : ServerConstants.SaveUserProgressMethod;
        Web.Interceptor = (call, send) =>
            call.Url.AbsolutePath == refused ? Task.FromResult(WebReply.Answered(500)) : send(call);
        var expected = held switch
        {
            Held.Pack => AliceStart + 100_000,
            Held.Style => AliceStart - 2_000,
            _ => AliceStart + 100,
        };
        if (held == Held.DailyReward)
        {
            ClaimAll(game);
            Assert.Equal(1, game.Profile.DailyRewardDay);
            expected = game.Chips;
        }
        else if (held == Held.Pack)
            game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(2);
        else if (held == Held.Style)
            game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        else
            game.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        Assert.Equal(expected, game.Chips);
        var stakes = LevelUpManager.GetPerLevelTotalBet();

        SwitchTo(game, "Ben Baker");
        Web.Interceptor = null;
        game.Wait(3);
        Assert.Equal(ben.Id, game.Get<UserModel>().UserId);
        if (held == Held.DailyReward)
            ClaimAll(game);
        else
            Assert.Equal(ben.Chips, game.Chips);

        SwitchTo(game, "Alice Archer");
        game.Restart().Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((alice, expected, expected), (game.Get<UserModel>().UserId, game.Chips, server.ChipsOf(alice)));
        Assert.Equal(stakes, LevelUpManager.GetPerLevelTotalBet());
        if (held == Held.Style)
            Assert.True(game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
        if (held == Held.Pack)
            Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
        if (held == Held.DailyReward)
            Assert.Equal((1, false), (game.Profile.DailyRewardDay, game.CanTap("Claim")));

        // And so on a new install of hers.
        using var other = NewInstall(server);
        SignIn(other, "Alice Archer");
        other.Until(() => other.Profile.IsSettled).Wait(3);
        Assert.Equal(expected, other.Chips);
        Assert.Equal(held == Held.Style, other.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
    }

    // As above, but while she is on Ben, Alice plays a round on another install of hers, so that her account's copy is newer
    // than the one kept for her; she may also go to Ben and back once more before the backend mends. The copy kept meets
    // the newer one: the pack or the style is hers once, with its price paid once, and so is the round won elsewhere.
    [Theory]
    [InlineData(Held.Pack, false)]
    [InlineData(Held.Pack, true)]
    [InlineData(Held.Style, true)]
    public void What_the_backend_had_not_taken_meets_her_newer_copy_from_another_install_when_she_comes_back(
        Held held, bool isAwayTwice)
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out _);
        using var elsewhere = NewInstall(server);
        SignIn(elsewhere, "Alice Archer");
        elsewhere.Until(() => elsewhere.Profile.IsSettled).Wait(3);

        var refused = held == Held.Style ? ServerConstants.SavePurchaseMethod : ServerConstants.SaveUserProgressMethod;
        game.Get<IHttpClient>();
        Web.Interceptor = (call, send) =>
            call.Url.AbsolutePath == refused ? Task.FromResult(WebReply.Answered(500)) : send(call);
        if (held == Held.Pack)
            game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(2);
        else
            game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        SwitchTo(game, "Ben Baker");
        if (isAwayTwice)
        {
            SwitchTo(game, "Alice Archer");
            SwitchTo(game, "Ben Baker");
        }

        Web.Interceptor = null;
        game.Wait(3);

        elsewhere.RestartSettled().WinARound();
        var expected = AliceStart + 100 + (held == Held.Pack ? 100_000 : -2_000);

        SwitchTo(game, "Alice Archer");
        game.RestartSettled();
        Assert.Equal((alice, expected, expected), (game.Get<UserModel>().UserId, game.Chips, server.ChipsOf(alice)));
        Assert.Equal(held == Held.Style, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
        if (held == Held.Pack)
            Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
        Assert.Equal(expected, game.RestartSettled().Chips);

        Assert.Equal(expected, elsewhere.RestartSettled().Chips);
        Assert.Equal(held == Held.Style, elsewhere.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
    }

    // Alice buys back_card_4 while the backend refuses to store her styles, and signs in to Ben before any round, the line
    // mended before the switch or after it. Ben wins a round, and the styles pushed after it are his alone: her style goes
    // neither to his account nor to his device. Back on Alice, her next round carries it to her account beside its price.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_style_whose_push_failed_goes_to_its_own_account_not_with_a_round_of_the_account_signed_in_to_since(
        bool isMendedBeforeTheSwitch)
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        RefuseCallsTo(game, ServerConstants.SavePurchaseMethod);
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        Assert.Equal(AliceStart - 2_000, game.Chips);
        if (isMendedBeforeTheSwitch)
            Web.Interceptor = null;
        SwitchTo(game, "Ben Baker");
        Web.Interceptor = null;
        game.Until(() => game.Profile.IsSettled).Wait(3);

        game.WinARound();
        Assert.Equal((ben.Id, ben.Chips + 100, false), (game.Get<UserModel>().UserId, game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        Assert.Equal(ben.Chips + 100, server.ChipsOf(ben.Id));
        Assert.DoesNotContain("back_card_4", server.PurchasesOf(ben.Id)?.DeckStyles ?? "");

        SwitchTo(game, "Alice Archer");
        game.Until(() => game.Profile.IsSettled).Wait(3);
        if (game.CanTap("Clear"))
            game.Tap("Clear");
        game.WinARound();
        const long expected = AliceStart - 2_000 + 100;
        Assert.Equal((alice, expected, true), (game.Get<UserModel>().UserId, game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        Assert.Equal(expected, server.ChipsOf(alice));
        Assert.Contains("back_card_4", server.PurchasesOf(alice)?.DeckStyles ?? "");
        Assert.Equal(ben.Chips + 100, server.ChipsOf(ben.Id));
        Assert.DoesNotContain("back_card_4", server.PurchasesOf(ben.Id)?.DeckStyles ?? "");
    }

    // Alice buys back_card_4 while the backend refuses to store her styles, deals, and signs in to Ben before she stands; she
    // wins, and the round finishes with the client speaking for Ben. The styles that go after it are not hers to Ben: his
    // account and his device get neither her style nor its price, and back on Alice, the style reaches her account.
    [Fact]
    public void A_style_whose_push_failed_goes_not_to_the_account_signed_in_to_during_the_round_that_finishes_after()
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        RefuseCallsTo(game, ServerConstants.SavePurchaseMethod);
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        Web.Interceptor = null;

        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").WaitFor("Stand").Wait(2);
        Facebook(game).LogOut();
        Pick(game, "Ben Baker").Until(() => game.Get<UserModel>().Name == "Ben Baker", within: 5).Tap("Back").Tap("Stand");
        UntilSignedIn(game);
        game.Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((ben.Id, ben.Chips, false), (game.Get<UserModel>().UserId, game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        Assert.Equal(ben.Chips, server.ChipsOf(ben.Id));
        Assert.DoesNotContain("back_card_4", server.PurchasesOf(ben.Id)?.DeckStyles ?? "");

        SwitchTo(game, "Alice Archer");
        game.Until(() => game.Profile.IsSettled).Wait(3);
        if (game.CanTap("Clear"))
            game.Tap("Clear");
        game.WinARound();
        Assert.Equal((alice, true), (game.Get<UserModel>().UserId, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        Assert.Equal(game.Chips, server.ChipsOf(alice));
        Assert.Contains("back_card_4", server.PurchasesOf(alice)?.DeckStyles ?? "");
        Assert.Equal(ben.Chips, server.ChipsOf(ben.Id));
        Assert.DoesNotContain("back_card_4", server.PurchasesOf(ben.Id)?.DeckStyles ?? "");
    }

    // Alice buys back_card_4 while the backend refuses to store her styles, and signs in to Ben; meanwhile her other install
    // equips the free back_card_2, and Ben wins a round. Back on Alice, her next round carries the style to her account,
    // and leaves there the choice that the other install made, since this one chose nothing: both installs hold both.
    [Fact]
    public void A_style_whose_push_failed_before_a_switch_meets_what_her_other_install_chose_meanwhile()
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        using var elsewhere = NewInstall(server);
        SignIn(elsewhere, "Alice Archer");
        elsewhere.Until(() => elsewhere.Profile.IsSettled).Wait(3);

        RefuseCallsTo(game, ServerConstants.SavePurchaseMethod);
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        SwitchTo(game, "Ben Baker");
        Web.Interceptor = null;
        game.Until(() => game.Profile.IsSettled).Wait(3);

        elsewhere.Tap("Cards", "Backs").Wait(1).Tap("back_card_2/Equip").Tap("Close").Wait(2);
        game.WinARound();
        Assert.DoesNotContain("back_card_4", server.PurchasesOf(ben.Id)?.DeckStyles ?? "");

        SwitchTo(game, "Alice Archer");
        game.Until(() => game.Profile.IsSettled).Wait(3);
        if (game.CanTap("Clear"))
            game.Tap("Clear");
        game.WinARound();
        game.Until(() => !game.Get<UserDecksModel>().IsReloadDue && !game.Profile.IsReloadDue);
        game.WaitForGameScene();
        var decks = game.Get<UserDecksModel>();
        Assert.Equal((alice, true, "back_card_2"), (game.Get<UserModel>().UserId, decks.IsDeckUnlocked("back_card_4"), decks.SelectedDeckId));
        Assert.Equal(game.Chips, server.ChipsOf(alice));
        Assert.Contains("back_card_4", server.PurchasesOf(alice)?.DeckStyles ?? "");

        elsewhere.RestartSettled();
        var there = elsewhere.Get<UserDecksModel>();
        Assert.Equal((game.Chips, true, "back_card_2"), (elsewhere.Chips, there.IsDeckUnlocked("back_card_4"), there.SelectedDeckId));
        Assert.DoesNotContain("back_card_4", server.PurchasesOf(ben.Id)?.DeckStyles ?? "");
    }

    // Alice signs in to Ben while the backend does not answer reads of the card styles, so that the styles here are still
    // hers when he buys back_card_4 with his chips. The style is his, with its price; Alice's account has neither.
    [Fact]
    public void A_style_bought_on_another_account_before_its_styles_were_read_is_that_accounts()
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        RefuseCallsTo(game, ServerConstants.GetPurchaseMethod);
        SwitchTo(game, "Ben Baker");
        game.Wait(3);
        Assert.Equal(ben.Id, game.Get<UserModel>().UserId);
        Assert.Equal(ben.Chips, game.Chips);
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        Web.Interceptor = null;

        game.RestartSettled();
        Assert.Equal((ben.Chips - 2_000, true), (game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        Assert.Equal(ben.Chips - 2_000, server.ChipsOf(ben.Id));

        SwitchTo(game, "Alice Archer");
        game.RestartSettled();
        Assert.Equal((AliceStart, false), (game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        Assert.Equal(AliceStart, server.ChipsOf(alice));
    }

    // Alice buys back_card_4 and signs in to Ben while the backend does not answer reads of the card styles, so that the
    // styles here are still hers, and her copy with the chips that paid for the style is kept aside for her. The backend then
    // loses its database, and names a new account: Ben's copy goes to it, and the style that Alice paid for does not come
    // with it, without its price.
    [Fact]
    public void A_style_of_the_account_left_goes_to_no_new_account_of_a_backend_that_forgot_the_install_without_its_price()
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        Assert.Equal(AliceStart - 2_000, game.Chips);
        RefuseCallsTo(game, ServerConstants.GetPurchaseMethod);
        SwitchTo(game, "Ben Baker");
        game.Wait(3);
        Assert.Equal((ben.Id, ben.Chips), (game.Get<UserModel>().UserId, game.Chips));
        Assert.Equal(alice, MirroredRecord.OwnerOf(UserDecksModel.StorageKey));

        var now = game.ForgetTheInstall();
        Web.Interceptor = null;
        Assert.NotEqual(ben.Id, now);
        game.Until(() => game.Profile.IsSettled, within: 20).Wait(3);
        for (var restarts = 1; restarts <= 2; restarts++)
        {
            game.RestartSettled();
            Assert.Equal((now, ben.Chips, false),
                (game.Get<UserModel>().UserId, game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        }
    }

    // Alice, one point short of level 3, wins it with the profile window open; her push takes level 3 to her account, and
    // she signs in to Ben from that window. The window of level 3 waits for her, and is offered once she is back.
    [Fact]
    public void A_level_owed_when_the_player_signs_in_to_another_account_is_offered_when_she_comes_back()
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        OneWinShortOfLevelThree(game);

        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal", "Stand", "Profile");
        game.Until(() => game.Profile.Level == 3).Wait(3);
        Assert.Equal(3, server.ProgressOf(alice)?.Level);
        Facebook(game).LogOut();
        game.Tap("Sign in with Facebook", "Ben Baker");
        UntilSignedIn(game);
        game.Wait(3);
        Assert.Equal((ben.Chips, false), (game.Chips, game.CanTap("Claim")));

        SwitchTo(game, "Alice Archer");
        BackAtLevelThreeWithItsWindow(game, alice, AliceStart + 100);
    }

    // Alice deals 100, and signs in to Ben before she stands; she wins 200 and reaches level 3 as the reload waits for the
    // round, or the game dies in the clearing and the next start takes Ben's copy. The win and the level are hers, and so
    // is the window of level 3 when she is back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_won_after_a_sign_in_to_another_account_was_answered_is_hers_with_its_level_when_she_comes_back(
        bool isKilledInTheClearing)
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        OneWinShortOfLevelThree(game);

        game.Stack("Ts 9h Td 9c").Bet(100).Tap("Deal").WaitFor("Stand").Wait(2);
        Facebook(game).LogOut();
        Pick(game, "Ben Baker").Until(() => game.Get<UserModel>().Name == "Ben Baker", within: 5).Tap("Back").Tap("Stand");
        if (isKilledInTheClearing)
        {
            game.Until(() => game.Table.IsClearing);
            game.Restart(quitFirst: false);
        }
        else
        {
            UntilSignedIn(game);
        }

        game.Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal(ben.Id, game.Get<UserModel>().UserId);
        Assert.Equal(ben.Chips, game.Chips);

        SwitchTo(game, "Alice Archer");
        BackAtLevelThreeWithItsWindow(game, alice, AliceStart + 100, isOffered: false);
    }

    // The backend comes back on an empty folder as a guest signs in: the sign-in's own identification, before its answer,
    // names a new account, and the sign-in is then refused. That account is the backend that forgot the install, not the
    // sign-in's move, and the guest's progress goes to it.
    [Fact]
    public void An_identification_before_the_sign_ins_answer_that_names_a_new_account_takes_the_progress_with_it()
    {
        using var game = GameDriver.AtTable(5_137_640);
        game.Wait(3);
        var guest = game.Get<UserModel>().UserId;
        game.Server.LoseDatabase();
        game.Get<IHttpClient>().AuthorizationHandler.InvalidateUser();
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod
            ? Task.FromResult(WebReply.Answered(500))
            : send(call);

        Pick(game, "Alice Archer").Wait(3).Tap("Back");
        Web.Interceptor = null;
        var user = game.Get<UserModel>().UserId;
        Assert.NotEqual(guest, user);
        game.Profile.SaveRemote();
        game.Until(() => game.Profile.IsSettled && !game.Profile.IsReloadDue).Wait(5);
        Assert.Equal(5_137_640, game.Chips);
        game.Restart().Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((user, 5_137_640, 5_137_640), (game.Get<UserModel>().UserId, game.Chips, game.Server.ChipsOf(user)));
    }

    // Alice buys back_card_4 and the Small pack while the backend is fine, signs in to Ben and comes back: no identification
    // on the way names an account the backend lost, so nothing of hers goes to Ben nor anything of his to her, and the
    // restarts after neither credit the pack again nor take the style or its price away.
    [Fact]
    public void A_switch_to_another_account_and_back_while_the_backend_is_fine_gives_nothing_away()
    {
        using var server = new GameServer();
        using var game = AliceWithBenOnAnotherInstall(server, out var alice, out var ben);
        game.Tap("Cards", "Backs").Wait(1).Tap("back_card_4/Buy").Wait(1).Tap("Close").Wait(2);
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(2);
        if (game.CanTap("Back"))
            game.Tap("Back");
        if (game.TryUntil(() => game.CanTap("Later"), 2))
            game.Tap("Later");
        const long expected = AliceStart - 2_000 + 100_000;
        Assert.Equal(expected, game.Chips);

        SwitchTo(game, "Ben Baker");
        game.Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((ben.Id, ben.Chips, false), (game.Get<UserModel>().UserId, game.Chips, game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4")));
        SwitchTo(game, "Alice Archer");
        game.Until(() => game.Profile.IsSettled).Wait(3);
        for (var restarts = 0; restarts <= 2; restarts++)
        {
            Assert.Equal((alice, expected, expected), (game.Get<UserModel>().UserId, game.Chips, server.ChipsOf(alice)));
            Assert.True(game.Get<UserDecksModel>().IsDeckUnlocked("back_card_4"));
            Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
            Assert.Equal(ben.Chips, server.ChipsOf(ben.Id));
            game.RestartSettled();
        }
    }

    // Alice plays on two installs; the backend forgets the first one alone, and names a new account for it. The first
    // install's copy goes to that account; her account, and the copy of the install that the backend still knows, keep what
    // they hold, and a round won there afterwards stays hers alone.
    [Fact]
    public void An_install_that_the_backend_forgot_takes_nothing_from_the_accounts_other_install()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var alice = second.Get<UserModel>().UserId;
        var held = first.WinARound().Chips;
        Assert.Equal(held, server.ChipsOf(alice));

        var now = ForgetOnly(first, server);
        Assert.NotEqual(alice, now);
        first.RestartSettled();
        Assert.Equal((now, held, held), (first.Get<UserModel>().UserId, first.Chips, server.ChipsOf(now)));

        second.RestartSettled().WinARound();
        Assert.Equal((alice, held + 100, held + 100), (second.Get<UserModel>().UserId, second.Chips, server.ChipsOf(alice)));
        first.RestartSettled();
        Assert.Equal((now, held, held), (first.Get<UserModel>().UserId, first.Chips, server.ChipsOf(now)));
    }

    // As above, but the first install is signed in to Ben, who is answered 500, when the backend forgets it; it forgets it
    // again before the open settings let the reload go, and the copy that waited to give way goes to the account named last.
    // Alice's account and her other install keep what they hold, and a round won there stays hers alone.
    [Fact]
    public void A_copy_that_an_install_the_backend_forgot_hands_on_leaves_the_accounts_other_install_as_it_was()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var alice = second.Get<UserModel>().UserId;
        var held = first.WinARound().Chips;
        Assert.Equal(held, server.ChipsOf(alice));

        Facebook(first).LogOut();
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod
            ? Task.FromResult(WebReply.Answered(500))
            : send(call);
        Pick(first, "Ben Baker").Wait(3);
        Web.Interceptor = null;
        var moved = ForgetOnly(first, server);
        Assert.True(first.Profile.IsReloadDue);
        var now = ForgetOnly(first, server);
        Assert.NotEqual(moved, now);
        first.Tap("Back").Until(() => first.Profile.IsSettled, within: 20).Wait(3);
        Assert.Equal((now, held, held), (first.Get<UserModel>().UserId, first.Chips, server.ChipsOf(now)));

        Assert.Equal(held, server.ChipsOf(alice));
        second.RestartSettled().WinARound();
        Assert.Equal((alice, held + 100, held + 100), (second.Get<UserModel>().UserId, second.Chips, server.ChipsOf(alice)));
        first.RestartSettled();
        Assert.Equal((now, held, held), (first.Get<UserModel>().UserId, first.Chips, server.ChipsOf(now)));
    }

    // The backend forgets this install alone, and names a new account for it at the next identification.
    private static string ForgetOnly(GameDriver game, GameServer server)
    {
        server.ForgetInstall(game.Get<UserModel>().ClientInstallKey);
        game.Get<IHttpClient>().AuthorizationHandler.InvalidateUser();
        game.Profile.SaveRemote();
        game.Wait(3);
        return game.Get<UserModel>().UserId;
    }

    // The backend came back on an empty folder and made the install a new account at an identification whose answer was
    // lost, before the sign-in left; the sign-in's answer is lost too, and the next identification names that account. A
    // sign-in leaves the install only on an account that holds its binding, which this one, made before it, does not: it is
    // the backend that forgot the install, and the guest's progress goes to it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_sign_in_on_a_backend_that_had_forgotten_the_install_leaves_the_progress_to_its_new_account(bool isSent)
    {
        using var game = GameDriver.AtTable(496_257);
        game.Wait(3);
        var guest = game.Get<UserModel>().UserId;
        game.Server.LoseDatabase();
        var isSignedIn = false;
        Web.Interceptor = async (call, send) =>
        {
            if (call.Url.AbsolutePath == SocialAuthenticator.AuthenticateMethod)
            {
                if (isSent)
                    await send(call);
                isSignedIn = true;
                return WebReply.TimedOut();
            }

            return isSignedIn || !call.Url.AbsolutePath.EndsWith("/identify", StringComparison.Ordinal)
                ? await send(call)
                : await Lost(send(call));
        };

        _ = game.Get<IHttpClient>().IdentifyAsync(0);
        game.Wait(2);
        Pick(game, "Alice Archer").Until(() => isSignedIn).Wait(3).Tap("Back");
        game.Profile.SaveRemote();
        game.Until(() => game.Get<UserModel>().UserId != guest && game.Profile.IsSettled && !game.Profile.IsReloadDue).Wait(5);
        Web.Interceptor = null;
        var user = game.Get<UserModel>().UserId;
        Assert.Equal(496_257, game.Chips);
        game.Restart().Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((user, 496_257, 496_257), (game.Get<UserModel>().UserId, game.Chips, game.Server.ChipsOf(user)));

        static async Task<WebReply> Lost(Task<WebReply> sent)
        {
            await sent;
            return WebReply.Answered(503);
        }
    }

    // A day on, Ben's calendar and the hourly box may be offered too.
    private static void ClaimAll(GameDriver game)
    {
        while (game.TryUntil(() => game.CanTap("Claim"), 2))
            game.TapTwice("Claim").UntilClosed();
    }

    // Back on Alice at level 3, whose reward is paid once: by its window now, unless it was paid before she left.
    private static void BackAtLevelThreeWithItsWindow(GameDriver game, string alice, long chips, bool isOffered = true)
    {
        game.Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((alice, 3), (game.Get<UserModel>().UserId, game.Profile.Level));
        if (isOffered)
            game.WaitFor("Claim");
        if (game.CanTap("Claim"))
            game.TapTwice("Claim").UntilClosed().Wait(2);
        Assert.Equal(chips + LevelThreeReward, game.Chips);
        game.Restart().Until(() => game.Profile.IsSettled).Wait(3);
        Assert.Equal((chips + LevelThreeReward, false), (game.Chips, game.CanTap("Claim")));
        Assert.Equal(chips + LevelThreeReward, game.Server.ChipsOf(alice));
    }

    // Ben's account, rewarded for its first sign-in on another install; then Alice's, likewise, on a new install.
    private static GameDriver AliceWithBenOnAnotherInstall(GameServer server, out string alice, out (string Id, long Chips) ben)
    {
        using (var other = NewInstall(server))
        {
            SignIn(other, "Ben Baker");
            other.WaitFor("Collect").Tap("Collect").Wait(1);
            ben = (other.Get<UserModel>().UserId, other.Chips);
        }

        var game = NewInstall(server);
        SignIn(game, "Alice Archer");
        game.WaitFor("Collect").Tap("Collect").Wait(1);
        alice = game.Get<UserModel>().UserId;
        return game;
    }

    private static void OneWinShortOfLevelThree(GameDriver game)
    {
        game.Profile.SetLevel(2);
        game.Profile.SetXp(LevelUpManager.GetRequiredXpForLevel(2) - 1);
        Preferences.SetBool("RatingAlreadyDone", true);
        game.Profile.SaveLocal();
        game.Profile.SaveRemote();
        game.Wait(2);
    }

    private static FacebookSignInHandler Facebook(GameDriver game) => game.Get<FacebookSignInHandler>();

    private static GameDriver NewInstall(GameServer server) => new GameDriver(new() { Server = server }).OpenTable();

    private static GameDriver Pick(GameDriver game, string user) => game.Tap("Settings", "Sign in with Facebook", user);

    private static void SignIn(GameDriver game, string user)
    {
        Pick(game, user);
        UntilSignedIn(game);
    }

    private static void SwitchTo(GameDriver game, string user)
    {
        Facebook(game).LogOut();
        SignIn(game, user);
    }

    private static void UntilSignedIn(GameDriver game)
    {
        var handler = Facebook(game);
        game.Until(() => handler.IsDestroyed);
        game.WaitForGameScene();
    }

    // The backend answers 500 to every call of this install to the path, from here on in this run.
    private static void RefuseCallsTo(GameDriver game, string path)
    {
        game.Get<IHttpClient>();
        Web.Interceptor = (call, send) => call.Url.AbsolutePath == path ? Task.FromResult(WebReply.Answered(500)) : send(call);
    }
}
