using System.Text.Json;
using System.Text.RegularExpressions;
using Tarvo.Blackjack.Advertising;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.Tests.Services;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors.Attribution;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Networking.Http;
using static Tarvo.Blackjack.Constants.UiScreenIds;

namespace Tarvo.Blackjack.Tests.Monetisation;

public class StoreTests
{
    private const string FreeTile = "Free chips tile";

    private static readonly string[] Tiles =
        ["Special offer", "Beginner pack", "Small pack", "Medium pack", "Large pack", "Extra-large pack", "Remove ads"];

    [Fact]
    public void Buying_the_small_pack_pays_it_once_reports_it_and_returns_to_the_table()
    {
        using var game = GameDriver.AtTable();
        var analytics = game.RecordAnalytics();

        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect");
        Assert.Equal((110_000, false), (game.Chips, game.IsOpen(Window_Store)));
        game.Tap("Collect").Bet(5).PlayRound();

        var order = game.Get<SimulatedStore>().Orders.Single();
        Assert.Equal(
            [$$"""by_user game_currency_chips chips bj.chips.small 2.99 {"chips": 100000} {{order.OrderId}} USD"""],
            analytics.Read("payment:complete",
                "reason", "sale_mechanic", "payment_type", "sku", "price", "reward", "transaction_id", "local_currency_code"));
        Assert.All(["payment:opened", "payment:clicked", "payment:closed"], name =>
            Assert.Equal(["store USD"], analytics.Read(name, "feature", "currency")));
        var sale = game.Get<SimulatedAttribution>().Journal.Read("TrackEvent").Single(entry => entry["Token"] == "sim:purchase");
        Assert.Equal((2.99f, order.OrderId), (sale.Details.GetProperty("Revenue").GetDouble(), sale["TransactionId"]));
        Assert.Equal(110_000, game.Restart().Chips);
    }

    [Fact]
    public void A_kill_in_any_frame_after_Buy_leaves_one_pack_more_and_never_two()
    {
        using var game = GameDriver.AtTable();
        game.FramesPerSecond = 30;
        var expected = game.Chips;
        for (var (frames, wasFinished) = (0, false); !wasFinished; frames++)
        {
            Assert.True(frames < 30, "The purchase was never finished.");
            game.OpenStore().Tap("Small pack", "Buy");
            for (var frame = 0; frame < frames; frame++)
                game.Step();
            wasFinished = game.Get<SimulatedStore>().Orders[^1].IsFinished;

            Assert.Equal(expected += 100_000, game.Restart(quitFirst: false).Chips);
        }
    }

    // Killed before the store answered, the pack comes at the next start; killed after, the store may deliver it again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pack_is_reported_once_with_its_order_however_often_the_store_delivers_it(bool isKilledBeforeTheAnswer)
    {
        using var game = GameDriver.AtTable();
        game.OpenStore().Tap("Small pack", "Buy");
        if (!isKilledBeforeTheAnswer)
            UntilTheIntakeAnswered(game.WaitFor("Collect"));

        game.Restart(quitFirst: false);
        var order = game.Get<SimulatedStore>().Orders.Single();
        if (!isKilledBeforeTheAnswer)
        {
            var purchases = game.Get<PurchaseController>();
            var product = purchases.GetProductById(PurchaseConstants.SmallPackKey)!;
            purchases.ProcessPurchase(
                new(product with { TransactionId = order.OrderId, DeveloperPayload = order.DeveloperPayload }));
        }

        game.Wait(5);
        game.Restart().Wait(5);
        game.Restart().Wait(5);
        Assert.Equal(110_000, game.Chips);
        Assert.Equal([$$"""by_user store bj.chips.small {"chips": 100000} {{order.OrderId}}"""], Sales(game));
        Assert.Single(
            game.Get<SimulatedAttribution>().Journal.Read("TrackEvent"),
            entry => entry["Token"] == "sim:purchase" && entry["TransactionId"] == order.OrderId);
    }

    // Credited and reported in the window, the sale's event may still be in memory when the game dies.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Packs_killed_before_their_reports_were_uploaded_are_reported_at_the_next_start_once_each(int packs)
    {
        using var game = GameDriver.AtTable();
        game.OpenStore();
        for (var i = 0; i < packs; i++)
        {
            game.Tap("Small pack", "Buy").WaitFor("Collect");
            if (i < packs - 1)
                game.Tap("Collect").OpenStore();
        }

        Assert.True(Sales(game).Count < packs);
        game.Restart(quitFirst: false).Wait(5);
        game.Restart().Wait(5);
        game.Restart().Wait(5);
        var orders = game.Get<SimulatedStore>().Orders;
        Assert.Equal(packs, orders.Count);
        Assert.Equal(10_000 + packs * 100_000, game.Chips);
        Assert.Equal(
            orders.Select(order => $$"""by_user store bj.chips.small {"chips": 100000} {{order.OrderId}}""").Order(),
            Sales(game).Order());
    }

    // The writer lags when the game dies: what the frames since the upload wrote is lost, but for what the game waited for.
    [Fact]
    public void A_pack_whose_report_was_uploaded_just_before_a_crash_is_not_reported_again()
    {
        using var game = GameDriver.AtTable();
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect");
        var beforeUpload = game.Host.FrameCount;
        UntilTheIntakeAnswered(game).Wait(0.5);

        game.Restart(quitFirst: false, lostFrames: (int)(game.Host.FrameCount - beforeUpload)).Wait(5);
        game.Restart().Wait(5);
        Assert.Equal(110_000, game.Chips);
        Assert.Single(Sales(game));
    }

    // The store delivers what is owned at every start.
    [Fact]
    public void The_ad_removal_granted_at_the_next_start_is_reported_once()
    {
        using var game = GameDriver.AtTable();
        game.OpenStore().Tap("Remove ads", "Buy");
        game.Restart(quitFirst: false).Wait(5);
        game.Restart().Wait(5);
        game.Restart().Wait(5);

        var order = game.Get<SimulatedStore>().Orders.Single();
        Assert.Equal([$$"""by_user store bj.ads.remove {"no_ads": 1} {{order.OrderId}}"""], Sales(game));
        Assert.Single(game.AttributionEvents(), token => token == "sim:purchase");
    }

    [Fact]
    public void A_pack_bought_from_the_offer_and_credited_at_the_next_start_is_reported_as_the_offer_and_not_attributed()
    {
        using var game = GameDriver.AtTable(chips: 100, cards: "6s 5h 5d Kc 9h 5c");
        game.Bet(100).Tap("Deal", "Double", "Buy pack", "Buy");
        game.Restart(quitFirst: false).Wait(5);
        game.Restart().Wait(5);

        var order = game.Get<SimulatedStore>().Orders.Single();
        Assert.Equal(
            [$$"""not_enough_chips game_currency_chips bj.chips.beginner {"chips": 25000} {{order.OrderId}}"""], Sales(game));
        Assert.DoesNotContain("sim:purchase", game.AttributionEvents());
    }

    [Fact]
    public void A_pack_bought_while_the_server_is_down_outlives_a_kill_and_the_servers_older_copy()
    {
        using var game = GameDriver.AtTable();
        game.Server.Stop();
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");

        Assert.Equal(110_000, game.Restart(quitFirst: false, between: game.Server.Start).Chips);
        game.Wait(5);
        Assert.Equal(110_000, game.Restart(quitFirst: false).Chips);
    }

    // From the tap on, nothing reaches the preferences file: the disk is full, or the background writer lags and the
    // game is killed before it has stored anything since. A full disk stays full through the next start.
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void A_pack_whose_credit_did_not_reach_the_disk_is_paid_once_after_every_restart(
        bool isServerUp, bool isServerUpAtNextStart, bool isKilledBeforeTheWrite)
    {
        using var game = GameDriver.AtTable();
        if (!isServerUp)
            game.Server.Stop();
        var (obstacle, beforeTap) = (game.BlockPreferences(), game.Host.FrameCount);
        Unstored(() => game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect"));
        game.WaitFor("Collect").Tap("Collect").Wait(5);
        Assert.Equal(110_000, game.Chips);

        int? lostFrames = null;
        if (isKilledBeforeTheWrite)
        {
            obstacle.Delete();
            lostFrames = (int)(game.Host.FrameCount - beforeTap);
        }

        List<long> chips = [];
        Unstored(() => game.Restart(quitFirst: false, between: () =>
        {
            if (isServerUpAtNextStart)
                game.Server.Start();
        }, lostFrames));
        game.WaitForGameScene().Wait(5);
        chips.Add(game.Chips);

        game.Restart(quitFirst: false, between: () =>
        {
            obstacle.Refresh();
            if (obstacle.Exists)
                obstacle.Delete();
            game.Server.Start();
        }).Wait(5);
        chips.Add(game.Chips);
        chips.Add(game.Restart(quitFirst: false).Chips);
        Assert.Equal([110_000, 110_000, 110_000], chips);
        Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
    }

    // The backend loses its database, and a sign-in fails before the install hears of it: the next identification names a
    // new account, which the game takes for the sign-in's move, and whose empty copy (10000) replaces the guest's (500000).
    // A pack bought before the game hears of that or after, kill or no kill, is credited on the account's copy: 110000. Until
    // the identification the client speaks for no account, and a pack credited then would go with the copy that gives way.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_pack_credited_on_a_copy_that_gives_way_to_another_accounts_is_credited_on_that_one(
        bool isHeardBeforeTheBuy, bool isInOrder)
    {
        using var game = GameDriver.AtTable(500_000);
        game.Wait(3);
        game.Server.LoseDatabase();
        game.Tap("Settings", "Sign in with Facebook", "Alice Archer").Wait(3).Tap("Back").Wait(3);
        var user = game.Get<UserModel>();
        Assert.True(user.IsSignInPending);
        var guest = user.UserId;
        if (isHeardBeforeTheBuy)
        {
            _ = game.Get<IHttpClient>().IdentifyAsync(0);
            game.Until(() => user.UserId != guest, within: 5);
        }

        // A kill right after the credit, before the store has heard of it; or, where no credit comes, a little after Buy.
        game.OpenStore().Tap("Small pack", "Buy");
        if (isInOrder)
            game.Wait(5);
        else
            game.TryUntil(() => game.Get<SimulatedStore>().Orders.Single() is { IsFinished: false } order
                && Preferences.GetString("CreditedPurchases").Contains(order.OrderId, StringComparison.Ordinal), within: 2);
        game.Restart(quitFirst: isInOrder, lostFrames: isInOrder ? null : 0);

        game.Until(() => game.Profile.IsSettled, within: 20).Wait(5);
        Assert.NotEqual(guest, game.Get<UserModel>().UserId);
        Assert.Equal((110_000, true), (game.Chips, game.Get<SimulatedStore>().Orders.Single().IsFinished));
        Assert.Equal(110_000, game.Restart().Chips);
    }

    // As above, with no kill: the pack comes in this run, once the table has taken the account's copy in.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pack_bought_while_the_copy_is_bound_to_give_way_comes_in_the_same_run(bool isHeardBeforeTheBuy)
    {
        using var game = GameDriver.AtTable(500_000);
        game.Wait(3);
        game.Server.LoseDatabase();
        game.Tap("Settings", "Sign in with Facebook", "Alice Archer").Wait(3).Tap("Back").Wait(3);
        var user = game.Get<UserModel>();
        var guest = user.UserId;
        if (isHeardBeforeTheBuy)
        {
            _ = game.Get<IHttpClient>().IdentifyAsync(0);
            game.Until(() => user.UserId != guest, within: 5);
        }

        game.OpenStore().Tap("Small pack", "Buy").Wait(3);
        if (game.CanTap("Collect"))
            game.Tap("Collect");
        else
            game.Tap("Back");
        if (game.TryUntil(() => game.CanTap("Later"), within: 1))
            game.Tap("Later");

        game.TryUntil(() => game.Chips == 110_000 && game.Get<SimulatedStore>().Orders.Single().IsFinished, within: 30);
        Assert.Equal((110_000, true), (game.Chips, game.Get<SimulatedStore>().Orders.Single().IsFinished));
        Assert.NotEqual(guest, user.UserId);
    }

    // Two packs bought while the copy is bound to give way, and a kill before the read: each is credited once.
    [Fact]
    public void Two_packs_bought_while_the_copy_is_bound_to_give_way_are_each_credited_once_on_the_one_that_replaces_it()
    {
        using var game = GameDriver.AtTable(500_000);
        game.Wait(3);
        game.Server.LoseDatabase();
        game.Tap("Settings", "Sign in with Facebook", "Alice Archer").Wait(3).Tap("Back").Wait(3);
        game.Server.Stop();
        game.OpenStore().Tap("Small pack", "Buy").Wait(2);
        game.Tap("Medium pack", "Buy").Wait(2);
        Assert.Equal((500_000, 2), (game.Chips, game.Get<SimulatedStore>().Orders.Count(order => !order.IsFinished)));

        game.Restart(quitFirst: false, between: game.Server.Start);
        game.Until(() => game.Profile.IsSettled, within: 20).Wait(5);
        var medium = game.Chips - 110_000;
        Assert.True(game.Get<SimulatedStore>().Orders.All(order => order.IsFinished));
        game.Restart().Wait(5);
        game.Restart().Wait(5);
        Assert.Equal(110_000 + medium, game.Chips);
        Assert.True(medium > 100_000, $"The medium pack gave {medium}.");
    }

    // The account holds 510000. Damage takes the profile record, and the start after cannot reach the backend. A pack is
    // credited on the profile made anew, and the game dies before the store hears of it; damage takes the record again. The
    // copy that held the pack went before it met the account, so the store's second delivery pays it on the copy made anew
    // now, and the account's copy takes it at their meeting: 610000, whether the backend is back at that start or later.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pack_credited_on_a_copy_lost_before_it_met_its_account_is_credited_again(bool isServerUpAtNextStart)
    {
        using var game = GameDriver.AtTable(510_000);
        game.Wait(3);
        game.NewLaunch();
        LoseProfileRecord();
        game.Server.Stop();
        game.Launch();
        Assert.Equal(10_000, game.Chips);

        KillRightAfterTheCredit(game, "Small pack");
        game.NewLaunch(quitFirst: false, lostFrames: 0);
        LoseProfileRecord();
        if (isServerUpAtNextStart)
            game.Server.Start();
        game.Launch().Wait(5);
        if (!isServerUpAtNextStart)
        {
            Assert.Equal(110_000, game.Chips);
            game.Restart(between: game.Server.Start).Wait(5);
        }

        game.HoldsThePackOnceAcrossARestart(610_000);
        Assert.Equal(610_000, game.Server.ChipsOf(game.Get<UserModel>().UserId));
    }

    // The account holds 510000 and is settled on the device. A pack is credited, and the store delivers it again at the next
    // start after damage took the profile record: the kill came before the store heard of it, or the store lost its word
    // that it was finished. Where a push had carried the credit to the account, its copy holds the pack; where none had, the
    // pack went with the record, and where the push's answer was lost the device cannot tell which. Either way the account
    // ends with it once: 610000.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_pack_delivered_again_after_damage_counts_once_whether_or_not_the_account_had_it(
        bool isPushed, bool isAnswerLost)
    {
        using var game = GameDriver.AtTable(510_000);
        game.Wait(3);
        var account = game.Get<UserModel>().UserId;
        if (isAnswerLost)
        {
            Web.Interceptor = async (call, send) =>
                await send(call) is var reply && call.Url.AbsolutePath.Contains("save-user-progress") ? WebReply.TimedOut() : reply;
        }
        if (isPushed)
        {
            game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
            game.Until(() => game.Server.ChipsOf(account) == 610_000 && game.Get<SimulatedStore>().Orders.Single().IsFinished);
            game.NewLaunch();
            ForgetTheFinish(game);
        }
        else
        {
            game.Server.Stop();
            KillRightAfterTheCredit(game, "Small pack");
            game.NewLaunch(quitFirst: false, lostFrames: 0);
            game.Server.Start();
        }

        LosesTheRecordAndEndsWithThePacksOnce(game, account, 610_000);
    }

    // Two installs of one account. The first buys a Small pack while the backend is out of its reach, and dies before the
    // store hears of it; meanwhile the second plays a round. At the first's next start the account's copy wins on rounds and
    // replaces the copy that held the pack, which no push had carried: the store's second delivery credits it on that copy.
    [Fact]
    public void A_pack_on_a_copy_that_the_accounts_newer_copy_replaces_is_credited_on_that_one()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        Web.Interceptor = (_, _) => Task.FromResult(WebReply.Failed("The network is down"));
        KillRightAfterTheCredit(first, "Small pack");
        first.NewLaunch(quitFirst: false, lostFrames: 0);

        second.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var account = second.Chips;

        first.Launch().Until(() => first.Profile.IsSettled).Wait(5);
        first.HoldsThePackOnceAcrossARestart(account + 100_000);
    }

    // Two installs of one account. The first buys a Small pack and its push reaches the account. The game dies, and the
    // store loses its word that the payment was finished. The second reads the account's copy, which holds the pack, and
    // plays a round on it. At the first's next start that copy wins on rounds: the store's second delivery must not pay the
    // pack a second time.
    [Fact]
    public void A_pack_that_the_accounts_newer_copy_holds_is_not_credited_again_on_it()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var (account, before) = (first.Get<UserModel>().UserId, first.Chips);

        first.OpenStore().Tap("Small pack", "Buy");
        first.Until(() => server.ChipsOf(account) == before + 100_000).Wait(1);
        first.NewLaunch(quitFirst: false);
        ForgetTheFinish(first);

        second.Restart().Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var held = second.Chips;
        Assert.Equal(before + 100_000 + 100, held);

        first.Launch().Until(() => first.Profile.IsSettled).Wait(5);
        Assert.Equal((held, true), (first.Chips, first.Get<SimulatedStore>().Orders.Single().IsFinished));
        first.Restart().Wait(5);
        Assert.Equal((held, held), (first.Chips, server.ChipsOf(account)));
    }

    // Two installs of Alice's account run. The first buys the Small pack, and the store finishes it: its credit reached the
    // account, or no call went through, or the backend refused the progress. The second, which read her copy before the
    // purchase, wins a round. Whichever copy wins, the pack is hers, once, on both installs and on the account.
    [Theory]
    [InlineData(null)]
    [InlineData("/")]
    [InlineData("save-user-progress")]
    public void A_pack_bought_on_one_install_outlives_a_round_won_on_the_other(string? refused)
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var (account, before) = (first.Get<UserModel>().UserId, first.Chips);

        first.Refuse(refused).OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
        first.Until(() => first.Get<SimulatedStore>().Orders.Single().IsFinished).Wait(2);
        Assert.Equal(refused is null ? before + 100_000 : before, server.ChipsOf(account));

        second.WinARound();
        first.Refuse(null).RestartSettled();
        var held = before + 100_000 + 100;
        Assert.Equal((held, held), (first.Chips, server.ChipsOf(account)));
        first.HoldsThePackOnceAcrossARestart(held);
        Assert.Equal((held, held), (second.RestartSettled().Chips, server.ChipsOf(account)));
    }

    // The second install wins a round, and its push reads Alice's copy; then the app sleeps before the progress goes, as a
    // phone put away does. Meanwhile the first buys the Small pack, whose credit reaches the account. The second wakes a
    // while later: its progress must not go over the copy that it read before the pack, which stays the account's, once.
    [Fact]
    public void A_push_that_slept_between_its_read_and_its_progress_reads_the_account_again_and_keeps_the_pack()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var (account, before) = (first.Get<UserModel>().UserId, first.Chips);
        var wake = new TaskCompletionSource<bool>();
        second.Get<IHttpClient>();
        Web.Interceptor = async (call, send) =>
        {
            if (call.Url.AbsolutePath.Contains("save-profile", StringComparison.Ordinal))
                await wake.Task;
            return await send(call);
        };
        second.WinARound();

        first.Host.MakeCurrent();
        first.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
        first.Until(() => server.ChipsOf(account) == before + 100_000 && first.Get<SimulatedStore>().Orders.Single().IsFinished);
        first.Wait(2);
        var order = first.Get<SimulatedStore>().Orders.Single().OrderId;

        first.Clock.Advance(TimeSpan.FromMinutes(20));
        second.Host.MakeCurrent();
        wake.SetResult(true);
        second.Wait(10);

        var held = before + 100_000 + 100;
        Assert.Equal((held, true), (server.ChipsOf(account), server.ProgressOf(account)!.Payments.Any(payment => payment.Id == order)));
        Assert.Equal(held, second.Chips);
        Assert.Equal(held, first.RestartSettled().Chips);
    }

    // Two packs on the first install: one pushed to the account, one credited while cut off; the game dies before the store
    // hears of the second, and the store loses its word on the first. The second install reads the first pack and plays a
    // round. At the first's next start that copy wins: the first pack is in it, the second is paid on it, each once.
    [Fact]
    public void Two_packs_one_pushed_and_one_not_count_once_each_on_the_accounts_newer_copy()
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var (account, before) = (first.Get<UserModel>().UserId, first.Chips);
        first.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
        first.Until(() => server.ChipsOf(account) == before + 100_000 && first.Get<SimulatedStore>().Orders.Single().IsFinished);
        first.Wait(2);
        Web.Interceptor = (_, _) => Task.FromResult(WebReply.Failed("The network is down"));
        KillRightAfterTheCredit(first, "Small pack");
        first.NewLaunch(quitFirst: false, lostFrames: 0);
        ForgetTheFinish(first);

        second.Restart().Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var held = second.Chips;
        Assert.Equal(before + 100_000 + 100, held);

        first.Launch().Until(() => first.Profile.IsSettled).Wait(5);
        Assert.Equal((held + 100_000, true), (first.Chips, first.Get<SimulatedStore>().Orders.All(order => order.IsFinished)));
        first.Restart().Wait(5);
        first.Restart().Wait(5);
        Assert.Equal((held + 100_000, held + 100_000), (first.Chips, server.ChipsOf(account)));
    }

    // A pack credited while the first install is cut off, and a kill before the store hears of it; the second plays a round.
    // The first's next start takes the account's copy, pays the pack on it, and dies in the frames after the store finished:
    // whatever of those frames the disk lost, the notes and the copy belong together, and the pack is paid once.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_kill_just_after_the_accounts_copy_replaced_the_one_with_the_pack_pays_it_once(int lostFrames)
    {
        using var server = new GameServer();
        var (first, second) = TwoInstalls.OfAlice(server);
        using var _ = first;
        using var __ = second;
        var account = first.Get<UserModel>().UserId;
        Web.Interceptor = (_, _) => Task.FromResult(WebReply.Failed("The network is down"));
        KillRightAfterTheCredit(first, "Small pack");
        first.NewLaunch(quitFirst: false, lostFrames: 0);

        second.Stack("Ts 9h Td 8c").Bet(100).Tap("Deal").PlayOutRound().WaitFor("Deal").Wait(2);
        var held = second.Chips;

        first.Start().Until(() => first.Get<SimulatedStore>().Orders.Single().IsFinished, within: 20);
        first.NewLaunch(quitFirst: false, lostFrames: lostFrames);
        first.Launch().Until(() => first.Profile.IsSettled).Wait(5);
        Assert.Equal((held + 100_000, true), (first.Chips, first.Get<SimulatedStore>().Orders.Single().IsFinished));
        first.Restart().Wait(5);
        Assert.Equal((held + 100_000, held + 100_000), (first.Chips, server.ChipsOf(account)));
    }

    /// <summary>How a push that carries a credit ends.</summary>
    /// <remarks>With the profile refused, the progress, which holds the chips, is answered, and the push as a whole fails.</remarks>
    public enum PushEnd { Answered, Refused, ProfileRefused }

    // The account holds 510000 and is settled on the device. A pack is credited and its push reaches the account: the
    // backend answers both documents, or takes the progress, which holds the chips, and refuses the profile. The store lost
    // its word that the payment was finished, and damage takes the profile record. The account's copy holds the pack, so
    // the store's second delivery must not pay it again: 610000.
    [Theory]
    [InlineData(PushEnd.Answered)]
    [InlineData(PushEnd.ProfileRefused)]
    public void A_pack_that_reached_the_account_is_paid_once_after_damage_however_its_push_ended(PushEnd end)
    {
        using var game = GameDriver.AtTable(510_000);
        game.Wait(3);
        var account = game.Get<UserModel>().UserId;
        if (end == PushEnd.ProfileRefused)
            RefuseCallsTo(ServerConstants.SaveProfileMethod);

        game.OpenStore().Tap("Small pack", "Buy");
        game.Until(() => game.Server.ChipsOf(account) == 610_000).Wait(1);
        DiesAndLosesTheRecordAndEndsWithThePackOnce(game, account, 610_000);
    }

    // Damage takes the profile record while a pack is credited and unfinished; the backend stays down. The first start
    // credits the pack again on the copy made anew and dies before the store hears of it; the second must not credit it a
    // third time, and the account takes it once when the backend is back: 610000.
    [Fact]
    public void A_pack_credited_again_after_damage_is_not_credited_by_the_starts_that_follow()
    {
        using var game = GameDriver.AtTable(510_000);
        game.Wait(3);
        var account = game.Get<UserModel>().UserId;
        game.Server.Stop();
        KillRightAfterTheCredit(game, "Small pack");
        var order = game.Get<SimulatedStore>().Orders.Single().OrderId;
        game.NewLaunch(quitFirst: false, lostFrames: 0);
        LoseProfileRecord();
        game.Start();
        Assert.True(game.TryUntil(() => Preferences.GetString(UserProfileModel.StorageKey) != "{"
            && Preferences.GetString("CreditedPurchases").Contains(order, StringComparison.Ordinal), within: 20));
        game.NewLaunch(quitFirst: false, lostFrames: 0);
        Assert.Matches(@"""_chips"":\s*110000\b", Preferences.GetString(UserProfileModel.StorageKey));

        game.Launch().Wait(5);
        game.HoldsThePackOnceAcrossARestart(110_000);
        game.Restart(between: game.Server.Start).Wait(5);
        Assert.Equal((610_000, 610_000L), (game.Chips, game.Server.ChipsOf(account)));
    }

    // Two packs are open when damage takes the profile record: the first reached the account and the store lost its word
    // that it was finished; the second was credited with the backend down and the game died before the store heard of it.
    // The first is in the account's copy, the second went with the record: the account ends with each once, 710000.
    [Fact]
    public void Two_packs_open_at_the_damage_one_pushed_and_one_not_each_count_once()
    {
        using var game = GameDriver.AtTable(510_000);
        game.Wait(3);
        var account = game.Get<UserModel>().UserId;
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect");
        game.Until(() => game.Server.ChipsOf(account) == 610_000 && game.Get<SimulatedStore>().Orders.Single().IsFinished);
        game.Wait(2);
        game.Server.Stop();
        KillRightAfterTheCredit(game, "Small pack");
        game.NewLaunch(quitFirst: false, lostFrames: 0);
        ForgetTheFinish(game);
        game.Server.Start();
        LosesTheRecordAndEndsWithThePacksOnce(game, account, 710_000);
    }

    // A pack credited on a profile made anew meets the account's copy at the next start, and that meeting's push goes
    // through, is refused, or has only its progress taken. Damage takes the record again and the store delivers the pack
    // again: the account ends with it once, 610000.
    [Theory]
    [InlineData(PushEnd.Answered)]
    [InlineData(PushEnd.Refused)]
    [InlineData(PushEnd.ProfileRefused)]
    public void A_pack_on_a_copy_made_anew_that_met_its_account_counts_once_after_a_second_damage(PushEnd end)
    {
        using var game = GameDriver.AtTable(510_000);
        game.Wait(3);
        var account = game.Get<UserModel>().UserId;
        game.NewLaunch();
        LoseProfileRecord();
        game.Server.Stop();
        game.Launch();
        KillRightAfterTheCredit(game, "Small pack");
        game.NewLaunch(quitFirst: false, lostFrames: 0);
        game.Server.Start();
        if (end == PushEnd.Refused)
            RefuseCallsTo(ServerConstants.SaveUserProgressMethod);
        if (end == PushEnd.ProfileRefused)
            RefuseCallsTo(ServerConstants.SaveProfileMethod);
        game.Launch().Wait(5);
        Assert.Equal((610_000, end == PushEnd.Refused ? 510_000 : 610_000), (game.Chips, game.Server.ChipsOf(account)));

        DiesAndLosesTheRecordAndEndsWithThePackOnce(game, account, 610_000);
    }

    // The ad removal is no chips: damage to the profile record neither takes it nor pays anything for its second delivery.
    [Fact]
    public void The_ad_removal_outlives_damage_to_the_profile_record_and_pays_no_chips()
    {
        using var game = GameDriver.AtTable(510_000);
        game.Wait(3);
        game.OpenStore().Tap("Remove ads", "Buy");
        Assert.True(game.TryUntil(() => Preferences.GetBool(UserSettingsController.RemoveAdsKey), within: 2));
        game.NewLaunch(quitFirst: false, lostFrames: 0);
        LoseProfileRecord();

        game.Launch().Wait(5);
        Assert.Equal((510_000, true, true), (game.Chips, Preferences.GetBool(UserSettingsController.RemoveAdsKey),
            game.Get<SimulatedStore>().Orders.Single().IsFinished));
        Assert.False(game.ShowsBanner());
    }

    // Held open without sharing at the start, as a backup or sync tool may: the run keeps the progress in memory.
    [Fact]
    public void A_pack_bought_while_the_progress_could_not_be_read_is_finished_only_once_its_credit_is_on_disk()
    {
        using var game = GameDriver.AtTable();
        var progress = Path.Combine(game.DataFolder, Preferences.FileName);
        FileStream? holder = null;
        game.NewLaunch(between: () => holder = new FileStream(progress, FileMode.Open, FileAccess.Read, FileShare.None));
        game.OpenTable(_ => Preferences.SetBool("RatingAlreadyDone", true));
        var before = game.Chips;

        Unstored(() => game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(5));
        Assert.Equal(before + 100_000, game.Chips);
        Assert.False(game.Get<SimulatedStore>().Orders.Single().IsFinished);

        Unstored(() => game.Restart(quitFirst: false, between: () => holder!.Dispose()).Wait(5));
        Assert.Equal(110_000, game.Chips);
        Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
        game.Restart().Wait(5);
        Assert.Equal(110_000, game.Chips);
    }

    // The tile showed the pack at its place in the table, which may change by the next start.
    [Theory]
    [InlineData("Beginner pack", true, null)]
    [InlineData("Small pack", false, -100_000L)]
    [InlineData("Small pack", false, 0L)]
    public void A_tile_pays_what_it_showed_when_the_game_dies_right_after_Buy(
        string tile, bool smallPackFirst, long? smallPackLater)
    {
        List<ShopPack> packs =
        [
            new("bj.offer.special", 1_000_000), new("bj.chips.beginner", 25_000), new("bj.chips.small", 100_000),
            new("bj.chips.medium", 300_000), new("bj.chips.large", 500_000), new("bj.chips.extralarge", 5_000_000),
        ];
        if (smallPackFirst)
            (packs[1], packs[2]) = (packs[2], packs[1]);
        using var game = GameDriver.AtTable(options: new GameOptions().With(ShopPacksConfig.Table, new("0", packs)));

        game.OpenStore().Tap(tile, "Buy");
        game.Restart(quitFirst: false, between: () =>
        {
            if (smallPackLater is { } value)
                game.Serve(ShopPacksConfig.Table, new("0", packs.ConvertAll(pack => pack with
                {
                    Value = pack.Id == PurchaseConstants.SmallPackKey ? value : pack.Value,
                })));
        });

        Assert.Equal(110_000, game.Chips);
        Assert.Equal(110_000, game.Restart(quitFirst: false).Chips);
        Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
    }

    [Fact]
    public void Cancelling_changes_nothing_and_leaving_offers_chips_for_an_ad_once_in_a_cool_down()
    {
        using var game = GameDriver.AtTable();
        game.OpenStore().Tap("Small pack", "Cancel").WaitFor("Back");
        Assert.Equal((10_000, 0), (game.Chips, game.Get<SimulatedStore>().Orders.Count));

        game.Tap("Back", "Later").OpenStore().Tap("Back").WaitFor("Watch ad");
        Assert.True(game.Shows("GET 1,500 CHIPS"));
        game.Tap("Watch ad").WatchAd().Tap("Collect").OpenStore().Tap("Back").Wait(1);
        Assert.Equal((11_500, null), (game.Chips, game.Windows.Current));
    }

    [Fact]
    public void The_ad_removal_ends_banners_and_round_ads_and_outlives_the_preferences()
    {
        var everyRound = new AdvertisingPlacement(true, 0, 0, 0, AdvertisingPriority.Interstitial);
        using var game = GameDriver.AtTable(
            options: new GameOptions().With(GameAdvertisingConfig.Table, new("0", everyRound, everyRound, everyRound)));
        Assert.True(game.Bet(5).PlayRound());
        Assert.True(game.CloseAd().ShowsBanner());

        game.OpenStore().Tap("Remove ads", "Buy");
        Assert.False(game.PlayRound());
        game.Wait(40);
        Assert.False(game.ShowsBanner());

        Preferences.DeleteAll();
        game.Await(Preferences.Flush());
        Preferences.Seal();
        game.NewLaunch(quitFirst: false);
        game.OpenTable().OpenStore();
        Assert.Equal((false, false, true), (game.ShowsBanner(), game.CanTap("Remove ads"), game.Shows("FOREVER")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skipped_or_failed_ad_spends_the_cool_down_and_pays_nothing_then_or_later(bool fails)
    {
        using var game = GameDriver.AtTable(prepare: _ => Preferences.SetInt(InterstitialAdController.RoundCountKey, 9));
        game.Simulation = new() { ShowFailure = fails };
        game.OpenStore().Tap(FreeTile).Wait(1);
        if (!fails)
            game.CloseAd();

        game.Simulation = new();
        game.Tap(FreeTile).WaitFor("OK");
        Assert.True(game.Shows("No Ads Available"));
        Assert.True(game.Tap("OK", "Back").Bet(5).PlayRound());
        Assert.Equal(10_000, game.WatchAd().Chips);

        game.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(11_500, game.OpenStore().Tap(FreeTile).WatchAd().Chips);
        Assert.Equal(3, Preferences.GetInt(FullViewAds.ViewCountKey));
    }

    [Fact]
    public void A_store_that_never_started_sells_nothing_but_its_free_tile_and_back_button_work()
    {
        using var game = GameDriver.AtTable(options: new GameOptions
        {
            BeforeStart = () => Host.Current.Container.Bind<IStoreService>(new SilentStore()),
        });

        game.OpenStore();
        Assert.DoesNotContain(Tiles, game.CanTap);
        Assert.False(game.Shows("$") || game.Shows("USD"));
        game.Tap(FreeTile).WatchAd().Tap("Collect", "Back").Wait(1);
        Assert.Equal((11_500, null), (game.Chips, game.Windows.Current));

        game.Engine.GameData.NotEnoughCoinPopup(30_000);
        Assert.False(game.WaitFor("More chips").CanTap("Buy pack"));
    }

    [Fact]
    public void A_product_that_is_missing_or_free_switches_off_only_its_own_tile_and_the_offers_percentage()
    {
        using var game = GameDriver.AtTable();
        var (purchases, store) = (game.Get<PurchaseController>(), game.Get<SimulatedStore>());
        var products =
            from product in store.Products
            where product.Id != PurchaseConstants.LargePackKey
            let price = product.Id == PurchaseConstants.SpecialOfferKey ? 0 : product.Metadata.LocalizedPrice
            select product with { Metadata = product.Metadata with { LocalizedPrice = price } };
        purchases.OnInitialized(new Shelf([.. products]), store);

        game.OpenStore();
        Assert.Equal(["Special offer", "Large pack"], Tiles.Where(tile => !game.CanTap(tile)));

        game.Tap("Back", "Later").Engine.GameData.NotEnoughCoinPopup(30_000);
        Assert.False(game.WaitFor("Buy pack").Shows("VALUE"));
    }

    [Fact]
    public void An_ad_for_chips_leaves_a_table_that_waits_behind_the_store_waiting()
    {
        using var game = GameDriver.AtTable(cards: "Ts Th 9d 9c");
        game.Bet(5).Tap("Deal", "Stand").OpenStore().Until(() => game.Table.IsRedealingPause);

        Assert.True(game.Tap(FreeTile).CloseAd().Table.IsRedealingPause);
        Assert.False(game.Tap("Back").WaitFor("Deal").Table.IsRedealingPause);
    }

    [Fact]
    public void A_tile_gives_the_chips_of_its_position_sells_its_own_product_and_is_off_without_a_pack()
    {
        ShopPackConfig packs = new("0", [new("bj.offer.special", 7), new("bj.chips.small", 100_000)]);
        using var game = GameDriver.AtTable(options: new GameOptions().With(ShopPacksConfig.Table, packs));

        game.OpenStore();
        Assert.Equal(["Special offer", "Beginner pack", "Remove ads"], Tiles.Where(game.CanTap));
        game.Tap("Beginner pack", "Buy").WaitFor("Collect");
        Assert.Equal((110_000, "bj.chips.beginner"), (game.Chips, game.Get<SimulatedStore>().Orders.Single().ProductId));
    }

    [Fact]
    public void A_player_who_cannot_double_is_offered_a_pack_and_plays_on_with_it()
    {
        using var game = GameDriver.AtTable(chips: 100, cards: "6s 5h 5d Kc 9h 5c");
        game.Bet(100).Tap("Deal", "Double").WaitFor("Buy pack");
        Assert.True(game.Shows("25,000") && game.Shows("+100%") && game.Shows("$0.99"));

        game.Tap("Close", "Later", "Double", "More chips", "Back", "Later", "Double", "Buy pack", "Buy", "Collect");
        Assert.Equal(25_000, game.Chips);
        Assert.DoesNotContain("sim:purchase", game.AttributionEvents());
        Assert.Equal(24_900, game.Tap("Double").Chips);
    }

    // The offer opens mid-move; the wait between the rounds is no window's time.
    [Theory]
    [InlineData(5)]
    [InlineData(60)]
    public void A_pack_bought_mid_round_is_window_time_and_leaves_the_round_and_the_move_their_own_times(double wait)
    {
        using var game = GameDriver.AtTable(chips: 200, cards: "Ts Kh 7d 9c");
        var analytics = game.RecordAnalytics();
        game.Bet(100).Tap("Deal").PlayOutRound().Wait(wait);
        game.Stack("6s 5h 5d Kc 9h 5c").Tap("Deal").WaitFor("Double");
        game.Wait(2);
        game.Tap("Double").WaitFor("Buy pack").Wait(3);
        game.Tap("Buy pack", "Buy").WaitFor("Collect").Wait(3);
        game.Tap("Collect").WaitFor("Double").Wait(1);
        var opened = game.Engine.GameData.Round.RoundStartTime;
        game.Tap("Double").Until(() => !game.IsInRound);
        var length = GameDataCommunicator.WholeSeconds - opened;

        var round = int.Parse(analytics.Read("round:completed", "round_time")[^1]);
        var move = int.Parse(analytics.Read("game_action:completed", "action_time")[^1]);
        Assert.InRange(move, 2, 6);
        Assert.InRange(round, move, length - 6);
    }

    [Theory]
    [InlineData(9.99, "USD 14.98")]
    [InlineData(4.99, "USD 7.48")]
    public void The_regular_price_is_rounded_in_single_precision(decimal price, string text) =>
        Assert.Equal(text, Prices.Regular(new ProductMetadata("", "", price, "", "USD"), 50));

    [Theory]
    [InlineData("", "Failed to gett TransactionId")]
    [InlineData("{", "Failed to parse GooglePurchaseReceiptModel")]
    [InlineData("""{"Payload":null}""", "Failed to parse GooglePurchaseReceiptModel")]
    public void A_sale_with_a_bad_receipt_is_still_reported(string receipt, string problem)
    {
        using var game = GameDriver.AtTable();
        var analytics = game.RecordAnalytics();
        var definition = new ProductDefinition(PurchaseConstants.RemoveAdsKey, ProductType.NonConsumable);
        var product = new Product(definition, new("", "", 4.5m, "", "???")) { Receipt = receipt };

        game.Get<PaymentAnalyticsBuilder>().BuildPaymentCompleteAnalyticsEvent(product, StoreBundle.AdRemoval).Log();
        game.Wait(3);

        Assert.Equal(
            ["""no_ads no_ads {"no_ads": 1}   4.50"""],
            analytics.Read("payment:complete",
                "sale_mechanic", "payment_type", "reward", "transaction_id", "local_currency_symbol", "price"));
        Assert.Contains(game.Problems, line => line.Contains(problem));
    }

    [Fact]
    public void The_example_store_lists_the_bundles_that_have_a_product_and_sells_them()
    {
        using var game = GameDriver.AtTable();
        game.Show(new PurchaseExampleSection(new StorePopupController(
            StoreBundle.OfChips("unknown", 1), StoreBundle.OfChips(PurchaseConstants.SmallPackKey, 100_000))));

        Assert.Single(game.Tap("Show store").Showing<StoreBundleController>());
        game.Tap("Purchase bj.chips.small", "Buy").Wait(1);
        Assert.Equal(110_000, game.Chips);
        Assert.Contains("sim:purchase", game.AttributionEvents());
    }

    // The game dies, the store loses its word that it finished, and damage takes the profile record: the device and the
    // account end with these chips.
    private static void DiesAndLosesTheRecordAndEndsWithThePackOnce(GameDriver game, string account, long chips)
    {
        game.NewLaunch(quitFirst: false);
        ForgetTheFinish(game);
        LosesTheRecordAndEndsWithThePacksOnce(game, account, chips);
    }

    // Damage takes the profile record while the game is down, and the store delivers again what it holds open: the device
    // and the account end with these chips, and every payment finished, across a further start.
    private static void LosesTheRecordAndEndsWithThePacksOnce(GameDriver game, string account, long chips)
    {
        LoseProfileRecord();
        game.Launch().Wait(5);
        Assert.Equal((chips, true), (game.Chips, game.Get<SimulatedStore>().Orders.All(order => order.IsFinished)));
        game.Restart().Wait(5);
        Assert.Equal((chips, chips), (game.Chips, game.Server.ChipsOf(account)));
    }

    private static void LoseProfileRecord() => Preferences.SetString(UserProfileModel.StorageKey, "{");

    // The backend refuses every call to this path in this run.
    private static void RefuseCallsTo(string path) => Web.Interceptor = (call, send) =>
        call.Url.AbsolutePath == path ? Task.FromResult(WebReply.Answered(503)) : send(call);

    // Buys a pack, and ends the game as soon as its credit is on the device, before the store has heard that it may finish.
    private static void KillRightAfterTheCredit(GameDriver game, string pack)
    {
        game.OpenStore().Tap(pack, "Buy");
        Assert.True(game.TryUntil(() => game.Get<SimulatedStore>().Orders[^1] is { IsFinished: false } order
            && Preferences.GetString("CreditedPurchases").Contains(order.OrderId, StringComparison.Ordinal), within: 2));
    }

    // The store's own books lose the finish of every payment, as a store whose acknowledgement never arrived.
    private static void ForgetTheFinish(GameDriver game)
    {
        var path = Path.Combine(game.DataFolder, "store-ledger.json");
        var unfinished = Regex.Replace(File.ReadAllText(path), @"(""isFinished"":\s*)true", "${1}false");
        Assert.NotEqual(File.ReadAllText(path), unfinished);
        File.WriteAllText(path, unfinished);
    }

    // A credit that cannot be stored fails loudly, and is left to the next start.
    private static void Unstored(Action play)
    {
        if (Record.Exception(play) is { } error)
            Assert.Contains(Preferences.FileName, error.Message);
    }

    private sealed record Shelf(IReadOnlyList<Product> Products) : IStoreController
    {
        public void InitiatePurchase(Product product, string developerPayload) => throw new NotSupportedException();

        public void ConfirmPendingPurchase(Product product) => throw new NotSupportedException();
    }

    // The intake writes what it takes before it answers: a game killed in between has yet to hear of it, and keeps the sale
    // to send again, as the same event.
    private static Driver UntilTheIntakeAnswered(GameDriver game) =>
        game.Until(() => Sales(game).Count > 0, within: 10).UntilReal(() => Preferences.GetString("UnsentPaymentReports") == "");

    // "payment:complete" as the intake has it, from every launch: reason, feature, sku, reward and order.
    private static List<string> Sales(GameDriver game) =>
    [
        .. game.Server.Received("analytics").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(line => JsonDocument.Parse(line).RootElement.GetProperty("docs").EnumerateArray())
            .Where(doc => doc.GetProperty("event").GetString() == "payment:complete")
            .Select(doc => doc.GetProperty("params"))
            .Select(sale => string.Join(' ', new[] { "reason", "feature", "sku", "reward", "transaction_id" }
                .Select(key => sale.GetProperty(key).GetString()))),
    ];
}
