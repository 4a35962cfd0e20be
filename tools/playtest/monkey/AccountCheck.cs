using System.Text.Json.Nodes;
using Tarvo.Blackjack.Protocol.Game.UserProgress;

namespace Tarvo.Playtest;

/// <summary>
/// What was paid for belongs to the account, whichever install's copy won: the account's copy on the backend must hold each
/// payment that a store finished for it, once, with its pack's chips, and each style bought, with its price beside it, in
/// the style record as well. Chips won in play may go with a copy that gave way; nothing here looks at the balance.
/// </summary>
internal static class AccountCheck
{
    private const string StylePayment = "style:";
    private const string LevelPayment = "level:";

    /// <summary>Reads the account's copies in the backend's own database, and says what they lack, if anything.</summary>
    /// <param name="packs">Each payment that a store finished for the account, with its pack's chips.</param>
    /// <param name="styles">Each style bought for the account, as "back id" or "front id", with its price.</param>
    /// <param name="isStyleRecordDue">Whether the style record must have caught up with the prices: the two records are pushed
    /// apart, and only a sound line lets the second follow the first.</param>
    public static string? Check(GameServer server, string account, IEnumerable<(string Id, long Chips)> packs,
        IEnumerable<(string Key, long Price)> styles, bool isStyleRecordDue = true) =>
        Check(server.ProgressOf(account)?.Payments ?? [], server.PurchasesOf(account)?.DeckStyles, packs, styles, isStyleRecordDue);

    /// <param name="held">The payments that the account's progress holds.</param>
    /// <param name="level">The level that the account's copy stands at, if a level's reward held before may have gone with
    /// a copy that gave way to one below it.</param>
    /// <param name="deckStyles">The account's style record as the backend keeps it, if it has one.</param>
    /// <inheritdoc cref="Check(GameServer, string, IEnumerable{ValueTuple{string, long}}, IEnumerable{ValueTuple{string, long}}, bool)"/>
    public static string? Check(IEnumerable<CreditedPayment> held, string? deckStyles, IEnumerable<(string Id, long Chips)> packs,
        IEnumerable<(string Key, long Price)> styles, bool isStyleRecordDue = true, int? level = null)
    {
        var payments = held.ToList();
        if (payments.GroupBy(payment => payment.Id).FirstOrDefault(same => same.Count() > 1) is { } twice)
            return $"the account's copy holds the payment {twice.Key} {twice.Count()} times";

        string? Lacks(string id, long chips, string what) =>
            payments.Find(payment => payment.Id == id) is not { } payment ? $"the account's copy lacks {what}"
            : payment.Chips != chips && !id.StartsWith(LevelPayment, StringComparison.Ordinal)
                ? $"the account's copy holds {what} at {payment.Chips} chips"
            : null;

        var owned = OwnedStyles(deckStyles);
        foreach (var (id, chips) in packs.Where(payment => level is not { } standing || !IsLevelAbove(payment.Id, standing)))
        {
            if (Lacks(id, chips, $"the payment {id} of {chips} chips") is { } lost)
                return lost;
        }

        foreach (var (key, price) in styles)
        {
            var id = key[(key.IndexOf(' ') + 1)..];
            if (Lacks(StylePayment + id, -price, $"the price {price} of the style {id}") is { } unpaid)
                return unpaid;
            if (!owned.Contains(key))
                return $"the account's style record lacks the style {id}, bought for {price} chips";
        }

        // A style and its price stay together: a price held for a style that the record lacks was paid for nothing.
        return !isStyleRecordDue ? null : payments.Where(payment => payment.Id.StartsWith(StylePayment, StringComparison.Ordinal))
            .Select(payment => payment.Id[StylePayment.Length..])
            .FirstOrDefault(id => !owned.Contains($"back {id}") && !owned.Contains($"front {id}")) is { } priced
            ? $"the account's copy holds the price of the style {priced}, which its style record lacks"
            : null;
    }

    // A level's reward held before went with a copy that gave way to one below the level, which pays it there itself. A copy
    // that reached the level itself paid its own reward, priced on its own stakes.
    private static bool IsLevelAbove(string id, int level) =>
        id.StartsWith(LevelPayment, StringComparison.Ordinal) && int.TryParse(id.AsSpan(LevelPayment.Length), out var paid) && paid > level;

    // The record names backs and fronts in lists of their own, which the books key as "back id" and "front id".
    private static HashSet<string> OwnedStyles(string? deckStyles)
    {
        var record = deckStyles is { Length: > 0 } ? JsonNode.Parse(deckStyles) as JsonObject : null;
        IEnumerable<string> Listed(string list, string kind) =>
            (record?[list] as JsonArray ?? []).Select(id => $"{kind} {id?.GetValue<string>()}");
        return [.. Listed("_unlockedDecksList", "back"), .. Listed("_unlockedFrontList", "front")];
    }
}
