/*
 * Builds one row of the store and starts the purchase when its button is tapped. The constructor
 * lays out the description, items and price; Construct then supplies the services that
 * PurchaseProduct needs, so it must run before a tap.
 */
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.VivuRadaRavaroza.Purchase;

/// <summary>A row of the template's store: what a bundle holds, and the button that buys it.</summary>
public sealed class StoreBundleController : Widget
{
    private readonly StoreBundle _bundle;
    private readonly Product _product;
    private PurchaseController _purchases = null!;
    private PaymentAnalyticsBuilder _payments = null!;
    private PaymentReports _reports = null!;

    public StoreBundleController(StoreBundle storeBundle, Product product)
    {
        (_bundle, _product) = (storeBundle, product);
        var button = Plain.Button($"Purchase {product.Id}", PurchaseProduct, isPrimary: true);
        // Replaces the id text given to the button with the store's localized price. It relies on
        // the button holding a Label.
        button.Find<Label>()!.Rich().Text = $"<b>Purchase</b> <i>{product.Metadata.LocalizedPriceString}</i>";
        var items = storeBundle.Items
            .Select(item => Plain.Text($"{item.DisplayName}\n<i>{item.Amount}</i>").Rich().Aligned(TextAlign.Left));

        this.FillWidth().Tall(250).With(Plain.Box(Plain.Field).Fill().Padded(36, 28).With(
            Plain.Text(product.Metadata.LocalizedDescription).At(Anchor.TopLeft),
            new Row(gap: 48).At(Anchor.BottomLeft).With(items),
            button.At(Anchor.BottomRight)));
    }

    public void Construct(
        PurchaseController purchaseController, PaymentAnalyticsBuilder paymentAnalyticsBuilder, PaymentReports reports) =>
        (_purchases, _payments, _reports) = (purchaseController, paymentAnalyticsBuilder, reports);

    public void PurchaseProduct()
    {
        _payments.BuildPaymentClickedAnalyticsEvent(_product, _bundle).Log();
        // The report is opened before the store is asked, so that it exists when the callback
        // completes it. Both calls pass the same source, place and attribution.
        _reports.Start(_bundle.Sku, "by_user", "store", isAttributed: true);
        // No chip amount is passed, so if the callback raises no balance, the purchase controller
        // takes a pack's chips from its table. No failure callback is given either.
        _purchases.PurchaseProduct(_product.Id, bought => _reports.Complete(bought, _bundle, "by_user", "store", isAttributed: true));
    }
}
