using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Store;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Playtest;

/// <summary>The books that the monkey keeps of the player's chips, beside the game's and without its sums.</summary>
/// <remarks>
/// A round is worked out from the cards that the engine dealt and the stakes that left the balance: each stake must be
/// the bet, or half of it for insurance, and what the round pays back must be what the cards say. Every other change must
/// be owed to something seen apart from it: a pack whose payment the simulated store has finished, or the amount that a
/// reward window offered while it was on the screen. A deck is paid for only while the deck popup shows.
/// </remarks>
internal sealed class Ledger(GameServer server)
{
    /// <summary>The balance that a new player starts with.</summary>
    public const long NewPlayerChips = 10_000;

    // How long a change may wait for the window or the store order that owes it.
    private const double Grace = 4;

    private static readonly string[] CostsChips = [UiScreenIds.PriorityWindow_Popup_Cards];

    // Where the game may start again from another balance than the books': a new player's after damage that took the profile
    // record, until the host ends; the backend's copy of the account that such a profile has not met yet, with what was
    // done on the copy made anew once the books follow that; the backend's copy of an account that a sign-in switched to.
    private bool _mayStartNew;
    private Unmet? _unmet;
    private long? _freshSince;
    private long? _signedIn;
    private HashSet<string> _finishedBefore = [];
    private (string UserId, string InstallKey, string? Account) _user = ("", "", null);
    private double _nextLook;
    private string? _lostProgress;
    private WindowCanvas? _scene;
    private double _sceneSince;
    private readonly HashSet<string> _creditedOrders = [];
    private readonly List<long> _offers = [];
    private readonly Dictionary<Node, long> _openRewards = [];
    private Round? _round;
    private long _seen;
    private long _unexplained;
    private List<(string Id, long Chips, bool IsFinished)> _orders = [];
    private bool _maySpend;
    private bool _deckShown;
    private bool _deckShowing;
    private double _quietSince;
    private bool _hasStarted;

    private enum Origin { NewPlayer, Account, Met, SignedIn }

    /// <summary>What the player must have.</summary>
    public long Expected { get; private set; }

    public int Rounds { get; private set; }

    /// <summary>No round is in play, and every change has been accounted for.</summary>
    public bool IsSettled => _round is null && _unexplained == 0 && _openRewards.Count == 0;

    /// <summary>Takes the balance as it is, at the first sight of a profile.</summary>
    public void Open(long chips)
    {
        Expected = _seen = chips;
        _hasStarted = true;
    }

    /// <summary>Chips that the monkey itself gave the player.</summary>
    public void Give(long chips)
    {
        Expected += chips;
        _seen += chips;
    }

    /// <summary>The host has gone: a stake in play is forfeited, and what the round had paid back already is kept.</summary>
    public void HostEnded()
    {
        // What the round had paid back may be a hand that was settled, or a reward that came meanwhile.
        if (_round is { Credited: > 0 } round)
        {
            _unexplained += round.Credited;
            _offers.Add(round.Credited);
        }

        _round = null;
        _mayStartNew = false;
        foreach (var (_, offer) in _openRewards)
            _offers.Add(offer);
        _openRewards.Clear();
    }

    /// <summary>
    /// Damage took the profile record itself, before the start to come: that start may bring a new player's balance, and
    /// a meeting with the account's copy on the backend may bring that copy, with what was done on the new one since.
    /// </summary>
    /// <remarks>Damage to anything else, the record's bookkeeping too, must leave the progress where it was.</remarks>
    public void ProfileLost()
    {
        (_mayStartNew, _freshSince, _finishedBefore) = (true, null, Finished());
        _unmet = server.AccountOf(_user.InstallKey) is { } account
            ? new Unmet(account, AccountChips(account), server.ProgressOf(account))
            : null;
    }

    /// <summary>
    /// After damage that took the profile record, or a sign-in that switched accounts, a new scene may start from another
    /// balance than the books': see the fields above. Each reward window of the new scene may add its offer once, and each
    /// payment left open that is delivered again.
    /// </summary>
    /// <returns>Whether the game fell back, and the books with it. Any other balance is left to the books.</returns>
    public bool TryFallBack(GameDriver game, double now)
    {
        var chips = game.Chips;
        if (!_hasStarted)
            return false;
        NoteScene(game.Windows, now);
        NoteUser(game);
        NotePurchases(game);
        if (now - _sceneSince >= Grace)
            return false;

        // A payment left open is delivered again with the new scene, on top of the copy that it brings.
        List<(string? Id, long Chips)> paying =
        [
            .. Offers(game.Windows).Select(offer => ((string?)null, offer.Chips)),
            .. _orders.Where(order => order.Chips > 0 && !_creditedOrders.Contains(order.Id)).Select(order => ((string?)order.Id, order.Chips)),
        ];
        List<(string? Id, long Chips)>? Fits(long start) =>
            chips == start ? [] : chips > start ? SumOfSome(chips - start, paying) : null;

        List<(long Start, Origin Kind)> starts = [];
        if (_mayStartNew)
            starts.Add((NewPlayerChips, Origin.NewPlayer));
        if (_unmet is { } unmet)
            starts.Add(_freshSince is { } since ? (_seen + Meeting(unmet, since, Expected), Origin.Met) : (unmet.Chips, Origin.Account));
        if (_signedIn is { } copy)
            starts.Add((copy, Origin.SignedIn));

        if (starts.OrderBy(start => start.Start != chips).Select(start => (start.Start, start.Kind, Paid: Fits(start.Start)))
            .FirstOrDefault(start => start.Paid is not null) is not { Paid: { } paid } taken)
        {
            // A new scene that starts as a new player's where the progress was readable has lost it, whatever the books
            // say. A balance that the books follow may be a new player's by chance.
            if (_round is null && Fits(NewPlayerChips) is not null && Fits(_seen) is null && Fits(Expected) is null)
            {
                _lostProgress ??=
                    $"the game came back as a new player with {chips} chips after {_seen}, though no profile record was lost";
            }

            return false;
        }

        if (taken.Kind == Origin.Met)
        {
            // What the books follow since the copy was made anew moves over to the account's copy, and stays owed.
            Meet();
            return true;
        }

        // The books follow a copy made anew until it meets the account's; every other start has met its copy.
        (_mayStartNew, _signedIn) = (false, taken.Kind == Origin.SignedIn ? null : _signedIn);
        if (taken.Kind == Origin.NewPlayer)
            _freshSince = NewPlayerChips;
        else
            _unmet = null;
        Expected = _seen = taken.Start;
        _unexplained = 0;
        _offers.Clear();

        // A payment that the store finished before the copy with its chips was lost, or left, is not owed again. One that it
        // has not finished is delivered again at the next start, to whichever balance the game then has: it is owed.
        _creditedOrders.UnionWith(_finishedBefore.Except(paid.Select(pick => pick.Id).OfType<string>()));
        return true;
    }

    /// <summary>Looks at the game after a frame, and says what is wrong, if anything.</summary>
    public string? Observe(GameDriver game, double now)
    {
        var chips = game.Chips;
        if (!_hasStarted)
            Open(chips);
        if (chips < 0)
            return $"the balance is {chips}";
        if (_lostProgress is { } lost)
            return lost;

        var windows = game.Windows;
        var (engine, table) = (game.Engine, game.Table);
        NoteScene(windows, now);
        NoteUser(game);
        LookForMeeting(now);
        var delta = chips - _seen;
        _seen = chips;
        NoteWindows(windows);
        NotePurchases(game);

        var playing = engine.GameData.IsRoundPlaying;
        if (_round is null && playing)
        {
            _round = new Round(table.CurrentBetAmount);
            Expected -= _round.Bet;
            delta += _round.Bet;
        }

        if (_round is { } round)
        {
            round.Look(engine);
            round.SawReward |= _openRewards.Count > 0 || _maySpend;
            if (delta < 0 && round.TakeStake(-delta, engine, isSpending: _deckShowing) is { } odd)
                return odd;
            if (delta < 0 && !round.WasSpent(-delta))
            {
                Expected += delta;
                delta = 0;
            }
            else if (delta > 0)
            {
                round.Credited += delta;
                delta = 0;
            }

            if (!playing)
            {
                _round = null;
                Rounds++;
                var owed = round.Owed();
                Expected += owed;

                // What a reward window paid during the round is reconciled with the other rewards.
                if (round.Credited != owed && !round.SawReward)
                    return $"the round paid {round.Credited}, but {round} is owed {owed}";
                delta += round.Credited - owed;
            }
        }

        if (delta != 0)
        {
            _unexplained += delta;
            _quietSince = now;
        }

        return _round is null && now - _quietSince >= Grace && _openRewards.Count == 0 ? Reconcile(chips) : null;
    }

    /// <summary>Payments that the store has finished, and whose chips never came.</summary>
    public string? Close()
    {
        var owed = _orders.Where(order => order.IsFinished && order.Chips > 0 && !_creditedOrders.Contains(order.Id)).ToList();
        return owed.Count == 0 ? null : $"the store finished payments for [{string.Join(", ", owed.Select(order => order.Chips))}] chips that never came";
    }

    // Each pack is credited once, whether with its window or without, and before or after the store finishes its payment.
    private string? Reconcile(long chips)
    {
        var (total, offers, maySpend) = (_unexplained, _offers.ToList(), _maySpend);
        (_unexplained, _maySpend) = (0, false);
        _offers.Clear();

        var packs = _orders.Where(order => order.Chips > 0 && !_creditedOrders.Contains(order.Id)).ToList();

        // A window that offered a pack's amount may have been another reward's: each reading is tried, every pack first.
        // Past the eighth such pack the readings would be too many, and each further one goes with its window, as it came.
        var windowed = packs.Where(pack => offers.Contains(pack.Chips)).ToList();
        var (tried, paired) = (windowed.Take(8).ToList(), windowed.Skip(8).ToList());
        for (var reading = (1 << tried.Count) - 1; reading >= 0; reading--)
        {
            var (left, unpaid, unexplained) = (offers.ToList(), packs.ToList(), total);
            var withWindow = tried.Where((pack, i) => (reading >> i & 1) == 1).Concat(paired)
                .Where(pack => left.Remove(pack.Chips)).ToList();
            foreach (var pack in withWindow)
            {
                unpaid.Remove(pack);
                unexplained -= pack.Chips;
            }

            // Without its window a pack is credited only once the store has finished it, as at a start.
            var amounts = left.Select(offer => (Id: (string?)null, Chips: offer))
                .Concat(unpaid.Where(pack => pack.IsFinished).Select(pack => (Id: (string?)pack.Id, pack.Chips))).ToList();

            // What a deck cost is not known here, only that one could be bought: it may take any part of the rewards.
            var picked = unexplained == 0 ? []
                : maySpend && unexplained <= amounts.Sum(amount => amount.Chips) ? amounts : SumOfSome(unexplained, amounts);
            if (picked is null)
                continue;

            _creditedOrders.UnionWith(withWindow.Select(pack => pack.Id));
            _creditedOrders.UnionWith(picked.Select(pick => pick.Id).OfType<string>());
            Expected += total;
            return chips != Expected ? $"the balance is {chips}, the books say {Expected}" : null;
        }

        return $"{total} chips came from nowhere: reward windows offered [{string.Join(", ", offers)}], "
            + $"finished packs not yet credited [{string.Join(", ", packs.Where(pack => pack.IsFinished).Select(pack => pack.Chips))}]";
    }

    /// <summary>Some of the amounts that add up to the sum, or null if none do.</summary>
    private static List<(string? Id, long Chips)>? SumOfSome(long sum, List<(string? Id, long Chips)> amounts)
    {
        if (amounts.Count > 16)
            return amounts.Sum(amount => amount.Chips) >= sum && sum > 0 ? amounts : null;
        for (var pick = 1; pick < 1 << amounts.Count; pick++)
        {
            var some = amounts.Where((_, i) => (pick >> i & 1) == 1).ToList();
            if (some.Sum(amount => amount.Chips) == sum)
                return some;
        }

        return null;
    }

    // A reward window's amount can grow while it shows (an ad doubles it), or a second reward can take its place.
    private void NoteWindows(WindowCanvas windows)
    {
        var showing = windows.Screens.Where(screen => screen.Active).ToList();
        // A deck is paid for while its popup shows; the balance may show it a frame after the popup has gone.
        var deckShown = showing.Any(screen => CostsChips.Contains(screen.Id));
        (_deckShowing, _deckShown) = (deckShown || _deckShown, deckShown);
        _maySpend |= deckShown;
        foreach (var (window, offer) in _openRewards.ToList())
        {
            if (!window.Active || !window.IsActiveInScene)
            {
                _offers.Add(offer);
                _openRewards.Remove(window);
            }
        }

        foreach (var (screen, offer) in Offers(windows))
        {
            // A second reward can arrive while the first still shows: both are owed.
            if (_openRewards.TryGetValue(screen, out var earlier) && earlier != offer)
                _offers.Add(earlier);
            _openRewards[screen] = offer;
        }
    }

    /// <summary>The reward windows on the screen, with the chips that each offers.</summary>
    private static IEnumerable<(Screen Screen, long Chips)> Offers(WindowCanvas windows) =>
        windows.Screens.Where(screen => screen.Active)
            .Select(screen => (screen, screen.GetType().GetProperty("RewardedChips")?.GetValue(screen) as long? ?? 0))
            .Where(offer => offer.Item2 > 0);

    // Every start and every reload brings a scene of its own.
    private void NoteScene(WindowCanvas windows, double now)
    {
        if (windows != _scene)
            (_scene, _sceneSince) = (windows, now);
    }

    // A sign-in that moves this install's key to another account brings that account's copy. A new key, as after a lost
    // account record, takes the progress along to the account that it gets, and switches nothing.
    private void NoteUser(GameDriver game)
    {
        var user = game.Get<UserModel>();
        if ((user.UserId, user.ClientInstallKey) == (_user.UserId, _user.InstallKey))
            return;

        var account = server.AccountOf(user.ClientInstallKey);
        if (user.ClientInstallKey == _user.InstallKey && _user.Account is { } earlier && account is { } now && now != earlier)
        {
            (_signedIn, _finishedBefore) = (AccountChips(now), Finished());
            (_mayStartNew, _unmet, _freshSince) = (false, null, null);
        }

        _user = (user.UserId, user.ClientInstallKey, account ?? _user.Account);
    }

    // Only a meeting lets a profile made anew save over its account's copy.
    private void LookForMeeting(double now)
    {
        if (_unmet is not { } unmet || _freshSince is null || now < _nextLook)
            return;
        _nextLook = now + 1;
        if (!Equals(server.ProgressOf(unmet.Account), unmet.Progress))
            Meet();
    }

    /// <summary>The account's copy takes the change that the books followed on the one made anew, and never goes below zero.</summary>
    private static long Meeting(Unmet unmet, long since, long expected) => Math.Max(unmet.Chips + expected - since, 0) - expected;

    private void Meet()
    {
        var change = Meeting(_unmet!, _freshSince!.Value, Expected);
        (Expected, _seen) = (Expected + change, _seen + change);
        (_mayStartNew, _unmet, _freshSince) = (false, null, null);
    }

    // The backend's copy as a start takes it: one that has never played, nor ever counted, brings a new player's balance.
    private long AccountChips(string account) =>
        server.ProgressOf(account) is { } progress && (progress.RoundsPlayed > 0 || server.ProfileOf(account)?.DeviceFirstTimeLoggedIn > 0)
            ? progress.Chips
            : NewPlayerChips;

    private HashSet<string> Finished() => [.. _orders.Where(order => order.IsFinished).Select(order => order.Id)];

    private void NotePurchases(GameDriver game)
    {
        var packs = ShopPacksConfig.Table.Active.ShopPacks;
        _orders = [.. game.Get<SimulatedStore>().Orders.Select(order =>
            (order.OrderId, packs.Find(pack => pack.Id == order.ProductId)?.Value ?? 0, order.IsFinished))];
    }

    /// <summary>The backend's copy of an account, as it stood when the profile that has yet to meet it was lost.</summary>
    private sealed record Unmet(string Account, long Chips, UserProgressResponse? Progress);

    /// <summary>One round as the cards have it.</summary>
    private sealed class Round(long bet)
    {
        private readonly List<(int Hands, int Playing)> _raises = [];
        private List<PlayingCard>[] _hands = [];
        private List<PlayingCard> _dealer = [];
        private bool _wasSplit;
        private long _insurance;

        public long Bet { get; } = bet;

        public long Credited { get; set; }

        /// <summary>A reward window showed, or a deck could be bought, while the round was in play.</summary>
        public bool SawReward { get; set; }

        private long _spent;

        /// <summary>Whether the last amount that left the balance paid for something other than the round.</summary>
        public bool WasSpent(long amount)
        {
            if (_spent != amount)
                return false;
            _spent = 0;
            return true;
        }

        public void Look(BlackjackMaster engine)
        {
            var hands = engine.PlayerAvailableHands.Where(hand => hand.Cards.Count > 0).ToArray();
            if (hands.Length == 0 && engine.DealerHand.Cards.Count == 0)
                return;
            _hands = [.. hands.Select(hand => hand.Cards.ToList())];
            _wasSplit |= hands.Any(hand => hand.IsSplited);
            _dealer = [.. engine.DealerHand.Cards];
        }

        public string? TakeStake(long amount, BlackjackMaster engine, bool isSpending)
        {
            // The deck popup covers the table, so no move can be made while it shows: what leaves then is a deck's price,
            // even one that happens to be what a double or insurance would take.
            if (isSpending)
                _spent = amount;
            else if (amount == Bet)
                _raises.Add((_hands.Length, engine.PlayingHandIndex()));
            else if (amount == Payout.InsuranceCost(Bet) && _insurance == 0 && _raises.Count == 0)
                _insurance = amount;
            else
                return $"a stake of {amount} was taken from a bet of {Bet}";
            return null;
        }

        /// <summary>What the hands are worth by the cards: even money, 3:2 for a blackjack, 2:1 for insurance.</summary>
        public long Owed()
        {
            var doubled = new bool[Math.Max(_hands.Length, 2)];
            var raises = _raises.ToList();
            if (_wasSplit && raises.Count > 0)
                raises.RemoveAt(raises.FindIndex(raise => raise.Hands <= 1) is var split and >= 0 ? split : 0);
            foreach (var (_, playing) in raises)
                doubled[Math.Min(playing, doubled.Length - 1)] = true;

            var dealer = Total(_dealer);
            var dealerNatural = _dealer.Count == 2 && dealer == 21;
            var owed = dealerNatural ? _insurance * 3 : 0;
            for (var i = 0; i < _hands.Length; i++)
            {
                var (hand, stake) = (_hands[i], doubled[i] ? Bet * 2 : Bet);
                var total = Total(hand);
                if (!_wasSplit && hand.Count == 2 && total == 21)
                    owed += dealerNatural ? Bet : Bet * 2 + Bet / 2;
                else if (total > 21 || dealerNatural)
                    continue;
                else if (dealer > 21 || total > dealer)
                    owed += stake * 2;
                else if (total == dealer)
                    owed += stake;
            }

            return owed;
        }

        public override string ToString() =>
            $"a bet of {Bet}{(_insurance > 0 ? " insured" : "")}, {string.Join(" / ", _hands.Select(Cards))} against {Cards(_dealer)}";

        private static string Cards(List<PlayingCard> cards) => string.Join(" ", cards);

        private static int Total(List<PlayingCard> cards)
        {
            var hard = cards.Sum(card => card.Value);
            return cards.Any(card => card.IsAce) && hard + 10 <= 21 ? hard + 10 : hard;
        }
    }
}
