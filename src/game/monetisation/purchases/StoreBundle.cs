using Tarvo.Blackjack.Constants;

namespace Tarvo.VivuRadaRavaroza.Purchase;

/// <summary>A purchase as a window describes it to payment analytics.</summary>
/// <param name="Sku">The product's id.</param>
public sealed record StoreBundle(string Sku, params StoreItem[] Items)
{
    public static StoreBundle AdRemoval => new(PurchaseConstants.RemoveAdsKey, new StoreItem("Remove Ads", "ads.remove", 1));

    public static StoreBundle OfChips(string sku, long chips) => new(sku, new StoreItem("Chips", "coins", chips));
}

/// <param name="GameId">What payment analytics calls the reward.</param>
public sealed record StoreItem(string DisplayName, string GameId, long Amount);
