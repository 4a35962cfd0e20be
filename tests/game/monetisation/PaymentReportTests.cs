using System.Text.Json;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Server;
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

    // A report kept by a build that kept no event is sent from what it holds, and then as that one event at every try.
    [Fact]
    public void A_sale_kept_without_its_event_is_sent_from_its_report_under_one_number()
    {
        using var game = GameDriver.AtTable();
        Preferences.SetString("UnsentPaymentReports", """
            [{"Bought":{"Definition":{"Id":"bj.chips.small","Type":0},"Metadata":{"LocalizedTitle":"Small pack",
            "LocalizedDescription":"A stack of chips","LocalizedPrice":2.99,"LocalizedPriceString":"$2.99",
            "IsoCurrencyCode":"USD"},"AvailableToPurchase":true,"Id":"bj.chips.small","TransactionId":"SIM.kept",
            "Receipt":"","DeveloperPayload":""},"Order":"GPA.kept","Chips":100000,"Reason":"not_enough_chips",
            "Feature":"store"}]
            """);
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

    private static int Number(JsonElement sale) => sale.GetProperty("seq_num").GetInt32();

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
