namespace Tarvo.Vendors.Store;

/// <summary>The platform's in-app purchase service. It calls its listener on the main thread.</summary>
public interface IStoreService
{
    /// <summary>Looks the products up, and then delivers again what is owned or was never finished.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}

/// <summary>The game's side of the store.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason error, string message);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    void OnPurchaseFailed(Product product, PurchaseFailureReason error);

    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason error);
}

/// <summary>A store that has started.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> Products { get; }

    /// <param name="developerPayload">Kept with the order and delivered with it, every time.</param>
    void InitiatePurchase(Product product, string developerPayload);

    /// <summary>Finishes a purchase that was left pending; until then it is delivered again at every start.</summary>
    void ConfirmPendingPurchase(Product product);
}

/// <summary>What only some stores offer.</summary>
public interface IStoreExtensions
{
    /// <summary>Delivers the owned products again, as Apple's stores do only when asked.</summary>
    void RestoreTransactions(Action<bool> onComplete);
}

/// <summary>The engine's online services, which the store wants started before it.</summary>
public interface IOnlineServices
{
    Task InitializeAsync(string environmentName);
}

public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
}
