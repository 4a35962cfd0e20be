/*
 * Runs PurchaseController against a simulated store and checks that a purchase is credited exactly
 * once, through callbacks that throw, failures, kills, a blocked disk and late deliveries. A test
 * calls Launch first, which makes the install and hands over to Start; Start builds a controller,
 * connects it to the store and, unless told otherwise, loads the profile. Kill ends the run
 * without quitting and goes through Start again, so _purchases is a new object afterwards while
 * _app stays the same. The list _heard outlives those restarts and gathers the events of every
 * controller in order.
 */
using System.Text.Json;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.Tests.Rules;
using Tarvo.Blackjack.UserSettings;
using Tarvo.Vendors;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Blackjack.Tests.Monetisation;

public class PurchaseTests
{
    private const string Small = PurchaseConstants.SmallPackKey;
    private const long Fresh = 10_000;
    /// <summary>
    /// The balance after one small pack: 10,000 + 100,000 = 110,000.
    /// </summary>
    private const long WithSmall = Fresh + 100_000;

    private readonly List<string> _heard = [];
    private Install _app = null!;
    private PurchaseController _purchases = null!;

    /// <summary>
    /// Resolved at each use and not kept, so that after a Kill it comes from the container of the
    /// host that _app has then.
    /// </summary>
    private SimulatedStore Store => _app.Host.Container.Resolve<SimulatedStore>();

    /// <summary>
    /// A callback that changes the balance itself counts as the credit: "grants" adds 7 and ends at
    /// 10,007, not 110,007. The other two leave the balance alone, so the controller pays the pack.
    /// </summary>
    [Theory]
    [InlineData("grants", Fresh + 7)]
    [InlineData("only watches", WithSmall)]
    [InlineData("throws", WithSmall)]
    public void A_purchase_is_credited_once_whatever_its_callback_does(string callback, long chips)
    {
        using var app = Launch();
        Product? bought = null;
        _purchases.PurchaseProduct(Small, product =>
        {
            bought = product;
            if (callback == "grants")
                app.Profile.AddChips(7);
            if (callback == "throws")
                throw new InvalidOperationException();
        });
        app.Tap("Buy");
        Assert.Equal(callback == "throws", Record.Exception(() => app.Wait(1)) is not null);
        // The order has to finish even where the callback threw, or the store would keep the
        // payment open.
        app.Until(() => Store.Orders.Single().IsFinished);

        var receipt = GooglePurchaseReceiptModel.ParseJson(bought!.Receipt).Payload;
        // The receipt gives the price in millionths, so 2,990,000 is $2.99.
        Assert.Equal((Store.Orders[0].OrderId, 2_990_000), (receipt.Json.OrderId, receipt.SkuDetails[0].PriceAmountMicros));
        Assert.Equal([Small], _heard);
        // The balance is read only after a restart, which would expose a credit that was not
        // stored or one that was paid again.
        Kill();
        Assert.Equal(chips, app.Profile.Chips);
    }

    [Theory]
    [InlineData(false, "Cancel", "UserCancelled")]
    [InlineData(true, "OK", "PurchasingUnavailable")]
    public void A_failed_purchase_costs_nothing_and_forgets_its_callbacks(bool isOffline, string button, string reason)
    {
        using var app = Launch();
        // Set after Launch, because Start waits until the controller is initialized.
        Simulation.Settings = new() { Offline = isOffline };
        _purchases.PurchaseProduct(Small, _ => _heard.Add("stale"), (_, _) => _heard.Add("failed"));
        app.Tap(button).Wait(1);
        Assert.Equal(["failed", reason], _heard);
        Assert.Equal((Fresh, 0), (app.Profile.Chips, Store.Orders.Count));

        // A later success of the same product reaches the general event, but must not find the
        // callback of the failed attempt.
        Deliver(Small);
        Assert.DoesNotContain("stale", _heard);
    }

    [Fact]
    public void A_kill_in_any_frame_after_Buy_leaves_the_chips_credited_once()
    {
        using var app = Launch();
        var expected = Fresh;
        // Each pass lets one more frame go by between Buy and the kill: 0, then 1, then 2. The
        // loop ends after the first pass whose order was finished before the kill, so every
        // earlier frame has been tried.
        for (var (frames, wasFinished) = (0, false); !wasFinished; frames++)
        {
            Assert.True(frames < 60, "The purchase was never finished.");
            _purchases.PurchaseProduct(Small, _ => app.Profile.AddChips(100_000));
            app.Wait(0.5).Tap("Buy");
            for (var frame = 0; frame < frames; frame++)
                app.Step();
            // Read before the kill, since the start that follows finishes the order too.
            wasFinished = Store.Orders[^1].IsFinished;

            Kill();
            Assert.Equal(expected += 100_000, app.Profile.Chips);
            Assert.All(Store.Orders, order => Assert.True(order.IsFinished));
        }
    }

    [Fact]
    public void A_credit_that_cannot_be_stored_leaves_the_purchase_for_the_next_start()
    {
        using var app = Launch();
        app.Await(Preferences.Flush());
        // A folder that bears the name of the temporary file keeps the preferences from being
        // written. The flush before it puts what was pending on disk first.
        var obstacle = Directory.CreateDirectory(Path.Combine(app.DataFolder, Preferences.FileName + ".tmp"));
        _purchases.PurchaseProduct(Small, null);
        Assert.NotNull(Record.Exception(() => app.Tap("Buy").Wait(1)));
        Assert.Equal((WithSmall, false), (app.Profile.Chips, Store.Orders[0].IsFinished));

        app.NewLaunch(quitFirst: false, obstacle.Delete);
        app.Relaunch();
        // Checked before Start: the credit was only in memory and went with the kill, and no
        // controller has yet received the purchase again.
        Assert.Equal(Fresh, app.Profile.Chips);
        Start();
        Assert.Equal((WithSmall, true), (app.Profile.Chips, Store.Orders[0].IsFinished));
    }

    // A purchase that offered no amount, as the template's own store makes, is worth the pack that the store sells
    // now, if that gives chips at all, and else the pack as the game was built with it.
    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 100_000)]
    [InlineData(-100_000, 100_000)]
    public void An_unfinished_purchase_waits_for_the_profile_and_is_worth_the_remote_pack(long value, long credited)
    {
        using var app = Launch();
        app.Remote["shop_pack_config"] =
            $$"""{"ConfigId":"1","Configs":[{"Id":"1","ShopPacks":[{"Id":"bj.chips.small","Value":{{value}}}]}]}""";
        _purchases.PurchaseProduct(Small, null);
        app.Tap("Buy");
        // With the profile not loaded the purchase arrives but stays unfinished, as there is no
        // balance to credit yet.
        Kill(loadProfile: false);
        Assert.Equal((Fresh, false), (app.Profile.Chips, Store.Orders[0].IsFinished));

        app.Await(app.Profile.SynchronizeAsync());
        app.Until(() => Store.Orders[0].IsFinished);
        Assert.Equal(Fresh + credited, app.Profile.Chips);
        Kill();
        Assert.Equal(Fresh + credited, app.Profile.Chips);
    }

    [Fact]
    public void Another_product_that_arrives_meanwhile_is_credited_by_its_own_id()
    {
        using var app = Launch();
        _purchases.PurchaseProduct(Small, product => _heard.Add($"callback {product.Id}"));
        Deliver(PurchaseConstants.BeginnerPackKey);
        app.Tap("Buy").Wait(1);

        // The buyer's own callback runs before the general event, and the beginner pack triggers
        // only the latter.
        Assert.Equal([PurchaseConstants.BeginnerPackKey, $"callback {Small}", Small], _heard);
        Assert.Equal(WithSmall + 25_000, app.Profile.Chips);
    }

    [Fact]
    public void The_ad_removal_is_sold_once_and_comes_back_at_every_start_and_restore()
    {
        using var app = Launch();
        var settings = new UserSettingsController();
        _purchases.PurchaseProduct(PurchaseConstants.RemoveAdsKey, null);
        app.Tap("Buy").Wait(1);
        _purchases.PurchaseProduct(PurchaseConstants.RemoveAdsKey, null);
        app.Tap("OK").Wait(1);
        Assert.Equal([PurchaseConstants.RemoveAdsKey, "DuplicateTransaction"], _heard);

        // Wipes the stored flag, so that only the store's delivery can set it again. The profile
        // stays unloaded, which the ad removal, unlike chips, does not wait for.
        Preferences.DeleteAll();
        Kill(loadProfile: false);
        Assert.True(settings.IsRemovedAds);

        foreach (var platform in new[] { RuntimePlatform.Android, RuntimePlatform.IOS })
        {
            Start(platform: platform);
            // Cleared after Start, which delivers the removal itself, so that what follows shows
            // the effect of RestorePurchases alone: it brings the removal back on iOS and does
            // nothing on Android.
            settings.IsRemovedAds = false;
            _purchases.RestorePurchases();
            app.Wait(1);
            Assert.Equal(platform == RuntimePlatform.IOS, settings.IsRemovedAds);
        }
    }

    [Fact]
    public void Only_the_catalogue_can_be_bought_and_only_once_the_store_has_started()
    {
        using var app = Launch();
        Assert.Equal(
            ["$2.99", "$4.99", "$0.99", "$2.99", "$6.99", "$9.99", "$19.99"],
            _purchases.GetProducts().Select(product => product.Metadata.LocalizedPriceString));
        _purchases.PurchaseProduct("bj.other", null);
        // This controller was never initialized, so its request must open no dialog, just like the
        // unknown id above.
        new PurchaseController().PurchaseProduct(Small, null);
        Assert.False(app.Wait(1).CanTap("Buy"));
    }

    [Fact]
    public void A_receipt_keeps_its_quotes_braces_and_backslashes()
    {
        const string Awkward = """A "big" {pack} \ of chips""";
        var payload = new { json = Json(new { orderId = Awkward }), skuDetails = new[] { Json(new { title = Awkward }) } };
        // The payload may be a string holding JSON or a plain object, under either spelling of the
        // key. In the first form the title is serialized three times, so each layer of escapes
        // must come off exactly once.
        foreach (var receipt in new[] { Json(new { payload = Json(payload) }), Json(new { Payload = payload }) })
        {
            var parsed = GooglePurchaseReceiptModel.ParseJson(receipt).Payload;
            Assert.Equal((Awkward, Awkward), (parsed.Json.OrderId, parsed.SkuDetails[0].Title));
        }

        Assert.Null(GooglePurchaseReceiptModel.ParseJson("{}").Payload.Json.OrderId);
        Assert.ThrowsAny<JsonException>(() => GooglePurchaseReceiptModel.ParseJson("""{"Payload":"{oops"}"""));

        static string Json(object value) => JsonSerializer.Serialize(value);
    }

    private Install Launch()
    {
        _app = new Install();
        Start();
        return _app;
    }

    /// <summary>
    /// Hands a product straight to the controller, as a payment approved later would arrive. The id
    /// must be in the catalogue, or the copy fails on null.
    /// </summary>
    private void Deliver(string id) =>
        _purchases.ProcessPurchase(new(_purchases.GetProductById(id)! with { TransactionId = "approved-later" }));

    private void Kill(bool loadProfile = true)
    {
        _app.NewLaunch(quitFirst: false);
        _app.Relaunch();
        Start(loadProfile);
    }

    private void Start(bool loadProfile = true, RuntimePlatform platform = RuntimePlatform.Android)
    {
        // The store is reachable, and the game's server is not.
        Web.Reachability = Reachability.LocalNetwork;
        Web.Interceptor = (_, _) => Task.FromResult(WebReply.Failed("No server"));
        OutsideServices.Install();
        _purchases = new PurchaseController { Platform = platform };
        // Subscribed before InitializePurchasing, so that purchases delivered during the start are
        // heard as well.
        _purchases.OnAnyPurchaseSucceed += product => _heard.Add(product.Id);
        _purchases.OnAnyPurchaseFailed += (_, reason) => _heard.Add($"{reason}");
        _purchases.InitializePurchasing();
        _app.Until(_purchases.IsInitialized);
        if (loadProfile)
            _app.Await(_app.Profile.SynchronizeAsync());
        _app.Wait(0.2);
    }
}
