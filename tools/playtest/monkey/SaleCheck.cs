using System.Text.Json;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Playtest;

/// <summary>
/// The books of the sales, read from the intake: each payment that the store finished reaches it as exactly one
/// "payment:complete", under one event number, naming the account that the game held as it reported the sale, with the
/// chips and the level of that frame, of the one before it, or between the two (where packs came together); where the copy
/// of the frame before was bound to give way, between the balance of that frame less the other packs it credited and the
/// balance itself, as the copy that replaced it may have taken the packs in that frame. A product given back is no sale: its
/// order has one at most.
/// </summary>
/// <remarks>
/// It watches every frame, the loading ones too, for the frame in which the game notes an order as reported. A sale whose
/// event has not reached the intake yet is still kept by the game, to be sent at its next start; one neither kept nor
/// taken is lost, unless damage took the record that keeps them. The chips and the level of an event that the game made
/// offline are those of its last refresh, so only the buyer is checked there.
/// </remarks>
internal sealed class SaleCheck
{
    private const string ReportedKey = "ReportedPurchases";
    private const string KeptKey = "UnsentPaymentReports";
    private const string SaleEvent = "payment:complete";

    private readonly Dictionary<string, Moment> _moments = [];
    private HashSet<string> _reported = [];
    private string _kept = "";
    private bool _isKeptDamaged;
    private (long Chips, int Level)? _before;
    private bool _wasSettled;

    public SaleCheck(GameDriver game) => game.Stepped += () => Observe(game);

    /// <summary>What the intake holds of the store's payments, as the game ends; null when it is all as it must be.</summary>
    public string? Close(GameDriver game)
    {
        game.Host.MakeCurrent();
        var kept = Preferences.GetString(KeptKey);
        var orders = game.Get<SimulatedStore>().Orders;
        var sales = Sales(game.Server)
            .GroupBy(sale => sale.Order)
            .ToDictionary(order => order.Key, order => order.DistinctBy(sale => (sale.Install, sale.Number)).ToList());
        foreach (var order in orders)
        {
            var told = sales.GetValueOrDefault(order.OrderId) ?? [];
            if (told.Count > 1)
                return $"the payment {order.OrderId} of {order.ProductId} reached the intake as {told.Count} sales, numbered "
                    + string.Join(", ", told.Select(sale => sale.Number));
            if (told.Count == 0 && order.IsFinished && !_isKeptDamaged && !kept.Contains(order.OrderId, StringComparison.Ordinal))
                return $"the payment {order.OrderId} of {order.ProductId} was finished, and its sale never reached the intake "
                    + "nor is kept to be sent";
            if (told is [var sale] && _moments.TryGetValue(order.OrderId, out var moment) && Wrong(sale, moment) is { } wrong)
                return $"the sale of {order.OrderId} of {order.ProductId} reached the intake {wrong}";
        }

        return null;
    }

    private static string? Wrong(Sale sale, Moment moment)
    {
        if (sale.Buyer != moment.Account)
            return $"naming {sale.Buyer}, though the game held {moment.Account} as it reported it";
        if (!moment.IsOnline)
            return null;
        var (before, now) = (moment.Before ?? (moment.Chips, moment.Level), (moment.Chips, moment.Level));
        if (!IsBetween(sale.Chips, before.Chips, now.Chips)
            && !(moment.IsBeforeUnsettled && IsBetween(sale.Chips, now.Chips - moment.CreditedBeside, now.Chips)))
            return $"with {Shown(sale.Chips)} chips, though the game held {before.Chips} and then {now.Chips} as it reported it";
        if (!IsBetween(sale.Level, before.Level, now.Level))
            return $"at level {Shown(sale.Level)}, though the game stood at {before.Level} and then {now.Level} as it reported it";
        return null;
    }

    // Packs that the store delivers together are credited in one frame, each reported on the balance that it left.
    private static bool IsBetween(string told, long before, long now) =>
        long.TryParse(told, out var value) && value >= Math.Min(before, now) && value <= Math.Max(before, now);

    private static string Shown(string told) => told == "" ? "no" : told;

    private void Observe(GameDriver game)
    {
        game.Server.KeepSetAside("analytics");
        var profile = game.Host.Container.TryResolve<UserProfileModel>();
        var user = game.Host.Container.TryResolve<UserModel>();
        var now = profile is null ? ((long, int)?)null : (profile.Chips, profile.Level);
        var reported = Preferences.GetString(ReportedKey).Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var fresh = reported.Except(_reported).ToList();
        var credited = fresh.ToDictionary(order => order, order => profile?.Payments.Find(payment => payment.Id == order)?.Chips ?? 0);
        foreach (var order in fresh)
        {
            var beside = credited.Where(other => other.Key != order).Sum(other => Math.Max(other.Value, 0));
            _moments[order] = new(user?.UserId ?? "", now?.Item1 ?? 0, now?.Item2 ?? 0, _before, Web.IsReachable,
                !_wasSettled, beside);
        }

        _wasSettled = profile is { IsSettled: true } && user is not { IsSignInPending: true };

        var kept = Preferences.GetString(KeptKey);
        if (kept != _kept && kept != "")
            _isKeptDamaged |= !IsReadable(kept);
        (_reported, _kept, _before) = (reported, kept, now);
    }

    private static bool IsReadable(string kept)
    {
        try
        {
            return JsonDocument.Parse(kept).RootElement.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static IEnumerable<Sale> Sales(GameServer server) =>
        from line in server.Received("analytics").Split('\n', StringSplitOptions.RemoveEmptyEntries)
        from doc in JsonDocument.Parse(line).RootElement.GetProperty("docs").EnumerateArray()
        where doc.GetProperty("event").GetString() == SaleEvent
        let parameters = doc.GetProperty("params")
        select new Sale(
            Text(parameters, "transaction_id"),
            Text(doc, "user_id"),
            doc.GetProperty("seq_num").GetInt32(),
            Text(doc.GetProperty("user_state"), "id"),
            Text(parameters, "chips"),
            Text(parameters, "level_num"));

    private static string Text(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";

    // A sale as the intake holds it: an event is told by the install that numbered it and its number.
    private sealed record Sale(string Order, string Install, int Number, string Buyer, string Chips, string Level);

    // The frame in which the game noted an order as reported. A copy that was not settled in the frame before may have given
    // way to another in this one, before the packs came: the balance before them is then the one now less what the other
    // packs of the frame credited.
    private sealed record Moment(
        string Account, long Chips, int Level, (long Chips, int Level)? Before, bool IsOnline, bool IsBeforeUnsettled,
        long CreditedBeside);
}
