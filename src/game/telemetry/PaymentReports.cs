using System.Text.Json;
using Tarvo.Blackjack.Constants;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Purchase;

namespace Tarvo.VivuRadaRavaroza.Analytics;

/// <summary>Tells analytics and attribution of every payment that the game credits, once.</summary>
/// <remarks>
/// A window reports its own sale when the store answers it. A payment that the store delivers with no window waiting for
/// it, as at the start after a kill, is reported when the purchase layer credits it, as the window that sold it would
/// have. The orders reported are stored, in the frame of their credit, so that a payment delivered again is never
/// reported twice.
/// </remarks>
public sealed class PaymentReports(PaymentAnalyticsBuilder payments)
{
    private const string SaleKey = "PaymentSaleStarted";
    private const string ReportedKey = "ReportedPurchases";
    private const int ReportedKept = 100;

    private static string[] Reported
    {
        get => Preferences.GetString(ReportedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        set => Preferences.SetString(ReportedKey, string.Join(' ', value.TakeLast(ReportedKept)));
    }

    /// <summary>A window starts to sell: how its sale is to be reported, should the store answer after the window is gone.</summary>
    /// <param name="isAttributed">Whether attribution hears of the purchase.</param>
    public void Start(string sku, string reason, string feature, bool isAttributed) =>
        Preferences.SetString(SaleKey, JsonSerializer.Serialize(new Sale(sku, reason, feature, isAttributed)));

    /// <summary>The window's own report of its sale, in the store's answer.</summary>
    /// <param name="bought">The copy that the purchase delivered, which has the receipt.</param>
    public void Complete(Product bought, StoreBundle bundle, string reason, string feature, bool isAttributed)
    {
        if (!IsNew(bought))
            return;

        payments.BuildPaymentCompleteAnalyticsEvent(bought, bundle, reason, feature).Log();
        if (isAttributed)
            payments.SendAdjustPurchase(bought);
        Note(bought);
    }

    /// <summary>The purchase layer has credited a payment; it is reported unless a window has already done so.</summary>
    /// <param name="chips">What it credited; none for the ad removal.</param>
    public void Credited(Product bought, long chips)
    {
        if (!IsNew(bought))
            return;

        var sale = StartedSale() is { } started && started.Sku == bought.Id ? started : new Sale(bought.Id);
        var bundle = bought.Id == PurchaseConstants.RemoveAdsKey ? StoreBundle.AdRemoval : StoreBundle.OfChips(bought.Id, chips);
        Complete(bought, bundle, sale.Reason, sale.Feature, sale.IsAttributed);
    }

    private static bool IsNew(Product bought) => !Reported.Contains(bought.TransactionId);

    private static Sale? StartedSale()
    {
        try
        {
            return JsonSerializer.Deserialize<Sale>(Preferences.GetString(SaleKey));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void Note(Product bought)
    {
        Reported = [.. Reported, bought.TransactionId];
        if (StartedSale()?.Sku == bought.Id)
            Preferences.Delete(SaleKey);
    }

    // With no window's word, a sale is the store's, by the player.
    private sealed record Sale(string Sku, string Reason = "by_user", string Feature = "store", bool IsAttributed = true);
}
