using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

// A card style is priced by the style table. What leaves the balance while the cards popup shows is what the styles that
// became the player's meanwhile cost there, no more and no less; a style that a new scene or a read brings cost nothing.
// One that a new scene no longer holds, as after a kill that lost the frames since Buy, went back with its price: the chips
// that left for it must have come back with that scene. A style that the books reckoned paid, and that the record has lost
// since, comes back at no price, as does one whose price a copy of the account held as the turn began. A kill that brings
// back a balance from before a style was bought brings back the record without it too, as the two are stored together.
internal sealed partial class Ledger
{
    private HashSet<string> _styles = [];
    private long _spentOnStyles, _stylesBought;
    // The styles bought since the last reckoning, with their prices and when they became the player's.
    private readonly Dictionary<string, (long Price, double At)> _boughtStyles = [];

    // The first entry with an id sets its price, as it does for the game.
    private static IEnumerable<(string Key, long Price)> PaidStyles =>
        Priced("back", CardStyles.Backs).Concat(Priced("front", CardStyles.Fronts));

    private static IEnumerable<(string Key, long Price)> Priced(string kind, IEnumerable<CardStyleInfo> table) =>
        table.DistinctBy(style => style.ID).Where(style => style.ChipValue > 0).Select(style => ($"{kind} {style.ID}", style.ChipValue));

    private static List<(string Key, long Price)> OwnedStyles(GameDriver game)
    {
        var decks = game.Get<UserDecksModel>();
        return [.. PaidStyles.Where(style => style.Key.StartsWith("back ", StringComparison.Ordinal)
            ? decks.IsDeckUnlocked(style.Key[5..])
            : decks.IsFrontUnlocked(style.Key[6..]))];
    }

    private void NoteStyles(GameDriver game, bool isNewScene)
    {
        var owned = OwnedStyles(game);
        if (_deckShowing && !isNewScene)
        {
            foreach (var (key, price) in owned.Where(style => IsBoughtNow(style.Key)))
                (_boughtStyles[key], _stylesBought) = ((price, _now), _stylesBought + price);
        }

        if (isNewScene)
        {
            foreach (var (key, (price, _)) in _boughtStyles.Where(bought => !owned.Any(style => style.Key == bought.Key)).ToList())
            {
                _boughtStyles.Remove(key);
                (_spentOnStyles, _stylesBought) = (_spentOnStyles - price, _stylesBought - price);
            }
        }

        _styles = [.. owned.Select(style => style.Key)];
    }

    /// <summary>What the styles that have become the player's since the last look cost, while the cards popup shows.</summary>
    private long PriceOfStylesBoughtNow(GameDriver game) =>
        _deckShowing ? OwnedStyles(game).Where(style => IsBoughtNow(style.Key)).Sum(style => style.Price) : 0;

    /// <summary>A style that was not the player's at the last look, and whose price the books have not reckoned paid.</summary>
    /// <remarks>
    /// One paid for before, which damage then took from the style record, is the account's still: it comes back at no price.
    /// So is one whose price a copy of the account held as the turn began: a read brings it from the other install.
    /// </remarks>
    private bool IsBoughtNow(string key) =>
        !_styles.Contains(key) && !_stylesPaid.Contains(key) && !_stylesPaidOnAccount.Contains(key[(key.IndexOf(' ') + 1)..]);

    /// <param name="delta">What left the balance in this frame that no round explains: a stake, even one dealt while the
    /// popup shows, is the round's.</param>
    private void NoteSpend(long delta)
    {
        if (_deckShowing && delta < 0)
            _spentOnStyles -= delta;
    }

    /// <summary>A style that the game still holds after a kill brought back a balance that showed before it was bought.</summary>
    private string? StyleKeptWithoutItsPrice(GameDriver game, double killedBackTo) =>
        _boughtStyles.Where(bought => bought.Value.At > killedBackTo).FirstOrDefault(bought => OwnedStyles(game).Any(style =>
            style.Key == bought.Key)) is { Key: { } kept, Value.Price: var price }
            ? $"the style {kept[(kept.IndexOf(' ') + 1)..]} is still the player's after a kill took back the {price} chips it cost"
            : null;

    // A start that the books fall back to takes what was spent on styles before it with the rest of the balance left behind.
    private void ForgetStyleSpends()
    {
        (_spentOnStyles, _stylesBought) = (0, 0);
        _boughtStyles.Clear();
    }

    /// <summary>What was spent on styles since the last reckoning, once it is found to be their price.</summary>
    /// <remarks>
    /// A push that took in the other copy's payments while the popup showed, a style's price there, left the balance too:
    /// what some of those add up to is put to them with the other changes, once, not to the styles bought here.
    /// </remarks>
    private string? ReckonStyles(out long spent)
    {
        (spent, var bought) = (_spentOnStyles, _stylesBought);
        if (spent > bought && SumOfSome(bought - spent, [.. TakenIn(_isOnTurnCopy)]) is not null)
            spent = bought;
        if (spent == bought)
            KeepStylesPaid();
        (_spentOnStyles, _stylesBought) = (0, 0);
        _boughtStyles.Clear();
        return spent == bought ? null
            : bought == 0 ? $"{spent} chips were spent while the cards popup showed, and no style was bought"
            : $"a style was bought for {spent} chips, the style table asks {bought}";
    }
}
