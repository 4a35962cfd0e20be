using Tarvo.Blackjack;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;
using Tarvo.Blackjack.Protocol.Game.UserProgress;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Facebook;
using Tarvo.Vendors.Store;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Playtest;

/// <summary>The books that the monkey keeps of the player's chips, beside the game's and without its sums.</summary>
/// <remarks>
/// A round is worked out from the cards that the engine dealt and the stakes that left the balance: each stake must be
/// the bet, or half of it for insurance, and what the round pays back must be what the cards say. Every other change must
/// be owed to something seen apart from it: a pack whose payment the simulated store has finished, or the amount that a
/// reward window offered while it was on the screen. A deck is paid for only while the deck popup shows. Each level that
/// play reaches is owed its reward from the level table, once, whether or not its window is seen: the next deal fails
/// where none came. Each goal and achievement that play claims is owed what its table pays, and its window must offer that.
/// </remarks>
internal sealed partial class Ledger(GameServer server)
{
    /// <summary>The balance that a new player starts with.</summary>
    public const long NewPlayerChips = 10_000;

    // How long a change may wait for the window or the store order that owes it.
    private const double Grace = 4;

    // The most that a kill loses of what the game stored, in seconds of play.
    private const double KillsLoseAtMost = 5;

    private static readonly string[] CostsChips = [UiScreenIds.PriorityWindow_Popup_Cards];

    // Where the game may start again from another balance than the books': a new player's after damage that took the profile
    // record, until the host ends; the backend's copy of the account that such a profile has not met yet, with the change
    // that the books followed on the copy made anew since it began; the backend's copy of an account signed in to.
    private bool _mayStartNew;
    private (string Account, long Chips, UserProgressResponse? Progress)? _unmet;
    // The backend has lost the copy of that account since: only the scene that starts next may show that the two had met.
    private bool _isUnmetForgotten;
    // A copy made anew that the backend forgot before it met its account's meets the new account's: a new player's.
    private bool _meetsANewAccount;
    private long? _freshSince;
    // How often the backend had come up when it was last found down as a copy was made anew or forgotten: no copy can meet
    // another through it until it comes up again.
    private int? _downAt;
    // The levels that play reached on the copy made anew, and the highest of them whose window paid it there: the meeting
    // pays none of those again.
    private readonly HashSet<int> _reachedAnew = [];
    private int _paidAnew;
    private long? _signedIn;
    // The backend's copy of the install's account as the start that is loading first found it, before the game could save
    // over it: a payment left open is credited on top of the copy that the game takes, and saved with it, before the table.
    private (string Account, long Chips)? _copyAtStart;
    private HashSet<string> _finishedBefore = [];
    private (string Key, string? Account) _install = ("", null);
    private readonly Queue<(double At, long Chips)> _lately = new();
    // The balances that a kill may bring back, each with the last time that it showed.
    private (double At, long Chips)[] _killedBack = [];
    private double _now;
    private double _nextLook;
    private WindowCanvas? _scene;
    private double _sceneSince;
    private readonly HashSet<string> _creditedOrders = [];
    // When the changes began that each payment put to its pack was credited among; those since the last reconcile began.
    private readonly Dictionary<string, double> _creditedSince = [];
    private double? _changedSince;
    private double _roundSince;
    // What the results of a round that the end cut short may pay at the next start, where the books cannot tell.
    private long[] _cutPayouts = [];
    private const string CutPayout = "a result that the round cut short had decided";
    // When the last stake left the balance, and in which frame: the table shows no card after it until the game has stored
    // it, with all before it, which it starts in the frame after.
    private (double At, long Frame) _staked = (double.NegativeInfinity, long.MaxValue - 2);
    // The payments that the store had finished when the books last took in every change.
    private HashSet<string> _finishedAtReconcile = [];
    private readonly List<long> _offers = [];
    private readonly Dictionary<Node, long> _openRewards = [];
    // What each of those windows was opened with: a window can open again before it has gone.
    private readonly Dictionary<Node, object?> _openings = [];
    // The windows that pay a level or a claim owed, and what those that have gone offered last: those chips must come.
    private readonly HashSet<Node> _paying = [];
    private readonly List<long> _required = [];
    private readonly Dictionary<int, (long Chips, bool IsOffered)> _levelsOwed = [];
    private int _level;
    // The level whose reward the copy that the game holds says is owed, as the start, pull or switch that brought it left it,
    // with the mark that the copy reached it under.
    private (int Level, string Mark)? _recordOwes;
    // What the record of the scene on screen owed as the scene began.
    private (int Level, string Mark)? _sceneOwes;
    // When the backend lost its database, if the install has not learnt of it since: the account that it gives the install
    // next is no switch, unless a sign-in has been sent since, which the game may take that account for.
    private DateTimeOffset? _forgottenAt;
    private Round? _round;
    private long _seen;
    private long _unexplained;
    private List<(string Id, long Chips, bool IsFinished)> _orders = [];
    // The store of the host that the books looked at last, whose own books outlive the host.
    private SimulatedStore? _endedStore;
    private bool _maySpend;
    private bool _deckShown;
    private bool _deckShowing;
    private double _quietSince;

    /// <summary>Tells what the books did beside the game, such as a fall-back.</summary>
    public Action<string> Note { get; init; } = _ => { };

    /// <summary>What the player must have.</summary>
    public long Expected { get; private set; }

    public int Rounds { get; private set; }

    /// <summary>No round is in play, and every change has been accounted for.</summary>
    /// <remarks>
    /// Changes that add up to nothing are not accounted for until the books have reckoned them: a style's price and a pack's
    /// credit of as much leave nothing unexplained, but the pack has yet to be put to its payment. Nor is a claim whose
    /// window has yet to come.
    /// </remarks>
    public bool IsSettled => _round is null && _unexplained == 0 && _openRewards.Count == 0 && _changedSince is null
        && _claimsOwed.Count == 0;

    /// <summary>Chips that the monkey itself gave the player.</summary>
    public void Give(long chips) => (Expected, _seen) = (Expected + chips, _seen + chips);

    /// <summary>
    /// The host has gone: a stake in play is forfeited unless its result was decided, which the next start pays if its
    /// hand-over had not; what the round had paid back already is kept.
    /// </summary>
    /// <param name="game">The game whose host has gone.</param>
    /// <param name="lostFrames">
    /// A kill lost what the game stored in these last frames, and may bring back a balance of them, but none from before a
    /// stake that the game has since waited to see on disk; a result decided in them is on disk, as the game stores it
    /// before it shows it, and the kill comes after that write.
    /// </param>
    public void HostEnded(GameDriver game, int lostFrames = 0)
    {
        // A balance that comes through as it was is the books' to follow, with whatever they still have to explain.
        var lostSeconds = lostFrames / game.FramesPerSecond;
        var storedSince = game.Host.FrameCount >= _staked.Frame + 2 ? _staked.At : double.NegativeInfinity;
        _killedBack = lostFrames > 0
            ? [.. _lately.Where(seen => seen.At >= Math.Max(_now - lostSeconds - 1e-6, storedSince) && seen.Chips != _seen)
                .GroupBy(seen => seen.Chips, (chips, shown) => (shown.Max(seen => seen.At), chips))]
            : [];
        _cutPayouts = [];
        var fromTheStore = 0L;
        var isHandedOverSure = false;
        if (_round is { } cut)
        {
            // Where a reward came during the round, what it paid back cannot tell the hand-overs that had come. What it paid
            // back beyond the hand-overs of some of its decided results is packs that waited, where their payments add up
            // to it: a kill may come between two hand-overs, as of a split's hands, and the next start pays the rest.
            var decided = cut.OwedForDecided();
            var handedOver = HandOversBeside(cut.Credited, decided);
            fromTheStore = handedOver is { } some ? cut.Credited - some : 0;
            var isSure = !cut.SawReward;
            _cutPayouts = isSure ? [] : [.. decided.Select(result => result.Chips).Where(chips => chips > 0)];
            if (!isSure)
                _offers.AddRange(_cutPayouts);
            else if (decided.Sum(result => result.Chips) - (cut.Credited - fromTheStore) is > 0 and var unpaid)
            {
                Expected += unpaid;
                _seen += unpaid;
            }

            // With no reward in the round, the hand-overs that the cards and the packs account for are the round's own.
            if (isSure && handedOver is { } handed)
            {
                Expected += handed;
                isHandedOverSure = true;
            }
        }

        // What else the round had paid back may be a hand that was settled, or a reward that came meanwhile.
        if (_round is { Credited: > 0 } round)
        {
            _unexplained += isHandedOverSure ? fromTheStore : round.Credited;
            if (round.Credited > fromTheStore && !isHandedOverSure)
                _offers.Add(round.Credited - fromTheStore);
            ChangedDuringRound(true);
        }

        _round = null;
        ForgetTheTurnCopyIfReplaced();
        // A scene after damage that took the profile record, which neither fell back nor began anew, showed the account's
        // copy as the books follow it: that start took it, and no later one can fall back to it as it was then.
        if (_mayStartNew && _freshSince is null)
            _unmet = null;
        _mayStartNew = false;
        if (lostFrames > 0)
        {
            _stakesTowardLevel = null;
            ForgetHourlyLostIn(lostSeconds);
            ForgetDailyLostIn(lostSeconds);
        }
        foreach (var (window, offer) in _openRewards)
            OffersOf(_openings[window]).Add(offer);
        _openRewards.Clear();

        // A window open at the end may not have paid; one that paid in the frames that a kill lost is paid again, or not.
        _paying.Clear();
        if (lostFrames > 0)
            _required.Clear();
    }

    /// <summary>
    /// Reads what the profile record says it owes while no game scene shows, as a start, a pull or a switch leaves the copy
    /// that the game holds: the scene that comes next may open the window of that level, and of no other that play did not
    /// reach there. Where the books have to take the sum of the stakes from the game, they take it here too, as that
    /// window starts it anew as it opens.
    /// </summary>
    public void NoteRecord(GameDriver game)
    {
        game.Host.MakeCurrent();
        if (Scenes.Active.Container.TryResolve<UserProfileModel>() is { } profile)
        {
            _recordOwes = profile.IsLevelRewardOwed ? (profile.Level, profile.LevelRewardOwedMark) : null;
            StakesTowardLevel();
        }

        if (Scenes.Active.Container.TryResolve<UserModel>() is { } user && server.AccountOf(user.ClientInstallKey) is { } account
            && _copyAtStart?.Account != account)
            _copyAtStart = (account, server.ChipsOf(account) ?? NewPlayerChips);
    }

    /// <summary>
    /// The backend loses its database. The install is given a new account at its next identification, and the device's copy
    /// goes under it whole: the books follow it through as they were.
    /// </summary>
    /// <remarks>
    /// A copy made anew can no longer meet its account's copy, which has gone with the rest, and meets the new account's instead;
    /// one that met it before, in frames that the books have not looked at yet, took it in.
    /// </remarks>
    /// <param name="loseDatabase">Loses the backend's database.</param>
    public void BackendForgets(Action loseDatabase)
    {
        MeetIfMet();
        loseDatabase();
        _forgottenAt ??= server.Clock.GetUtcNow();
        // A meeting that left the account's copy as it was cannot be told from none: a scene that starts now may bring the sum.
        _isUnmetForgotten = _unmet is not null;
        _downAt = server.IsUp ? null : server.Starts;
        _meetsANewAccount = _isUnmetForgotten && _freshSince is not null;
    }

    /// <summary>Damage took the profile record itself, before the start to come. Any other damage must cost nothing.</summary>
    public void ProfileLost()
    {
        // The store may have finished a payment in frames that the books did not see, as the game went down: its own books
        // say what it had finished when the copy was lost.
        if (_endedStore is { } store)
            NotePurchases(store);
        (_mayStartNew, _freshSince, _finishedBefore, _meetsANewAccount) = (true, null, Finished(), false);
        _downAt = server.IsUp ? null : server.Starts;
        _paidAnew = 0;
        _reachedAnew.Clear();
        // A level owed went with the lost record, whichever copy the start comes up with: the account's may hold the very
        // balance that the books follow, and never says that a level's window is owed, as only the record that reached the
        // level knows that.
        _levelsOwed.Clear();
        (_stakesTowardLevel, _lastHourly, _lastDaily) = (null, null, null);
        _unmet = server.AccountOf(_install.Key) is { } account
            ? (account, server.ChipsOf(account) ?? NewPlayerChips, server.ProgressOf(account))
            : null;
    }

    /// <summary>
    /// A new scene may start from a balance of those above, and each of its reward windows and payments left open that are
    /// delivered again may add to it once. What is wrong, if the books can tell already; any other balance is theirs.
    /// </summary>
    private string? TryFallBack(GameDriver game, long chips, double now)
    {
        // A balance that came through the end as it was, as when the backend's copy brings back what a kill lost, is the
        // books' to follow, whatever a held balance and an offer of the new scene would add up to.
        if (now - _sceneSince >= Grace || chips == _seen)
            return null;

        // A payment left open is delivered again with the new scene, on top of the copy that it brings.
        List<(string? Id, long Chips)> paying =
            [.. Offers(game.Windows).Where(offer => !IsPacksWindow(OpeningOf(offer.Screen))).Select(offer => ((string?)null, offer.Chips)),
                .. Unpaid.Select(order => ((string?)order.Id, order.Chips))];
        // A copy that was lost or left takes no payment on top that the store had finished before: those are in it, or gone.
        // One that a kill brings back holds the results that the round it cut had decided, which its next start pays on top;
        // a lost or left copy takes those marks with it.
        // What one install's copy may take in from the other's comes on top of either, but for what these books credited
        // themselves: that is in this install's own copy already, or owed again. A style's price taken in is below zero, and
        // the only amount that may bring a start below its copy.
        // The account's copy as the turn began takes in, besides, what was paid for on this one since.
        HashSet<string> owned = [.. OwnedStyles(game).Select(style => style.Key)];
        IEnumerable<(string? Id, long Chips)> Held(bool isTurnCopy) =>
            isTurnCopy ? TakenIn(true).Concat(PaidHereSinceTheTurnBegan(owned)) : TakenIn();
        List<(string? Id, long Chips)>? Fits(long start, bool isLoss = false, bool isTurnCopy = false) =>
            chips == start ? [] : chips > start || Held(isTurnCopy).Any(payment => payment.Chips < 0)
                ? SumOfSome(chips - start, isLoss
                    ? [.. paying.Concat(Held(isTurnCopy)).Where(pay => pay.Id is null || !_finishedBefore.Contains(pay.Id))]
                    : [.. paying, .. Held(isTurnCopy), .. _cutPayouts.Select(payout => ((string?)CutPayout, payout))])
                    ?? PastNothing(start, isTurnCopy)
                : null;

        // The styles that the other copy paid for stay the player's where the copy that wins cannot cover their price: it
        // takes what is left, and no balance goes below nothing. Taken in the other copy's order, each payment once, some of
        // what the two copies hold apart takes the start through nothing on the way.
        List<(string? Id, long Chips)>? PastNothing(long start, bool isTurnCopy)
        {
            var held = Held(isTurnCopy).Take(12).ToList();
            return Enumerable.Range(1, (1 << held.Count) - 1)
                .Select(some => held.Where((_, i) => (some >> i & 1) == 1).ToList())
                .FirstOrDefault(taken => taken.Aggregate(start, (balance, payment) => Math.Max(ChipMath.Add(balance, payment.Chips), 0)) == chips
                    && taken.Aggregate(start, (sum, payment) => ChipMath.Add(sum, payment.Chips)) != chips);
        }

        // What the books follow on a copy made anew moves over to its account's copy as the two meet, and stays owed. They
        // meet only through the backend: while it has not come up since, a change of as much is something else, such as a pack.
        var mayMeet = _downAt is not { } downAt || server.Starts > downAt;
        if (mayMeet && _unmet is not null && _freshSince is not null && Fits(_seen + Meeting(game.Profile.Level)) is not null)
        {
            Meet(game.Profile.Level);
            return null;
        }

        (long Chips, UserProgressResponse? Progress) newAccount = (GameRewardConfig.StartingBalance, null);
        if (mayMeet && _meetsANewAccount && _freshSince is not null
            && Fits(_seen + Meeting(game.Profile.Level, newAccount)) is not null)
        {
            Meet(game.Profile.Level, newAccount);
            return null;
        }

        // Each other start that may come now, the leave that it uses up, and whether it took the copy with the chips it lacks.
        HashSet<string> oweAgain = [];
        double? killedBackTo = null;
        List<(long Start, Action Take, bool IsLoss)> starts = [.. _killedBack.Select(back => (back.Chips, (Action)(() =>
        {
            _killedBack = [];
            killedBackTo = back.At;
            oweAgain = [.. _creditedSince.Where(credit => back.At < credit.Value).Select(credit => credit.Key)];
        }), false))];
        if (_mayStartNew)
            starts.Add((NewPlayerChips, () => _freshSince = NewPlayerChips, true));
        // An account's copy that holds the balance that the books follow, or the one shown with what they have yet to take
        // in, is one that the start may have come up with already: a change on it is play, such as a claim, and taking it
        // anew would forget what that play owes. A start that shows that copy as it is, though, took what the books had yet
        // to take in with the record that held it.
        if (_unmet is { } unmet && _freshSince is null
            && ((unmet.Chips != Expected && unmet.Chips != _seen) || unmet.Chips == chips))
            starts.Add((unmet.Chips, () => _unmet = null, true));
        // The account's copy that a sign-in may have moved the install to owes nothing of what the one it replaced owed.
        if (_signedIn is { } copy)
            starts.Add((copy, () => (_signedIn, _stakesTowardLevel, _lastHourly, _lastDaily) = (null, null, null, null), true));
        var turnStarts = TurnStarts(game.Profile, chips).ToList();
        starts.AddRange(turnStarts);
        bool IsTurnCopy((long Start, Action Take, bool IsLoss) start) => turnStarts.Any(turn => turn.Take == start.Take);

        if (starts.OrderBy(start => start.Start != chips)
                .FirstOrDefault(start => Fits(start.Start, start.IsLoss, IsTurnCopy(start)) is not null)
            is not { Take: { } take } taken)
        {
            // A new scene that starts as a new player's where the progress was readable has lost it, whatever the books
            // say. A balance that the books follow may be a new player's by chance, with what a round cut short pays, or
            // less what a style just bought cost.
            long[] followed = [_seen, Expected, _seen - PriceOfStylesBoughtNow(game), .. _cutPayouts.Select(payout => _seen + payout)];
            return _round is null && Fits(NewPlayerChips) is not null && followed.All(start => Fits(start) is null)
                ? $"the game came back as a new player with {chips} chips after {_seen}, though no profile record was lost"
                : null;
        }

        var picked = Fits(taken.Start, taken.IsLoss, IsTurnCopy(taken))!;
        _isOnTurnCopy = IsTurnCopy(taken);
        // What the start took in from the other copy stays to take in, as an order left open does, till the books put the
        // change on top of the start to it.
        var paid = picked.Select(pick => pick.Id).OfType<string>().Where(id => id != CutPayout).ToList();
        _mayStartNew = false;
        if (IsTurnCopy(taken))
            TookTheTurnCopy(owned);
        take();
        // The results that the start paid are the cards': they owe nothing to a window. A start that took its balance through
        // nothing took in what it picked there and then: no change is left to put to it.
        Expected = _seen = taken.Start + picked.Where(pick => pick.Id == CutPayout).Sum(pick => pick.Chips);
        if (taken.Start + picked.Sum(pick => pick.Chips) != chips)
        {
            Took(paid);
            Expected = _seen = chips;
        }

        _cutPayouts = [];
        _unexplained = 0;
        if (killedBackTo is { } before && StyleKeptWithoutItsPrice(game, before) is { } kept)
            return kept;
        ForgetStyleSpends();
        _changedSince = null;
        _offers.Clear();
        _packOffers.Clear();
        // What a window had paid of a level or a claim is in the balance that the start came up with, or is owed anew by the
        // copy that it brings, even where the books see that window go only after the start.
        _required.Clear();
        _paying.Clear();

        // A payment that the store finished before the copy with its chips was lost, or left, is not owed again. One that it
        // has not finished is delivered again at the next start, to whichever balance the game then has: it is owed.
        if (taken.IsLoss)
        {
            _creditedOrders.UnionWith(_finishedBefore.Except(paid));
            // A copy lost or left owes none of the levels that the one on screen owed, but for one that the account's copy
            // took from this install's own push.
            var stillOwed = IsTurnCopy(taken) ? LevelOwedOnTheTurnCopy() : null;
            _levelsOwed.Clear();
            if (stillOwed is { } owed)
                _levelsOwed[owed.Level] = owed.Owed;
            _claimsOwed.Clear();
        }
        else
        {
            // A balance that a kill brings back was stored after the credit of every payment that the store has finished: it
            // holds those that the books had still to take in. One that showed before the changes that a payment was put to
            // does not hold it, whatever the store did since: it is owed again, and the store must deliver it again.
            _creditedOrders.UnionWith(Finished().Except(_finishedAtReconcile).Except(paid));
            _creditedOrders.ExceptWith(oweAgain);
            foreach (var order in oweAgain)
                _creditedSince.Remove(order);
        }

        Note($"the game fell back to {Expected} chips{(chips != Expected ? $", and has {chips} with its rewards" : "")}");
        return null;
    }

    /// <summary>Looks at the game after a frame, and says what is wrong, if anything.</summary>
    public string? Observe(GameDriver game, double now)
    {
        // The balance is taken as it is at the first sight of a profile.
        var chips = game.Chips;
        if (_scene is null)
            (Expected, _seen) = (chips, chips);
        if (chips < 0)
            return $"the balance is {chips}";

        var windows = game.Windows;
        var (engine, table) = (game.Engine, game.Table);
        var isNewScene = game.Windows != _scene;
        _stakesReadThisFrame = false;
        NoteLevel(game);
        NoteScene(game, now);
        NoteLossLearnt(game);
        NoteClaims(game, isNewScene, now);
        NotePurchases(game);
        _now = now;
        _lately.Enqueue((now, chips));
        while (_lately.Peek().At < now - KillsLoseAtMost)
            _lately.Dequeue();
        LookForMeeting(now);
        // A profile made anew that starts at the new player's balance that the books follow already is made anew all the same,
        // and meets its account's copy later.
        // The payments that the store had finished went with the copy that was lost, or are in the account's copy already.
        if (_mayStartNew && chips == NewPlayerChips && chips == Expected && _unexplained == 0 && now - _sceneSince < Grace)
        {
            (_mayStartNew, _freshSince) = (false, NewPlayerChips);
            _creditedOrders.UnionWith(_finishedBefore);
        }
        // A start may come back to the books' balance by chance, with changes that they have yet to take in gone from it.
        if (!game.IsInRound && (chips != Expected || _unexplained != 0) && TryFallBack(game, chips, now) is { } lost)
            return lost;
        if (_isUnmetForgotten && (_unmet is null || now - _sceneSince >= Grace))
            (_unmet, _isUnmetForgotten) = (null, false);

        var delta = chips - _seen;
        _seen = chips;
        if ((NoteAdMultiples(game, windows) ?? NoteHourly(windows) ?? NoteDaily(windows)) is { } unowed)
            return unowed;
        NoteWindows(windows);
        NoteStyles(game, isNewScene);
        if ((NoteLevelWindows(windows) ?? NoteClaimWindows(windows, now)) is { } wrong)
            return wrong;
        NoteLevelWindowOpenings(windows);

        var playing = engine.GameData.IsRoundPlaying;
        if (_round is null && playing)
        {
            // The table deals only once the window of a level reached has come and gone.
            if (_levelsOwed.FirstOrDefault(owed => !owed.Value.IsOffered) is { Key: > 0 } unpaid)
                return $"level {unpaid.Key} was reached, and its reward of {unpaid.Value.Chips} chips never came";

            (_round, _roundSince, _staked) = (new Round(table.CurrentBetAmount), now, (now, game.Host.FrameCount));
            Expected -= _round.Bet;
            delta += _round.Bet;
            Staked(_round.Bet);
        }

        if (_round is { } round)
        {
            round.Look(engine, game.Host.FrameCount);
            round.SawReward |= _openRewards.Count > 0 || _maySpend;
            // A push in play may take in the price of a style that the other copy paid for: that is the style's, once, where
            // no move of the round could have taken as much.
            if (delta < 0 && !_deckShowing && -delta != round.Bet && -delta != Payout.InsuranceCost(round.Bet)
                && SumOfSome(delta, [.. TakenIn(_isOnTurnCopy).Where(payment => payment.Chips < 0)]) is { } prices)
            {
                Took(prices.Select(price => price.Id));
                Expected += delta;
                delta = 0;
            }

            if (delta < 0 && round.TakeStake(-delta, engine, isSpending: _deckShowing) is { } odd)
                return odd;
            if (delta < 0 && !round.WasSpent(-delta))
            {
                Staked(-delta);
                Expected += delta;
                delta = 0;
                _staked = (now, game.Host.FrameCount);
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

                // What a reward window paid during the round is reconciled with the other rewards. So is what packs whose
                // payments the store holds paid: they may come at any moment, with no window once they have waited, and
                // together; and what a push in play took in from the other install's copy.
                var isFromTheStore = round.Credited != owed && SumOfSome(round.Credited - owed,
                    [.. round.Credited > owed ? Unpaid.Select(order => ((string?)order.Id, order.Chips)) : [], .. TakenIn(_isOnTurnCopy)])
                    is not null;
                if (round.Credited != owed && !round.SawReward && !isFromTheStore)
                    return $"the round paid {round.Credited}, but {round} is owed {owed}";
                delta += round.Credited - owed;
                ChangedDuringRound(round.Credited != owed);
            }
        }

        NoteSpend(delta);
        if (delta != 0)
        {
            _unexplained += delta;
            _quietSince = now;
            _changedSince ??= now;
        }

        return _round is null && now - _quietSince >= Grace && _openRewards.Count == 0 ? Reconcile(chips) : null;
    }

    // What a round paid beyond what it was owed may have come at any time since its deal.
    private void ChangedDuringRound(bool isChanged) =>
        _changedSince = isChanged ? Math.Min(_changedSince ?? _roundSince, _roundSince) : _changedSince;

    /// <summary>Payments that the store has finished, and whose chips never came.</summary>
    public string? Close()
    {
        var owed = Unpaid.Where(order => order.IsFinished).ToList();
        return owed.Count == 0 ? null : $"the store finished payments for [{string.Join(", ", owed.Select(order => order.Chips))}] chips that never came";
    }

    // Each pack is credited once, whether with its window or without, and before or after the store finishes its payment.
    private string? Reconcile(long chips)
    {
        var (total, offers, packOffers, since) = (_unexplained, _offers.ToList(), _packOffers.ToList(), _changedSince ?? _now);
        (_unexplained, _maySpend, _changedSince) = (0, false, null);
        _offers.Clear();
        _packOffers.Clear();
        if (ReckonStyles(out var spent) is { } mispriced)
            return mispriced;

        // What a window that paid a level or a claim owed offered is no reading's to leave out.
        var paying = _required.Where(offers.Remove).ToList();
        var required = paying.Sum();
        _required.Clear();

        var packs = Unpaid.ToList();

        // A pack's window stands for a payment of its amount, and may have come for any of those: each reading is tried, every
        // pack with a window first. Past the eighth such pack the readings would be too many, and each further one goes with
        // its window, as it came. A pack's window that no payment is left for owes nothing.
        var windowed = packs.Where(pack => packOffers.Contains(pack.Chips)).ToList();
        var (tried, paired) = (windowed.Take(8).ToList(), windowed.Skip(8).ToList());
        for (var reading = (1 << tried.Count) - 1; reading >= 0; reading--)
        {
            var (left, unpaid, unexplained) = (packOffers.ToList(), packs.ToList(), total - required + spent);
            var withWindow = tried.Where((pack, i) => (reading >> i & 1) == 1).Concat(paired)
                .Where(pack => left.Remove(pack.Chips)).ToList();
            foreach (var pack in withWindow)
            {
                unpaid.Remove(pack);
                unexplained -= pack.Chips;
            }

            // Without its window a pack is credited only once the store has finished it, as at a start.
            var amounts = offers.Select(offer => (Id: (string?)null, Chips: offer))
                .Concat(unpaid.Where(pack => pack.IsFinished).Select(pack => (Id: (string?)pack.Id, pack.Chips)))
                .Concat(TakenIn(_isOnTurnCopy)).ToList();

            var picked = unexplained == 0 ? [] : SumOfSome(unexplained, amounts);
            if (picked is null)
                continue;

            Took(picked.Select(pick => pick.Id));
            foreach (var order in withWindow.Select(pack => pack.Id).Concat(picked.Select(pick => pick.Id).OfType<string>()))
            {
                _creditedOrders.Add(order);
                _creditedSince[order] = since;
                if (packs.Find(pack => pack.Id == order) is { Id: not null } pack)
                    PaidHere(pack.Id, pack.Chips);
            }

            _finishedAtReconcile = Finished();
            Expected += total;
            return chips != Expected ? $"the balance is {chips}, the books say {Expected}" : null;
        }

        return $"{total} chips came from nowhere: reward windows offered [{string.Join(", ", offers)}]"
            + (packOffers.Count > 0 ? $", packs' windows [{string.Join(", ", packOffers)}]" : "")
            + (paying.Count > 0 ? $" beside [{string.Join(", ", paying)}] for levels and claims, which must come" : "") + ", "
            + $"finished packs not yet credited [{string.Join(", ", packs.Where(pack => pack.IsFinished).Select(pack => pack.Chips))}]";
    }

    /// <summary>
    /// What the hand-overs of some of the decided results add up to where the rest of what a cut round paid back is packs
    /// that waited, all of them handed over read first; null where no such reading is.
    /// </summary>
    private long? HandOversBeside(long credited, List<(long Chips, long DecidedIn)> decided)
    {
        List<(string? Id, long Chips)> packs = [.. Unpaid.Select(order => ((string?)order.Id, order.Chips))];
        var handOvers = Enumerable.Range(0, 1 << decided.Count)
            .Select(pick => decided.Where((_, i) => (pick >> i & 1) == 1).Sum(result => result.Chips))
            .Distinct().OrderDescending();
        foreach (var handed in handOvers)
        {
            if (credited - handed > 0 && SumOfSome(credited - handed, packs) is not null)
                return handed;
        }

        return null;
    }

    /// <summary>Some of the amounts that add up to the sum, or null if none do.</summary>
    /// <remarks>A payment may be offered more than once, as owed again and as what a copy takes in from the other: it counts
    /// once.</remarks>
    private static List<(string? Id, long Chips)>? SumOfSome(long sum, List<(string? Id, long Chips)> amounts)
    {
        if (amounts.Count > 16)
            return amounts.Sum(amount => amount.Chips) >= sum && sum > 0 ? amounts : null;
        for (var pick = 1; pick < 1 << amounts.Count; pick++)
        {
            var some = amounts.Where((_, i) => (pick >> i & 1) == 1).ToList();
            if (some.Sum(amount => amount.Chips) == sum && some.Where(amount => amount.Id is not null
                    && amount.Id != CutPayout).GroupBy(amount => amount.Id).All(same => same.Count() == 1))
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
                OffersOf(_openings[window]).Add(offer);
                if (_paying.Remove(window))
                    _required.Add(offer);
                _openRewards.Remove(window);
            }
        }

        foreach (var (screen, offer) in Offers(windows))
        {
            // A second reward can arrive while the first still shows: both are owed. One that opens the window again for as
            // much is owed only as a claim that it pays, or the same claim paid twice would pass. The multiple that an ad
            // made of the same opening takes the place of what it showed before: the two together are not owed.
            var opening = OpeningOf(screen);
            var isMultiple = _openRewards.TryGetValue(screen, out var earlier) && offer > earlier && _openings[screen] == opening
                && _watchedDuring.Contains(screen);
            if (_openRewards.ContainsKey(screen) && !isMultiple
                && (earlier != offer || (_openings[screen] != opening && (PaysAClaimOwed(screen) || IsPacksWindow(opening)))))
            {
                OffersOf(_openings[screen]).Add(earlier);
                if (_openings[screen] != opening && _paying.Remove(screen))
                    _required.Add(earlier);
            }

            (_openRewards[screen], _openings[screen]) = (offer, opening);
        }
    }

    // A level that play reached in this scene is owed what the level table pays for it after the stakes that the game counted
    // towards it, read before its window starts that count anew: rounds played while the window waits count too, and the
    // count only grows until then. A level that a new scene brings is none that play reached here; one that a kill took back
    // is owed no more.
    private void NoteLevel(GameDriver game)
    {
        var level = game.Profile.Level;
        var pays = LevelReward(level, StakesTowardLevel());
        if (game.Windows == _scene && level == _level + 1)
        {
            _levelsOwed[level] = (pays, false);
            if (_freshSince is not null && _unmet is not null)
                _reachedAnew.Add(level);
        }
        else if (_levelsOwed.TryGetValue(level, out var owed) && !owed.IsOffered && pays > owed.Chips)
            _levelsOwed[level] = owed with { Chips = pays };
        foreach (var above in _levelsOwed.Keys.Where(owed => owed > level).ToList())
            _levelsOwed.Remove(above);
        _reachedAnew.RemoveWhere(reached => reached > level);
        _level = level;
    }

    // The window of a level owed must offer what the table pays, or its multiple after an ad; once it has gone, the level
    // is paid.
    private string? NoteLevelWindows(WindowCanvas windows)
    {
        var showing = windows.Screens.OfType<LevelUpPopupPriorityWindowController>().Where(window => window.Active).ToList();
        foreach (var window in showing)
        {
            var level = window.Properties.LevelNumber;
            if (window.RewardedChips == 0)
                continue;
            if (!_levelsOwed.TryGetValue(level, out var owed))
                return $"the window of level {level} offered {window.RewardedChips} chips, but the copy on screen owes no reward for level {level}";
            var ad = GameRewardConfig.AdRewards.LevelUp;
            var multiple = new AdOffer(ad.Reward.Multiplier, ad.AdPriority, "").Multiply(owed.Chips);
            if (window.RewardedChips != owed.Chips && window.RewardedChips != multiple)
                return $"the window of level {level} offered {window.RewardedChips} chips, the level table pays {owed.Chips}";
            _levelsOwed[level] = owed with { IsOffered = true };
            _paying.Add(window);
            if (_reachedAnew.Contains(level))
                _paidAnew = Math.Max(_paidAnew, level);
        }

        foreach (var paid in _levelsOwed.Where(owed => owed.Value.IsOffered).Select(owed => owed.Key).ToList())
        {
            if (!showing.Any(window => window.Properties.LevelNumber == paid))
                _levelsOwed.Remove(paid);
        }

        return null;
    }

    // What a window was opened with.
    private static object? OpeningOf(Screen screen) => screen.GetType().GetProperty("Properties")?.GetValue(screen);

    /// <summary>The reward windows on the screen, with the chips that each offers.</summary>
    private static IEnumerable<(Screen Screen, long Chips)> Offers(WindowCanvas windows) =>
        windows.Screens.Where(screen => screen.Active)
            .Select(screen => (screen, screen.GetType().GetProperty("RewardedChips")?.GetValue(screen) as long? ?? 0))
            .Where(offer => offer.Item2 > 0);

    // An identification in play may tell the install that the backend lost its data: from then on, a sign-in is no longer
    // one that the game could take that loss for, and the account that it has is the one that its copy went under.
    private void NoteLossLearnt(GameDriver game)
    {
        if (_forgottenAt is not { } forgottenAt || game.Get<UserModel>() is not { UserId: { Length: > 0 } userId } user
            || userId == _install.Account || user.ClientInstallKey != _install.Key
            || server.AccountOf(user.ClientInstallKey) != userId
            || IsSignInSentSince(game, forgottenAt))
            return;

        (_install, _forgottenAt) = ((_install.Key, userId), null);
        Note("the install learnt that the backend forgot it, and its copy went under the account that it has now");
    }

    // The game sends a sign-in only for a login that the player went through with: one cancelled, or that found no network,
    // leaves nothing that an identification could answer for.
    private static bool IsSignInSentSince(GameDriver game, DateTimeOffset since) =>
        game.Get<SimulatedFacebook>().Journal.Read(SimulatedFacebook.Admitted).Any(login => login.Time > since);

    // Every start and every reload brings a scene of its own. One after a sign-in that moved this install's key to another
    // account brings that account's copy; a new key, as after a lost account record, takes the progress along to the
    // account that it gets, and switches nothing.
    private void NoteScene(GameDriver game, double now)
    {
        if (game.Windows == _scene)
            return;
        (_scene, _sceneSince) = (game.Windows, now);

        var key = game.Get<UserModel>().ClientInstallKey;
        var account = server.AccountOf(key);
        var atStart = _copyAtStart;
        _copyAtStart = null;
        long CopyOf(string moved) => atStart is { } found && found.Account == moved ? found.Chips : server.ChipsOf(moved) ?? NewPlayerChips;
        var owes = _recordOwes;
        (_recordOwes, _sceneOwes) = (null, owes);
        var isMoved = key == _install.Key && _install.Account is { } earlier && account is { } other && other != earlier;
        var isForgotten = isMoved && _forgottenAt is not null;
        if (isForgotten && IsSignInSentSince(game, _forgottenAt!.Value))
        {
            // An identification that names another account after a sign-in whose answer did not come looks to the game like
            // the move that the sign-in may have made: it may take that account's new copy, or keep its own.
            (_signedIn, _finishedBefore) = (CopyOf(account!), Finished());
            Note("the backend forgot the install after a sign-in left: its copy may go under the new account, or give way to it");
        }

        if (isMoved && !isForgotten)
        {
            // The copy on screen is the account's, which owes nothing of what the one it replaced owed. The styles paid for
            // on that one stay with it, for its own account: bought on this one, they cost their price again.
            (_signedIn, _finishedBefore) = (CopyOf(account!), Finished());
            _stylesPaid.Clear();
            _stylesPaidOnAccount = [];
            (_mayStartNew, _unmet, _freshSince) = (false, null, null);
            (_stakesTowardLevel, _lastHourly, _lastDaily) = (null, null, null);
            _levelsOwed.Clear();
            _claimsOwed.Clear();
        }
        else
        {
            // A backend that lost its data makes a new account for the install, which takes the device's copy as it is.
            if (isForgotten)
                Note("the backend forgot the install, whose copy goes under the account that it has now");
            if (account is not null)
                _forgottenAt = null;

            // Priced on the books' own sum of the stakes: the game's may have been counted anew by a window already open.
            if (owes is { Level: var level } && level == game.Profile.Level && !_levelsOwed.ContainsKey(level))
                _levelsOwed[level] = (LevelReward(level, StakesTowardLevel()), false);
        }

        PriceLevelsOwedAfterTheStakeTotalWasLost();

        // Until it identifies again, a backend that lost its data knows no account for the install.
        _install = (key, account ?? (key == _install.Key ? _install.Account : null));
    }

    // Only a meeting lets a profile made anew save over its account's copy.
    private void LookForMeeting(double now)
    {
        if (now < _nextLook)
            return;
        _nextLook = now + 1;
        MeetIfMet();
    }

    private void MeetIfMet()
    {
        if (!_isUnmetForgotten && _unmet is { } unmet && _freshSince is not null && server.ProgressOf(unmet.Account) is var met
            && !Equals(met, unmet.Progress))
            Meet(met?.Level ?? 0);
    }

    /// <summary>
    /// How far the books move as the account's copy takes the change made on the one made anew, never below zero: the change
    /// that they followed, and what they have still to take in, which the game's balance holds already; and the reward of each
    /// level that the meeting takes the account's copy through below the one it reaches, whose own window pays it, but for
    /// those that a window paid on the copy made anew.
    /// </summary>
    private long Meeting(int reached, (long Chips, UserProgressResponse? Progress)? met = null)
    {
        var (chips, progress) = met ?? (_unmet!.Value.Chips, _unmet.Value.Progress);
        var accountLevel = progress is { } account ? Math.Max(account.Level, 1) : 1;
        return Math.Max(chips + Expected + _unexplained - _freshSince!.Value, 0) - Expected - _unexplained
            + PassedLevels(Math.Max(accountLevel, _paidAnew), reached) + UnpaidAnewAtOrBelow(accountLevel);
    }

    // The last level that play reached on the copy made anew, where its window never paid it, and the account's copy stands
    // at that level or above, so that no level that the meeting owes is that one: the meeting pays it, with no stakes.
    private long UnpaidAnewAtOrBelow(int accountLevel)
    {
        var last = _reachedAnew.DefaultIfEmpty(0).Max();
        return last > _paidAnew && last <= accountLevel ? LevelReward(last, 0) : 0;
    }

    private static long PassedLevels(int from, int reached)
    {
        var rewards = 0L;
        for (var passed = from + 1; passed < reached; passed++)
            rewards += LevelReward(passed, 0);
        return rewards;
    }

    private void Meet(int reached, (long Chips, UserProgressResponse? Progress)? met = null)
    {
        var change = Meeting(reached, met);
        (Expected, _seen) = (Expected + change, _seen + change);
        (_mayStartNew, _unmet, _freshSince, _meetsANewAccount) = (false, null, null, false);
        (_stakesTowardLevel, _lastHourly, _lastDaily) = (null, null, null);

        // The account's copy brings the claims made on it, which no window here pays.
        _claimsOwed.Clear();
        Note($"the copy made anew met its account's, which moves the books by {change} chips to {Expected}");
    }

    private IEnumerable<(string Id, long Chips, bool IsFinished)> Unpaid =>
        _orders.Where(order => order.Chips > 0 && !_creditedOrders.Contains(order.Id));

    private HashSet<string> Finished() => [.. _orders.Where(order => order.IsFinished).Select(order => order.Id)];

    private void NotePurchases(GameDriver game) => NotePurchases(game.Get<SimulatedStore>());

    private void NotePurchases(SimulatedStore store)
    {
        var packs = ShopPacksConfig.Table.Active.ShopPacks;
        _orders = [.. store.Orders.Select(order =>
            (order.OrderId, packs.Find(pack => pack.Id == order.ProductId)?.Value ?? 0, order.IsFinished))];
        _endedStore = store;
    }

    /// <summary>One round as the cards have it.</summary>
    private sealed class Round(long bet)
    {
        private readonly List<(int Hands, int Playing)> _raises = [];
        private List<PlayingCard>[] _hands = [];
        private long?[] _decidedIn = [];
        private long? _insuranceDecidedIn;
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

        /// <param name="frame">The frame that has just run, in which what is new here was decided.</param>
        public void Look(BlackjackMaster engine, long frame)
        {
            var hands = engine.PlayerAvailableHands.Where(hand => hand.Cards.Count > 0).ToArray();
            if (hands.Length == 0 && engine.DealerHand.Cards.Count == 0)
                return;
            _hands = [.. hands.Select(hand => hand.Cards.ToList())];
            _decidedIn = [.. hands.Select((hand, i) => hand.DidResultShown ? _decidedIn.ElementAtOrDefault(i) ?? frame : (long?)null)];
            _wasSplit |= hands.Any(hand => hand.IsSplited);
            _dealer = [.. engine.DealerHand.Cards];
            if (_insurance > 0 && !engine.IsInsuranceClaimed)
                _insuranceDecidedIn ??= frame;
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
        public long Owed() => Worth().Sum(part => part.Chips);

        /// <summary>What each result that the table had decided is worth, as <see cref="Owed"/> has it, and when it was decided.</summary>
        public List<(long Chips, long DecidedIn)> OwedForDecided() =>
            [.. Worth().Where(part => part.DecidedIn is not null).Select(part => (part.Chips, part.DecidedIn!.Value))];

        /// <summary>The insurance, then each hand, with the frame in which the table decided its result, if it had.</summary>
        private IEnumerable<(long Chips, long? DecidedIn)> Worth()
        {
            var doubled = new bool[Math.Max(_hands.Length, 2)];
            var raises = _raises.ToList();
            if (_wasSplit && raises.Count > 0)
                raises.RemoveAt(raises.FindIndex(raise => raise.Hands <= 1) is var split and >= 0 ? split : 0);
            foreach (var (_, playing) in raises)
                doubled[Math.Min(playing, doubled.Length - 1)] = true;

            var dealer = Total(_dealer);
            var dealerNatural = _dealer.Count == 2 && dealer == 21;
            yield return (dealerNatural ? _insurance * 3 : 0, _insuranceDecidedIn);
            for (var i = 0; i < _hands.Length; i++)
            {
                var (hand, stake) = (_hands[i], doubled[i] ? Bet * 2 : Bet);
                var total = Total(hand);
                var owed = !_wasSplit && hand.Count == 2 && total == 21 ? (dealerNatural ? Bet : Bet * 2 + Bet / 2)
                    : total > 21 || dealerNatural ? 0
                    : dealer > 21 || total > dealer ? stake * 2
                    : total == dealer ? stake
                    : 0;
                yield return (owed, _decidedIn.ElementAtOrDefault(i));
            }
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
