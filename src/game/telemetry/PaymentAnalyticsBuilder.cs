/*
 * Assembles the opened, closed, clicked and complete events of a purchase and passes finished
 * purchases to the marketing manager. Begin updates the shared context and adds the parameters
 * that all four events have; clicked and complete reach it through BeginSale, which adds the
 * product, its price and its reward. The builders come back unlogged, so nothing is sent until the
 * caller calls Log. OrderOf supplies the transaction id to both the complete event and
 * attribution, so the two can be matched.
 */
using System.Globalization;
using System.Text.Json;
using Serilog;
using Tarvo.Blackjack;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Purchase;
using Tarvo.ZuriPlatform.Analytics;
using Tarvo.ZuriPlatform.Logging;
using Tarvo.ZuriPlatform.Marketing;

namespace Tarvo.VivuRadaRavaroza.Analytics;

/// <summary>Builds the four events of a store's funnel, for the caller to log, and tells attribution of a purchase.</summary>
public sealed class PaymentAnalyticsBuilder(IAnalyticsManager analyticsManager, IMarketingManager marketingManager)
    : BaseAnalyticsBuilder(analyticsManager)
{
    /// <summary>
    /// The defaults for a sale that the player opens from the store. BuyMenu is also the sale_group
    /// of every event here, whatever mechanic is passed.
    /// </summary>
    private const string ByUser = "by_user";
    private const string Store = "store";
    private const string BuyMenu = "buy_menu";

    private static readonly ILogger Logger = LogManager.ForChannel("Payments").ForContext<PaymentAnalyticsBuilder>();

    /// <summary>
    /// The currency is taken from the product list because no single product has been chosen yet.
    /// </summary>
    public AnalyticsEventBuilder BuildPaymentOpenedAnalyticsEvent(
        IReadOnlyList<Product>? products, string reason = ByUser, string feature = Store, string saleMechanic = BuyMenu) =>
        Begin("payment:opened", reason, feature, saleMechanic).WithParameter("currency", GetCurrencyCode(products));

    public AnalyticsEventBuilder BuildPaymentClosedAnalyticsEvent(
        IReadOnlyList<Product>? products, string reason = ByUser, string feature = Store, string saleMechanic = BuyMenu) =>
        Begin("payment:closed", reason, feature, saleMechanic).WithParameter("currency", GetCurrencyCode(products));

    /// <summary>
    /// There is no sale mechanic to pass: BeginSale derives it from the bundle.
    /// </summary>
    public AnalyticsEventBuilder BuildPaymentClickedAnalyticsEvent(
        Product product, StoreBundle bundle, string reason = ByUser, string feature = Store) =>
        BeginSale("payment:clicked", product, bundle, reason, feature);

    /// <param name="product">The copy that the purchase delivered, which has the receipt.</param>
    /// <param name="order">The order, when it was read from the receipt before.</param>
    public AnalyticsEventBuilder BuildPaymentCompleteAnalyticsEvent(
        Product product, StoreBundle bundle, string reason = ByUser, string feature = Store, string? order = null) =>
        BeginSale("payment:complete", product, bundle, reason, feature)
            .WithParameter("transaction_id", order ?? OrderOf(product))
            .WithParameter("local_currency_code", product.Metadata.IsoCurrencyCode)
            .WithParameter("local_revenue_gross", FormatPrice(product.Metadata.LocalizedPrice))
            .WithParameter("local_currency_symbol", GetCurrencySymbol(product.Metadata.IsoCurrencyCode))
            .WithGlobalContextParameter(AnalyticsCoreParams.UserCountryCode, "local_country");

    /// <summary>
    /// Sends at once instead of returning a builder, so calling it twice reports the purchase
    /// twice; the caller has to guard against that.
    /// </summary>
    public void SendAdjustPurchase(Product product)
    {
        // Read once and used both as the event's own id and as its attribute. It is empty when the
        // receipt names no order, and the purchase is still tracked.
        var transactionId = OrderOf(product);
        marketingManager.TrackEvent("purchase", new MarketingEvent
        {
            Revenue = (float)Math.Round(product.Metadata.LocalizedPrice, 2),
            Currency = product.Metadata.IsoCurrencyCode,
            TransactionId = transactionId,
            Attributes = new() { ["transaction_id"] = transactionId },
        });
    }

    /// <summary>
    /// The first product's currency stands for the whole list. A null or empty list, as before the
    /// store has loaded its products, gives an empty string.
    /// </summary>
    private static string GetCurrencyCode(IReadOnlyList<Product>? products) =>
        products is [var first, ..] ? first.Metadata.IsoCurrencyCode : "";

    /// <summary>
    /// Two decimals and a point in every locale: 4.5 becomes "4.50".
    /// </summary>
    private static string FormatPrice(decimal price) => price.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the items as a JSON object by hand. The outer doubled braces are literal ones, so a
    /// single "coins" item of 500 gives {"chips": 500}, and a bundle without items gives {}.
    /// </summary>
    private static string BuildRewardsString(StoreBundle bundle) =>
        $"{{{string.Join(", ", bundle.Items.Select(item => $"\"{GetRewardName(item)}\": {item.Amount}"))}}}";

    /// <summary>
    /// Only these two ids are renamed for reports; any other id goes out unchanged.
    /// </summary>
    private static string GetRewardName(StoreItem item) => item.GameId switch
    {
        "coins" => "chips",
        "ads.remove" => "no_ads",
        var other => other,
    };

    /// <summary>The order that the receipt of a purchase names, as reports give it; empty if it names none.</summary>
    public static string OrderOf(Product product)
    {
        // Checked before parsing so that a missing receipt has its own log message. The empty
        // result lets the caller's event go ahead without an order.
        if (string.IsNullOrEmpty(product.Receipt))
        {
            Logger.Error("Failed to gett TransactionId. Receipt json is null or empty");
            return "";
        }

        try
        {
            // Any missing level of the receipt ends as null. Throwing JsonException for it sends a
            // well-formed receipt with no order down the same path as malformed JSON: logged
            // below, then an empty string.
            return GooglePurchaseReceiptModel.ParseJson(product.Receipt).Payload?.Json?.OrderId
                ?? throw new JsonException("The receipt has no order.");
        }
        catch (JsonException error)
        {
            Logger.Error(
                "Failed to parse GooglePurchaseReceiptModel. Returned empty TransactionId. Error: {Error:l}", error.Message);
            return "";
        }
    }

    // Some platforms give a symbol as "u" and its character code.
    private static string GetCurrencySymbol(string isoCode) => CurrencyCodeMapper.FindSymbol(isoCode) switch
    {
        ['u', .. var hex] when ushort.TryParse(hex, NumberStyles.AllowHexSpecifier, null, out var code) => $"{(char)code}",
        var symbol => symbol ?? "",
    };

    /// <summary>
    /// Prefers the scene's controller, which sets the full state. Without one, it sets only the
    /// profile's values, and only when online and when the profile is already registered in the
    /// container.
    /// </summary>
    private AnalyticsEventBuilder Begin(string name, string reason, string feature, string saleMechanic)
    {
        // A sale that the store delivers as the game loads is made before the game scene: it carries the profile's part.
        if (Scenes.Find<AnalyticsController>() is { } analytics)
            analytics.SetGeneralParameters();
        else if (Utilities.IsConnectedToInternet() && Host.Current.Container.TryResolve<UserProfileModel>() is { } profile)
            AnalyticsController.SetProfileParameters(profile);
        // Built without a connection check, so the result is never skipped for being offline; only
        // the context refresh is.
        return AnalyticsManager.BuildEvent(name)
            .WithParameter("reason", reason)
            .WithParameter("feature", feature)
            .WithParameter("sale_group", BuyMenu)
            .WithParameter("sale_mechanic", saleMechanic)
            .WithParameter("promo", "base");
    }

    /// <summary>
    /// Takes the SKU, currency and price from the product but the reward from the bundle, so the
    /// two must describe the same sale.
    /// </summary>
    private AnalyticsEventBuilder BeginSale(string name, Product product, StoreBundle bundle, string reason, string feature)
    {
        // Ad removal uses "no_ads" for both the mechanic and the payment type. Any other bundle
        // counts as chips, under two different words: "game_currency_chips" for the mechanic and
        // "chips" for the type.
        var isAdRemoval = bundle.Sku == PurchaseConstants.RemoveAdsKey;
        return Begin(name, reason, feature, isAdRemoval ? "no_ads" : "game_currency_chips")
            .WithParameter("payment_type", isAdRemoval ? "no_ads" : "chips")
            .WithParameter("sku", product.Id)
            .WithParameter("currency", product.Metadata.IsoCurrencyCode)
            .WithParameter("price", FormatPrice(product.Metadata.LocalizedPrice))
            .WithParameter("reward", BuildRewardsString(bundle));
    }
}
