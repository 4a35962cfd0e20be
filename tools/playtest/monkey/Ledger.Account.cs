using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.UserProfile;

namespace Tarvo.Playtest;

// Two installs of one account take turns. The install whose turn comes starts again, and may start from the account's copy
// that the other install left, as after a sign-in that moved it: the copy that wins, either one, takes in once each payment
// that the other holds and it lacks, a pack's chips or a style's price, at the start or at a push in play. What was won in
// play on the copy that gave way may go with it; the account's own check holds it to every payment.
internal sealed partial class Ledger
{
    // The account's copy as the turn began, and the payments that either copy holds and the other lacks: each may come once.
    private long? _turnCopy;
    private readonly List<(string Id, long Chips)> _mayTakeIn = [];
    private readonly HashSet<string> _stylesPaid = [];
    // The styles whose price either copy held as the turn began: they were paid for on the account, here or on the other
    // install, and a read of the account's style record may bring them at any moment, even while the cards popup shows.
    private HashSet<string> _stylesPaidOnAccount = [];
    private const string StylePayment = "style:";
    // Whether the books follow the account's copy that the turn started from, which may take in even what they credited.
    private bool _isOnTurnCopy;
    // The level of the account's copy as the turn began, the mark of the copy that reached it, and whether the account holds
    // the payment of its reward already, which the game notes as "level:" and the level.
    private (int Level, string Mark, bool IsPaid)? _turnCopyLevel;
    // The account's copy on the backend as the turn began: once this install's push has replaced it, no start can bring it.
    private (string Account, UserProgressResponse? Progress)? _turnCopyOnTheBackend;
    // The payments that the account's copy held as the turn began, and those made on this install's copy since: a pack
    // credited, a style bought. Those that the account's copy lacks it takes in when it wins over this one.
    private HashSet<string> _turnCopyHolds = [];
    private readonly List<(string Id, long Chips)> _paidHere = [];

    /// <summary>Each payment that the store has finished, with its pack's chips, as its own books have it.</summary>
    public IEnumerable<(string Id, long Chips)> FinishedPacks =>
        _orders.Where(order => order.IsFinished && order.Chips > 0).Select(order => (order.Id, order.Chips));

    /// <summary>Each style that the books found bought at its price, as "back id" or "front id".</summary>
    public IEnumerable<(string Key, long Price)> StylesPaid =>
        PaidStyles.Where(style => _stylesPaid.Contains(style.Key));

    /// <summary>
    /// This install's turn begins, before its start: the account's copy may come instead of its own, and either may take in
    /// what the other holds of the payments.
    /// </summary>
    /// <param name="account">The account's copy on the backend, and the payments that it holds.</param>
    /// <param name="here">The payments that this install's copy held as its last turn ended.</param>
    public void TurnBegins((long Chips, IReadOnlyCollection<Payment> Payments) account, IReadOnlyCollection<Payment> here)
    {
        (_turnCopy, _isOnTurnCopy) = (account.Chips, false);
        _turnCopyOnTheBackend = _install.Account is { } held ? (held, server.ProgressOf(held)) : null;
        _turnCopyLevel = _install.Account is { } id && server.ProgressOf(id) is { } progress
            ? (Math.Max(progress.Level, 1), progress.LevelMark,
                progress.Payments.Any(payment => payment.Id == $"level:{Math.Max(progress.Level, 1)}"))
            : null;
        _mayTakeIn.Clear();
        _paidHere.Clear();
        _turnCopyHolds = [.. account.Payments.Select(payment => payment.Id)];
        _mayTakeIn.AddRange(account.Payments.Where(payment => !here.Any(held => held.Id == payment.Id))
            .Concat(here.Where(payment => !account.Payments.Any(held => held.Id == payment.Id)))
            .Select(payment => (payment.Id, payment.Chips)));
        _stylesPaidOnAccount = [.. account.Payments.Concat(here).Select(payment => payment.Id)
            .Where(id => id.StartsWith(StylePayment, StringComparison.Ordinal)).Select(id => id[StylePayment.Length..])];
        // A payment that the account's copy holds is in it: its chips are not owed on top of it again.
        _finishedBefore = [.. Finished().Where(id => account.Payments.Any(held => held.Id == id))];
    }

    /// <summary>The turn has ended: what the account's copy could bring is the next turn's.</summary>
    public void TurnEnds()
    {
        (_turnCopy, _isOnTurnCopy, _turnCopyLevel, _turnCopyOnTheBackend) = (null, false, null, null);
        _mayTakeIn.Clear();
        _paidHere.Clear();
    }

    /// <summary>
    /// The host goes down during the turn. Only the other install could bring the account's copy back as the turn began, and
    /// it waits: where a push from here has replaced that copy on the backend, the starts to come may bring this install's
    /// own copy or the one it pushed, and no longer that one.
    /// </summary>
    private void ForgetTheTurnCopyIfReplaced()
    {
        if (_turnCopy is not null && _turnCopyOnTheBackend is ({ } account, var progress)
            && !Equals(server.ProgressOf(account), progress))
            (_turnCopy, _turnCopyLevel) = (null, null);
    }

    /// <summary>
    /// The level that the record of the scene owes, where the account's copy that the start took came from this install's
    /// own push after it reached that level: it stands at the level with the mark that the record reached it under, and the
    /// account holds no payment of it. That copy owes the level still, with what the books reckoned it owed; any other owes
    /// nothing of what the copy that it replaced owed.
    /// </summary>
    private (int Level, (long Chips, bool IsOffered) Owed)? LevelOwedOnTheTurnCopy() =>
        _sceneOwes is { Mark.Length: > 0 } owes && _turnCopyLevel is { IsPaid: false } copy
        && (copy.Level, copy.Mark) == (owes.Level, owes.Mark) && _levelsOwed.TryGetValue(owes.Level, out var owed)
            ? (owes.Level, owed)
            : null;

    // The start from the account's copy, which owes nothing of what the copy it replaced owed. A record that stands at another
    // level than that copy, or under another level's mark, did not take it, whatever its balance adds up to: its own copy
    // won, and went over it. One that holds the balance that the books follow, and that was shown, may be the copy that the
    // start came up with already, or this install's own at the same balance: a change on it is play, such as a claim, and
    // taking it anew would forget what that play owes. A balance shown that the books have not taken is no such start: the
    // copy may still come. A start that shows that copy as it is, though, took what the books had yet to take in with the
    // record that held it.
    private IEnumerable<(long Start, Action Take, bool IsLoss)> TurnStarts(UserProfileModel record, long chips) =>
        _turnCopy is { } copy && (_turnCopyLevel is not { } level || (level.Level, level.Mark) == (record.Level, record.LevelMark))
        && (copy != Expected || copy != _seen || copy == chips)
            ? [(copy, () => (_turnCopy, _stakesTowardLevel, _lastHourly, _lastDaily) = (null, null, null, null), true)]
            : [];

    /// <summary>The payments that a copy may take in from the other, beside what a start or a reconcile owes.</summary>
    /// <param name="isAccountsCopy">Whether they come on top of the account's copy that the turn may start from, which may lack
    /// even what these books credited; this install's own copy holds those, or owes them again.</param>
    private IEnumerable<(string? Id, long Chips)> TakenIn(bool isAccountsCopy = false) => _mayTakeIn
        .Where(payment => isAccountsCopy || !_creditedOrders.Contains(payment.Id))
        .Select(payment => ((string?)payment.Id, payment.Chips));

    /// <summary>
    /// What was paid for on this install's copy since the turn began, and the account's copy as the turn began lacks: the
    /// packs credited and the styles bought, those whose price the books have yet to reckon too. A start or a reload that
    /// comes up with that copy takes them in from the copy that gave way.
    /// </summary>
    /// <param name="owned">The styles that the new scene holds: one bought in frames that a kill lost went with them.</param>
    private IEnumerable<(string? Id, long Chips)> PaidHereSinceTheTurnBegan(IReadOnlySet<string> owned) => _paidHere
        .Concat(BoughtAndKept(owned).Select(style => (Id: StylePayment + StyleId(style.Key), Chips: -style.Price)))
        .Where(payment => !_turnCopyHolds.Contains(payment.Id))
        .Select(payment => ((string?)payment.Id, payment.Chips));

    private IEnumerable<(string Key, long Price)> BoughtAndKept(IReadOnlySet<string> owned) =>
        _boughtStyles.Where(style => owned.Contains(style.Key)).Select(style => (style.Key, style.Value.Price));

    /// <summary>
    /// A start on the account's copy as the turn began: what was paid for here since, and it lacks, is what this copy holds
    /// and that one may take in, once, as the other copy's payments are.
    /// </summary>
    /// <remarks>The styles kept whose price the books had yet to reckon are paid for on the account: it must hold them.</remarks>
    private void TookTheTurnCopy(IReadOnlySet<string> owned)
    {
        _mayTakeIn.AddRange(PaidHereSinceTheTurnBegan(owned).Select(payment => (payment.Id!, payment.Chips)));
        _stylesPaid.UnionWith(BoughtAndKept(owned).Select(style => style.Key));
        _paidHere.Clear();
    }

    /// <summary>Notes a payment made on this install's copy: a pack that the books credited, or a style's price.</summary>
    private void PaidHere(string id, long chips)
    {
        if (_turnCopy is not null)
            _paidHere.Add((id, chips));
    }

    private static string StyleId(string key) => key[(key.IndexOf(' ') + 1)..];

    /// <summary>Those that a reading put to what came: each comes once.</summary>
    private void Took(IEnumerable<string?> ids) => _mayTakeIn.RemoveAll(payment => ids.Contains(payment.Id));

    private void KeepStylesPaid()
    {
        foreach (var (key, (price, _)) in _boughtStyles)
            PaidHere(StylePayment + StyleId(key), -price);
        _stylesPaid.UnionWith(_boughtStyles.Keys);
    }
}
