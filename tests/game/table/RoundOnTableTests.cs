/*
 * Plays rounds from bet to cleared table with stacked cards, and compares banners, balance,
 * timing, sounds and layout with worked-out values. GameDriver opens the table, taps buttons by
 * name and moves game time on. Cards are dealt to player, dealer, player, dealer, and then in the
 * order they are drawn, so each string of cards fixes its whole round. Deal coming back on offer
 * marks the end of a round, with the bet already put back. AtCutCard prepares a shoe that is due
 * for a shuffle, Listen records sounds from the moment it is called, and RectOf turns screen areas
 * into rectangles for the overlap checks.
 */
using Tarvo.Blackjack.Art;
using Tarvo.Blackjack.Constants;
using Tarvo.Blackjack.GamePlay;
using Tarvo.Blackjack.Popups;

namespace Tarvo.Blackjack.Tests.Table;

/// <summary>Whole rounds, played by taps: what they pay, how long they take, and how they sound.</summary>
public class RoundOnTableTests
{
    /// <summary>
    /// A sixtieth of a second with one percent over, so that rounding in the clock does not fail a
    /// check that allows one frame.
    /// </summary>
    private const double OneFrame = 1.01 / 60;

    /// <summary>
    /// The net is the change in balance over the round. A blackjack on 25 pays 3 to 2, which is
    /// 37.5 and is cut to 37. Insurance costs half the stake: on 100 the 50 wins 100 and cancels
    /// the lost bet, and on 25 it is 12, so a win of 25 leaves 13. A split hand gets its second
    /// card when its turn comes: in the first split row 8 and 3 double with the ten to win 200,
    /// then 8 and 7 lose 100.
    /// </summary>
    [Theory]
    [InlineData(100, "Ts 9h Td 9c", "Stand", "Win", 100)]
    [InlineData(100, "Ts 9h 9d Tc", "Stand", "Push", 0)]
    [InlineData(100, "Ts 9h 8d Tc", "Stand", "Lost", -100)]
    [InlineData(100, "Ts 9h 6d Tc 8s", "Hit", "Bust", -100)]
    [InlineData(25, "As 9h Kd Tc", "", "", 37)]
    [InlineData(100, "6s 9h 5d Tc Ts", "Double", "Win", 200)]
    [InlineData(100, "6s 9h 5d Tc 8s", "Double", "Push", 0)]
    [InlineData(100, "8s 9h 8d Tc 3s Th 7d", "Split,Double,Stand", "Win,Lost", 100)]
    [InlineData(100, "8s 9h 8d Tc Ts Kh 3d Qh", "Split,Hit,Double", "Bust,Win", 100)]
    [InlineData(100, "9c As 7d Kh", "Insure", "Insurance Win,Lost", 0)]
    [InlineData(25, "Tc As Td 8h", "Insure,Stand", "Insurance Lost,Win", 13)]
    [InlineData(100, "9c As 7d Kh", "No insurance", "Lost", -100)]
    public void A_round_shows_its_results_pays_them_and_puts_the_bet_back(
        long bet, string cards, string taps, string banners, long net)
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards);
        var shown = new List<string>();
        // Looks at the panel after every frame, and adds a text only when it differs from the last
        // one, so a banner that stands for many frames is listed once. Two equal results in a row
        // would also be listed once, and no row has them.
        game.Host.FrameEnded += () =>
        {
            var text = game.Hud.ResultPanel.Find<Label>()!.Text;
            if (game.Hud.ResultPanel.Active && text != shown.LastOrDefault())
                shown.Add(text);
        };

        game.Bet(bet).Tap("Deal");
        Assert.Equal(1_000 - bet, game.Chips);
        game.Tap(taps.Split(',', StringSplitOptions.RemoveEmptyEntries)).WaitFor("Deal");

        Assert.Equal(banners, string.Join(',', shown));
        Assert.Equal(1_000 + net, game.Chips);
        // After a double or a split, too, one stack is left and it holds the first stake alone.
        Assert.Equal(bet, Assert.Single(game.Showing<ChipStackBehavior>()).TotalValue);
        Assert.Empty(game.Showing<SingleCardBehavior>());
        Assert.Empty(game.Showing<HandCounter>());
    }

    /// <summary>
    /// The time runs from the last tap in the list to the next button. A king up adds 0.7 seconds
    /// to the deal for the dealer's peek. With an ace up insurance is offered first, at 2.35, and
    /// the 0.7 comes after the answer. The 0.65 returns in the rows where the last tap draws a
    /// card: hit, split and double.
    /// </summary>
    [Theory]
    [InlineData("Ts 6h 7d 9c", "Deal", "Hit", 2.35)]
    [InlineData("Ts Kh 7d 9c", "Deal", "Hit", 2.35 + 0.7)]
    [InlineData("Ts Ah 7d 9c", "Deal", "Insure", 2.35)]
    [InlineData("Ts Ah 7d 9c", "Deal,Insure", "Hit", 0.5 + 0.7 + 1.6 + 0.5)]
    [InlineData("5s 6h 7d 9c 2s", "Deal,Hit", "Hit", 0.65)]
    [InlineData("8s 6h 8d 9c 2s", "Deal,Split", "Hit", 0.8 + 0.65)]
    [InlineData("Ts 9h 9d Tc", "Deal,Stand", "Deal", 0.25 + 1.6 + 0.3 + 0.44 + 0.44)]
    [InlineData("6s 9h 5d Tc Ts", "Deal,Double", "Deal", 0.5 + 0.65 + 0.25 + 1.6 + 0.8 + 0.44 + 0.48)]
    [InlineData("As 9h Kd Tc", "Deal", "Deal", 2.35 + 0.25 + 5 + 0.8 + 0.44 + 0.44)]
    public void The_next_button_comes_on_time(string cards, string taps, string next, double seconds)
    {
        using var game = GameDriver.AtTable(cards: cards).Bet(100);
        var tappedAt = 0.0;
        // Each tap overwrites tappedAt, so earlier steps only lead up to the one that is timed.
        foreach (var name in taps.Split(','))
        {
            game.WaitFor(name);
            tappedAt = GameTime.Seconds;
            game.Tap(name);
        }

        // Time moves in whole frames, so the button may be up to two frames late. For 2.35 seconds
        // the range ends near 2.384.
        game.Until(() => game.Showing<KitButton>().Any(button => button.Name == next));
        Assert.InRange(GameTime.Seconds - tappedAt, seconds - 0.001, seconds + 2 * OneFrame);
    }

    /// <summary>
    /// Each string holds the sounds between the deal and the clearing, in their exact order. Order
    /// matters even within one tap: the coin of a double is heard before its button's click, and
    /// the coin of a split after it.
    /// </summary>
    [Theory]
    // A push sounds like a win: the stake comes back.
    [InlineData("Ts 9h 9d Tc", "Hint,Stand", "Hint FlipCard MoveClick Win")]
    [InlineData("Ts 9h 6d Tc 8s", "Hit", "GiveCard MoveClick FlipCard FlipCard Lost")]
    [InlineData("6s 9h 5d Tc Ts", "Double", "CoinPlace MoveClick GiveCard FlipCard FlipCard Win CoinPlace")]
    [InlineData("As 9h Kd Tc", "", "FlipCard SoundBlackJack Win CoinPlace")]
    [InlineData("9c As 7d Kh", "Insure", "CoinPlace MoveClick FlipCard Win CoinPlace Lost")]
    [InlineData("8s 9h 8d Tc 3s Th 7d", "Split,Double,Stand",
        "MoveClick CoinPlace GiveCard FlipCard CoinPlace MoveClick GiveCard FlipCard GiveCard FlipCard FlipCard MoveClick Win CoinPlace Lost DiscardCard")]
    public void Each_moment_has_its_sound(string cards, string taps, string sounds)
    {
        using var game = GameDriver.AtTable(cards: cards);
        // Listening starts before the bet, as the first CoinPlace expected is the chip landing.
        var heard = Listen();
        game.Bet(100).Tap("Deal").Tap(taps.Split(',', StringSplitOptions.RemoveEmptyEntries)).WaitFor("Deal");

        // Four cards are given but three are turned, since the dealer's second stays face down.
        // After the round come two discards and the coin of the bet put back; the third discard of
        // a split belongs to its row.
        const string deal = "CoinPlace GiveCard MoveClick FlipCard GiveCard FlipCard GiveCard FlipCard GiveCard";
        Assert.Equal($"{deal} {sounds} DiscardCard DiscardCard CoinPlace", string.Join(' ', heard));
    }

    [Fact]
    public void Building_the_bet_and_dealing_it_automatically_have_their_sounds()
    {
        using var game = GameDriver.AtTable(cards: "Ts 9h Td 9c");
        var heard = Listen();

        // The first MoveClick is the Clear button and the second the Auto deal button. Seven
        // sounds reach just past that second click, which is all that differs from a deal by hand.
        game.Bet(100).Bet(50).Tap("Clear").Bet(100).Tap("Auto deal").WaitFor("Stand");

        // The chips land one by one, and with auto-deal on the deal makes no click of its own: the button does.
        Assert.Equal("CoinPlace CoinPlace MoveClick CoinPlace GiveCard MoveClick FlipCard", string.Join(' ', heard.Take(7)));
    }

    [Fact]
    public void The_hole_card_and_its_value_stay_hidden_through_the_peek()
    {
        // The king up makes the dealer peek before Stand is offered. The dealer's nine is still
        // out of the count, which reads 10, while the player's ace and six read as both 7 and 17.
        using var game = GameDriver.AtTable(cards: "As Kh 6d 9c").Bet(100).Tap("Deal").WaitFor("Stand");
        Assert.Equal([true, false], game.Table.DealerCards.Select(card => card.IsFaceUp));
        Assert.Equal(("10", "7/17"), (game.Hud.DealerCardCounter.Label.Text, game.Hud.PlayerCardCounter.Label.Text));

        // Once the player stands, the ace is settled at its higher value and 7/17 becomes 17. The
        // hole card turns and brings the dealer to 19.
        game.Tap("Stand").Wait(0.3);
        Assert.True(game.Table.DealerCards[1].IsFaceUp);
        Assert.Equal(("19", "17"), (game.Hud.DealerCardCounter.Label.Text, game.Hud.PlayerCardCounter.Label.Text));
    }

    [Fact]
    public void The_celebration_ends_by_itself()
    {
        using var game = GameDriver.AtTable(cards: "As 9h Kd Tc").Bet(100).Tap("Deal");
        // Counted from the first frame in which it shows, the animation is still there after 4.5
        // seconds and gone after 4.6.
        game.Until(() => game.Showing<BlackJackAnimation>().Any()).Wait(4.5);
        Assert.Single(game.Showing<BlackJackAnimation>());
        Assert.Empty(game.Wait(0.1).Showing<BlackJackAnimation>());
    }

    [Fact]
    public void The_cut_card_brings_a_shuffle_before_the_round_is_finished()
    {
        using var game = AtCutCard();
        var heard = Listen();
        var finishedAt = 0.0;
        // The handler notes the time of the event itself, so the interval does not depend on when
        // the Deal button returns.
        GameEvents.OnRoundFinished += () => finishedAt = GameTime.Seconds;

        game.Tap("Deal").WaitFor("Stand");
        // The predicate singles out the cut card among the dealt cards that are showing at the
        // same time.
        Assert.Single(game.Showing<SingleCardBehavior>(), card => card.Face == CardArt.CutCard);
        game.Tap("Stand").Until(() => heard.Contains("Shuffle"));
        var shuffledAt = GameTime.Seconds;
        game.WaitFor("Deal");

        // The round is reported finished 2.4 seconds after the shuffle is heard, give or take a
        // frame, so the shuffle delays the end of the round and does not follow it.
        Assert.InRange(finishedAt - shuffledAt, 2.4 - OneFrame, 2.4 + OneFrame);
        Assert.Equal(-1.2f, game.Table.View.CardStack.Position.Y);
        Assert.True(game.Table.View.ShoeDisplayCard.Active);
        Assert.Empty(game.Showing<SingleCardBehavior>());
    }

    [Fact]
    public void A_reset_during_the_shuffle_finishes_the_round_once_and_leaves_a_clean_table()
    {
        using var game = AtCutCard();
        // The pieces are counted before the deal, so that any card or label left over from the
        // broken-off shuffle would raise the second count.
        var (finished, pieces) = (0, game.Showing<Quad>().Count());
        GameEvents.OnRoundFinished += () => finished++;
        game.Tap("Deal", "Stand").Until(() => game.Table.View.ShufflingCardLabel.Active);

        GameEvents.FireEventOnDeckEquipped("back_card_2");
        // Five seconds outlast the 2.4 of a shuffle, so an end still pending from before the reset
        // would have raised the count to two.
        game.Wait(5);

        Assert.Equal((1, pieces), (finished, game.Showing<Quad>().Count()));
        Assert.Empty(game.Showing<ChipStackBehavior>());
        Assert.True(game.Bet(100).WaitFor("Deal").Tap("Deal").IsInRound);
    }

    /// <summary>
    /// Sweeps the moment of the change over the end of a round. After the last tap it lets 0, 5, 10
    /// and so on up to 235 frames pass, in 48 rounds of one game, then changes the cards and
    /// expects the round to end once.
    /// </summary>
    [Theory]
    [InlineData("Ts 9h Td 9c", "Stand")]
    [InlineData("8s 9h 8d Tc Ts Kh 3d Qh", "Split,Hit,Double")]
    public void A_change_of_cards_at_any_moment_of_the_results_and_the_clearing_lets_the_round_end(string cards, string taps)
    {
        using var game = GameDriver.AtTable(chips: 100_000);
        var finished = 0;
        GameEvents.OnRoundFinished += () => finished++;
        for (var (frames, round) = (0, 1); frames < 240; (frames, round) = (frames + 5, round + 1))
        {
            AnswerPrompts(game);
            // A change of cards forgets the bet, so Deal is not on offer again until a new one has
            // been laid.
            if (!game.CanTap("Deal"))
                game.Bet(100);
            game.Stack(cards).WaitFor("Deal").Tap("Deal").Tap(taps.Split(','));
            for (var frame = 0; frame < frames; frame++)
                game.Step();

            // Odd rounds equip back_card_1 and even ones back_card_2, so each change names another
            // deck than the one before.
            GameEvents.FireEventOnDeckEquipped(round % 2 == 0 ? "back_card_2" : "back_card_1");
            Assert.True(game.TryUntil(() => !game.IsInRound, within: 20), $"The round stayed in play after a change {frames} frames on.");
            // The count must match the round number exactly: one less would be an end that never
            // came, one more an end reported twice.
            Assert.Equal(round, finished);
            Assert.False(game.Hud.ResultPanel.Active);
        }
    }

    // The rewards of the levels that the rounds bring, and the tables that they open.
    private static void AnswerPrompts(GameDriver game)
    {
        // Order matters where a window offers two of these, since the first that can be tapped is
        // taken: Maybe later goes before Claim.
        string[] answers = ["Maybe later", "Claim", "Collect", "Close", "Later", "Ask later", "Continue", "No thanks", "Close ad"];
        // Prompts may follow one another, so it goes on until a bet or a deal is possible. It
        // gives up without failing after 60 tries, or 30 seconds of game time, and the caller's
        // own taps then have to show the trouble.
        for (var tries = 0; tries < 60 && !game.CanTap("Deal") && !game.CanTap("Chip 100"); tries++)
        {
            game.Wait(0.5);
            if (answers.FirstOrDefault(game.CanTap) is { } answer)
                game.Tap(answer);
        }
    }

    [Fact]
    public void A_change_of_table_waits_until_the_round_in_play_has_been_paid()
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: "Ts 9h Td 9c").Bet(100).Tap("Deal");
        game.Windows.OpenWindow(
            UiScreenIds.PriorityWindow_Popup_LocationUnlock, new LocationUnlockPopupWindowProperties { LocationIndex = 1 });

        // Go now is tapped while the hand still waits for its move, and three seconds pass in
        // which the table must not change under it. The 20 then beats 18, so the balance of 1,100
        // shows that the stake was paid before the move to location 1.
        game.Wait(6).Tap("Go now").Wait(3);
        game.Tap("Stand").PlayOutRound().Wait(2);

        Assert.Equal((1_100, 1), (game.Chips, game.Engine.LocationManager.LocationIndex));
        Assert.True(game.Bet(250).WaitFor("Deal").Tap("Deal").IsInRound);
    }

    [Fact]
    public void The_balance_and_the_statistics_survive_a_restart()
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: "6s 9h 5d Tc Ts");
        game.Bet(100).Tap("Deal", "Double").PlayOutRound().NewLaunch();
        var profile = game.OpenTable().Profile;
        // Eleven doubled draws a ten and beats 19, so 1,000 grows by 200. TotalBet is also 200, as
        // the doubled part counts as staked.
        Assert.Equal((1_200, 1, 1, 200), (profile.Chips, profile.RoundsPlayed, profile.DoubleDownWins, profile.TotalBet));
    }

    // The cards come only once the deal is on disk, so a kill that loses every frame since cannot take the stake back.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_kill_after_the_deal_keeps_the_round_whole_whether_or_not_the_server_heard_of_it(bool isDealLost, bool isServerUp)
    {
        using var game = GameDriver.AtTable(chips: 1_000, cards: "Ts 9h Td 9c").Bet(100);
        if (!isServerUp)
            game.Server.Stop();
        // Taken just before the tap, so that the difference in frame counts covers the deal and
        // all that followed it.
        var beforeDeal = game.Host.FrameCount;
        game.Tap("Deal").Wait(0.5);
        Assert.Equal((900, true), (game.Chips, game.IsInRound));

        // With the server up, its copy took the deal too.
        game.Restart(quitFirst: false, lostFrames: isDealLost ? (int)(game.Host.FrameCount - beforeDeal) : 0);

        var profile = game.Profile;
        // In each case the stake stays paid and the round stays counted, but the hand is not taken
        // up again.
        Assert.Equal((900, 1, 100L), (profile.Chips, profile.RoundsPlayed, profile.TotalBet));
        Assert.False(game.IsInRound);
    }

    [Theory]
    [InlineData(1920, false)]
    [InlineData(1920, true)]
    [InlineData(1440, false)]
    [InlineData(1440, true)]
    public void Nothing_covers_an_index_of_two_split_hands_of_five(int height, bool adsRemoved)
    {
        using var game = GameDriver.AtTable(
            cards: "3s 9h 3d 9c 2h 4c Ad Th 2s 4d As 9c",
            prepare: _ => Preferences.SetBool("RemoveAdsData", adsRemoved),
            options: new GameOptions { ScreenSize = new Vector2(1080, height) });
        // The first hand becomes 3, 2, 4, ace and ten, or 20, and the second 3, 2, 4, ace and
        // nine, or 19. Neither busts, so after the last hit Stand is still on offer, and the move
        // buttons are on screen while the layout is measured.
        game.Bet(40).Tap("Auto deal", "Split", "Hit", "Hit", "Hit", "Stand", "Hit", "Hit", "Hit").WaitFor("Stand");

        var size = new Vector2(CardArt.Width, CardArt.Height) * TableLayout.Zoom;
        var cards = game.Showing<SingleCardBehavior>()
            .Select(card => (card.Position.Y, Rect: RectOf(new Area(card.ScreenPosition - size / 2, size)))).ToList();
        var widgets = game.Hud.FindAll<Image>().Where(image => image.IsActiveInScene)
            .Select(image => RectOf(image.ScreenBounds)).ToList();
        var free = SKRect.Create(1080, TableLayout.Top * TableLayout.Zoom);
        // Two hands of five and the dealer's two cards; fewer would mean that the checks below had
        // missed some.
        Assert.Equal(12, cards.Count);
        foreach (var (cardHeight, rect) in cards)
        {
            // Keeps a strip as wide as the index on the left, and the upper half of it: heights
            // grow upwards here, so Top is the lower edge of the rectangle.
            var index = rect with { Right = rect.Left + CardArt.IndexWidth * TableLayout.Zoom, Top = rect.MidY };
            Assert.True(free.Contains(rect));
            Assert.DoesNotContain(widgets, index.IntersectsWith);
            // Only a card with a greater Position.Y can lie over this one, so cards beneath it are
            // left out.
            Assert.DoesNotContain(cards, other => other.Y > cardHeight && index.IntersectsWith(other.Rect));
        }
    }

    // Six cards, and the longest hands that four decks allow: twelve, and thirteen where the dealer hits a soft 17.
    [Theory]
    [InlineData(1920, "Ts 2h Td 2c 2d 2s 3h 6c", false)]
    [InlineData(1440, "Ts 2h Td 2c 2d 2s 3h 6c", false)]
    [InlineData(1920, "Ts As Td Ah Ad Ac As Ah 6s Ad Ac As Ah Ts", false)]
    [InlineData(1440, "Ts As Td Ah Ad Ac As Ah 6s Ad Ac As Ah Ts", false)]
    [InlineData(1920, "Ts As Td Ah Ad Ac As Ah Ad 5s Ac As Ah Ad Ts", true)]
    [InlineData(1440, "Ts As Td Ah Ad Ac As Ah Ad 5s Ac As Ah Ad Ts", true)]
    public void A_long_dealer_hand_keeps_every_index_clear_of_the_side_buttons(int height, string cards, bool hitsSoft17)
    {
        // In the twelve-card rows six aces make a soft 16, the six turns that into a hard 12, four
        // aces bring 16 and the ten ends it. With soft 17 hit, a seventh ace is followed by one
        // more draw: the five makes 12, and the same ending gives thirteen cards.
        using var game = GameDriver.AtTable(cards: cards, options: new GameOptions { ScreenSize = new Vector2(1080, height) });
        GameEvents.FireEventOnDealerHitsOnSoft17SettingsChanged(hitsSoft17);
        game.WaitFor("Watch ad").Bet(100).Tap("Deal").Wait(3);
        // Insurance is offered only in the rows with an ace up, and must be answered before Stand
        // can be tapped. The three seconds before this outlast the 2.35 of the deal.
        if (game.CanTap("No insurance"))
            game.Tap("No insurance");
        game.Tap("Stand").Until(() => game.Hud.ResultPanel.Active).Wait(0.5);

        var size = new Vector2(CardArt.Width, CardArt.Height) * TableLayout.Zoom;
        var index = CardArt.IndexWidth * TableLayout.Zoom;
        var dealt = game.Table.DealerCards.Select(card => RectOf(new Area(card.ScreenPosition - size / 2, size))).ToList();
        var buttons = game.Showing<SideButton>().Select(button => (button.Name, Rect: RectOf(button.ScreenBounds))).ToList();
        // All the cards listed but the player's two must have gone to the dealer, or the row would
        // not test the length it means to.
        Assert.Equal(cards.Split(' ').Length - 2, dealt.Count);
        Assert.Contains(buttons, button => button.Name == "Watch ad");
        foreach (var card in dealt)
        {
            // The index at the top left, and its copy upside down at the bottom right.
            SKRect[] indices =
            [
                card with { Right = card.Left + index, Top = card.MidY },
                card with { Left = card.Right - index, Bottom = card.MidY },
            ];
            Assert.DoesNotContain(buttons, button => indices.Any(button.Rect.IntersectsWith));
        }

        // Six cards still leave each index whole beside the next card.
        if (dealt.Count <= 6)
            Assert.All(dealt.Zip(dealt.Skip(1)), pair => Assert.True(pair.Second.Left - pair.First.Left >= index));
    }

    // Eight cards used to run off a tall screen, and six of the second split hand; aces and twos keep a hand alive.
    [Theory]
    [InlineData(1920, false, 8)]
    [InlineData(1920, false, 10)]
    [InlineData(1920, false, 12)]
    [InlineData(1440, false, 8)]
    [InlineData(1440, false, 10)]
    [InlineData(1440, false, 12)]
    [InlineData(1920, true, 6)]
    [InlineData(1920, true, 8)]
    [InlineData(1440, true, 8)]
    public void A_long_player_hand_stays_on_screen_with_every_index_clear_of_the_buttons(int height, bool split, int count)
    {
        // Split twos: the first hand stands on twelve, and the second draws.
        var (opening, taps) = split ? ("2s 9h 2d 8c Ts As", "Deal Split Stand") : ("As 9h Ah 8c", "Deal");
        // Without a split, eight aces count at most 18, and the twos then give 20, 12, 14 and 16.
        // No draw reaches 21 or busts, so Hit stays on offer up to the twelfth card.
        var hits = "Ad Ac As Ah Ad Ac 2s 2h 2d 2c".Split(' ').Take(count - 2);
        using var game = GameDriver.AtTable(
            cards: $"{opening} {string.Join(' ', hits)}", options: new GameOptions { ScreenSize = new Vector2(1080, height) });
        game.WaitFor("Watch ad").Bet(100).Tap(taps.Split(' '));
        // Starts at two because the hand already holds two cards, after the deal or after the
        // split.
        for (var hit = 2; hit < count; hit++)
            game.WaitFor("Hit").Tap("Hit");
        game.WaitFor("Stand");

        var size = new Vector2(CardArt.Width, CardArt.Height) * TableLayout.Zoom;
        var index = CardArt.IndexWidth * TableLayout.Zoom;
        var hand = split ? game.Table.Hand2Cards : game.Table.Hand1Cards;
        var dealt = hand.Select(card => RectOf(new Area(card.ScreenPosition - size / 2, size))).ToList();
        var buttons = game.Showing<Button>().Select(button => (button.Name, Rect: RectOf(button.ScreenBounds))).ToList();
        Assert.Equal(count, dealt.Count);
        // If these buttons were not showing, the overlap checks would pass with nothing to
        // compare, so their presence is checked first.
        Assert.Contains(buttons, button => button.Name == "Watch ad");
        Assert.Contains(buttons, button => button.Name == "Hint");
        foreach (var card in dealt)
        {
            Assert.True(SKRect.Create(1080, height).Contains(card), $"A card at {card} is off the screen.");
            SKRect[] indices =
            [
                card with { Right = card.Left + index, Top = card.MidY },
                card with { Left = card.Right - index, Bottom = card.MidY },
            ];
            // Collects names instead of a yes or no, so a failure tells which button covers an
            // index.
            Assert.Empty(buttons.Where(button => indices.Any(button.Rect.IntersectsWith)).Select(button => button.Name));
        }

        // The shortest of these hands still leave each index whole beside the next card.
        if (count <= (split ? 6 : 8))
            Assert.All(dealt.Zip(dealt.Skip(1)), pair => Assert.True(pair.Second.Left - pair.First.Left >= index));
    }

    /// <summary>
    /// Covers an empty table, a bet waiting to be dealt, and a hand in play with its hint showing.
    /// The two seconds after the taps let their animations settle before anything is measured.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Chip 100")]
    [InlineData("Chip 100,Deal,Hint")]
    public void A_frame_in_which_nothing_happens_allocates_nothing(string taps)
    {
        using var game = GameDriver.AtTable(cards: "Ts 6h 7d 9c");
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        var canvas = surface.Canvas;
        game.Tap(taps.Split(',', StringSplitOptions.RemoveEmptyEntries)).Wait(2);

        // The quietest of a run, since a timer elsewhere in the scene may come due in any one frame.
        Assert.Equal(0, Enumerable.Range(0, 20).Min(_ =>
        {
            // The clock is moved before the first reading, so that only the frame and its drawing
            // are measured, on this thread alone.
            game.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            game.Host.Draw(canvas, SKRect.Create(108, 192));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }));
    }

    /// <summary>
    /// The area's smallest y becomes Top. As heights on screen grow upwards, Top is the lower edge
    /// and Bottom the upper one, and the checks that cut a card in half rely on this.
    /// </summary>
    private static SKRect RectOf(Area area) => SKRect.Create(area.Min.X, area.Min.Y, area.Size.X, area.Size.Y);

    /// <summary>
    /// The returned list keeps growing as sounds are played. It hears only the mixer that is
    /// current at the call, so the table has to be open first.
    /// </summary>
    private static List<string> Listen()
    {
        var heard = new List<string>();
        Mixer.Current.Played += (_, clip) => heard.Add(clip.Name);
        return heard;
    }

    private static GameDriver AtCutCard()
    {
        var game = GameDriver.AtTable();
        // Cards are drawn straight from the shoe until the cut card turns up, so no rounds need to
        // be played to get there. The round handed back has its bet laid but is not yet dealt, and
        // ends in a push of 19.
        while (!game.Engine.CardManager.CutCardFound())
            game.Engine.CardManager.GetCardFromShoe();
        return game.Stack("Ts 9h 9d Tc").Bet(100);
    }
}
