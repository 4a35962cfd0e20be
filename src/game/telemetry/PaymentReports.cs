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
/// reported twice. Events wait in memory until they are uploaded, so each report is also kept, with its event as it was
/// made, until the intake has taken it, and a game that died before sends that event again at its next start: its number,
/// time, buyer and context unchanged, so that the intake takes a copy that reached it already for the same sale.
/// </remarks>
public sealed class PaymentReports
{
    private const string SaleKey = "PaymentSaleStarted";
    private const string ReportedKey = "ReportedPurchases";
    private const string UnsentKey = "UnsentPaymentReports";
    private const int ReportedKept = 100;
    private const string CompleteEvent = "payment:complete";

    private readonly PaymentAnalyticsBuilder _payments;
    private readonly TarvoAnalyticTarget? _uploads;

    public PaymentReports(PaymentAnalyticsBuilder payments, TarvoAnalyticTarget? uploads = null)
    {
        (_payments, _uploads) = (payments, uploads);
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
        var made = _payments.BuildPaymentCompleteAnalyticsEvent(bought, bundle, reason, feature, order).Log();
        var unsent = new Report(bought with { Receipt = "", DeveloperPayload = "" }, order, bundle.Chips, reason, feature)
        {
            Event = _uploads?.CreateEventData(made),
        };
        Unsent = [.. Unsent, unsent];
        if (isAttributed)
            _payments.SendAdjustPurchase(bought);
        Note(bought);
    }

    /// <summary>Sends again the sales whose events died in memory with an earlier run of the game, as they were made.</summary>
    /// <remarks>
    /// Attribution heard of them when they were made, and is not told again. A report that an older build kept holds no
    /// event: one is made from what it holds, once, and kept in its place, so that every later try sends that one.
    /// </remarks>
    public void SendUnsent()
    {
        var unsent = Unsent;
        foreach (var report in unsent)
        {
            if (report.Event is { } made)
                _uploads?.ReportAgain(made);
        }

        if (unsent.Any(report => report.Event is null))
            Unsent = Array.ConvertAll(unsent, report => report.Event is null ? report with { Event = Remade(report) } : report);
    }

    /// <summary>The intake has taken these events: their sales are reported for good.</summary>
    public void Delivered(IReadOnlyList<TarvoAnalyticTarget.EventData> events)
    {
        // By the event itself, its number and its time, which each report has: a receipt may name no order.
        var taken = events.Where(delivered => delivered.Event == CompleteEvent).Select(Identity).ToHashSet();
        if (!Unsent.Any(report => IsAmong(report, taken)))
            return;

        // Stored at once: a start that still found them would report them again.
        Unsent = [.. Unsent.Where(report => !IsAmong(report, taken))];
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

    private static (int, long) Identity(TarvoAnalyticTarget.EventData made) => (made.SeqNum, made.Time);

    private static bool IsAmong(Report report, HashSet<(int, long)> taken) => report.Event is { } made && taken.Contains(Identity(made));

    // Logged as any new event; with nowhere to upload it, it is kept by no one, and made again at the next start.
    private TarvoAnalyticTarget.EventData? Remade(Report report)
    {
        var bundle = report.Bought.Id == PurchaseConstants.RemoveAdsKey
            ? StoreBundle.AdRemoval
            : StoreBundle.OfChips(report.Bought.Id, report.Chips);
        var made = _payments.BuildPaymentCompleteAnalyticsEvent(report.Bought, bundle, report.Reason, report.Feature, report.Order);
        return _uploads?.CreateEventData(made.Log());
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

    // A sale's report as it is to be sent again: the product without its receipt, its order, what it credited, and the
    // event as it was made, which an older build did not keep.
    private sealed record Report(Product Bought, string Order, long Chips, string Reason, string Feature)
    {
        public TarvoAnalyticTarget.EventData? Event { get; init; }
    }

    // With no window's word, a sale is the store's, by the player.
    private sealed record Sale(string Sku, string Reason = "by_user", string Feature = "store", bool IsAttributed = true);
}
