using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Tests.Table;
using Tarvo.Blackjack.UserSettings;
using static Tarvo.Blackjack.GamePlay.TutorialController;

namespace Tarvo.Blackjack.Tests.Playtest;

/// <summary>The monkey's checks of what the table acts on, each against a game that keeps to it and one that breaks it.</summary>
public sealed class TableChecksTests
{
    private const string Overlay = TutorialLessonTests.Overlay;

    // The player's 20 against the dealer's 17, as the lessons use it; then a dealer's soft 17, which the hit rule draws the
    // 4 to.
    private const string HardTwenty = TutorialLessonTests.HardTwenty;
    private const string SoftSeventeen = "Tc 6s 8d Ah 4c";

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "step 6 opened over Ts Tc against 7s Th, not the cards arranged for its lesson")]
    public void A_move_step_of_the_first_time_tutorial_must_open_over_its_lessons_cards(bool breaks, string? failure)
    {
        // A game that teaches the lesson over whatever comes, as one did whose cards a quit had taken.
        using var game = GameDriver.AtTable(cards: breaks ? HardTwenty : "", prepare: FirstTimeAt(rounds: 1, unseen: breaks ? [] : [5, 6]));
        using var checks = new Checked(game);
        if (breaks)
        {
            game.Bet(500).Tap("Deal").Until(() => game.Hud.MoveButtonPanel.Active);
            game.Get<TutorialController>().Open(6);
            game.Wait(1);
        }
        else
        {
            game.Bet(500).Until(() => game.TutorialStep == 5).Wait(0.5).Tap($"{Overlay}/Next").Tap("Deal");
            game.Until(() => game.TutorialStep == 6).Wait(0.5).Tap($"{Overlay}/Double");
            game.PlayOutRound();
        }

        Assert.Equal(failure, checks.Failure);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "the cards arranged for a lesson")]
    public void No_lesson_card_may_be_dealt_once_the_tutorial_has_ended(bool breaks, string? failure)
    {
        using var game = GameDriver.AtTable(prepare: FirstTimeAt(rounds: 1, unseen: [5, 6]));
        using var checks = new Checked(game);
        game.Bet(500).Until(() => game.TutorialStep == 5).Wait(0.5);
        if (breaks)
        {
            // A skip that left a lesson's cards in the shoe.
            game.Tap($"{Overlay}/Skip").Tap($"{Overlay}/Yes");
            game.Engine.CardManager.InsertCardsForTutorial(TutorialScripts.Double(TutorialScripts.Dice));
        }
        else
        {
            game.Tap($"{Overlay}/Skip").Tap($"{Overlay}/Yes");
        }

        game.Wait(1).Tap("Deal").Wait(2);
        Assert.StartsWith(failure ?? "", checks.Failure ?? "");
        Assert.Equal(failure is null, checks.Failure is null);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "the cards arranged for a lesson (As 9h Kd 7c) were dealt after the tutorial ended")]
    public void A_hand_that_the_monkey_puts_in_the_shoe_and_names_is_no_lessons(bool named, string? failure)
    {
        using var game = GameDriver.AtTable();
        using var checks = new Checked(game);
        game.Stack("As 9h Kd 7c");
        if (named)
            checks.Stacked();

        game.Bet(500).Tap("Deal").Wait(2);
        Assert.Equal(failure, checks.Failure);
    }

    // 10,000 chips; a bet of 7,000 leaves 3,000 where the insurance costs 3,500. The broken game opens the step all the same.
    [Theory]
    [InlineData(500, null)]
    [InlineData(7_000, "step 10 opened over a move that costs 3500, with 3000 left")]
    public void A_step_must_not_open_over_a_move_that_the_player_cannot_pay_for(long bet, string? failure)
    {
        using var game = GameDriver.AtTable(cards: "Tc As Td 7h", prepare: it =>
        {
            FirstTimeAt(rounds: 4, unseen: 10)(it);
            Mode = Replay;
        });
        using var checks = new Checked(game);
        game.Bet(bet).Tap("Deal").Until(() => game.Hud.InsuranceButtonPanel.Active).Wait(1);
        if (game.TutorialStep is null)
            game.Get<TutorialController>().Open(10);
        game.Wait(1);

        Assert.Equal(10, game.TutorialStep);
        Assert.Equal(failure, checks.Failure);
    }

    // A level-12 player at London, or, in the broken game, at Las Vegas, as a seat stored as a bare position put them.
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "a round was dealt at Las Vegas, which opens at level 20, to a player at level 12")]
    public void No_round_may_be_dealt_at_a_table_above_the_players_level(int seat, string? failure)
    {
        using var game = GameDriver.AtTable(chips: 1_000_000, cards: HardTwenty, prepare: it => it.Profile.SetLevel(12));
        using var checks = new Checked(game);
        game.Engine.LocationManager.LocationIndex = seat;
        game.Engine.ResetTable();
        game.Wait(1);
        game.Bet(game.Engine.LocationManager.GetCurrentLocationInfo().MinChip).Tap("Deal").Wait(2);

        Assert.True(game.IsInRound);
        Assert.Equal(failure, checks.Failure);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "a round was dealt by auto-deal while Window_UserSettings covered the table")]
    public void No_round_may_be_dealt_under_a_window(bool breaks, string? failure)
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: HardTwenty + " " + HardTwenty);
        using var checks = new Checked(game);
        game.Bet(100).Tap("Auto deal").PlayOutRound();
        game.Tap("Settings").Wait(1);
        if (breaks)
            game.Hud.DealButtonCall();
        game.Wait(2).Tap("Back").Wait(2);

        Assert.Equal(failure, checks.Failure);
    }

    // The network goes as Settings closes: auto-deal deals in the frame's first moments, and the notice of it opens later
    // in that frame. A popup that was up a frame before the deal is one that auto-deal must wait for.
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "a round was dealt by auto-deal while PriorityWindow_Popup_NoInternet, Window_UserSettings covered the table")]
    public void Auto_deal_waits_for_a_popup_up_before_its_deal_not_for_one_that_opens_in_the_frame_of_the_deal(
        bool breaks, string? failure)
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: HardTwenty + " " + HardTwenty);
        using var checks = new Checked(game);
        game.Bet(100).Tap("Auto deal").PlayOutRound();
        game.Tap("Settings").Wait(2);
        if (breaks)
        {
            game.IsOffline = true;
            game.Step();
            game.Hud.DealButtonCall();
        }
        else
        {
            game.IsOffline = true;
            game.Tap("Back");
        }

        game.Wait(2);
        Assert.True(game.IsInRound);
        Assert.True(game.Windows.IsWindowOpen(Constants.UiScreenIds.PriorityWindow_Popup_NoInternet));
        Assert.Equal(failure, checks.Failure);
    }

    [Fact]
    public void A_tap_on_auto_deal_is_the_players_own_deal_whatever_opens_in_the_same_frame()
    {
        using var game = GameDriver.AtTable();
        using var checks = new Checked(game);
        game.Bet(100).Wait(1);
        game.Windows.OpenWindow(Constants.UiScreenIds.PriorityWindow_Popup_NoInternet);
        game.Hud.AutoDealButtonCall();
        game.Wait(1);

        Assert.True(game.IsInRound);
        Assert.Null(checks.Failure);
    }

    // The broken game plays by rules that its stored settings do not hold, as one that took a switch in the round would.
    [Theory]
    [InlineData("none", null)]
    [InlineData("soft 17 in the round", null)]
    [InlineData("soft 17", "the dealer stood on 6s Ah, which the rules of the deal draw to")]
    [InlineData("insurance", "insurance was offered in a round dealt with insurance off")]
    [InlineData("hand count", "the hand count was shown in a round dealt with it off")]
    public void A_round_must_be_played_by_the_rules_that_it_was_dealt_with(string broken, string? failure)
    {
        using var game = GameDriver.AtTable(cards: broken == "insurance" ? "Tc As Td 7h" : SoftSeventeen);
        using var checks = new Checked(game);
        var settings = new UserSettingsController();
        if (broken == "soft 17")
            settings.IsDealerHitsOnSoft17On = true;
        else if (broken == "insurance")
            settings.IsInsuranceOn = false;
        else if (broken == "hand count")
            settings.IsHandCountOn = false;

        game.Bet(100).Tap("Deal");
        if (broken == "soft 17 in the round")
        {
            game.Until(() => game.Hud.MoveButtonPanel.Active);
            settings.IsDealerHitsOnSoft17On = true;
            GameEvents.FireEventOnDealerHitsOnSoft17SettingsChanged(true);
        }

        game.PlayOutRound().Wait(1);
        Assert.Equal(failure, checks.Failure);
    }

    // The auto-hint switch announces insurance as the window's own switch stands, which shows the setting as it was when the
    // window opened: insurance switched behind it went off in the engine alone, and the check, reading the setting, failed a
    // round that the game had dealt by the rules it was told.
    [Fact]
    public void The_monkey_switches_no_rule_behind_the_settings_window()
    {
        using var game = GameDriver.AtTable(cards: "Tc As Td 7h", prepare: _ => new UserSettingsController().IsInsuranceOn = false);
        using var checks = new Checked(game);
        game.Tap("Settings").Wait(1);
        MonkeyRun.SwitchInsurance(game, true);
        game.Tap("Window_UserSettings/Auto hint").Wait(0.5).Tap("Back").Wait(1);
        game.Bet(100).Tap("Deal").PlayOutRound().Wait(1);

        Assert.Null(checks.Failure);
        Assert.Equal(new UserSettingsController().IsInsuranceOn, game.Engine.CanGetInsurance);
    }

    /// <summary>A first-time player who has played so many rounds, and seen the steps that come before.</summary>
    private static Action<GameDriver> FirstTimeAt(int rounds, params int[] unseen) => game =>
    {
        Mode = FirstTime;
        game.Profile.SetRoundsPlayed(rounds);
        foreach (var (key, step) in StepFlags.Where(flag => flag.Step < 2 * rounds + 5 && !unseen.Contains(flag.Step)))
            Preferences.SetInt(key, 1);
    };

    /// <summary>The checks, looking at the game after every frame as the monkey does; the first failure is kept.</summary>
    private sealed class Checked : IDisposable
    {
        private readonly GameDriver _game;
        private readonly TableChecks _checks = new();

        public Checked(GameDriver game)
        {
            _game = game;
            _game.Stepped += Look;
            Look();
        }

        public string? Failure { get; private set; }

        public void Dispose() => _game.Stepped -= Look;

        public void Stacked() => _checks.Stacked(_game);

        private void Look()
        {
            if (_game.IsInGameScene)
                Failure ??= _checks.Observe(_game);
        }
    }
}
