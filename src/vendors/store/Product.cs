namespace Tarvo.Vendors.Store;

public enum ProductType
{
    Consumable,
    NonConsumable,
}

/// <summary>A product as the game declares it.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);

/// <summary>What the store says about a product, in the player's language and currency.</summary>
public sealed record ProductMetadata(
    string LocalizedTitle, string LocalizedDescription, decimal LocalizedPrice,
    string LocalizedPriceString, string IsoCurrencyCode);

/// <summary>A product of the store.</summary>
/// <remarks>The copy that a purchase delivers also has that purchase's id, its receipt and its payload.</remarks>
public sealed record Product(ProductDefinition Definition, ProductMetadata Metadata, bool AvailableToPurchase = true)
{
    public string Id => Definition.Id;

    public string TransactionId { get; init; } = "";

    public string Receipt { get; init; } = "";

    /// <summary>What the game gave the store when it started the purchase.</summary>
    public string DeveloperPayload { get; init; } = "";
}

public sealed record PurchaseEventArgs(Product PurchasedProduct);
