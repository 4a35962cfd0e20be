/*
 * Drives the table's controls by tapping buttons by name, then checks the stake, the balance and
 * what is on offer. Each test opens its own game through GameDriver.AtTable, often with a set
 * balance and a stacked run of cards, then taps, lets game time pass and compares. The balance
 * falls when a round is dealt and not when chips are laid, so Chips and RoundsPlayed together tell
 * how many deals there were. Some tests set the static flags of Globalvalue or fire GameEvents
 * themselves, in place of the window or animation that would do so in play.
 */
using System.Text.Json.Nodes;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Tests.Table;

/// <summary>Betting, auto-deal, hints and the all-in offer.</summary>
public class HudTests
{
    /// <summary>
    /// Cards go to player, dealer, player, dealer, so ten and nine meet nine and ten: 19 each, and
    /// the stake comes back. The space at the end lets runs be joined, as in Push + Push for two
    /// rounds.
    /// </summary>
    private const string Push = "Ts 9h 9d Tc ";

    [Fact]
    public void Chips_are_added_while_the_balance_covers_them_and_cleared_for_nothing()
    {
        // With 100 of the 120 staked, 20 are left to bet: the 5 and the 10 stay lit and the 25 is
        // dimmed.
        using var game = GameDriver.AtTable(chips: 120).Tap("Chip 100");
        Assert.Equal([5, 10], game.Hud.Tray.Buttons.Where(chip => !chip.IsDimmed).Select(chip => chip.GameChip.Value));

        // The 25 is refused, the two tens bring the stake to 120, and the 5 finds nothing left to
        // cover it.
        game.Tap("Chip 25", "Chip 10", "Chip 10", "Chip 5");
        Assert.Equal((120, 120), (game.Table.CurrentBetAmount, game.Hud.GetCurrentBetAmount()));

        game.Tap("Clear").Wait(1.4);
        Assert.Equal((0, 120, 1), (game.Table.CurrentBetAmount, game.Chips, game.Hud.PlacingBetLabel.Alpha));
        Assert.False(game.CanTap("Deal"));
    }

    [Fact]
    public void A_bets_first_chip_drops_in_from_above_its_tray_button_and_the_next_flies_up_from_the_button()
    {
        using var game = GameDriver.AtTable();
        var button = game.Hud.Tray.Buttons.Single(button => button.GameChip.Value == 100);

        // A frame into their flights, each chip has moved a little of its way to the stake.
        float RiseOverButton(int chip)
        {
            // The slot is the chip's resting place, and the image inside it is what flies. Both
            // heights are taken in the slot's own coordinates, so their difference is how far the
            // image is above the button at this moment.
            var slot = game.Table.Hand1ChipStack!.Chips[chip];
            return slot.FindAll<Image>().Single().LocalPosition.Y - slot.ToLocal(button.Position).Y;
        }

        game.Tap("Chip 100");
        Assert.InRange(RiseOverButton(0), ChipStackBehavior.SetUpRise - 40, ChipStackBehavior.SetUpRise + 1);
        game.Tap("Chip 100");
        Assert.InRange(RiseOverButton(1), 0, 40);
    }

    [Fact]
    public void Taps_do_nothing_while_the_hourly_bonus_is_collected()
    {
        // The stake is laid before the flag goes up, so that 100 at the end rules out both taps on
        // the bet: Chip 100 would have made it 200, and Clear 0.
        using var game = GameDriver.AtTable().Bet(100);
        Globalvalue.isRunningHourlyBonusAnimation = true;
        game.Tap("Chip 100", "Clear", "Deal", "Auto deal");
        Assert.Equal((100, false, false), (game.Table.CurrentBetAmount, game.IsInRound, game.Hud.AutoDealEnabled));
    }

    // The hourly box was tapped in the half second before auto-deal deals: the deal waits for its chips, and comes once.
    [Fact]
    public void Auto_deal_waits_for_the_hourly_bonus_and_then_deals_once()
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: Push + Push).Bet(100).Tap("Auto deal").PlayOutRound();
        Globalvalue.isRunningHourlyBonusAnimation = true;
        // Two seconds are well past auto-deal's half second, so a deal that ignored the flag would
        // have come by now.
        game.Wait(2);
        Assert.Equal((1_000, 1, false), (game.Chips, game.Profile.RoundsPlayed, game.IsInRound));

        Globalvalue.isRunningHourlyBonusAnimation = false;
        game.Wait(1.5);
        // One deal takes 100. The player has not yet stood on the new 19, so the stake is still
        // out, and a second deal would show as a third round.
        Assert.Equal((900, 2), (game.Chips, game.Profile.RoundsPlayed));
    }

    [Fact]
    public void A_chip_tapped_during_the_auto_deal_wait_deals_once()
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: Push + Push).Bet(100).Tap("Auto deal").PlayOutRound();
        // The tapped 100 joins the 100 that was put back after the push, so a single deal takes
        // 200 and leaves 800.
        game.Tap("Chip 100").WaitFor("Stand");
        Assert.Equal((800, 2), (game.Chips, game.Profile.RoundsPlayed));
        Assert.Equal(4, game.Showing<SingleCardBehavior>().Count());
    }

    [Fact]
    public void Handlers_act_only_while_their_button_is_on_offer()
    {
        // The handlers are called directly, past the state of their buttons. The pair of eights
        // makes Split the sign that the moves are on offer, and the dealer's nine brings no
        // insurance, so both insurance handlers must still do nothing then.
        using var game = GameDriver.AtTable(chips: 1_000, cards: "8s 9h 8d Tc").Bet(100).Tap("Deal");
        var hud = game.Hud;
        void TryToBet()
        {
            hud.OnClickChip(hud.Tray.Buttons[0].GameChip);
            hud.ShowDealPanel(animated: false);
            hud.AllInButtonCall();
            hud.DealButtonCall();
            hud.AutoDealButtonCall();
            hud.ClearButtonCall();
        }

        TryToBet();
        hud.HitButtonCall();
        hud.StandButtonCall();
        hud.DoubleButtonCall();
        hud.SplitButtonCall();
        game.WaitFor("Split");
        hud.InsureButtonCall();
        hud.NoInsureButtonCall();
        Assert.Equal((900, 2), (game.Chips, game.Engine.PlayerHand.Cards.Count));

        // Standing on 16 loses to 19, so the balance stays at 900. The betting handlers are tried
        // again while the table clears, and a stake of exactly 100 afterwards shows that neither
        // the chip nor Clear got through.
        game.Tap("Stand").Until(() => game.Table.IsClearing);
        TryToBet();
        game.WaitFor("Deal");
        Assert.Equal((900, 100, 1), (game.Chips, game.Table.CurrentBetAmount, game.Profile.RoundsPlayed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Auto_deal_repeats_the_bet_until_it_is_stopped_or_the_game_is_paused(bool byButton)
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: Push + Push).Bet(100).Tap("Auto deal").PlayOutRound();
        // Nothing is dealt after 0.45 seconds and the stake is gone after 0.55, which holds the
        // delay to half a second from both sides.
        game.Wait(0.45);
        Assert.False(game.IsInRound);
        game.Wait(0.1);
        Assert.Equal(900, game.Chips);

        if (byButton)
        {
            game.Tap("Stop auto deal");
        }
        else
        {
            // Resuming at once shows that a pause ends auto-deal for good, and that coming back
            // does not switch it on again.
            game.Host.SetPaused(true);
            game.Host.SetPaused(false);
        }

        // The round already dealt is still played to its end. The two seconds after it leave ample
        // time for a third deal, which must not come.
        game.PlayOutRound().WaitFor("Deal").Wait(2);
        Assert.Equal((1_000, 2, false), (game.Chips, game.Profile.RoundsPlayed, game.CanTap("Stop auto deal")));
    }

    // Opened in the half second before auto-deal deals; Contact us leaves the notification question over the table.
    [Theory]
    [InlineData("Back", "Settings")]
    [InlineData("Back", "Profile")]
    [InlineData("Not now", "Settings", "Contact us")]
    public void Auto_deal_deals_no_round_under_a_window_and_deals_once_it_has_closed(string closes, params string[] opens)
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: Push + Push).Bet(100).Tap("Auto deal").PlayOutRound();
        game.Tap(opens).Wait(3);
        Assert.Equal((1_000, 1, false), (game.Chips, game.Profile.RoundsPlayed, game.IsInRound));

        game.Tap(closes).Wait(1.5);
        Assert.Equal((900, 2), (game.Chips, game.Profile.RoundsPlayed));
    }

    [Fact]
    public void Auto_deal_deals_nothing_into_a_scene_that_is_going()
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: Push + Push).Bet(100).Tap("Auto deal").PlayOutRound();
        game.Tap("Settings").Wait(1);

        // The window goes as a reload begins: a round dealt into the scene that leaves would forfeit its stake.
        game.Get<Tarvo.ZuriPlatform.Router.IRouter>().Push("/Preloader");
        // The window is closed and the flag lowered by hand, so that neither can be what holds the
        // deal back while the scene is leaving.
        game.Windows.CloseAllWindows();
        Globalvalue.isOpenOtherWindowOrPopup = false;
        game.WaitForGameScene();
        Assert.Equal((1_000, 1), (game.Chips, game.Profile.RoundsPlayed));
    }

    [Fact]
    public void A_reset_forgets_the_bet_and_two_in_a_row_leave_one_tray_in_its_place()
    {
        using var game = GameDriver.AtTable(cards: Push).Bet(100);
        var (count, place) = (game.Hud.Tray.Buttons.Count, game.Hud.GetPopularBetChipPosition());
        // Each pause follows its reset: the second reset comes 0.1 seconds after the first, the
        // third 0.6 after the second, and the last 1.5 seconds let the tray settle before it is
        // counted.
        foreach (var pause in (double[])[0.1, 0.6, 1.5])
        {
            GameEvents.FireEventOnDeckEquipped("back_card_2");
            game.Wait(pause);
        }

        Assert.Equal(0, game.Hud.GetCurrentBetAmount());
        Assert.Equal((count, place), (game.Showing<ChipsButtonBehavior>().Count(), game.Hud.GetPopularBetChipPosition()));
        // The new stake comes back as 250 and not 350, so the 100 from before the resets is not in
        // it.
        Assert.Equal(250, game.Stack(Push).Bet(250).Tap("Deal").PlayOutRound().Table.CurrentBetAmount);
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 25_000)]
    [InlineData(4, 10_000_000)]
    public void The_tray_centres_the_usual_chip_of_the_location_at_first_and_after_a_round(int location, long chip)
    {
        // The balance covers even the chip of 10,000,000, and 540 is the middle of a screen 1,080
        // wide.
        using var game = GameDriver.AtTable(1_000_000_000, prepare: it => it.SeatAt(location));
        Assert.Equal(540, game.Find<Widget>($"Chip {chip}").ScreenPosition.X, tolerance: 1);

        game.Stack(Push).Bet(chip).Tap("Deal").PlayOutRound().Wait(1);
        Assert.Equal(540, game.Find<Widget>($"Chip {chip}").ScreenPosition.X, tolerance: 1);
    }

    [Fact]
    public void A_player_who_loses_all_is_offered_chips_and_starts_a_fresh_bet_with_them()
    {
        // The player's 18 loses to 19, which leaves 3 chips, fewer than the chip of 5 needs.
        using var game = GameDriver.AtTable(chips: 103, cards: "Ts 9h 8d Tc " + Push).Bet(100).Tap("Auto deal").PlayOutRound();
        game.WaitFor("Buy chips");
        Assert.Equal((false, false, false), (game.Hud.AutoDealEnabled, game.CanTap("Deal"), game.CanTap("Chip 5")));

        game.Profile.AddChips(500);
        game.Wait(0.5);
        Assert.False(game.CanTap("Buy chips"));
        Assert.Equal(25, game.Bet(25).Tap("Deal").PlayOutRound().Table.CurrentBetAmount);
    }

    [Fact]
    public void Move_buttons_are_those_that_the_hand_allows_and_the_hint_marks_the_best()
    {
        // Two fives against a six allow all four moves, and doubling on ten is the best of them.
        // The preference is set in prepare, before the table is in use.
        using var game = GameDriver.AtTable(cards: "5s 6h 5d Tc 2s", prepare: _ => Preferences.SetBool("AutoHintData", true));
        // Each active button gives its name and its signed place, such as Stand-330. Buttons are
        // 220 apart and centred on zero, so four run from -330 to +330 and two sit at -110 and
        // +110.
        string Row() => string.Join(' ', game.Hud.MoveButtonPanel.Children.Where(move => move.Active)
            .Select(move => $"{move.Name}{move.LocalPosition.X:+0;-0}"));
        // SingleOrDefault throws if two marks are visible, so this also checks that no more than
        // one move is hinted.
        string? Hinted() => game.Showing<SimpleFadeAnimator>()
            .SingleOrDefault(image => image is { Name: "Hinted", Alpha: > 0 })?.Parent!.Name;

        // The automatic hint must come between 2.6 and 3 seconds after the moves appear.
        game.Bet(100).Tap("Deal").WaitFor("Hit").Wait(2.6);
        Assert.Equal(("Stand-330 Split-110 Double+110 Hit+330", null), (Row(), Hinted()));
        game.Wait(0.4);
        Assert.Equal("Double", Hinted());

        // The two makes twelve in three cards, which can no longer be split or doubled. Against a
        // six the best move is then to stand.
        game.Tap("Hit").WaitFor("Hit");
        Assert.Equal(("Stand-110 Hit+110", null), (Row(), Hinted()));
        game.Tap("Hint").Wait(0.3);
        Assert.Equal("Stand", Hinted());
    }

    /// <summary>
    /// The first row is offered, and the others vary it: 49 rounds are too few, a balance of 100 is
    /// already staked whole, and one chip over the limit is too many. The cards count before they
    /// are dealt: 17 against 16 is offered and 17 against 17 is not, though the next test gets its
    /// offer with 20 against 20.
    /// </summary>
    [Theory]
    [InlineData(50, 1_234, "Ts 6h 8d Tc", true)]
    [InlineData(49, 1_234, "Ts 6h 8d Tc", false)]
    [InlineData(50, 1_234, "Ts 6h 7d Tc", true)]
    [InlineData(50, 1_234, "Ts 7h 7d Tc", false)]
    [InlineData(50, 100, "Ts 6h 8d Tc", false)]
    [InlineData(50, AllInOffer.MaxChipsLimitForAllIn + 1, "Ts 6h 8d Tc", false)]
    public void All_in_is_offered_to_a_seasoned_player_before_a_good_deal(int rounds, long chips, string cards, bool isOffered)
    {
        using var game = GameDriver.AtTable(chips, cards, it => it.Profile.SetRoundsPlayed(rounds));
        Assert.Equal(isOffered, game.Bet(100).WaitFor("Deal").CanTap("All in"));
    }

    [Theory]
    [InlineData(1_234, 6, 100_000_000_000)]
    [InlineData(7_000_000_000_003, ChipStackBehavior.MostChipsShown, 100_000_000_000)]
    [InlineData(7_000_000_000_003, ChipStackBehavior.MostChipsShown, 1_000)]
    public void All_in_stakes_the_exact_balance_and_remembers_it(long chips, int drawn, long largestChip)
    {
        // The first location's MaxChip is changed through the remote config. With chips of 1,000
        // at most, 7,000,000,000,003 would take seven billion of them, so the pile has to stop at
        // MostChipsShown while the stake stays exact.
        var json = JsonNode.Parse(GameLocationManager.Table.GetDefaultConfig())!;
        json["Configs"]![0]!["LocationInfoSet"]![0]!["MaxChip"] = largestChip;
        var options = new GameOptions { RemoteConfig = { [GameLocationManager.Table.Key] = json.ToJsonString() } };
        using var game = GameDriver.AtTable(chips, "Ts Th Td Tc", it => it.Profile.SetRoundsPlayed(50), options);
        var allIns = 0;
        GameEvents.OnNTimesAllInAchievement += _ => allIns++;

        game.Bet(100).Tap("All in").Wait(0.3);
        Assert.Equal(drawn, game.Table.Hand1ChipStack!.Chips.Count);
        // The tuple is evaluated from left to right, so allIns is read after Deal has been tapped.
        Assert.Equal((0, 1), (game.Tap("Deal").Chips, allIns));
        // Twenty against twenty is a push, so the whole balance returns and is also the bet that
        // is put back.
        game.Tap("Stand").Until(() => game.Table.IsClearing);
        Assert.Equal((chips, chips), (game.Chips, game.Hud.GetCurrentBetAmount()));
    }
}
