namespace Tarvo.Vendors.Store;

/// <summary>A payment, as the store remembers it.</summary>
public sealed record StoreOrder(
    string OrderId,
    string ProductId,
    long PurchaseTime,
    string Token,
    bool IsFinished = false,
    string DeveloperPayload = "");

/// <summary>The store's own books, in "store-ledger.json". A change counts only once it is on disk.</summary>
internal sealed class StoreLedger
{
    private readonly VendorFile<List<StoreOrder>> _file = new("store-ledger.json");
    private List<StoreOrder> _orders;

    public StoreLedger() => _orders = _file.Read();

    public IReadOnlyList<StoreOrder> Orders => _orders;

    /// <summary>Takes a payment; null when it could not be booked.</summary>
    public StoreOrder? Book(string productId, string developerPayload)
    {
        var time = GameTime.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var order = new StoreOrder(
            $"SIM.{Guid.NewGuid()}", productId, time, $"{Guid.NewGuid():N}", DeveloperPayload: developerPayload);
        return Replace([.. _orders, order]) ? order : null;
    }

    public void Finish(string orderId)
    {
        if (_orders.Exists(order => order.OrderId == orderId && !order.IsFinished))
            Replace(_orders.ConvertAll(order => order.OrderId == orderId ? order with { IsFinished = true } : order));
    }

    private bool Replace(List<StoreOrder> orders)
    {
        if (!_file.Write(orders))
            return false;

        _orders = orders;
        return true;
    }
}
