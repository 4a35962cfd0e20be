using Tarvo.Blackjack.Decks;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

// A card style is priced by the style table. What leaves the balance while the cards popup shows is what the styles that
// became the player's meanwhile cost there, no more and no less; a style that a new scene or a read brings cost nothing.
internal sealed partial class Ledger
{
    private HashSet<string> _styles = [];
    private long _spentOnStyles, _stylesBought;

    // The first entry with an id sets its price, as it does for the game.
    private static IEnumerable<(string Key, long Price)> PaidStyles =>
        Priced("back", CardStyles.Backs).Concat(Priced("front", CardStyles.Fronts));

    private static IEnumerable<(string Key, long Price)> Priced(string kind, IEnumerable<CardStyleInfo> table) =>
        table.DistinctBy(style => style.ID).Where(style => style.ChipValue > 0).Select(style => ($"{kind} {style.ID}", style.ChipValue));

    private void NoteStyles(GameDriver game, bool isNewScene)
    {
        var decks = game.Get<UserDecksModel>();
        var owned = PaidStyles.Where(style => style.Key.StartsWith("back ", StringComparison.Ordinal)
            ? decks.IsDeckUnlocked(style.Key[5..])
            : decks.IsFrontUnlocked(style.Key[6..])).ToList();
        if (_deckShowing && !isNewScene)
            _stylesBought += owned.Where(style => !_styles.Contains(style.Key)).Sum(style => style.Price);
        _styles = [.. owned.Select(style => style.Key)];
    }

    /// <param name="delta">What left the balance in this frame that no round explains: a stake, even one dealt while the
    /// popup shows, is the round's.</param>
    private void NoteSpend(long delta)
    {
        if (_deckShowing && delta < 0)
            _spentOnStyles -= delta;
    }

    // A start that the books fall back to takes what was spent on styles before it with the rest of the balance left behind.
    private void ForgetStyleSpends() => (_spentOnStyles, _stylesBought) = (0, 0);

    /// <summary>What was spent on styles since the last reckoning, once it is found to be their price.</summary>
    private string? ReckonStyles(out long spent)
    {
        (spent, var bought) = (_spentOnStyles, _stylesBought);
        (_spentOnStyles, _stylesBought) = (0, 0);
        return spent == bought ? null
            : bought == 0 ? $"{spent} chips were spent while the cards popup showed, and no style was bought"
            : $"a style was bought for {spent} chips, the style table asks {bought}";
    }
}
