/*
 * Plays the platform's store on the device: Initialize looks the products up and delivers
 * outstanding orders, and InitiatePurchase opens a sheet whose buttons lead to Charge or Fail.
 * Charge books an order in the ledger before Deliver hands it to the listener, and the order stays
 * unfinished until ProcessPurchase returns Complete or ConfirmPendingPurchase is called.
 * Initialize must come first, since it sets the listener and the products that delivery relies on.
 */
namespace Tarvo.Vendors.Store;

/// <summary>
/// A store that takes no money, but keeps books: what was paid for is delivered until the game has finished it.
/// </summary>
public sealed class SimulatedStore : IStoreService, IStoreController, IStoreExtensions, IOnlineServices
{
    private static readonly SKColor AppColor = new(0xFF14795A);

    private readonly StoreLedger _ledger = new();
    private IStoreListener? _listener;
    /// <summary>
    /// True from the opening of a purchase sheet until Fail or the closing callback in Charge, so
    /// that two purchases cannot overlap.
    /// </summary>
    private bool _isBusy;

    public Journal Journal { get; } = new("store");

    public IReadOnlyList<Product> Products { get; private set; } = [];

    /// <summary>Every payment that this data folder has made.</summary>
    public IReadOnlyList<StoreOrder> Orders => _ledger.Orders;

    public Task InitializeAsync(string environmentName)
    {
        Journal.Note(new { environmentName });
        return GameTime.NextFrame();
    }

    // Prices and orders are on the device, so the store starts offline too; only buying needs the network.
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        Journal.Note(new { products = products.Select(product => product.Id) });
        _listener = listener;
        Products = [.. products.Select(StoreListing.LookUp)];
        Simulation.Later(() =>
        {
            // One product on sale is enough to start; unknown ones stay in the list, marked as
            // unavailable.
            if (!Products.Any(product => product.AvailableToPurchase))
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, "None of the products is on sale");
                return;
            }

            // The listener gets its controller before the first delivery, so it can already
            // confirm a purchase that it leaves pending.
            listener.OnInitialized(this, this);
            DeliverAgain();
        });
    }

    public void InitiatePurchase(Product product, string developerPayload)
    {
        Journal.Note(new { product.Id, developerPayload });
        if (_isBusy || !product.AvailableToPurchase)
        {
            // A running purchase outranks a product that is not on sale, when both hold.
            var reason = _isBusy ? PurchaseFailureReason.ExistingPurchasePending : PurchaseFailureReason.ProductUnavailable;
            Simulation.Later(() => _listener?.OnPurchaseFailed(product, reason));
            return;
        }

        _isBusy = true;
        var sheet = new SystemSheet("Purchase", "App store");
        // Each branch ends in a button that leads to Fail or Charge, which clear the busy flag; a
        // new branch must do so too.
        if (!Simulation.IsOnline)
            Refuse(sheet, product, PurchaseFailureReason.PurchasingUnavailable);
        else if (product.Definition.Type == ProductType.NonConsumable && Orders.Any(order => order.ProductId == product.Id))
            Refuse(sheet, product, PurchaseFailureReason.DuplicateTransaction);
        else
            Offer(sheet, product, developerPayload);
    }

    public void ConfirmPendingPurchase(Product product)
    {
        Journal.Note(new { product.Id, product.TransactionId });
        // An unknown or already finished id changes nothing in the ledger, so confirming twice
        // does no harm.
        _ledger.Finish(product.TransactionId);
    }

    public void RestoreTransactions(Action<bool> onComplete)
    {
        Journal.Note();
        Simulation.Later(() =>
        {
            // Goes by the same rule as at the start, so unfinished consumables come again along
            // with what is owned.
            DeliverAgain();
            onComplete(true);
        });
    }

    /// <summary>
    /// "Buy" is a plain button and not a Choice, because a Choice would close the sheet first, and
    /// Charge may still need it to show a refusal.
    /// </summary>
    private void Offer(SystemSheet sheet, Product product, string developerPayload) => sheet.Show(
        Sheets.Item(
            Sheets.Monogram("21", AppColor),
            product.Metadata.LocalizedTitle,
            product.Metadata.LocalizedDescription,
            Plain.Title(product.Metadata.LocalizedPriceString)),
        Sheets.Rule(),
        Sheets.Note("This is a test purchase: no money moves."),
        Sheets.Actions(
            sheet.Choice("Cancel", () => Fail(product, PurchaseFailureReason.UserCancelled)),
            Sheets.Button("Buy", () => Charge(sheet, product, developerPayload), isPrimary: true)));

    /// <summary>
    /// Called from Charge, this replaces the rows of the sheet that is already open; the failure
    /// reaches the listener when the player taps OK.
    /// </summary>
    private void Refuse(SystemSheet sheet, Product product, PurchaseFailureReason reason) => sheet.Show(
        Sheets.Title(reason switch
        {
            PurchaseFailureReason.PurchasingUnavailable => "No connection",
            PurchaseFailureReason.DuplicateTransaction => "You already own this",
            _ => "The payment was declined",
        }),
        Sheets.Text("You have not been charged."),
        Sheets.Actions(sheet.Choice("OK", () => Fail(product, reason), isPrimary: true)));

    // The order is booked at the tap and delivered when the sheet has gone: the game may be killed in between.
    private void Charge(SystemSheet sheet, Product product, string developerPayload)
    {
        // Null means that the ledger could not be written: no order exists then, and the purchase
        // ends as declined.
        if (_ledger.Book(product.Id, developerPayload) is not { } order)
        {
            Refuse(sheet, product, PurchaseFailureReason.PaymentDeclined);
            return;
        }

        sheet.Close(() =>
        {
            // Cleared before the delivery, so that the listener may start the next purchase from
            // within ProcessPurchase.
            _isBusy = false;
            Deliver(product, order);
        });
    }

    private void Fail(Product product, PurchaseFailureReason reason)
    {
        _isBusy = false;
        _listener?.OnPurchaseFailed(product, reason);
    }

    private void DeliverAgain()
    {
        // Finishing an order puts a new list in the ledger and leaves this one as it was, so the
        // loop may go on while Deliver finishes orders. A finished chip pack is passed over, while
        // a finished "Remove ads", declared as non-consumable, is delivered each time.
        foreach (var order in Orders)
        {
            if (Products.FirstOrDefault(product => product.Id == order.ProductId) is { } product
                && (!order.IsFinished || product.Definition.Type == ProductType.NonConsumable))
            {
                Guard.Run(() => Deliver(product, order));
            }
        }
    }

    private void Deliver(Product product, StoreOrder order)
    {
        var bought = product with
        {
            TransactionId = order.OrderId,
            Receipt = StoreListing.Receipt(product, order),
            DeveloperPayload = order.DeveloperPayload,
        };
        // With no listener the result is null, which is not Complete, so the order stays
        // unfinished and comes again later.
        if (_listener?.ProcessPurchase(new PurchaseEventArgs(bought)) == PurchaseProcessingResult.Complete)
            _ledger.Finish(order.OrderId);
    }
}
