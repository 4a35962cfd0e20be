using Tarvo.Blackjack.Analytics;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Analytics;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.Blackjack.Store;

/// <summary>What every window that sells does: report the tap, buy, report the sale, and hand over the chips.</summary>
public sealed class Checkout(
    PurchaseController purchases, PaymentAnalyticsBuilder payments, PaymentReports reports, WindowCanvas windows,
    UserProfileModel profile)
{
    public static RewardCollectedModel GetRewardCollectedModel(string sku, long chips) => sku == PurchaseConstants.RemoveAdsKey
        ? new("store", chips, "no_ads", sku, Mult: 1, Reward: """{"no_ads":1}""")
        : new("store", chips, "game_currency_chips", sku, Mult: 1);

    /// <summary>The product, if the store sells it now and has a price for it.</summary>
    public Product? OnSale(string productId) =>
        purchases.GetProductById(productId) is { Metadata.LocalizedPrice: > 0 } product ? product : null;

    /// <param name="bundle">What was offered: if the game dies before <paramref name="onBought"/>, its chips come later.</param>
    /// <param name="isAttributed">Whether attribution hears of the purchase.</param>
    /// <param name="onBought">Gets the product with its receipt. Nothing runs for a purchase that fails or is cancelled.</param>
    public void Buy(
        Product product, StoreBundle bundle, string reason, string feature, bool isAttributed, Action<Product> onBought)
    {
        payments.BuildPaymentClickedAnalyticsEvent(product, bundle, reason, feature).Log();
        reports.Start(bundle.Sku, reason, feature, isAttributed);
        purchases.PurchaseProduct(product.Id, bought =>
        {
            reports.Complete(bought, bundle, reason, feature, isAttributed);
            StoreVisit.NoteSuccess();
            onBought(bought);
        }, chips: bundle.Chips);
    }

    public void HandOver(string sku, long chips) => Congratulation.Grant(windows, profile, new()
    {
        Reward = new GameReward(chips, Multiplier: 0),
        RewardCollectedModel = GetRewardCollectedModel(sku, chips),
    });
}
