using Tarvo.Blackjack.Constants;

namespace Tarvo.VivuRadaRavaroza.Purchase;

/// <summary>A purchase as a window describes it to payment analytics.</summary>
/// <param name="Sku">The product's id.</param>
public sealed record StoreBundle(string Sku, params StoreItem[] Items)
{
    private const string ChipsId = "coins";

    public static StoreBundle AdRemoval => new(PurchaseConstants.RemoveAdsKey, new StoreItem("Remove Ads", "ads.remove", 1));

    /// <summary>The chips that it gives; none for the ad removal.</summary>
    public long Chips => Items.FirstOrDefault(item => item.GameId == ChipsId)?.Amount ?? 0;

    public static StoreBundle OfChips(string sku, long chips) => new(sku, new StoreItem("Chips", ChipsId, chips));
}

/// <param name="GameId">What payment analytics calls the reward.</param>
public sealed record StoreItem(string DisplayName, string GameId, long Amount);
