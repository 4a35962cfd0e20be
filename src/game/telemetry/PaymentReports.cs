using System.Text.Json;
using Tarvo.Blackjack.Constants;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.Purchase;
using Tarvo.ZuriPlatform.Analytics;

namespace Tarvo.VivuRadaRavaroza.Analytics;

/// <summary>Tells analytics and attribution of every payment that the game credits, once.</summary>
/// <remarks>
/// A window reports its own sale when the store answers it. A payment that the store delivers with no window waiting for
/// it, as at the start after a kill, is reported when the purchase layer credits it, as the window that sold it would
/// have. The orders reported are stored, in the frame of their credit, so that a payment delivered again is never
/// reported twice. Events wait in memory until they are uploaded, so each report is also kept until the intake has taken
/// it, and a game that died before is sent it again at its next start.
/// </remarks>
public sealed class PaymentReports
{
    private const string SaleKey = "PaymentSaleStarted";
    private const string ReportedKey = "ReportedPurchases";
    private const string UnsentKey = "UnsentPaymentReports";
    private const int ReportedKept = 100;
    private const string CompleteEvent = "payment:complete";

    private readonly PaymentAnalyticsBuilder _payments;

    public PaymentReports(PaymentAnalyticsBuilder payments, TarvoAnalyticTarget? uploads = null)
    {
        _payments = payments;
        if (uploads is not null)
            uploads.Delivered += Delivered;
    }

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

        // Kept without the receipt: the order is all that the report needs of it.
        var order = PaymentAnalyticsBuilder.OrderOf(bought);
        var unsent = new Report(bought with { Receipt = "", DeveloperPayload = "" }, order, bundle.Chips, reason, feature);
        Unsent = [.. Unsent, unsent];
        _payments.BuildPaymentCompleteAnalyticsEvent(bought, bundle, reason, feature, order).Log();
        if (isAttributed)
            _payments.SendAdjustPurchase(bought);
        Note(bought);
    }

    /// <summary>Reports again the sales whose events died in memory with an earlier run of the game.</summary>
    /// <remarks>Attribution heard of them when they were made, and is not told again.</remarks>
    public void SendUnsent()
    {
        foreach (var report in Unsent)
        {
            var bundle = report.Bought.Id == PurchaseConstants.RemoveAdsKey
                ? StoreBundle.AdRemoval
                : StoreBundle.OfChips(report.Bought.Id, report.Chips);
            _payments.BuildPaymentCompleteAnalyticsEvent(report.Bought, bundle, report.Reason, report.Feature, report.Order).Log();
        }
    }

    /// <summary>The intake has taken these events: their sales are reported for good.</summary>
    public void Delivered(IReadOnlyList<AnalyticsEvent> events)
    {
        var orders = events
            .Where(delivered => delivered.Name == CompleteEvent)
            .Select(delivered => delivered.Context.Parameters.TryGetValue("transaction_id", out var order)
                ? order.GetStringValue()
                : null)
            .ToHashSet();
        if (!Unsent.Any(report => orders.Contains(report.Order)))
            return;

        // Stored at once: a start that still found them would report them again.
        Unsent = [.. Unsent.Where(report => !orders.Contains(report.Order))];
        Preferences.Flush().Forget();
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

    private static Report[] Unsent
    {
        get
        {
            try
            {
                return JsonSerializer.Deserialize<Report[]>(Preferences.GetString(UnsentKey, "[]")) ?? [];
            }
            catch (JsonException)
            {
                return [];
            }
        }
        set
        {
            if (value.Length == 0)
                Preferences.Delete(UnsentKey);
            else
                Preferences.SetString(UnsentKey, JsonSerializer.Serialize(value.TakeLast(ReportedKept)));
        }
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

    // A sale's report as it is to be sent again: the product without its receipt, its order, and what it credited.
    private sealed record Report(Product Bought, string Order, long Chips, string Reason, string Feature);

    // With no window's word, a sale is the store's, by the player.
    private sealed record Sale(string Sku, string Reason = "by_user", string Feature = "store", bool IsAttributed = true);
}
