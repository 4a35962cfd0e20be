using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors.Facebook;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Playtest;

// Two installs of one account on one backend, played in turns: the install whose turn ends goes down in order or as a kill,
// and the other starts again a while later on the account's copy that the first left, or on its own. Each keeps its own
// books, which know that a start may bring the account's copy. The account is held to every payment that either store
// finished and every style bought, once, whichever copy won; the chips won in play on a copy that gave way may go.
internal sealed partial class MonkeyRun
{
    private const string Owner = "Alice Archer";
    private const double TurnOdds = 0.006;

    private readonly bool _secondInstall;
    private Dictionary<string, string> _config = [];
    private int _installNumber = 1;
    // The install that waits for its turn, with its books and the payments that its copy held as its last turn ended.
    private Install? _asleep;
    // Turns change only once both installs are signed in to the account.
    private bool _isSignedInBoth;
    private string _account = "";
    // What the account's copy held at the last look: payments and styles only ever add up.
    private List<Payment> _accountHeld = [];
    // What was paid for on an install before it was signed in to the account, which a sign-in keeps aside for the guest.
    private readonly HashSet<string> _paidBefore = [];

    private sealed record Install(
        int Number, GameDriver Game, FaultyLine Line, Ledger Ledger, AdPacing AdPacing, GoalClaimCheck GoalClaims,
        ExperienceCheck Experience, TapCheck TapsOffered, TableChecks Checks, SaleCheck Sales, long TracedChips,
        List<Payment> Payments)
    {
        /// <summary>Whether it was put down running, in the background, rather than ended.</summary>
        public bool IsRunning { get; init; }
    }

    /// <summary>Signs the first install in to the account, then a second one, whose turn it is then.</summary>
    private void SignBothIn()
    {
        SignInToTheOwner();
        _account = _game.Get<UserModel>().UserId;
        _accountHeld = AccountCopy().Payments;

        var line = new FaultyLine(_server.Url);
        var game = NewGame(line);
        var second = new Install(2, game, line, new Ledger(_server) { Note = Note }, new(), new(), new(), new(), new(), new SaleCheck(game), 0, []);
        GoDown(inOrder: true, TimeSpan.FromMinutes(1));
        _asleep = Swap(second);
        Note("install 2 starts");
        Launch();
        SignInToTheOwner();
        _isSignedInBoth = true;
    }

    // A new player may have a tutorial to go through first, or windows over the menu: the monkey plays on a while between
    // the tries.
    private void SignInToTheOwner()
    {
        for (var attempt = 0; attempt < 40 && !_game.Get<IFacebook>().IsLoggedIn; attempt++)
        {
            for (var act = 0; act < 20 * Math.Min(attempt, 1); act++)
                Act();
            Heal();
            if (!_game.IsInGameScene)
                ReachTable();

            // The driver's own taps scroll the settings to the sign-in, which the monkey's seldom reach. The frames that they
            // play go unseen by the books: the table is at rest first, with no round to end and no level to reach there.
            Settle();
            try
            {
                Note($"sign in as {Owner}");
                foreach (var name in (string[])["Settings", "Sign in with Facebook", Owner])
                    _game.Tap(name, within: 3);
            }
            catch (PlaytestException)
            {
                Frames(15);
            }

            if (!_game.IsInGameScene)
                ReachTable();
            Frames(30);
        }

        var user = _game.Get<UserModel>();
        if (!_game.Get<IFacebook>().IsLoggedIn || _server.AccountOf(user.ClientInstallKey) is not { } account
            || (_account != "" && account != _account))
            Fail($"install {_installNumber} could not be signed in to {Owner}'s account");
        AwaitTheAccountsCopy(_server.AccountOf(user.ClientInstallKey)!);
        _paidBefore.UnionWith(Holdings(_ledger).Select(payment => payment.Id));
    }

    // A sign-in whose reload could not read the account leaves the install on the copy that it held, which stays its own
    // account's: what is paid for on it goes aside with it once the account's copy comes. The reload waits for the round in
    // play and the windows: on a sound line, played as a player plays, the account's copy must come within two minutes, and
    // what was paid for before then is not the account's.
    private void AwaitTheAccountsCopy(string account)
    {
        var (player, host) = (new AutoPlayer(), _game.Host);
        for (var left = 120 * FramesPerSecond; left > 0 && !IsOnTheAccountsCopy(account); left--)
        {
            Heal();
            if (!_game.IsInGameScene)
            {
                ReachTable();
                continue;
            }

            if (_game.Host != host)
                (player, host) = (new AutoPlayer(), _game.Host);
            _game.Host.MakeCurrent();
            player.Play();
            Frames(1);
        }

        if (!IsOnTheAccountsCopy(account))
            Fail($"install {_installNumber} did not take {Owner}'s copy in two minutes on a sound line after its sign-in");
    }

    private bool IsOnTheAccountsCopy(string account)
    {
        if (!_game.IsInGameScene)
            return false;
        _game.Host.MakeCurrent();
        return Preferences.GetString(UserProfileModel.StorageKey + ".Owner") == account && _game.Profile.IsSettled;
    }

    /// <summary>
    /// The install playing goes down, in order or as a kill, or is put down running, and the other takes its turn a while
    /// later.
    /// </summary>
    private void ChangeTurn(bool? inOrder = null)
    {
        if (_asleep is not { } other || !_isSignedInBoth)
            return;
        var later = _random.Next(3) switch
        {
            0 => TimeSpan.FromSeconds(_random.Next(1, 60)),
            1 => TimeSpan.FromMinutes(_random.Next(1, 120)),
            _ => TimeSpan.FromHours(_random.Next(1, 30)),
        };
        // Now and then the player puts the install down as it runs, the table at rest, and picks up the other: each goes on
        // from the copy that it holds in memory, and its next push meets what the other left in the account.
        var isPutDown = inOrder is null && _ledger.IsSettled && _game.IsInGameScene && !_game.IsInRound && _random.Next(3) == 0;
        if (isPutDown)
            PutDown(later);
        else
            GoDown(inOrder ?? _random.Next(2) == 0, later);
        _asleep = Swap(other) with { IsRunning = isPutDown };
        if (CheckAccountKeeps() is { } lost)
            Fail(lost);
        _ledger.TurnBegins(AccountCopy(), other.Payments);
        Note($"install {_installNumber} takes its turn{(other.IsRunning ? ", running as it was put down" : "")}");
        if (other.IsRunning)
            PickUp();
        else
            Launch();
        if (isPutDown && _random.Next(2) == 0)
            BuyAPackFirst();
    }

    // Half the times that the other install waits in the background, the player buys the Small pack first here: the copy
    // that the other holds in memory lacks it, and its next push must carry it on.
    private void BuyAPackFirst()
    {
        Note("buy the Small pack first");
        foreach (var name in (string[])["AddChips", "Small pack", "Buy"])
        {
            if (!_game.TryUntil(() => _game.CanTap(name), within: 3))
                return;
            Note($"tap {name}");
            Touch(_game.PointOf(name)!.Value);
            Frames(15);
        }
    }

    // Into the background, as the player turns to the other install; the clock goes on.
    private void PutDown(TimeSpan later)
    {
        Note($"install {_installNumber} is put down running, its turn ends for {later}");
        _game.Host.MakeCurrent();
        _heldHere = [.. Scenes.Active.Container.TryResolve<UserProfileModel>()?.Payments ?? []];
        _ledger.TurnEnds();
        _game.Host.SetFocus(false);
        _game.Host.SetPaused(true);
        _game.Clock.Advance(later);
    }

    // Back from the background. A frame first, still without focus, so that the time that the other install played is
    // not taken for a move that came to nothing.
    private void PickUp()
    {
        Frames(1);
        _game.Host.SetPaused(false);
        _game.Host.SetFocus(true);
        if (!_game.IsInGameScene)
            ReachTable();
    }

    private void GoDown(bool inOrder, TimeSpan later)
    {
        int? lostFrames = inOrder || _random.Next(2) == 0 ? null : _random.Next(0, 8);
        Note($"install {_installNumber} goes down{(inOrder ? "" : lostFrames is { } lost ? $" as a kill that lost {lost} frames" : " as a crash")}, "
            + $"its turn ends for {later}");
        _game.Host.MakeCurrent();
        _heldHere = [.. Scenes.Active.Container.TryResolve<UserProfileModel>()?.Payments ?? []];
        _ledger.HostEnded(_game, lostFrames ?? 0);
        _ledger.TurnEnds();
        _game.NewLaunch(inOrder, () => _game.Clock.Advance(later), lostFrames);
    }

    // The payments that the copy of the install that went down last held in memory, beside what its disk may have lost.
    private List<Payment> _heldHere = [];

    private Install Swap(Install other)
    {
        var gone = new Install(_installNumber, _game, _line, _ledger, _adPacing, _goalClaims, _experience, _tapsOffered, _checks,
            _sales, _tracedChips, _heldHere);
        (_installNumber, _game, _line, _ledger, _adPacing, _goalClaims, _experience, _tapsOffered, _checks, _sales, _tracedChips) =
            (other.Number, other.Game, other.Line, other.Ledger, other.AdPacing, other.GoalClaims, other.Experience,
                other.TapsOffered, other.Checks, other.Sales, other.TracedChips);
        return gone;
    }

    private (long Chips, List<Payment> Payments) AccountCopy() =>
        (_server.ChipsOf(_account) ?? Ledger.NewPlayerChips,
            [.. _server.ProgressOf(_account)?.Payments.Select(payment => new Payment(payment.Id, payment.Chips)) ?? []]);

    /// <summary>The account's copy still holds every payment that it held at the last look, and each style's price its style.</summary>
    private string? CheckAccountKeeps(bool isStyleRecordDue = false)
    {
        var wrong = AccountCheck.Check(_server.ProgressOf(_account)?.Payments ?? [], _server.PurchasesOf(_account)?.DeckStyles,
            _accountHeld.Select(payment => (payment.Id, payment.Chips)), [], isStyleRecordDue, _server.ProgressOf(_account)?.Level ?? 0);
        _accountHeld = AccountCopy().Payments;
        return wrong is null ? null : $"{wrong}, which it held before";
    }

    /// <summary>
    /// Each install in turn plays on a sound line until the account's copy holds what its store finished and its books
    /// found bought: then the account must hold all of it, once.
    /// </summary>
    private void EndBothTurns()
    {
        AwaitTheAccount(Holdings(_ledger));
        ChangeTurn(inOrder: true);
        CheckPlayable();
        Settle();
        if ((_ledger.Close() ?? _sales.Close(_game)) is { } unpaid)
            Fail(unpaid);
        if (AwaitTheAccount(Holdings(_ledger).Concat(Holdings(_asleep!.Ledger)).ToList()) is { } wrong)
            Fail(wrong);
        if (CheckAccountKeeps(isStyleRecordDue: true) is { } lost)
            Fail(lost);
        if (_server.AccountOf(_game.Get<UserModel>().ClientInstallKey) != _account)
            Fail($"install {_installNumber} has left {Owner}'s account");
    }

    private List<(string Id, long Chips)> Holdings(Ledger books) =>
        [.. books.FinishedPacks.Concat(books.StylesPaid.Select(style => (Id: $"style:{style.Key[(style.Key.IndexOf(' ') + 1)..]}", -style.Price)))
            .Where(payment => !_paidBefore.Contains(payment.Id))];

    /// <summary>What closes the windows over the table, which a reload waits for: a reward's claim first, else a way off.</summary>
    internal static IEnumerable<string> WaysToTheReload => ["Claim", "Collect", .. WaysOff];

    /// <summary>The rounds that both installs played.</summary>
    private int RoundsOfBoth => _ledger.Rounds + (_asleep?.Ledger.Rounds ?? 0);

    // Waits up to a minute of play for the pushes that carry what the install holds, and says what the account lacks.
    private string? AwaitTheAccount(List<(string Id, long Chips)> owed)
    {
        string? wrong = null;
        for (var wait = 0; wait < 60 && (wrong = AccountCheck.Check(_server, _account, owed, [])) is not null; wait++)
        {
            // A reload that the account's copy won waits for the windows over the table, as a player closes them: it brings
            // what this copy holds into the one that wins. The settings, the store or the profile hold it as a popup does.
            if (WaysToTheReload.FirstOrDefault(_game.CanTap) is { } way)
            {
                Note($"tap {way}");
                Touch(_game.PointOf(way)!.Value);
            }

            Frames((int)FramesPerSecond);
        }
        return wrong is null ? null : $"{wrong} after both installs played on a sound line";
    }

    // A sign-in or a sign-out would take the install to another account.
    private static bool IsAccountSwitch(Control control) =>
        control.Name is "Sign in with Facebook" or "Sign out of Facebook" or "Sign out" || TestUsers.Contains(control.Name);

    private bool IsAtAccountSwitch(Vector2 point) => _secondInstall && ShowingScreens().Contains(UiScreenIds.Window_UserSettings);

    // Damage to the profile or the account record would make a copy anew, or a new account: neither is this account's turn.
    private bool IsKeptForTheAccount(string key) =>
        _secondInstall && key is UserProfileModel.StorageKey or UserModel.StorageKey;
}
