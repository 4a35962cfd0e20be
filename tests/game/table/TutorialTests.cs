/*
 * Plays the tutorial in a driven game and checks which steps open, what their copies of the
 * table's controls do, and what a skip, a restart or a replay leaves behind. A test either
 * launches a new player, whose remote config sets the share that gets the tutorial, or seats a
 * player at the table, often with FirstTimeAt to mark earlier steps as seen. FollowTutorial then
 * carries the game on up to a number of rounds or until a condition holds, and the overlay's Shown
 * list tells which steps came and in what order.
 */
using Tarvo.Blackjack.GamePlay;
using static Tarvo.Blackjack.GamePlay.TutorialController;

namespace Tarvo.Blackjack.Tests.Table;

public sealed class TutorialTests
{
    /// <summary>
    /// A name under this prefix is a control in the tutorial's overlay; a bare name such as Deal is
    /// the table's own.
    /// </summary>
    private const string Overlay = "PriorityWindow_Popup_Tutorial";

    [Fact]
    public void A_new_player_is_led_from_the_consent_through_every_step_by_taps_alone()
    {
        using var game = NewPlayer();
        game.Tap("Accept");
        CollectWelcome(game);
        Assert.Equal(FirstTime, Mode);

        game.Tap($"{Overlay}/Chip 500").Tap($"{Overlay}/Deal").Tap($"{Overlay}/Hit").Tap($"{Overlay}/Stand");
        game.Until(() => game.Profile.RoundsPlayed == 1 && !game.IsInRound);
        Assert.Equal(10_500, game.Chips);

        game.Tap($"{Overlay}/Next").Tap("Deal").Tap($"{Overlay}/Double");
        game.Until(() => game.Profile.RoundsPlayed == 2 && !game.IsInRound);
        // The 500 was doubled to 1,000 and won: 10,500 + 1,000 = 11,500.
        Assert.Equal(11_500, game.Chips);

        game.Tap("Deal").Tap($"{Overlay}/Split").Tap($"{Overlay}/Stand").Tap("Stand");
        game.Until(() => game.Profile.RoundsPlayed == 3 && !game.IsInRound);
        // Neither split hand can lose; one of them may tie with the dealer's 18.
        Assert.InRange(game.Chips, 12_000, 12_500);

        var before = game.Chips;
        game.Tap($"{Overlay}/All in").Tap("Deal");
        game.Until(() => game.Profile.RoundsPlayed == 4 && !game.IsInRound);
        // The stake comes back with one and a half times as much on top: 12,000 chips must become
        // at least 30,000.
        Assert.True(game.Chips >= before * 5 / 2, "The all-in blackjack pays three to two on every chip.");

        game.FollowTutorial(5);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], game.TutorialOverlay.Shown);
        game.FollowTutorial(16);
        // Steps 0, 13 and 17 have not come by round 16, and 18 comes between 10 and 11, so the
        // numbers do not give the order.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 18, 11, 12, 14, 15, 16], game.TutorialOverlay.Shown);

        // The hourly chips come once they are ready, at the next bet; the goals open later, at level 6.
        game.Wait(20 * 60);
        game.FollowTutorial(game.Profile.RoundsPlayed + 3, until: () => game.TutorialStep == 13);
        Assert.Equal(13, game.TutorialStep);
        var chips = game.Chips;
        game.Tap($"{Overlay}/Hourly bonus").Wait(5);
        Assert.True(game.Chips > chips || game.Windows.Current is not null, "The gift was opened.");
    }

    [Fact]
    public void The_goals_step_comes_at_the_bet_once_goals_are_open_and_leads_into_them()
    {
        using var game = GameDriver.AtTable(prepare: it =>
        {
            // Each flag but step 17's is set, since 2 * 16 + 2 = 34 lies above the highest step,
            // 18; no other unseen step can come first.
            FirstTimeAt(rounds: 16, unseen: 17)(it);
            it.Profile.SetLevel(6);
        });
        game.Bet(500).Until(() => game.TutorialStep == 17).Wait(0.5).Tap($"{Overlay}/Goals").Wait(1);
        Assert.True(Globalvalue.isOpenDailyTaskPopup);
        Assert.Equal(1, Preferences.GetInt("DailyTaskUnlockTutorial"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(9, false)]
    [InlineData(11, true)]
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(12, false)]
    [InlineData(14, true)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(15, false)]
    [InlineData(16, true)]
    [InlineData(16, false)]
    [InlineData(18, true)]
    [InlineData(18, false)]
    public void Skipping_or_quitting_at_a_step_leaves_a_playable_game(int step, bool skips)
    {
        using var game = NewPlayer();
        game.Tap("Accept");
        // The 16 is a limit in rounds. The run can end there without the step, so the next line
        // checks that it was reached.
        game.FollowTutorial(16, until: () => game.TutorialStep == step);
        Assert.Equal(step, game.TutorialStep);
        if (skips)
        {
            game.Tap($"{Overlay}/Skip").Tap($"{Overlay}/Yes");
            Assert.Equal(Stopped, Mode);
        }
        else
        {
            game.Restart();
        }

        // The flag may be up only while a step is open; left up without one, it would report a
        // tutorial that is not on the screen.
        Assert.False(Globalvalue.isOpenTutorialPopup && game.TutorialStep is null);
        var rounds = game.Profile.RoundsPlayed;
        game.FollowTutorial(rounds + 2);
        Assert.True(game.Chips > 0);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Copies_lie_exactly_over_the_controls_and_cards_that_they_stand_for(float width, float height, bool hasBanner)
    {
        using var game = NewPlayerOn(width, height, hasBanner);
        game.Tap("Accept");

        void AssertOver(Widget real, string copyName)
        {
            var copy = game.TutorialOverlay.Find<Control>(copyName)!.Children[0];
            AssertSame(real.ScreenBounds, ((Widget)copy).ScreenBounds);
        }

        // The steps are asked for in the order in which they open, 1, 2 and 4, because the game is
        // only ever played forward.
        game.FollowTutorial(1, until: () => game.TutorialStep == 1);
        AssertOver(game.Hud.Tray.Buttons.Single(chip => chip.Name == "Chip 500"), "Chip 500");
        game.FollowTutorial(1, until: () => game.TutorialStep == 2);
        AssertOver(game.Hud.DealButton, "Deal");
        game.FollowTutorial(1, until: () => game.TutorialStep == 4);
        AssertOver(game.Hud.StandButton, "Stand");
        foreach (var card in game.Table.Hand1Cards)
        {
            // A card lies on the table in three dimensions, so its quad is projected to the screen
            // before it is compared with the flat copy. Single also demands exactly one visible
            // picture of each card.
            var real = ScreenBoundsOf(card.FindAll<Quad>()[^1]);
            var copy = game.TutorialOverlay.FindAll<Image>().Single(image => image.Sprite == card.Face && image.IsActiveInScene);
            AssertSame(real, copy.ScreenBounds);
        }
    }

    public static TheoryData<float, float, bool> Shapes => new()
    {
        { 1080, 1920, true }, { 1080, 1920, false }, { 1080, 1440, true }, { 1080, 1440, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_guide_and_the_host_leave_every_card_counter_and_taught_control_in_sight(float width, float height, bool hasBanner)
    {
        using var game = NewPlayerOn(width, height, hasBanner);
        var (seen, faults) = (new List<int>(), new List<string>());
        game.ShowEveryTutorialStep(step =>
        {
            seen.Add(step);
            WaitForTheCardsToSettle(game);
            var overlay = game.TutorialOverlay;
            if (step is not (0 or 5))
                Assert.True(overlay.Copies.Any(), $"Step {step} shows what it teaches.");

            foreach (var (what, area) in ThingsInSight(game))
            {
                foreach (var (name, cover) in new[] { ("guide", overlay.GuidePanel.ScreenBounds), ("host", overlay.Host.ScreenBounds) })
                {
                    if (Overlap(cover, area))
                        faults.Add($"step {step}: the {name} {cover} covers {what} {area}");
                }
            }
        });

        // Each step from 0 to 18 must come exactly once, or a covered card could go unchecked; the
        // order is free, hence the sort.
        Assert.Equal(Enumerable.Range(0, 19), seen.Order());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The cards of both hands, their counters, the copies of what the step teaches and the arrow at one of them.</summary>
    private static IEnumerable<(string What, Area Where)> ThingsInSight(GameDriver game)
    {
        // The areas are read while the sequence is walked, so each new walk sees the table as it
        // is then. The wait for the cards to settle depends on that.
        var table = game.Table;
        foreach (var card in table.DealerCards.Concat(table.Hand1Cards).Concat(table.Hand2Cards).Where(card => card.IsActiveInScene))
            yield return ("a card", ScreenBoundsOf(card.FindAll<Quad>()[^1]));
        foreach (var counter in game.Hud.CardCounterPanel.Children.OfType<HandCounter>().Where(counter => counter.IsActiveInScene))
            yield return ($"the counter {counter.Label.Text}", counter.FindAll<Image>()[0].ScreenBounds);
        foreach (var copy in game.TutorialOverlay.Copies)
            yield return ($"the copy {copy.Name}", copy.ScreenBounds);

        // The arrow bobs 20 units towards what it points at.
        if (game.TutorialOverlay.Arrow is { } arrow)
            yield return ("the arrow", new Area(arrow.ScreenBounds.Min - new Vector2(20), arrow.ScreenBounds.Size + new Vector2(40)));
    }

    private static void WaitForTheCardsToSettle(GameDriver game)
    {
        List<Area> Cards() => [.. ThingsInSight(game).Select(thing => thing.Where)];
        var before = Cards();
        // Settled means two looks 0.1 seconds apart that find the same areas in the same order.
        // After 20 tries, about 2 seconds, the method returns without failing, so something that
        // never rests cannot hang the test.
        for (var tries = 0; tries < 20; tries++)
        {
            game.Wait(0.1);
            var now = Cards();
            if (now.SequenceEqual(before))
                return;
            before = now;
        }
    }

    /// <summary>
    /// More than 1 unit must be shared both across and down, so edges that merely touch do not
    /// count. Spans of 0 to 100 and 99 to 150 share 1 and are apart; 0 to 100 and 98 to 150 share 2
    /// and overlap, if the other axis does too.
    /// </summary>
    private static bool Overlap(Area a, Area b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 1 && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 1;

    /// <summary>
    /// The quad lies in its own XZ plane, so Size.Y runs along Z. Two opposite corners are
    /// projected, and the area is spanned between them.
    /// </summary>
    private static Area ScreenBoundsOf(Quad quad) => Area.Between(
        quad.ToScreen(new Vector3(-quad.Size.X / 2, 0, -quad.Size.Y / 2)), quad.ToScreen(new Vector3(quad.Size.X / 2, 0, quad.Size.Y / 2)));

    [Fact]
    public void The_card_styles_step_offers_no_auto_deal_and_a_tap_where_it_lies_leaves_the_lesson_open()
    {
        using var game = NewPlayer();
        game.Tap("Accept").FollowTutorial(16, until: () => game.TutorialStep == 18).Wait(1);
        Assert.Equal(18, game.TutorialStep);
        Assert.True(game.Hud.AutoDealButton.IsActiveInScene, "The real button shows under the overlay.");
        Assert.True(game.CanTap($"{Overlay}/Cards"));
        Assert.False(game.CanTap($"{Overlay}/Auto deal"), "The step offers a copy of Auto deal.");

        // The tap is aimed at a point, not at a name, so it lands on whatever lies on top there,
        // as a finger would; the real button beneath must not get it.
        game.Tap(game.Hud.AutoDealButton.ScreenBounds.Center).Wait(1);
        Assert.Equal(18, game.TutorialStep);
        Assert.False(game.Hud.AutoDealEnabled);
    }

    [Fact]
    public void The_insurance_step_pictures_the_dealers_hole_card_face_down()
    {
        using var game = new GameDriver(new GameOptions { RemoteConfig = NewPlayerConfig(100) }).Launch();
        game.Tap("Accept").FollowTutorial(10, until: () => game.TutorialStep == 10);

        // The hole card is the dealer's only card that is not face up. Its face among the
        // overlay's visible sprites would give away what the insurance is a bet on.
        var hole = Assert.Single(game.Table.DealerCards, card => !card.IsFaceUp);
        var pictures = game.TutorialOverlay.FindAll<Image>().Where(image => image.IsActiveInScene).Select(image => image.Sprite).ToList();
        Assert.DoesNotContain(hole.Face, pictures);
        Assert.Contains(hole.ShownSide, pictures);
    }

    private static void AssertSame(Area real, Area copy)
    {
        // The same centre and the same size make the same rectangle; half a unit is left for
        // rounding.
        Assert.Equal(real.Center.X, copy.Center.X, 0.5f);
        Assert.Equal(real.Center.Y, copy.Center.Y, 0.5f);
        Assert.Equal(real.Width, copy.Width, 0.5f);
        Assert.Equal(real.Height, copy.Height, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_replay_from_the_settings_starts_at_the_bet_and_keeps_a_round_in_play(bool autoDeal)
    {
        using var game = GameDriver.AtTable();
        if (autoDeal)
            game.Bet(500).Tap("Auto deal").Until(() => game.IsInRound);
        game.Tap("Settings").Tap("Play tutorial");
        Assert.False(game.Hud.AutoDealEnabled);
        Assert.Equal(Replay, Mode);

        var chips = game.Chips;
        game.FollowTutorial(3, until: () => game.TutorialStep == 1);
        Assert.Equal(1, game.TutorialStep);
        Assert.False(game.IsInRound);
        Assert.Equal(0, game.Table.CurrentBetAmount);
        // The earlier count may have been taken in mid-round, so a loss of up to 1,000, twice the
        // bet of 500, is let through.
        Assert.True(game.Chips >= chips - 1_000, "The round in play was settled, not cleared.");
        game.FollowTutorial(game.Profile.RoundsPlayed + 2);
        // Whatever was shown before the first step 1 is passed over; from there the deal step must
        // follow the bet step directly.
        Assert.Equal([1, 2], game.TutorialOverlay.Shown.SkipWhile(shown => shown != 1).Take(2));
    }

    [Fact]
    public void In_the_replay_a_bet_step_that_waited_keeps_the_deal_steps_bet_and_one_gate_run_opens_one_lesson()
    {
        using var game = GameDriver.AtTable(chips: 100_000);
        game.Bet(500);
        (Mode, Globalvalue.isOpenTutorialPopup) = (Replay, false);
        // The replay is set up by hand because the bet must stay on the table; one started from
        // the settings comes to step 1 with the bet at 0.
        TutorialValueReset();

        // The bet step was asked for during the round; the deal panel after it opens the deal step meanwhile.
        game.Hud.OpenPlaceYourBetTutorial();
        game.Hud.ShowDealPanel(animated: false);
        game.Until(() => game.TutorialStep == 2).Wait(1.5);
        Assert.Equal(2, game.TutorialStep);
        Assert.Equal(500, game.Table.Hand1ChipStack?.TotalValue);

        game.Tap($"{Overlay}/Deal");
        Assert.True(game.IsInRound);
        Assert.Equal(99_500, game.Chips);
        Assert.Equal([2], game.TutorialOverlay.Shown);
    }

    [Fact]
    public void The_all_in_copy_stakes_nothing_while_no_bet_stands_to_be_dealt()
    {
        using var game = GameDriver.AtTable();
        Assert.False(game.Hud.DealButtonPanel.Active);
        // The step is opened directly while the deal panel is closed, so its all-in copy has no
        // bet to raise.
        game.Get<TutorialController>().Open(9);
        game.Until(() => game.TutorialStep == 9).Wait(0.5).Tap($"{Overlay}/All in").Wait(1);
        Assert.Null(game.Table.Hand1ChipStack);
        Assert.Equal(0, game.Table.CurrentBetAmount);

        game.Bet(500).Tap("Deal");
        Assert.True(game.IsInRound);
    }

    /// <summary>
    /// Shares of 0 and 100 leave nothing to chance, unlike the default of 50. In the third case one
    /// round played is enough to rule the tutorial out, even at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Stopped)]
    [InlineData(100, 0, FirstTime)]
    [InlineData(100, 1, Stopped)]
    public void The_share_of_new_players_who_get_the_tutorial_is_remote(int percentage, int roundsPlayed, string mode)
    {
        using var game = NewPlayer(percentage, it => it.Profile.SetRoundsPlayed(roundsPlayed));
        // The mode is decided at the consent, so its key must not exist before Accept.
        Assert.False(Preferences.HasKey(ModeKey));
        game.Tap("Accept").Wait(2);
        Assert.Equal(mode, Mode);
        Assert.Equal(mode == FirstTime, game.TutorialStep == 1);
    }

    [Fact]
    public void The_remote_entry_that_is_asked_for_decides_and_its_first_mention_of_a_step_counts()
    {
        var entry = GameTutorialConfig.Table.GetDefaultConfig();
        var list = entry[(entry.IndexOf('[') + 1)..entry.LastIndexOf(']')];
        // Entry B names HitButton as inactive ahead of the default steps, and that first mention
        // must win over a later one. Entry A stands first in the list with a share of 0, so if it
        // were chosen the mode would end as Stopped.
        var chosen = list.Replace("\"Id\":\"0\"", "\"Id\":\"B\"").Replace("\"FTU_TutorialPercentage\":50", "\"FTU_TutorialPercentage\":100")
            .Replace("\"TutorialSteps\":[", "\"TutorialSteps\":[{\"StepName\":\"HitButton\",\"IsActive\":false},");
        var other = list.Replace("\"Id\":\"0\"", "\"Id\":\"A\"").Replace("\"FTU_TutorialPercentage\":50", "\"FTU_TutorialPercentage\":0");
        using var game = new GameDriver(new GameOptions
        {
            RemoteConfig = { [GameTutorialConfig.Table.Key] = $"{{\"ConfigId\":\"B\",\"ConfigTutorials\":[{other},{chosen}]}}" },
        }).Launch();

        game.Tap("Accept").FollowTutorial(1);
        Assert.Equal(FirstTime, Mode);
        // No hit step; and with none, the player who stands on the hand arranged for the hit is shown no stand step.
        Assert.Equal([1, 2, 5], game.TutorialOverlay.Shown.Take(3));
    }

    [Fact]
    public void A_lesson_is_scripted_once_however_often_the_deal_panel_shows_and_a_table_reset_forgets_it()
    {
        using var game = GameDriver.AtTable(prepare: FirstTimeAt(rounds: 2, unseen: 7));
        var shoe = game.Engine.CardManager.GetShoeCards();
        var before = shoe.Count;
        game.Tap("Chip 500").Tap("Clear").Tap("Chip 500").Tap("Clear").Tap("Chip 500");
        // Three bets with two clears between them must add the script's six cards just once. The
        // list is the engine's own, so its count follows the shoe.
        Assert.Equal(before + 6, shoe.Count);
        Assert.True(Globalvalue.isInsertDataThisRoundForTutorial);

        game.Engine.ResetTable();
        Assert.False(Globalvalue.isInsertDataThisRoundForTutorial);
        game.Wait(1).Tap("Chip 500");
        Assert.Equal(shoe.Count, game.Engine.CardManager.GetShoeCards().Count);
        // The split goes through only if the bet after the reset had the lesson arranged again.
        game.Tap("Deal").Tap($"{Overlay}/Split");
        Assert.True(game.Engine.PlayerHand.IsSplited);
    }

    [Fact]
    public void The_split_steps_open_only_while_the_pair_can_be_played_and_otherwise_free_the_table()
    {
        // The player gets 9 and 8, which is no pair, and his 17 ties the dealer's 7 and 10 if he
        // stands.
        using var game = GameDriver.AtTable(cards: "9s 7d 8h Tc", prepare: FirstTimeAt(rounds: 3));
        Preferences.SetInt("SplitButtonTutorial", 1);
        Preferences.SetInt("AllInButtonTutorial", 1);
        game.Bet(500).Tap("Deal").WaitFor("Stand");

        // A non-pair: the step does not open, and leaves nothing held.
        game.Hud.OpenSplitTutorial();
        game.Wait(1);
        Assert.Null(game.TutorialStep);
        Assert.False(Globalvalue.isOpenTutorialPopup);
        Assert.False(game.Get<TutorialController>().IsBlockingInput);

        // Opened all the same, its copy does not split what is no pair, and the second half is not chained.
        game.Get<TutorialController>().Open(7);
        game.Until(() => game.TutorialStep == 7).Wait(0.5).Tap($"{Overlay}/Split").Wait(3);
        Assert.False(game.Engine.PlayerHand.IsSplited);
        Assert.Null(game.TutorialStep);
        // One stake of 500 has left the 10,000; a split would have taken a second and left 9,000.
        Assert.Equal(9_500, game.Chips);
        game.Tap("Stand").Until(() => !game.IsInRound);

        // After the hand, the after-split step is not opened either.
        game.Get<TutorialController>().AfterSplitTutorial();
        game.Wait(3);
        Assert.Null(game.TutorialStep);
        Assert.False(Globalvalue.isOpenTutorialPopup || game.Get<TutorialController>().IsBlockingInput);
    }

    [Fact]
    public void Without_the_tutorial_no_step_opens_and_no_card_is_scripted()
    {
        using var game = GameDriver.AtTable();
        // Counted before the bet, because a lesson's cards go into the shoe when the bet is placed
        // and not at the deal.
        var before = game.Engine.CardManager.GetShoeCards().Count;
        game.Bet(500).Tap("Deal");
        game.PlayOutRound();
        Assert.Empty(game.TutorialOverlay.Shown);
        Assert.False(Globalvalue.isInsertDataThisRoundForTutorial);
        Assert.True(game.Engine.CardManager.GetShoeCards().Count < before, "Only the dealt cards left the shoe; none were put in.");
    }

    /// <summary>A first-time player who has played so many rounds, and seen the steps that come before.</summary>
    private static Action<GameDriver> FirstTimeAt(int rounds, params int[] unseen) => game =>
    {
        Mode = FirstTime;
        game.Profile.SetRoundsPlayed(rounds);
        // Steps numbered below 2 * rounds + 2 count as seen, except those listed in unseen: after
        // 2 rounds those below 6, after 3 those below 8.
        foreach (var (key, step) in StepFlags.Where(flag => flag.Step < 2 * rounds + 2 && !unseen.Contains(flag.Step)))
            Preferences.SetInt(key, 1);
    };

    /// <summary>
    /// The banner depends on the remove-ads preference, which is written in BeforeStart as the
    /// opposite of hasBanner.
    /// </summary>
    private static GameDriver NewPlayerOn(float width, float height, bool hasBanner) => new GameDriver(new GameOptions
    {
        ScreenSize = new Vector2(width, height),
        BeforeStart = () => Preferences.SetBool(Tarvo.Blackjack.UserSettings.UserSettingsController.RemoveAdsKey, !hasBanner),
        RemoteConfig = NewPlayerConfig(100),
    }).Launch();

    private static GameDriver NewPlayer(int percentage = 100, Action<GameDriver>? prepare = null) =>
        new GameDriver(new GameOptions { RemoteConfig = NewPlayerConfig(percentage) }).Launch(prepare);

    /// <summary>
    /// Replace changes nothing when its text is not found, so a default config with another share
    /// or other spacing would keep its own share without any error.
    /// </summary>
    private static Dictionary<string, string> NewPlayerConfig(int percentage) => new()
    {
        [GameTutorialConfig.Table.Key] = GameTutorialConfig.Table.GetDefaultConfig()
            .Replace("\"FTU_TutorialPercentage\":50", $"\"FTU_TutorialPercentage\":{percentage}"),
    };

    // Collects a gift that the start may show before the tutorial begins; the daily reward itself waits for the introduction.
    private static void CollectWelcome(GameDriver game)
    {
        // The gift may or may not come: the wait gives it time to show, and the check lets the
        // test go on without it.
        game.Wait(1);
        if (game.CanTap("Collect"))
            game.Tap("Collect").Wait(3);
    }
}
