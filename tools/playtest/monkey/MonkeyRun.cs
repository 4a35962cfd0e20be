using System.Text.Json;
using System.Text.Json.Nodes;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Store;
using Tarvo.Blackjack.UserProfile;
using Tarvo.Vendors;
using Tarvo.Vendors.Facebook;
using Tarvo.VivuRadaRavaroza.User;

namespace Tarvo.Playtest;

/// <summary>What one seed of the monkey came to.</summary>
internal sealed record MonkeyResult(int Seed, int Taps, int Rounds, IReadOnlySet<string> Screens, string? Failure);

/// <summary>One install played by a monkey: taps anywhere, restarts, date jumps and, if asked, a world that goes wrong.</summary>
/// <remarks>A seed makes the same run each time: the monkey's choices and the host's random source both come from it.</remarks>
internal sealed partial class MonkeyRun : IDisposable
{
    private const double FramesPerSecond = 30;
    private const int TapsBetweenChecks = 500;

    // Numbers that read well and mean nothing a table can use: below zero, past 32 bits, past a date, or no number at all.
    private static readonly JsonNode[] BelowZero = [-1, -3_000, int.MinValue, long.MinValue];
    private static readonly JsonNode[] WildNumbers = [.. BelowZero, 0, int.MaxValue, 1e10, 1e12, 1e39, "NaN", "Infinity", "-Infinity"];

    private static readonly string[] TestUsers = ["Alice Archer", "Ben Baker", "Casey Clark"];

    private static readonly string[] WaysOn =
        ["Close ad", "Accept", "Confirm", "Skip", "Claim", "Collect", "OK", "Done", "Later", "Ask later", "Not now", "No thanks", "Close", "Back", "Cancel", "Buy"];

    // What closes a window over the table and leaves the table as it was: a reward's claim, an answer, or a way back.
    private static readonly string[] WaysOff = ["Back", "Close", "Later", "Maybe later", "Not now", "Collect", "Claim", "OK"];

    private readonly int _seed;
    private readonly bool _faults;
    private readonly bool _wildConfig;
    private readonly bool _trace;
    private long _tracedChips;
    private string _tracedScreens = "";
    private readonly Random _random;
    private readonly GameServer _server;
    private FaultyLine _line;
    private GameDriver _game;
    private Ledger _ledger;
    private AdPacing _adPacing = new();
    private GoalClaimCheck _goalClaims = new();
    private ExperienceCheck _experience = new();
    private TapCheck _tapsOffered = new();
    private TableChecks _checks = new();
    private SaleCheck _sales;
    private readonly SimulationSettings _world;
    private readonly HashSet<string> _screens = [];
    private readonly Queue<string> _lastSteps = new();
    private int _taps;
    private long _frames;
    private int _faultActionsLeft;
    private bool _serverDown;
    private double _lastGift = double.MinValue;

    public MonkeyRun(int seed, bool faults, bool wildConfig = false, bool trace = false, bool secondInstall = false)
    {
        (_seed, _faults, _wildConfig, _trace, _random) = (seed, faults, wildConfig, trace, new Random(seed));
        _secondInstall = secondInstall;

        // Some installs come from campaigns that get ads on coming back, or from a network that gets commercial breaks.
        _world = (seed % 4) switch
        {
            1 => new SimulationSettings { Network = "Adjoe" },
            2 => new SimulationSettings { Campaign = "incent_spring" },
            _ => new SimulationSettings(),
        };
        _server = new GameServer(new VirtualClock());
        _ledger = new Ledger(_server) { Note = Note };
        _line = new FaultyLine(_server.Url);
        _config = wildConfig ? WithShapes(DrawWaitsAndDepths(WildConfig())) : [];
        _game = NewGame(_line);
        _sales = new SaleCheck(_game);
    }

    private GameDriver NewGame(FaultyLine line) => new(new GameOptions
    {
        Server = _server,
        ServerUrl = line.Url,
        Seed = _seed,
        FramesPerSecond = FramesPerSecond,
        Simulation = _world,
        RemoteConfig = _config,
        BeforeStart = ServeGoalPacks,
    });

    // Every remote table as compiled, but for a number or two of it that the seed makes wild. The books price a pack by the
    // table in force, which the store reads only once it opens; so a pack is given a value that the store refuses.
    private Dictionary<string, string> WildConfig() => GameTables.All.ToDictionary(table => table.Key, table =>
    {
        var (json, wild) = (JsonNode.Parse(table.GetDefaultConfig())!, table == ShopPacksConfig.Table ? BelowZero : WildNumbers);
        var numbers = Leaves(json).Where(leaf => leaf.GetValueKind() == JsonValueKind.Number).ToList();
        foreach (var number in numbers.OrderBy(_ => _random.Next()).Take(_random.Next(1, 3)))
            number.ReplaceWith(wild[_random.Next(wild.Length)].DeepClone());
        if (_trace)
            Console.WriteLine($"seed {_seed}: remote \"{table.Key}\" is {json.ToJsonString()}");
        return json.ToJsonString();
    });

    private static IEnumerable<JsonValue> Leaves(JsonNode? node) => node switch
    {
        JsonObject members => members.SelectMany(member => Leaves(member.Value)),
        JsonArray items => items.SelectMany(Leaves),
        JsonValue value => [value],
        _ => [],
    };

    // The seconds in which the game ran: a change waits for its window only while the game can show it.
    private double Now => _frames / FramesPerSecond;

    public MonkeyResult Play(int taps)
    {
        string? failure = null;
        try
        {
            Launch();
            if (_random.Next(2) == 0)
                Advance();
            if (_secondInstall)
                SignBothIn();

            var nextCheck = TapsBetweenChecks;
            while (_taps < taps)
            {
                Act();
                if (_taps >= nextCheck)
                {
                    CheckPlayable();
                    nextCheck += TapsBetweenChecks;
                }
            }

            CheckPlayable();
            Settle();
            if ((_ledger.Close() ?? _sales.Close(_game)) is { } unpaid)
                Fail(unpaid);
            if (_secondInstall)
                EndBothTurns();
        }
        catch (MonkeyFailure fault)
        {
            failure = fault.Message;
        }
        catch (Exception error)
        {
            failure = error is PlaytestException { InnerException: { } cause }
                ? $"{error.Message}\n{cause}"
                : error.ToString();
        }

        if (failure is not null)
            failure = $"seed {_seed}{(_faults ? " with faults" : "")}{(_wildConfig ? " in a wild world" : "")}: {failure}\n  last steps: {string.Join(" | ", _lastSteps)}";
        return new MonkeyResult(_seed, _taps, RoundsOfBoth, _screens, failure);
    }

    public void Dispose()
    {
        _game.Dispose();
        _line.Dispose();
        _asleep?.Game.Dispose();
        _asleep?.Line.Dispose();
        _server.Dispose();
    }

    // Most of the time a tap on something that can be tapped; now and then anywhere, twice, a drag, a pause or a restart.
    private void Act()
    {
        if (_faults)
            Misbehave();

        AimTheNextDeal();
        if (TryTutorialMove() || TrySwitchRule() || TryAnswerInsurance() || TryAimedMove() || TryClaim())
        {
            Frames(_random.Next(0, 12));
            return;
        }

        // With two installs, the turn changes about once in 170 moves; the moves after it keep their odds, the last giving way.
        var roll = _random.NextDouble();
        var turns = _secondInstall ? TurnOdds : 0;
        if (roll < 0.004)
            Restart();
        else if (roll < 0.004 + turns)
            ChangeTurn();
        else if (roll < 0.012 + turns)
            Pause();
        else if (roll < 0.03 + turns)
            Wait(_random.NextDouble() < 0.1 ? 30 + _random.Next(120) : 1 + _random.Next(6));
        else if (roll < 0.09 + turns)
            TapAnywhere();
        else if (roll < 0.12 + turns)
            Drag();
        else if (roll < 0.47 + turns)
            TapSomething(sensibly: true, twice: _random.NextDouble() < 0.1);
        else
            TapSomething(sensibly: false, twice: _random.NextDouble() < 0.1);

        Frames(_random.Next(0, 12));
    }

    private void TapSomething(bool sensibly, bool twice)
    {
        if (_random.Next(8) == 0)
            ScrollToSomething();
        var reachable = Reachable();

        // The banner is always there, and a sheet over everything once tapped.
        if (reachable.Count > 1 && _random.Next(40) > 0)
            reachable.RemoveAll(choice => choice.Control.Name == "Banner ad");
        if (_secondInstall)
            reachable.RemoveAll(choice => IsAccountSwitch(choice.Control));
        if (reachable.Count == 0)
        {
            Frames(3);
            return;
        }

        var choices = sensibly ? Sensible(reachable) : reachable;
        var (control, point) = choices[_random.Next(choices.Count)];
        Note($"tap{(twice ? " twice" : "")} {Describe(control)}");
        _tapsOffered.Tapping(_game, control.Name, Now);
        Touch(point);
        if (twice)
        {
            Frames(_random.Next(0, 3));
            Touch(point);
        }
    }

    private List<(Control Control, Vector2 Point)> Sensible(List<(Control Control, Vector2 Point)> reachable)
    {
        var ways = reachable.Where(choice => WaysOn.Contains(choice.Control.Name, StringComparer.OrdinalIgnoreCase)).ToList();
        var moves = reachable.Where(choice => choice.Control.Name is "Deal" or "Auto deal" or "Stand" or "Hit" or "Double" or "Split"
            or "Insure" or "No insurance" || choice.Control.Name.StartsWith("Chip ", StringComparison.Ordinal)).ToList();
        // A tray holds many chips and the table few moves: half the time a move is one of the table's, so that rounds are
        // dealt and played to their end, not only staked.
        var table = moves.Where(choice => !choice.Control.Name.StartsWith("Chip ", StringComparison.Ordinal)).ToList();
        if (table.Count > 0 && _random.Next(2) == 0)
            moves = table;
        return (moves.Count > 0 && (ways.Count == 0 || _random.Next(3) > 0)) ? moves : ways.Count > 0 ? ways : reachable;
    }

    // As a player scrolls a list to what lies below.
    private void ScrollToSomething()
    {
        _game.Host.MakeCurrent();
        var hidden = _game.Showing<Control>()
            .Where(control => control.IsUsable && control.FindAbove<ScrollView>() is not null && _game.ReachablePoint(control) is null)
            .ToList();
        if (hidden.Count == 0)
            return;

        var target = hidden[_random.Next(hidden.Count)];
        var view = target.FindAbove<ScrollView>()!;
        Note($"scroll to {Describe(target)}");
        view.ScrollTo(view.OffsetOf(target));
        Frames(_random.Next(1, 20));
    }

    private void TapAnywhere()
    {
        var point = new Vector2(_random.NextSingle(), _random.NextSingle()) * Display.Portrait;
        if (IsAtAccountSwitch(point))
            return;
        Note($"tap at {point.X:0},{point.Y:0}");
        Touch(point);
    }

    private void Drag()
    {
        var from = new Vector2(_random.NextSingle(), _random.NextSingle()) * Display.Portrait;
        var by = new Vector2(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) * Display.Portrait;
        Note($"drag from {from.X:0},{from.Y:0} by {by.X:0},{by.Y:0}");

        // Looked at after every frame, like the rest: a reward window can open and go again before the finger lifts.
        var (input, frames) = (_game.Host.Input, Math.Max(1, (int)((0.1 + _random.NextDouble() * 0.4) * FramesPerSecond)));
        input.PointerDown(from);
        for (var frame = 1; frame <= frames; frame++)
        {
            input.PointerMove(from + by * frame / frames);
            Frames(1);
        }

        input.PointerUp(from + by);
        input.CancelPointer();
        _taps++;
        Frames(1);
    }

    private void Touch(Vector2 point)
    {
        _game.Tap(point);
        _taps++;
        Observe();
    }

    private void Pause()
    {
        var seconds = 1 + _random.Next(600);
        Note($"pause for {seconds} s");
        _game.Host.SetFocus(false);
        _game.Host.SetPaused(true);
        Wait(seconds);
        _game.Host.SetPaused(false);
        _game.Host.SetFocus(true);
    }

    private void Wait(double seconds)
    {
        Note($"wait {seconds:0.#} s");
        Frames((int)(seconds * FramesPerSecond));
    }

    // A restart in order or as a crash, sometimes a day or more later, sometimes on damaged storage. Half of the crashes
    // are kills that come before the background writer has stored the last frames, mostly a few, now and then seconds.
    /// <param name="isProfileDamaged">Whether the damage is aimed at the profile record itself.</param>
    /// <param name="inOrder">A quit in order, or a crash; the seed chooses if neither is asked for.</param>
    private void Restart(bool isProfileDamaged = false, bool? inOrder = null)
    {
        var quit = inOrder ?? _random.Next(2) == 0;
        int? lostFrames = quit || _random.Next(2) == 0 ? null
            : _random.Next(4) == 0 ? _random.Next(8, (int)(4 * FramesPerSecond)) : _random.Next(0, 8);
        var later = _random.Next(4) switch
        {
            0 => TimeSpan.Zero,
            1 => TimeSpan.FromMinutes(_random.Next(1, 120)),
            2 => TimeSpan.FromHours(_random.Next(1, 30)),
            _ => TimeSpan.FromDays(_random.Next(1, 4)),
        };
        var damage = isProfileDamaged || (_faults && _random.Next(3) == 0);
        var crash = lostFrames is { } lost ? $" as a kill that lost {lost} frames" : " as a crash";
        Note($"restart{(quit ? "" : crash)}{(later > TimeSpan.Zero ? $" {later} later" : "")}{(damage ? " on damaged storage" : "")}");
        _ledger.HostEnded(_game, lostFrames ?? 0);
        string? damaged = null;
        _game.NewLaunch(quit, () =>
        {
            _game.Clock.Advance(later);
            RedrawLocations();
            if (damage)
                damaged = DamageStorage(isProfileDamaged ? UserProfileModel.StorageKey : null);
        }, lostFrames);
        if (damage)
            _ledger.StorageDamaged(damaged);
        if (damaged == UserProfileModel.StorageKey)
            _ledger.ProfileLost();
        Launch();
    }

    private void Launch()
    {
        _game.Start();
        ReachTable();
    }

    private void ReachTable()
    {
        if (!_game.TryUntil(() =>
            {
                SeeScreens();
                DrainLog();
                if (!_game.IsInGameScene)
                    _ledger.NoteRecord(_game);

                // A player who was sent to an ad's page meanwhile comes back to the game; one shown an ad as the reload
                // began closes it.
                if ((_game.PointOf("Done") ?? _game.PointOf("Close ad")) is { } way)
                    _game.Tap(way);
                return _game.IsInGameScene;
            }, within: 180))
            Fail("the game never reached the table");
        Observe();
    }

    // Makes this an install that has played for a while.
    private void Advance()
    {
        // Just short of a level that opens a table, so that a won round or two opens it.
        var locations = _game.Engine.LocationManager;
        var level = Math.Max(1, locations.GetUnlockLevel(_random.Next(1, locations.GetTotalLocationNumber())) - 1);
        var chips = _random.NextInt64(1_000, 5_000_000) is var drawn && _bigBalance is { } big ? big : drawn;
        Note($"advance to level {level} with {chips} chips");
        var profile = _game.Profile;
        profile.SetLevel(level);
        profile.SetXp(Math.Max(0, LevelUpManager.GetRequiredXpForLevel(level) - _random.Next(1, 30)));
        profile.SetRoundsPlayed(_random.Next(50, 3_000));
        _ledger.Give(chips - profile.Chips);
        profile.UpdateChips(chips);
        _ledger.HostEnded(_game);
        _game.NewLaunch();
        Launch();
    }

    // Says which preference was damaged, if one was. A file cut in half is set aside for the spare copy that is written
    // with it, so that every record is read again as it was.
    private string? DamageStorage(string? aimedAt = null)
    {
        var path = Path.Combine(_game.DataFolder, Preferences.FileName);
        if (!File.Exists(path))
            return null;

        if (aimedAt is null && _random.Next(3) == 0)
        {
            var text = File.ReadAllBytes(path);
            File.WriteAllBytes(path, text[..(text.Length / 2)]);
            Note("preferences cut in half");
            return null;
        }

        if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject values || values.Count == 0)
            return null;
        var key = aimedAt is not null && values.ContainsKey(aimedAt) ? aimedAt : values.ElementAt(_random.Next(values.Count)).Key;
        if (aimedAt is null && IsKeptForTheAccount(key))
            return null;
        values[key] = _random.Next(4) switch
        {
            0 => JsonValue.Create("#garbled#"),
            1 => JsonValue.Create(-1),
            2 => null,
            _ => JsonValue.Create(long.MinValue),
        };
        File.WriteAllText(path, values.ToJsonString());
        Note($"preference {key} damaged");
        return key;
    }

    // Lost, late, failing and garbled replies, a server that goes away, no network, ads that do not come.
    private void Misbehave()
    {
        EndApart();
        if (_faultActionsLeft > 0 && --_faultActionsLeft == 0)
        {
            Note("the line is sound again");
            _line.Fault = LineFault.None;
            if (_serverDown)
                _server.Start();
            _serverDown = false;
        }

        var roll = _random.NextDouble();
        if (roll < 0.02 && _faultActionsLeft == 0)
        {
            _faultActionsLeft = _random.Next(5, 80);
            if (_random.Next(5) == 0)
            {
                _serverDown = true;
                _server.Stop();
                Note("the server goes down");
            }
            else
            {
                _line.Fault = (LineFault)_random.Next(1, 5);
                Note($"replies are {_line.Fault}");
            }
        }
        else if (roll < 0.03)
        {
            _game.IsOffline = !_game.IsOffline;
            Note(_game.IsOffline ? "offline" : "online");
        }
        else if (roll < 0.035)
        {
            _game.Simulation = _game.Simulation with { NoFill = _random.Next(2) == 0, ShowFailure = _random.Next(2) == 0 };
            Note($"ads: no fill {_game.Simulation.NoFill}, failing {_game.Simulation.ShowFailure}");
        }
        else if (roll < 0.0385 && !_secondInstall)
        {
            // The next sign-in, now if one can be made, is answered with a 500 or taken by the backend and its answer lost.
            _line.SignIn = _random.Next(2) == 0 ? SignInFault.Refused : SignInFault.AnswerLost;
            Note($"the next sign-in is {_line.SignIn}");
            TrySignIn();
        }
        else if (roll < 0.0405 && !_secondInstall && !_game.Get<UserModel>().IsSignInPending)
        {
            // Not while a sign-in may have moved the install unheard: the game cannot tell that move from the backend's loss.
            _ledger.BackendForgets(_server.LoseDatabase);
            Note("the server comes back without its database");
        }
        else if (roll < 0.0425 && !_secondInstall && _game.IsInGameScene && !_game.IsInRound)
            RestartOnLostProfile();
    }

    // Through the settings, as a player signs in, signing out first if need be: picks a test user, or sometimes thinks
    // better of it. What covers the main menu is closed first.
    /// <param name="user">The test user to sign in as; the seed picks one, or a cancel, if none is named.</param>
    private void TrySignIn(string? user = null)
    {
        for (var closing = 0; closing < 4 && _game.IsInGameScene && !_game.CanTap("Settings"); closing++)
        {
            if (WaysOff.FirstOrDefault(_game.CanTap) is not { } way)
                break;
            Note($"tap {way}");
            Touch(_game.PointOf(way)!.Value);
            Frames(15);
        }

        if (!_game.IsInGameScene || _game.IsInRound)
            return;
        string[] signOut = _game.Get<IFacebook>().IsLoggedIn ? ["Sign out of Facebook", "Sign out"] : [];
        string[] signIn = ["Sign in with Facebook", user ?? (_random.Next(6) == 0 ? "Cancel" : TestUsers[_random.Next(3)])];
        foreach (var name in (string[])["Settings", .. signOut, .. signIn])
        {
            if (!_game.TryUntil(() => _game.CanTap(name), within: 2))
                return;
            Note($"tap {name}");
            Touch(_game.PointOf(name)!.Value);
            Frames(_random.Next(1, 10));
        }

        Frames(60);
    }

    private void Heal()
    {
        _line.Fault = LineFault.None;
        if (_serverDown)
            _server.Start();
        (_serverDown, _faultActionsLeft) = (false, 0);
        _game.Simulation = _world;
    }

    // Plays sensibly for a while: a round must come to its end.
    private void CheckPlayable()
    {
        Heal();
        Note("check that the table plays");

        // A game in the middle of a reload is waited for; starting it again would run two of it in one host.
        if (!_game.IsInGameScene)
            ReachTable();

        var (player, rounds, left) = (new AutoPlayer(), _ledger.Rounds, 900 * FramesPerSecond);
        var host = _game.Host;
        while (_ledger.Rounds == rounds)
        {
            // A kill meanwhile starts a new host, whose clock starts again: the player's pace goes by the new one.
            if (_game.Host != host)
                (player, host) = (new AutoPlayer(), _game.Host);

            if (left-- <= 0)
            {
                Fail($"no round could be played in 15 minutes; showing: {string.Join(", ", ShowingScreens())}; "
                    + (_game.IsInGameScene
                        ? $"chips {_game.Chips}, bet {_game.Table.CurrentBetAmount}, in round {_game.IsInRound}, "
                        + $"deal shown {_game.Hud.DealButtonPanel.Active}, moves shown {_game.Hud.MoveButtonPanel.Active}; "
                        : "away from the table; ")
                    + $"tappable: {string.Join(", ", Reachable().Select(choice => Describe(choice.Control)))}");
            }

            // A reload that began meanwhile is waited for, as at the start of the check.
            if (!_game.IsInGameScene)
            {
                ReachTable();
                continue;
            }

            // A balance that no chip of this table fits: a player would change tables or buy, the check gives.
            if (!_game.IsInRound && _game.Windows.Current is null && (_game.Chips < 100 || _game.CanTap("Buy chips"))
                && Now - _lastGift > 60)
            {
                _lastGift = Now;
                Note("the monkey gives 5000000 chips");
                _ledger.Give(5_000_000);
                _game.Profile.UpdateChips(_game.Chips + 5_000_000);
            }

            if (left % FramesPerSecond == 0)
                ShowSmallestChip();
            _game.Host.MakeCurrent();
            player.Play();
            Frames(1);
        }
    }

    // Lets the last round and the last reward reach the books, so that what is still owed is owed.
    private void Settle()
    {
        for (var left = 120 * FramesPerSecond; left > 0 && !_ledger.IsSettled; left--)
        {
            if (_game.CanTap("Stop auto deal"))
                Touch(_game.PointOf("Stop auto deal")!.Value);

            // A reward window that the last round opened is owed only once it has gone.
            if (left % FramesPerSecond == 0 && WayToSettle(_game) is { } way)
                Touch(_game.PointOf(way)!.Value);
            Frames(1);
        }
    }

    /// <summary>
    /// What the monkey taps, once a second, to let the last reward reach the books as play ends: a reward's claim first,
    /// else a way off what covers it, as the offline notice may, which a player closes to reach the window below.
    /// </summary>
    internal static string? WayToSettle(GameDriver game) => WaysToTheReload.FirstOrDefault(game.CanTap);

    // The tray may have been scrolled to chips that the balance does not cover.
    private void ShowSmallestChip()
    {
        _game.Host.MakeCurrent();
        var chips = _game.Hud.FindAll<Control>().Where(control => control.Name.StartsWith("Chip ", StringComparison.Ordinal) && control.IsUsable);
        if (chips.MinBy(chip => long.TryParse(chip.Name.AsSpan(5), out var value) ? value : long.MaxValue) is { } smallest
            && _game.ReachablePoint(smallest) is null && smallest.FindAbove<ScrollView>() is { } tray)
            tray.ScrollTo(tray.OffsetOf(smallest));
    }

    private void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            _game.Step();
            _frames += _game.Host.IsPaused ? 0 : 1;
            Observe();
        }
    }

    private void Observe()
    {
        SeeScreens();
        if (!_game.IsInGameScene)
        {
            _ledger.NoteRecord(_game);
            return;
        }

        DrainLog();

        if (_trace && _game.Chips != _tracedChips)
        {
            Console.WriteLine($"seed {_seed}:   chips {_tracedChips} -> {_game.Chips}, in round {_game.IsInRound}, showing "
                + string.Join(", ", ShowingScreens()));
            _tracedChips = _game.Chips;
        }

        if ((_ledger.Observe(_game, Now) ?? _adPacing.Observe(_game, Now) ?? _checks.Observe(_game)) is { } wrong)
            Fail(wrong);
        if ((_goalClaims.Observe(_game) ?? _experience.Observe(_game) ?? _tapsOffered.Observe(_game, Now)) is { } broken)
            Fail(broken);
        KillAfterACredit();
    }

    private void SeeScreens()
    {
        var showing = ShowingScreens().ToList();
        _screens.UnionWith(showing);
        var names = string.Join(", ", showing);
        if (_trace && names != _tracedScreens)
            Console.WriteLine($"seed {_seed}:   showing {_tracedScreens = names}");
    }

    private IEnumerable<string> ShowingScreens()
    {
        _game.Host.MakeCurrent();
        return Scenes.Active.Find<WindowCanvas>()?.Screens.Where(screen => screen.Active).Select(screen => screen.Id) ?? [];
    }

    private List<(Control Control, Vector2 Point)> Reachable()
    {
        _game.Host.MakeCurrent();
        var controls = Scenes.Overlay.FindAll<Control>().Where(control => control.IsActiveInScene).Concat(_game.Showing<Control>()).Distinct();
        return [.. controls.Select(control => (control, _game.ReachablePoint(control))).Where(choice => choice.Item2 is not null)
            .Select(choice => (choice.control, choice.Item2!.Value))];
    }

    private static string Describe(Control control) =>
        control.FindAbove<Screen>() is { } screen ? $"{screen.Id}/{control.Name}" : control.Name;

    private void Note(string step)
    {
        _lastSteps.Enqueue($"{_taps}: {step}");
        if (_trace)
            Console.WriteLine($"seed {_seed}, {_taps}: {step} (chips {(_game.IsInGameScene ? _game.Chips : null)}, books {_ledger.Expected})");
        if (_lastSteps.Count > 12)
            _lastSteps.Dequeue();
    }

    // The game's own log, which a run without tracing lets go.
    private void DrainLog()
    {
        while (_game.Console.TryDequeue(out var line))
        {
            if (_trace)
                Console.WriteLine($"seed {_seed}:   | {line.Kind}: {line.Message}");
        }
    }

    private static void Fail(string what) => throw new MonkeyFailure(what);

    private sealed class MonkeyFailure(string message) : Exception(message);
}
