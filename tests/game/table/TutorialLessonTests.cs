using Tarvo.Blackjack.GamePlay;
using static Tarvo.Blackjack.GamePlay.TutorialController;

namespace Tarvo.Blackjack.Tests.Table;

/// <summary>A lesson is taught only over the cards that were arranged for it, and its cards come only with the lesson.</summary>
public sealed class TutorialLessonTests
{
    internal const string Overlay = Constants.UiScreenIds.PriorityWindow_Popup_Tutorial;

    // The player's 20 against the dealer's 17: standing wins, doubling would be a blunder.
    internal const string HardTwenty = "Ts 7s Tc Th";

    private static readonly string[] Answers = ["Collect", "Claim", "Continue", "Ask later", "Later", "Close", "Not now"];

    public enum Break
    {
        Quit,
        TableReset,
        OtherCardsFirst,
    }

    [Theory]
    [InlineData(Break.Quit)]
    [InlineData(Break.TableReset)]
    [InlineData(Break.OtherCardsFirst)]
    public void The_double_lesson_opens_only_over_its_own_cards_and_a_free_choice_pays_as_the_cards_say(Break between)
    {
        using var game = NewPlayer();
        game.Tap("Accept").FollowTutorial(2, until: () => game.TutorialStep == 5);
        Assert.Equal(5, game.TutorialStep);
        if (between == Break.Quit)
        {
            game.Restart();
        }
        else
        {
            game.Tap($"{Overlay}/Next").Wait(1);
            if (between == Break.TableReset)
                GameEvents.FireEventOnDeckEquipped("back_card_2");
        }

        AnswerPrompts(game);
        if (game.Table.Hand1ChipStack is null)
            game.Stack(HardTwenty).Bet(500);
        else
            game.Stack(HardTwenty);
        var chips = game.Chips;
        game.Tap("Deal").Until(() => game.Hud.MoveButtonPanel.Active).Wait(1);

        var hand = game.Engine.PlayerHand;
        if (game.TutorialStep == 6)
        {
            Assert.InRange(hand.BestValue, 7, 9);
            Assert.NotEqual(hand.Cards[0].Value, hand.Cards[1].Value);
            game.Tap($"{Overlay}/Double").PlayOutRound();
            Assert.Equal(chips + 1_000, game.Chips);
        }
        else
        {
            Assert.Null(game.TutorialStep);
            Assert.Equal(20, hand.BestValue);
            game.PlayOutRound();
            Assert.Equal(chips + 500, game.Chips);
        }
    }

    [Fact]
    public void The_first_rounds_lessons_pass_over_a_hand_that_was_not_arranged_for_them()
    {
        using var game = new GameDriver(new GameOptions
        {
            RemoteConfig = { [GameTutorialConfig.Table.Key] = Config(100, "DealButton") },
        }).Launch();
        game.Tap("Accept").Wait(2).Tap($"{Overlay}/Chip 500").Wait(1);
        Assert.Null(game.TutorialStep);

        game.Stack(HardTwenty).Tap("Deal").Until(() => game.Hud.MoveButtonPanel.Active).Wait(1);
        Assert.Null(game.TutorialStep);
        game.PlayOutRound();
        Assert.Equal(10_500, game.Chips);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_insurance_off_no_dealer_blackjack_is_arranged_and_nothing_is_lost(bool offBeforeTheBet)
    {
        using var game = GameDriver.AtTable(prepare: FirstTimeAt(rounds: 4));
        if (offBeforeTheBet)
            game.Tap("Settings", "Insurance", "Back").Wait(1);
        game.Stack(HardTwenty).Bet(500).Wait(1);
        if (!offBeforeTheBet)
            game.Tap("Settings", "Insurance", "Back").Wait(1);

        game.Tap("Deal").Until(() => game.Engine.DealerHand.Cards.Count == 2);
        Assert.Equal(["Ts", "7s", "Tc", "Th"], Dealt(game));
        game.PlayOutRound();
        Assert.Equal(10_500, game.Chips);
        Assert.Equal(0, Preferences.GetInt("InsureButtonTutorial"));
    }

    // 10,000 chips: a bet of 7,000 leaves 3,000, short of the 3,500 that the insurance costs; a bet of 500 leaves plenty.
    [Theory]
    [InlineData(7_000)]
    [InlineData(500)]
    public void The_dealer_blackjack_of_the_insurance_lesson_is_dealt_only_to_a_player_who_can_pay_for_the_insurance(long bet)
    {
        using var game = GameDriver.AtTable(prepare: FirstTimeAt(rounds: 4));
        game.Stack(HardTwenty).Bet(bet).Wait(1).Tap("Deal").Until(() => game.Engine.DealerHand.Cards.Count == 2).Wait(1.5);

        if (bet == 500)
        {
            Assert.Equal(10, game.TutorialStep);
            Assert.True(game.Engine.DealerHand.Cards[0].IsAce);
            game.Tap($"{Overlay}/Insure").PlayOutRound();
            Assert.Equal(10_000, game.Chips);
        }
        else
        {
            Assert.Null(game.TutorialStep);
            Assert.Equal(["Ts", "7s", "Tc", "Th"], Dealt(game));
            game.PlayOutRound();
            Assert.Equal(17_000, game.Chips);
        }
    }

    // 10,000 chips and a bet of 6,000: the 4,000 left cannot stake the bet again, and the lesson's hand, which wins only by
    // its move, is not dealt; with a bet of 500 it is, and its step opens.
    [Theory]
    [InlineData(1, "RoundCompleteTutorial", 6_000, null)]
    [InlineData(1, "RoundCompleteTutorial", 500, 6)]
    [InlineData(2, "DoubleButtonTutorial", 6_000, null)]
    [InlineData(2, "DoubleButtonTutorial", 500, 7)]
    public void A_double_or_split_lesson_is_dealt_only_to_a_player_who_can_stake_the_bet_again(int rounds, string seen, long bet, int? step)
    {
        using var game = GameDriver.AtTable(prepare: it =>
        {
            FirstTimeAt(rounds)(it);
            Preferences.SetInt(seen, 1);
        });
        game.Stack(HardTwenty).Bet(bet).Wait(1).Tap("Deal").Until(() => game.Hud.MoveButtonPanel.Active).Wait(1.5);

        Assert.Equal(step, game.TutorialStep);
        Assert.Equal(step is null, Dealt(game).SequenceEqual(["Ts", "7s", "Tc", "Th"]));
    }

    // In the replay the step comes at any insurance offer: one that the player cannot pay for is no lesson.
    [Theory]
    [InlineData(7_000, null)]
    [InlineData(500, 10)]
    public void The_insurance_step_opens_only_where_the_player_can_pay_for_the_insurance(long bet, int? step)
    {
        using var game = GameDriver.AtTable(prepare: it =>
        {
            FirstTimeAt(rounds: 4)(it);
            Mode = Replay;
        });
        game.Stack("Tc As Td 7h").Bet(bet).Wait(1).Tap("Deal").Until(() => game.Hud.InsuranceButtonPanel.Active).Wait(1.5);
        Assert.Equal(step, game.TutorialStep);
    }

    // With the hit lesson off, the deal lesson's hand (12 to 14 against the dealer's 17, where one hit wins) is no stand
    // lesson's: standing on it loses. The stand lesson is the hand after that hit.
    [Fact]
    public void With_the_hit_lesson_switched_off_the_stand_lesson_waits_for_the_hit()
    {
        using var game = new GameDriver(new GameOptions
        {
            RemoteConfig = { [GameTutorialConfig.Table.Key] = Config(100, "HitButton") },
        }).Launch(_ => Preferences.SetBool("RatingAlreadyDone", true));
        game.Tap("Accept").Wait(2).Tap($"{Overlay}/Chip 500").Wait(1).Tap($"{Overlay}/Deal");
        game.Until(() => game.Hud.MoveButtonPanel.Active).Wait(1.5);
        Assert.InRange(game.Engine.PlayerHand.BestValue, 12, 14);
        Assert.Null(game.TutorialStep);

        game.Tap("Hit").Until(() => game.TutorialStep == 4 || !game.IsInRound).Wait(0.5);
        Assert.Equal(4, game.TutorialStep);
        Assert.InRange(game.Engine.PlayerHand.BestValue, 18, 20);
        game.Tap($"{Overlay}/Stand").Until(() => !game.IsInRound);
        Assert.Equal(10_500, game.Chips);
    }

    [Theory]
    [InlineData(5, 6)]
    [InlineData(9, 4)]
    public void After_a_skip_the_lessons_cards_are_taken_out_and_the_next_round_is_dealt_from_the_shoe(int step, int lessonCards)
    {
        using var game = NewPlayer();
        game.Tap("Accept").FollowTutorial(5, until: () => game.TutorialStep == step);
        Assert.Equal(step, game.TutorialStep);
        var shoe = game.Engine.CardManager.GetShoeCards();
        var (arranged, count) = (shoe.Take(4).Select(card => card.ToString()).ToList(), shoe.Count);

        game.Tap($"{Overlay}/Skip").Tap($"{Overlay}/Yes").Wait(1);
        Assert.Equal(Stopped, Mode);
        Assert.False(Globalvalue.isInsertDataThisRoundForTutorial);
        Assert.Equal(count - lessonCards, game.Engine.CardManager.GetShoeCards().Count);

        game.Tap("Deal").Until(() => game.Engine.DealerHand.Cards.Count == 2).Wait(1);
        Assert.NotEqual(arranged, Dealt(game));
    }

    // Skipped over the lesson's own hand and played by the player's choice: its round keeps its cards, and what the script
    // held for the moves not made stays out of the next round.
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void A_skip_in_a_lessons_round_leaves_none_of_its_cards_for_the_next_round(int step)
    {
        using var game = NewPlayer();
        game.Tap("Accept").FollowTutorial(5, until: () => game.TutorialStep == step);
        Assert.Equal(step, game.TutorialStep);
        var dealt = Dealt(game);
        var unused = game.Engine.CardManager.GetShoeCards().Take(2).Select(card => card.ToString()).ToList();
        Assert.All(unused, card => Assert.EndsWith("c", card));

        game.Tap($"{Overlay}/Skip").Tap($"{Overlay}/Yes").Wait(1);
        Assert.Equal(dealt, Dealt(game));
        game.Tap("Stand").Until(() => !game.IsInRound);
        AnswerPrompts(game);

        if (game.Table.Hand1ChipStack is null)
            game.Bet(500);
        game.Tap("Deal").Until(() => game.Engine.DealerHand.Cards.Count == 2).Wait(1);
        Assert.NotEqual(unused, Dealt(game).Take(2).ToList());
    }

    [Theory]
    [InlineData(FirstTime)]
    [InlineData(Replay)]
    public void The_hint_lesson_waits_for_a_table_that_offers_hints(string mode)
    {
        using var game = GameDriver.AtTable(chips: 1_000_000, prepare: it =>
        {
            FirstTimeAt(rounds: 12, unseen: 12)(it);
            Mode = mode;
            it.Profile.SetLevel(20);
            it.Profile.UpdateLocationIndex(2);
        });
        Assert.False(game.Engine.HintFeatureActive);
        game.Stack(HardTwenty).Bet(50_000).Tap("Deal").Until(() => game.Hud.MoveButtonPanel.Active).Wait(1);
        Assert.Null(game.TutorialStep);
        Assert.Equal(0, Preferences.GetInt("HintButtonTutorial"));

        // The call that the lesson's copy makes shows nothing where the table has no hints.
        game.Hud.HintButtonCall();
        game.Wait(0.7);
        Assert.All(game.Hud.FindAll<SimpleFadeAnimator>().Where(image => image.Name == "Hinted"), image => Assert.True(image.Alpha < 0.01f));
        game.PlayOutRound();

        // At a table with hints, the lesson comes at the next decision.
        GameEvents.FireEventOnLocationSelected(0);
        game.Wait(2);
        game.Stack(HardTwenty).Bet(500).Tap("Deal").Until(() => game.Hud.MoveButtonPanel.Active);
        game.Until(() => game.TutorialStep == 12);
        game.Tap($"{Overlay}/Hint").Wait(0.7);
        Assert.Contains(game.Hud.FindAll<SimpleFadeAnimator>(), image => image.Name == "Hinted" && image.Alpha > 0.5f);
    }

    private static List<string> Dealt(GameDriver game)
    {
        var (player, dealer) = (game.Engine.PlayerHand.Cards, game.Engine.DealerHand.Cards);
        return [$"{player[0]}", $"{dealer[0]}", $"{player[1]}", $"{dealer[1]}"];
    }

    // Answers whatever the start or the table asks, until the table waits for a bet.
    private static void AnswerPrompts(GameDriver game)
    {
        for (var i = 0; i < 20; i++)
        {
            game.Wait(0.5);
            if (Answers.FirstOrDefault(game.CanTap) is { } answer)
                game.Tap(answer);
            else if (!game.IsInRound && game.Windows.Current is null && game.TutorialStep is null)
                break;
        }

        game.Wait(1);
    }

    /// <summary>A first-time player who has played so many rounds, and seen the steps that come before.</summary>
    private static Action<GameDriver> FirstTimeAt(int rounds, params int[] unseen) => game =>
    {
        Mode = FirstTime;
        game.Profile.SetRoundsPlayed(rounds);
        foreach (var (key, step) in StepFlags.Where(flag => flag.Step < 2 * rounds + 2 && !unseen.Contains(flag.Step)))
            Preferences.SetInt(key, 1);
    };

    private static string Config(int percentage, params string[] inactive) => inactive.Aggregate(
        GameTutorialConfig.Table.GetDefaultConfig().Replace("\"FTU_TutorialPercentage\":50", $"\"FTU_TutorialPercentage\":{percentage}"),
        (config, step) => config.Replace($"{{\"StepName\":\"{step}\",\"IsActive\":true}}", $"{{\"StepName\":\"{step}\",\"IsActive\":false}}"));

    private static GameDriver NewPlayer() =>
        new GameDriver(new GameOptions { RemoteConfig = { [GameTutorialConfig.Table.Key] = Config(100) } }).Launch(_ =>
            Preferences.SetBool("RatingAlreadyDone", true));
}
