/*
 * Lists the bundles that the platform's store knows, and logs each opening and closing. OnCreated
 * makes the rows once and collects their products, which Show and Hide then report. Construct must
 * come before OnCreated, which asks the purchase controller for its products.
 */
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;

namespace Tarvo.VivuRadaRavaroza.Purchase;

/// <summary>The template's store: a row for each of its bundles that has a product.</summary>
public sealed class StorePopupController : Widget
{
    private readonly StoreBundle[] _storeBundles;
    private readonly Column _rows = new Column(gap: 24).FillWidth();
    /// <summary>
    /// Filled together with _rows and in the same order, so the analytics events name just the
    /// bundles that have a row.
    /// </summary>
    private readonly List<Product> _products = [];
    private PurchaseController _purchases = null!;
    private PaymentAnalyticsBuilder _payments = null!;

    public StorePopupController(params StoreBundle[] storeBundles)
    {
        _storeBundles = storeBundles;
        this.Fill().Blocking().Hidden().With(
            new Image(Plain.Paper).Fill(),
            Plain.Title("Store").At(Anchor.Top, 0, -200),
            new ScrollView("Bundles", Axis.Y, _rows).Fill(new Insets(48, 300, 48, 220)),
            Plain.Button("Close", Hide).At(Anchor.Bottom, 0, 64));
    }

    public void Construct(PurchaseController purchaseController, PaymentAnalyticsBuilder paymentAnalyticsBuilder) =>
        (_purchases, _payments) = (purchaseController, paymentAnalyticsBuilder);

    public void Show()
    {
        Active = true;
        _payments.BuildPaymentOpenedAnalyticsEvent(_products).Log();
    }

    public void Hide()
    {
        Active = false;
        _payments.BuildPaymentClosedAnalyticsEvent(_products).Log();
    }

    protected override void OnCreated()
    {
        foreach (var bundle in _storeBundles)
        {
            // GetProducts is empty until the store has started, and a bundle without a product is
            // passed over. Rows keep the order in which the bundles were given.
            if (_purchases.GetProducts().FirstOrDefault(product => product.Id == bundle.Sku) is not { } product)
                continue;

            _rows.Add(new StoreBundleController(bundle, product));
            _products.Add(product);
        }
    }
}
