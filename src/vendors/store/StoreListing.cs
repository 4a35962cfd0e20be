/*
 * Holds the price list of the simulated store and builds its receipts. LookUp turns the game's
 * definition into a product when the store starts, and Receipt later combines that product with a
 * booked order at each delivery. Neither keeps any state.
 */
using System.Globalization;
using System.Text.Json;

namespace Tarvo.Vendors.Store;

/// <summary>What the simulated store has on sale, and the receipts that it writes.</summary>
internal static class StoreListing
{
    /// <summary>
    /// The keys must equal the ids that the game declares, letter case included; a product missing
    /// here cannot be bought.
    /// </summary>
    private static readonly Dictionary<string, (string Title, string Description, decimal Price)> OnSale = new()
    {
        ["bj.ads.remove"] = ("Remove ads", "No banner and no ad breaks, for good", 2.99m),
        ["bj.offer.special"] = ("Special offer", "A heap of chips at a special price", 4.99m),
        ["bj.chips.beginner"] = ("Beginner pack", "A few chips to get you started", 0.99m),
        ["bj.chips.small"] = ("Small pack", "A stack of chips", 2.99m),
        ["bj.chips.medium"] = ("Medium pack", "A rack of chips", 6.99m),
        ["bj.chips.large"] = ("Large pack", "A case of chips", 9.99m),
        ["bj.chips.extralarge"] = ("Extra-large pack", "A vault of chips", 19.99m),
    };

    /// <summary>
    /// An unknown id still gives a product, with empty texts and a price of 0, so the result has
    /// one entry for each definition.
    /// </summary>
    public static Product LookUp(ProductDefinition definition) => OnSale.TryGetValue(definition.Id, out var item)
        ? new(definition, new(item.Title, item.Description, item.Price, InDollars(item.Price), "USD"))
        : new(definition, new("", "", 0, "", ""), AvailableToPurchase: false);

    /// <summary>The payload, the purchase and the product's details are each JSON inside a JSON text.</summary>
    public static string Receipt(Product product, StoreOrder order)
    {
        // The order is read as it stands at delivery: acknowledged is false the first time, and
        // true when a finished non-consumable is delivered again.
        var purchase = new
        {
            orderId = order.OrderId,
            packageName = AppInfo.Identifier,
            productId = product.Id,
            purchaseTime = order.PurchaseTime,
            purchaseState = 0,
            purchaseToken = order.Token,
            acknowledged = order.IsFinished,
        };
        // The price is also given in millionths: 2.99 becomes 2990000, exactly, because the sum is
        // done in decimal before the cast.
        var details = new
        {
            productId = product.Id,
            type = "inapp",
            title = $"{product.Metadata.LocalizedTitle} ({AppInfo.ProductName})",
            name = product.Metadata.LocalizedTitle,
            price = product.Metadata.LocalizedPriceString,
            price_amount_micros = (long)(product.Metadata.LocalizedPrice * 1_000_000),
            price_currency_code = product.Metadata.IsoCurrencyCode,
            description = product.Metadata.LocalizedDescription,
            skuDetailsToken = "simulated",
        };
        // Built from the inside out, so a reader must parse the receipt, then Payload, then json
        // and each entry of skuDetails.
        var payload = new { json = Json(purchase), signature = "simulated", skuDetails = new[] { Json(details) } };
        return Json(new { Payload = Json(payload), Store = "GooglePlay", TransactionID = order.OrderId });
    }

    /// <summary>
    /// The invariant culture keeps the point on every device, as in "$0.99".
    /// </summary>
    private static string InDollars(decimal price) => price.ToString("$0.00", CultureInfo.InvariantCulture);

    private static string Json(object value) => JsonSerializer.Serialize(value);
}
