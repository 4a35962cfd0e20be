using System.Text;
using System.Text.Json;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Server;
using Tarvo.Blackjack.Social;
using Tarvo.Blackjack.Tests.Services;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;
using Tarvo.VivuRadaRavaroza.User;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Networking.Http;

namespace Tarvo.Blackjack.Tests.Monetisation;

// A sale that the game sends again is the event as it was made: the intake tells a copy by its number.
public class PaymentReportTests
{
    // The intake takes the upload and its answer never comes back: it fails on the way, or the game is killed waiting.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sale_whose_answer_was_lost_is_sent_again_as_the_same_event(bool isAnswerFailed)
    {
        using var game = GameDriver.AtTable();
        game.Wait(3);
        LoseTheAnswersOfUploads(isAnswerFailed);

        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect");
        game.Until(() => Sales(game).Count > 0, within: 10);
        var first = Sales(game).Single();

        game.Restart(quitFirst: isAnswerFailed, lostFrames: isAnswerFailed ? null : 0).Wait(5);
        game.Restart().Wait(5);
        game.Restart().Wait(5);
        Assert.Equal(110_000, game.Chips);
        Assert.True(Sales(game).Count > 1, "The sale was never sent again.");
        Assert.Equal([Number(first)], Sales(game).Select(Number).Distinct());
        Assert.All(Sales(game), sale => Assert.Equal(first.ToString(), sale.ToString()));
    }

    // Every upload leaves whole and times out with no answer, as with a server that went down holding it: nothing says
    // that the intake took the sale, so it stays kept, and the next start sends it.
    [Fact]
    public void A_sale_whose_upload_timed_out_after_it_left_whole_is_kept_and_sent_at_the_next_start()
    {
        using var game = GameDriver.AtTable();
        game.Wait(3);
        var timeouts = 0;
        Web.Interceptor = (call, send) =>
        {
            if (!call.Url.AbsolutePath.EndsWith(IntakePaths.Analytics, StringComparison.Ordinal))
                return send(call);
            timeouts++;
            return Task.FromResult(WebReply.TimedOut(uploadProgress: 1));
        };

        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(5);
        var order = game.Get<SimulatedStore>().Orders.Single().OrderId;
        Assert.True(timeouts > 0, "No upload was tried.");
        Assert.Empty(Sales(game));
        Assert.Contains(order, Preferences.GetString("UnsentPaymentReports"), StringComparison.Ordinal);

        game.Restart().Wait(5);
        Assert.Equal([order], Sales(game).Select(sale => sale.GetProperty("params").GetProperty("transaction_id").GetString()));
    }

    // A report kept by a build that kept no event is sent from what it holds, and then as that one event at every try.
    [Fact]
    public void A_sale_kept_without_its_event_is_sent_from_its_report_under_one_number()
    {
        using var game = GameDriver.AtTable();
        Preferences.SetString("UnsentPaymentReports", KeptWithoutItsEvent);
        game.Await(Preferences.Flush());

        game.Restart(quitFirst: false, between: game.Server.Stop).Wait(3);
        LoseTheAnswersOfUploads(isAnswerFailed: true);
        game.Server.Start();
        game.Until(() => Sales(game).Count > 0, within: 30);
        game.Restart().Wait(5);
        game.Restart().Wait(5);
        Assert.Equal(
            ["not_enough_chips bj.chips.small {\"chips\": 100000} GPA.kept"],
            Sales(game).Select(sale => sale.GetProperty("params")).Select(sale => string.Join(' ',
                new[] { "reason", "sku", "reward", "transaction_id" }.Select(key => sale.GetProperty(key).GetString()))).Distinct());
        Assert.Single(Sales(game).Select(Number).Distinct());
        Assert.All(Sales(game), sale => Assert.Equal((game.Get<UserModel>().UserId, true), Buyer(sale)));
    }

    // The intake refuses every upload of the run of the sale; a sign-in to Alice's account, made on another install, may
    // come before the game is killed. The sale names the guest who bought it, with the chips and level of that moment.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sale_sent_at_a_later_start_names_its_buyer_and_its_moment(bool isSignedInFirst)
    {
        using var server = new GameServer();
        using (var other = new GameDriver(new() { Server = server }).OpenTable())
            other.Tap("Settings", "Sign in with Facebook", "Alice Archer").Wait(3);
        using var game = GameDriver.AtTable(options: new() { Server = server });
        game.Wait(3);
        var guest = game.Get<UserModel>().UserId;
        Web.Interceptor = (call, send) => call.Url.AbsolutePath.EndsWith(IntakePaths.Analytics, StringComparison.Ordinal)
            ? Task.FromResult(WebReply.Answered(503))
            : send(call);

        var made = new SaleRecorder();
        game.Get<IAnalyticsManager>().AddAnalyticsTarget(made);
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(1);
        var context = made.Sales.Single().CapturedContext;
        string[] fields = ["chips", "level_num", "location", "round_num", "xp", "settings", "customizations", "lb_params"];
        var atTheSale = fields.ToDictionary(field => field, field => context.GetStringParameter(field));
        Assert.Equal((guest, "1"), (context.GetStringParameter(AnalyticsCoreParams.UserId), atTheSale["level_num"]));
        Assert.All(fields, field => Assert.NotEmpty(atTheSale[field] ?? ""));
        if (isSignedInFirst)
        {
            game.Tap("Settings", "Sign in with Facebook", "Alice Archer").Wait(3);
            Assert.NotEqual(guest, game.Get<UserModel>().UserId);
        }

        game.Restart(quitFirst: false, lostFrames: 0);
        game.Wait(5);
        var sale = Sales(game).Single();
        var buyer = sale.GetProperty("user_state");
        Assert.Equal(
            (guest, context.GetStringParameter(AnalyticsCoreParams.AuthId)),
            (buyer.GetProperty("id").GetString(), buyer.GetProperty("auth_id").GetString()));
        Assert.Equal(atTheSale, fields.ToDictionary(field => field, field => sale.GetProperty("params").GetProperty(field).GetString()));
    }

    // Two starts with the intake away: the one kept report goes at each as the same event, and the events made since, in
    // every run, take numbers of their own.
    [Fact]
    public void A_sale_kept_through_starts_without_the_intake_keeps_its_number_and_no_other_event_takes_it()
    {
        using var game = GameDriver.AtTable();
        game.Wait(3);
        Web.Interceptor = (call, send) => call.Url.AbsolutePath.EndsWith(IntakePaths.Analytics, StringComparison.Ordinal)
            ? Task.FromResult(WebReply.Answered(503))
            : send(call);
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(1);
        var kept = Preferences.GetString("UnsentPaymentReports");

        game.Restart(quitFirst: false, between: game.Server.Stop).Wait(5);
        game.Restart(quitFirst: false).Wait(5);
        Assert.Equal(kept, Preferences.GetString("UnsentPaymentReports"));
        game.Server.Start();
        game.Until(() => Sales(game).Count > 0, within: 30);
        game.Restart().Wait(5);
        game.Restart().Wait(5);

        Assert.Equal("", Preferences.GetString("UnsentPaymentReports"));
        Assert.Single(Sales(game).Select(Number).Distinct());
        var events = game.Server.Received("analytics").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(line => JsonDocument.Parse(line).RootElement.GetProperty("docs").EnumerateArray())
            .Select(doc => (Number: Number(doc), Made: $"{doc.GetProperty("event").GetString()} {doc.GetProperty("time").GetInt64()}"))
            .ToList();
        Assert.All(events.GroupBy(made => made.Number), number => Assert.Single(number.Select(made => made.Made).Distinct()));
    }

    // Killed before the store answered, the pack or the ad removal is credited as the next start loads, before the game
    // scene exists.
    [Theory]
    [InlineData("Small pack", "110000")]
    [InlineData("Remove ads", "10000")]
    public void A_sale_credited_as_a_start_loads_carries_the_chips_and_level_of_its_credit(string product, string chips)
    {
        using var game = GameDriver.AtTable();
        game.Profile.SetLevel(3);
        game.Profile.SaveLocal();
        game.OpenStore().Tap(product, "Buy");
        game.Restart(quitFirst: false).Wait(5);

        var sale = Sales(game).Single().GetProperty("params");
        Assert.Equal((chips, "3", 3), (Text(sale, "chips"), Text(sale, "level_num"), game.Profile.Level));
        Assert.Equal((game.Get<UserModel>().UserId, true), Buyer(Sales(game).Single()));
    }

    // The store's own record outlives the game's data folder, and gives the owned removal back at the first start.
    [Fact]
    public void The_ad_removal_given_back_after_a_reinstall_is_granted_and_sold_no_second_time()
    {
        using var game = GameDriver.AtTable();
        game.OpenStore().Tap("Remove ads", "Buy").Wait(3);
        game.Until(() => Sales(game).Count > 0, within: 10);
        var order = game.Get<SimulatedStore>().Orders.Single();
        Assert.True(order.IsFinished);

        game.NewLaunch(between: () =>
        {
            foreach (var file in Directory.GetFiles(game.DataFolder))
            {
                if (Path.GetFileName(file) is not ("store-ledger.json" or Journal.FileName))
                    File.Delete(file);
            }

            foreach (var folder in Directory.GetDirectories(game.DataFolder))
                Directory.Delete(folder, recursive: true);
        });
        game.OpenTable().Wait(5);
        game.Restart().Wait(5);

        Assert.True(Preferences.GetBool(UserSettingsController.RemoveAdsKey));
        Assert.Single(Sales(game));
        Assert.Single(game.AttributionEvents(), token => token == "sim:purchase");
    }

    // Receipts that name no order: the intake taking the first sale leaves the second, which died in memory, to be sent.
    [Fact]
    public void Sales_whose_receipts_name_no_order_are_each_kept_until_their_own_event_is_taken()
    {
        using var game = GameDriver.AtTable();
        game.Wait(3);
        var (reports, analytics) = (game.Get<PaymentReports>(), game.Get<IAnalyticsManager>());
        var purchases = game.Get<PurchaseController>();
        Product Bought(string id) => purchases.GetProductById(id)! with { TransactionId = $"order of {id}" };

        reports.Complete(Bought(PurchaseConstants.SmallPackKey), StoreBundle.OfChips(PurchaseConstants.SmallPackKey, 100_000),
            "by_user", "store", isAttributed: false);
        analytics.SetEnabled(false);
        reports.Complete(Bought(PurchaseConstants.MediumPackKey), StoreBundle.OfChips(PurchaseConstants.MediumPackKey, 1),
            "by_user", "store", isAttributed: false);
        analytics.SetEnabled(true);
        // The intake writes what it takes before it answers: the game is to have heard that it took the first.
        var small = PurchaseConstants.SmallPackKey;
        game.Until(() => Sales(game).Count > 0, within: 10)
            .UntilReal(() => !Preferences.GetString("UnsentPaymentReports").Contains(small, StringComparison.Ordinal));

        game.Restart().Wait(5);
        game.Restart().Wait(5);
        Assert.Equal(
            [PurchaseConstants.SmallPackKey, PurchaseConstants.MediumPackKey],
            Sales(game).Select(sale => sale.GetProperty("params").GetProperty("sku").GetString()));
    }

    // Killed in the frame after the sale was kept, before any upload; then a few frames after its copy left at the next
    // start, with the answer yet to come: the third start sends it again, and the intake holds one sale, one number.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_sale_killed_before_its_upload_and_again_after_its_copy_left_is_one_event(int framesAfter)
    {
        using var game = GameDriver.AtTable();
        game.Wait(3);
        game.OpenStore().Tap("Small pack", "Buy").Until(() => Preferences.GetString("UnsentPaymentReports") != "");
        Assert.Empty(Sales(game));

        game.NewLaunch(quitFirst: false, lostFrames: 0);
        game.Host.MakeCurrent();
        LoseTheAnswersOfUploads(isAnswerFailed: false);
        game.Start().Until(() => Sales(game).Count > 0, within: 30);
        for (var frame = 0; frame < framesAfter; frame++)
            game.Step();
        game.NewLaunch(quitFirst: false, lostFrames: framesAfter);
        game.Launch().Wait(5);
        game.Restart().Wait(5);

        Assert.Equal(110_000, game.Chips);
        Assert.True(Sales(game).Count > 1, "The sale was never sent again.");
        Assert.Single(Sales(game).Select(sale => sale.ToString()).Distinct());
        Assert.Equal("", Preferences.GetString("UnsentPaymentReports"));
    }

    // The Small pack's sale is kept, its answers lost; the next start sends it again, the intake takes that copy and its
    // answer never comes, and the Medium pack bought then is taken. The Medium pack's report goes, the Small pack's stays,
    // and the third start sends it: each sale is one event.
    [Fact]
    public void Two_sales_kept_at_once_leave_the_keep_each_by_its_own_event_across_starts()
    {
        using var game = GameDriver.AtTable();
        game.Wait(3);
        LoseTheAnswersOfUploads(isAnswerFailed: true);
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(1);
        game.Until(() => Sales(game).Count > 0, within: 10);
        var small = game.Get<SimulatedStore>().Orders.Single().OrderId;

        game.NewLaunch(quitFirst: false, lostFrames: 0);
        game.Host.MakeCurrent();
        Web.Interceptor = async (call, send) =>
        {
            var reply = await send(call);
            return call.Url.AbsolutePath.EndsWith(IntakePaths.Analytics, StringComparison.Ordinal)
                && Encoding.UTF8.GetString(call.Body!).Contains(small, StringComparison.Ordinal)
                ? WebReply.TimedOut(uploadProgress: 1)
                : reply;
        };
        game.Launch().Wait(3);
        Assert.Contains(small, Preferences.GetString("UnsentPaymentReports"), StringComparison.Ordinal);
        game.OpenStore().Tap("Medium pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(5);
        var medium = game.Get<SimulatedStore>().Orders.Single(order => order.OrderId != small).OrderId;
        var kept = Preferences.GetString("UnsentPaymentReports");
        Assert.Equal((true, false), (kept.Contains(small, StringComparison.Ordinal), kept.Contains(medium, StringComparison.Ordinal)));

        game.Restart(quitFirst: false, lostFrames: 30).Wait(5);
        game.Restart().Wait(5);
        Assert.Equal("", Preferences.GetString("UnsentPaymentReports"));
        var numbers = Sales(game).GroupBy(Order).ToDictionary(sales => sales.Key, sales => sales.Select(Number).Distinct().Count());
        Assert.Equal(new Dictionary<string, int> { [small] = 1, [medium] = 1 }, numbers);
    }

    // Alice buys the Small pack while the intake refuses her uploads, signs in to Ben's account, made on another install, and
    // the game is killed: her sale reaches the intake at the next start, on Ben's account, naming her; she signs in to her
    // account again, and no start sends it again.
    [Fact]
    public void A_sale_kept_through_a_sign_in_to_another_account_and_back_names_the_account_that_bought_it()
    {
        using var server = new GameServer();
        using (var other = new GameDriver(new() { Server = server }).OpenTable())
            other.SignIn("Ben Baker");
        using var game = new GameDriver(new() { Server = server }).OpenTable();
        game.SignIn("Alice Archer").WaitFor("Collect").Tap("Collect").Wait(3);
        var (alice, aliceAuth) = (game.Get<UserModel>().UserId, game.Get<UserModel>().LastAuthId);
        Web.Interceptor = (call, send) => call.Url.AbsolutePath.EndsWith(IntakePaths.Analytics, StringComparison.Ordinal)
            ? Task.FromResult(WebReply.Answered(503))
            : send(call);
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(1);
        game.Get<FacebookSignInHandler>().LogOut();
        game.SignIn("Ben Baker").Wait(1);
        Assert.NotEqual(alice, game.Get<UserModel>().UserId);

        game.Restart(quitFirst: false, lostFrames: 0).Wait(5);
        Assert.NotEqual(alice, game.Get<UserModel>().UserId);
        Assert.Single(Sales(game));
        game.Get<FacebookSignInHandler>().LogOut();
        game.SignIn("Alice Archer").Wait(3);
        Assert.Equal(alice, game.Get<UserModel>().UserId);
        game.Restart().Wait(5);

        Assert.Equal("", Preferences.GetString("UnsentPaymentReports"));
        var sales = Sales(game);
        Assert.Single(sales.Select(Number).Distinct());
        Assert.All(sales, sale => Assert.Equal(
            (alice, aliceAuth),
            (sale.GetProperty("user_state").GetProperty("id").GetString(), sale.GetProperty("user_state").GetProperty("auth_id").GetString())));
    }

    // The intake stays away for longer than a hundred sales: the keep holds the last hundred, the newest among them, and
    // each of those reaches the intake once it is back, as one event.
    [Fact]
    public void A_full_keep_of_sales_gives_up_the_oldest_and_sends_every_other_once_the_intake_is_back()
    {
        using var game = GameDriver.AtTable();
        game.Wait(3);
        var (reports, analytics) = (game.Get<PaymentReports>(), game.Get<IAnalyticsManager>());
        var product = game.Get<PurchaseController>().GetProductById(PurchaseConstants.SmallPackKey)!;
        var bundle = StoreBundle.OfChips(PurchaseConstants.SmallPackKey, 100_000);
        analytics.SetEnabled(false);
        for (var sale = 0; sale <= 100; sale++)
            reports.Complete(product with { TransactionId = $"SIM.{sale}" }, bundle, $"sale {sale}", "store", isAttributed: false);
        analytics.SetEnabled(true);

        game.Restart().Wait(10);
        var told = Sales(game).Select(sale => sale.GetProperty("params").GetProperty("reason").GetString()!).ToList();
        Assert.Equal(100, told.Count);
        Assert.Equal(Enumerable.Range(1, 100).Select(sale => $"sale {sale}").ToHashSet(), told.ToHashSet());
        Assert.Equal("", Preferences.GetString("UnsentPaymentReports"));
    }

    // What the store gives back as a reinstalled game starts, from an order that the game before it was killed before it
    // took: the pack and the removal are credited and sold once, as neither had been.
    [Theory]
    [InlineData("Small pack", 100_000)]
    [InlineData("Remove ads", 0)]
    public void A_purchase_never_taken_before_a_reinstall_is_credited_and_sold_once_after_it(string tile, long chips)
    {
        using var game = GameDriver.AtTable();
        var before = game.Chips;
        game.OpenStore().Tap(tile, "Buy");
        Assert.False(game.Get<SimulatedStore>().Orders.Single().IsFinished);

        game.NewLaunch(quitFirst: false, lostFrames: 0, between: () => Reinstall(game));
        game.OpenTable().Wait(5);
        game.Restart().Wait(5);

        Assert.Equal(before + chips, game.Chips);
        Assert.Equal(chips == 0, Preferences.GetBool(UserSettingsController.RemoveAdsKey));
        Assert.True(game.Get<SimulatedStore>().Orders.Single().IsFinished);
        Assert.Single(Sales(game));
        Assert.Single(game.AttributionEvents(), token => token == "sim:purchase");
    }

    // The intake takes the upload, and the game hears only that it timed out after it left whole: the copy that the next
    // start sends is the same record, so the two are one sale to anyone who reads the intake.
    [Fact]
    public void A_sale_the_intake_took_under_a_timeout_is_sent_again_as_the_same_record()
    {
        using var game = GameDriver.AtTable();
        game.Wait(3);
        Web.Interceptor = async (call, send) =>
        {
            var reply = await send(call);
            return call.Url.AbsolutePath.EndsWith(IntakePaths.Analytics, StringComparison.Ordinal)
                ? WebReply.TimedOut(uploadProgress: 1)
                : reply;
        };
        game.OpenStore().Tap("Small pack", "Buy").WaitFor("Collect").Tap("Collect").Wait(5);
        Assert.Single(Sales(game));

        game.Restart().Wait(5);
        game.Restart().Wait(5);
        Assert.Equal((2, ""), (Sales(game).Count, Preferences.GetString("UnsentPaymentReports")));
        Assert.Single(Sales(game).Select(sale => sale.ToString()).Distinct());
    }

    // A report of an older build, with no event, is made into one at a start; a kill takes back the frame in which it was
    // made, before any upload, or comes a few frames after its copy left, with the answer yet to come. Whatever the kill
    // kept, the one copy that can have reached the intake is the one that every later start sends.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sale_kept_without_its_event_and_killed_as_its_event_is_made_is_sent_under_one_number(bool isAfterItLeft)
    {
        using var game = GameDriver.AtTable();
        Preferences.SetString("UnsentPaymentReports", KeptWithoutItsEvent);
        game.Await(Preferences.Flush());

        game.NewLaunch(quitFirst: false);
        game.Host.MakeCurrent();
        LoseTheAnswersOfUploads(isAnswerFailed: false);
        game.Start();
        if (isAfterItLeft)
            game.Until(() => Sales(game).Count > 0, within: 30).Wait(0.1);
        else
            game.Until(() => Preferences.GetString("UnsentPaymentReports").Contains("\"Event\"", StringComparison.Ordinal));
        game.NewLaunch(quitFirst: false, lostFrames: isAfterItLeft ? 6 : 1);
        game.Launch().Wait(5);
        game.Restart().Wait(5);

        Assert.Equal("", Preferences.GetString("UnsentPaymentReports"));
        Assert.Equal(["GPA.kept"], Sales(game).Select(Order).Distinct());
        Assert.Single(Sales(game).Select(sale => sale.ToString()).Distinct());
    }

    // The intake takes every upload, and its answer fails on the way back, or never comes.
    private static string Text(JsonElement parameters, string name) =>
        parameters.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";

    private static void LoseTheAnswersOfUploads(bool isAnswerFailed) => Web.Interceptor = async (call, send) =>
    {
        var reply = await send(call);
        if (!call.Url.AbsolutePath.EndsWith(IntakePaths.Analytics, StringComparison.Ordinal))
            return reply;
        if (!isAnswerFailed)
            await new TaskCompletionSource().Task;
        return WebReply.Failed("connection reset");
    };

    // A sale's report as a build that kept no event kept it.
    private const string KeptWithoutItsEvent = """
        [{"Bought":{"Definition":{"Id":"bj.chips.small","Type":0},"Metadata":{"LocalizedTitle":"Small pack",
        "LocalizedDescription":"A stack of chips","LocalizedPrice":2.99,"LocalizedPriceString":"$2.99",
        "IsoCurrencyCode":"USD"},"AvailableToPurchase":true,"Id":"bj.chips.small","TransactionId":"SIM.kept",
        "Receipt":"","DeveloperPayload":""},"Order":"GPA.kept","Chips":100000,"Reason":"not_enough_chips",
        "Feature":"store"}]
        """;

    private static int Number(JsonElement sale) => sale.GetProperty("seq_num").GetInt32();

    private static string Order(JsonElement sale) => sale.GetProperty("params").GetProperty("transaction_id").GetString()!;

    // A new install over the same device: the game's data folder emptied, the store's own record kept.
    private static void Reinstall(GameDriver game)
    {
        foreach (var file in Directory.GetFiles(game.DataFolder))
        {
            if (Path.GetFileName(file) is not ("store-ledger.json" or Journal.FileName))
                File.Delete(file);
        }

        foreach (var folder in Directory.GetDirectories(game.DataFolder))
            Directory.Delete(folder, recursive: true);
    }

    // The account that a sale names, and whether it names the install that numbered it.
    private static (string?, bool) Buyer(JsonElement sale) =>
        (sale.GetProperty("user_state").GetProperty("id").GetString(), sale.GetProperty("user_id").GetString() is { Length: > 0 });

    // Every "payment:complete" that the intake took, from every launch, as it was uploaded.
    private static List<JsonElement> Sales(GameDriver game) =>
    [
        .. game.Server.Received("analytics").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(line => JsonDocument.Parse(line).RootElement.GetProperty("docs").EnumerateArray())
            .Where(doc => doc.GetProperty("event").GetString() == "payment:complete"),
    ];

    private sealed class SaleRecorder : IAnalyticsTarget
    {
        public List<AnalyticsEvent> Sales { get; } = [];

        public bool CanRunInEditor => true;

        public void ReportEvent(AnalyticsEvent analyticsEvent)
        {
            if (analyticsEvent.Name == "payment:complete")
                Sales.Add(analyticsEvent);
        }
    }
}
