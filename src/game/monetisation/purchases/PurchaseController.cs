using System.Globalization;
using Serilog;
using Tarvo.Blackjack.Constants;
using Tarvo.Vendors.Store;
using Tarvo.ZuriPlatform.Logging;

namespace Tarvo.VivuRadaRavaroza.Purchase;

public delegate void PurchaseSucceed(Product product);

public delegate void PurchaseFailed(Product product, PurchaseFailureReason failureReason);

/// <summary>The game's one way to the platform's store. Receipts are not validated.</summary>
public sealed partial class PurchaseController : IStoreListener
{
    private static readonly ILogger Logger = LogManager.ForChannel("Purchase").ForContext<PurchaseController>();

    private IStoreController? _storeController;
    private IStoreExtensions? _storeExtensionProvider;
    private Request? _request;

    public event PurchaseSucceed? OnAnyPurchaseSucceed;

    public event PurchaseFailed? OnAnyPurchaseFailed;

    /// <summary>Decides whether <see cref="RestorePurchases"/> has anything to do.</summary>
    internal RuntimePlatform Platform { get; init; } = AppInfo.Platform;

    public void InitializePurchasing()
    {
        if (IsInitialized())
            return;

        Host.Current.Container.Resolve<IStoreService>().Initialize(this,
        [
            new(PurchaseConstants.RemoveAdsKey, ProductType.NonConsumable),
            .. PurchaseConstants.ChipPacks.Select(id => new ProductDefinition(id, ProductType.Consumable)),
        ]);
    }

    public bool IsInitialized() => _storeController is not null && _storeExtensionProvider is not null;

    /// <summary>Every product; none until the store has started.</summary>
    public IReadOnlyList<Product> GetProducts() => _storeController?.Products ?? [];

    /// <summary>The product, if it can be bought now; else a warning says why not.</summary>
    public Product? GetProductById(string productId)
    {
        var product = GetProducts().FirstOrDefault(product => product.Id == productId);
        if (!IsInitialized())
            Logger.Warning("Failed to get a product. System is not initialized");
        else if (product is null)
            Logger.Warning("Failed to get a product with id '{Id:l}'. No product with those id in store", productId);
        else if (!product.AvailableToPurchase)
            Logger.Warning(
                "Failed to get a product with id '{Id:l}'. Either is not found or is not available for purchase", productId);
        else
            return product;
        return null;
    }

    /// <summary>Starts a purchase. At most one of the callbacks runs, once, and only for this product.</summary>
    /// <param name="purchaseSucceed">
    /// May grant the product, but only before it returns: if the balance has not risen by then, the chips are credited
    /// without it.
    /// </param>
    /// <param name="chips">
    /// What a pack was offered for. The store keeps it with the order, so that the purchase credits it even when it
    /// arrives without its callback, after a crash, whatever the pack table says by then.
    /// </param>
    public void PurchaseProduct(
        string productId, PurchaseSucceed? purchaseSucceed, PurchaseFailed? purchaseFailed = null, long chips = 0)
    {
        if (GetProductById(productId) is not { } product)
            return;

        _request = new Request(productId, purchaseSucceed, purchaseFailed);
        _storeController!.InitiatePurchase(product, chips > 0 ? chips.ToString(CultureInfo.InvariantCulture) : "");
    }

    /// <summary>Only Apple's stores need asking; the others deliver what is owned at every start.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Logger.Warning("Failed to restore purchases. System is not initialized");
            return;
        }

        if (Platform != RuntimePlatform.IOS)
            return;

        Logger.Information("Restore purchases started ...");
        _request = null;
        _storeExtensionProvider!.RestoreTransactions(result => Logger.Information(
            "Purchases restore result: '{Result}'. If no further messages, no purchases available to restore", result));
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions) =>
        (_storeController, _storeExtensionProvider) = (controller, extensions);

    public void OnInitializeFailed(InitializationFailureReason error) =>
        Logger.Warning("Purchase initialization fail with error: {Error}", error);

    public void OnInitializeFailed(InitializationFailureReason error, string message) =>
        Logger.Warning("Purchase initialization fail with error: {Error} \n and message {Message:l}", error, message);

    public void OnPurchaseFailed(Product product, PurchaseFailureReason error)
    {
        Logger.Warning("Purchase '{Id:l}' failed with error: {Error}", product.Id, error);
        TakeRequestFor(product)?.Failed?.Invoke(product, error);
        OnAnyPurchaseFailed?.Invoke(product, error);
    }

    private Request? TakeRequestFor(Product product) =>
        _request?.ProductId == product.Id ? Interlocked.Exchange(ref _request, null) : null;

    private sealed record Request(string ProductId, PurchaseSucceed? Succeed, PurchaseFailed? Failed);
}
